namespace Client.features.entourage;

public partial class EntourageSubWnd
{
    /// <summary>The rows the list has room for.</summary>
    public const int MaxRows = 6;
    public const int RowHeight = 44;

    /// <summary>The class buttons over the list on the left; the class, the companion and their buttons on the right.</summary>
    internal static EntourageSubWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "EntourageSubWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<EntourageSubWnd>();
        w.type = SubGUIType.ENTOURAGESUBWND;
        string[] names = { "Guardian", "Striker", "Mystic" };
        for (int i = 0; i < 3; i++)
            w.classBtns[i] = UIBuild.Button(o, "Class" + (i + 1), names[i], 86, 26, 4, -290 + i * 90, 150);
        var rows = UIBuild.Node(o, "List", -200, 110);
        w.temp = () =>
        {
            int i = w.items.Count;
            var row = UIBuild.Node(rows, "Companion" + i, 0, -i * RowHeight);
            UIBuild.Sprite(row, "Bg", "panel_dark", 260, RowHeight - 4, 3, touch: true);
            var item = row.AddComponent<NewEntourageItem>();
            item.selectGo = UIBuild.Sprite(row, "Select", "button_pressed", 260, RowHeight - 4, 4).sceneObject;
            item.nameLab = UIBuild.Label(row, "Name", "", 13, 5, -120, 9, 0, LabelWidget.Alignment.Left);
            item.nameLab.pivot = Pivot.Left;
            item.starLab = UIBuild.Label(row, "Stars", "", 13, 5, 20, 9, 0, LabelWidget.Alignment.Left);
            item.starLab.pivot = Pivot.Left;
            item.stateLab = UIBuild.Label(row, "State", "", 11, 5, -120, -10, 0, LabelWidget.Alignment.Left);
            item.stateLab.pivot = Pivot.Left;
            item.redGo = UIBuild.RedPoint(row, 10, 6, 122, 12);
            TouchListener.Get(row).onClick = _ => w.Select(item.info);
            return item;
        };

        float x = 150;
        LabelWidget Line(string name, float y, int size = 12)
        {
            var l = UIBuild.Label(o, name, "", size, 4, x - 140, y, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        }
        UIBuild.Sprite(o, "ClassBg", "panel_dark", 300, 130, 3, x, 95);
        w.classLab = Line("Class", 145, 14);
        w.expLab = Line("Exp", 123);
        w.fightLab = Line("Power", 103);
        w.abilityLab = Line("Ability", 83);
        w.partLab = Line("Parts", 63);
        // the eight equipment parts of the class, a small cell each with its level
        for (int i = 0; i < w.equipList.Length; i++)
        {
            var bg = UIBuild.Sprite(o, "Equip" + (i + 1), "cell_bg", 30, 30, 4, x - 125 + i * 34, 63, touch: true);
            var cell = bg.sceneObject.AddComponent<EntourageEqItem>();
            cell.eqSp = UIBuild.Sprite(bg.sceneObject, "Icon", "", 24, 24, 5);
            cell.lev = UIBuild.Label(bg.sceneObject, "Lev", "", 10, 6, 8, -9);
            cell.redPoint = UIBuild.RedPoint(bg.sceneObject, 8, 7, 12, 12);
            w.equipList[i] = cell;
        }
        w.slotLab = Line("Slot", 43);
        // the class's level-up mark, over the fighting power's line to its right
        w.effextGo = UIBuild.Label(o, "LevelUpEffect", "[b][FFD75A]Level up![-]", 15, 6, x + 10, 103).sceneObject;
        w.effextGo.SetActive(false);
        var classRow = UIBuild.ButtonRow(o, x - 140, 12, 60, 24, 4, 6, 11,
            ("LevelBtn", "Level up"), ("AbilityBtn", "Ability"), ("PartBtn", "Parts"), ("CultureBtn", "Culture 0"));
        (w.levelBtn, w.abilityBtn, w.partBtn, w.cultureBtn) = (classRow[0], classRow[1], classRow[2], classRow[3]);
        w.ExpRedPoint = UIBuild.RedPoint(w.levelBtn.sceneObject, 10, 6, w.levelBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.abilityRedPoint = UIBuild.RedPoint(w.abilityBtn.sceneObject, 10, 6, w.abilityBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.redCulture = UIBuild.RedPoint(w.cultureBtn.sceneObject, 10, 6, w.cultureBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.propBtn = UIBuild.Button(o, "PropBtn", "Attributes", 78, 22, 4, x + 104, 145);
        w.suitBtn = UIBuild.Button(o, "SuitBtn", "Suit", 78, 22, 4, x + 104, 119);
        foreach (var b in new[] { w.propBtn, w.suitBtn })
            if (UIBuild.ButtonLabel(b) is { } l)
                l.fontSize = 11;

        UIBuild.Sprite(o, "CompanionBg", "panel_dark", 300, 150, 3, x, -90);
        w.nameLab = Line("CompanionName", -28, 14);
        w.starLab = Line("CompanionStars", -50, 14);
        w.soulLab = Line("Souls", -72);
        w.consumeItem = Client.ui.shared.SharedTemplates.Cell(o, x + 118, -46);
        w.consumeItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.desLab = Line("Intro", -94, 11);
        w.desLab.color = UIBuild.Dim;
        var row2 = UIBuild.ButtonRow(o, x - 140, -135, 70, 26, 4, 6, 12,
            ("ActiveBtn", "Recruit"), ("StarUpBtn", "Star up"), ("FightBtn", "Set for battle"), ("LockBtn", "Unlock slot"));
        (w.activeBtn, w.starUpBtn, w.fightBtn, w.lockBtn) = (row2[0], row2[1], row2[2], row2[3]);
        w.lockBtn.transform.localPosition = w.fightBtn.transform.localPosition;
        var starSprite = w.starUpBtn.GetComponent<SpriteWidget>()!;
        w.descompositionBtn = UIBuild.Button(o, "DecomposeBtn", "Decompose", starSprite.width, 26, 4,
            w.starUpBtn.transform.localPosition.X, w.starUpBtn.transform.localPosition.Y);
        if (UIBuild.ButtonLabel(w.descompositionBtn) is { } dl)
            dl.fontSize = 12;
        for (int i = 0; i < SkillCells; i++)
        {
            w.skillBtns[i] = UIBuild.Button(o, "Skill" + i, "", 94, 20, 4, x - 96 + i * 98, -113);
            if (UIBuild.ButtonLabel(w.skillBtns[i]!) is { } sl)
                sl.fontSize = 11;
        }

        w.starUpUI = Client.features.forging.StarUpUI.Build(o, EntourageMainWnd.PanelDepth + 100);
        w.starUpGo = w.starUpUI.sceneObject;
        BuildPanels(w, o);
        w.BindClicks();
        return w;
    }
}
