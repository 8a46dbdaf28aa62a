namespace Client.features.entourage;

public partial class EntourageSubWnd
{
    /// <summary>The rows the list has room for.</summary>
    public const int MaxRows = 6;
    public const int RowHeight = 44, RowWidth = 164;
    /// <summary>The companion's preview beside the list.</summary>
    public const int PreviewWidth = 150, PreviewHeight = 270;

    /// <summary>The companions' classes by number from 1, as their buttons and every offer of a class's fight slot name them.</summary>
    public static readonly string[] ClassNames = { "Guardian", "Striker", "Mystic" };

    /// <summary>The class buttons over the list on the left; the class, the companion and their buttons on the right.</summary>
    internal static EntourageSubWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "EntourageSubWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<EntourageSubWnd>();
        w.type = SubGUIType.ENTOURAGESUBWND;
        for (int i = 0; i < 3; i++)
        {
            w.classBtns[i] = UIBuild.Button(o, "Class" + (i + 1), ClassNames[i], 86, 26, 4, -290 + i * 90, 150);
            w.toggleRedPoint[i] = UIBuild.RedPoint(w.classBtns[i]!.sceneObject, 10, 6, 86 / 2f - 4, 10);
        }
        var rows = UIBuild.Node(o, "List", -255, 110);
        w.temp = () =>
        {
            int i = w.items.Count;
            // the row is its background, which takes the tap the row answers
            var row = UIBuild.Sprite(rows, "Companion" + i, "panel_dark", RowWidth, RowHeight - 4, 3, 0, -i * RowHeight, touch: true).sceneObject;
            var item = NewEntourageItem.Build(row, RowWidth, RowHeight - 4, 4);
            item.selectGo = UIBuild.Sprite(row, "Select", "button_pressed", RowWidth, RowHeight - 4, 4).sceneObject;
            return item;
        };
        // the companion shown, turning in its frame beside the list, with its way of fighting and its battle mark
        UIBuild.Sprite(o, "ModelBg", "frame", PreviewWidth + 6, PreviewHeight + 6, 3, -85, -22);
        var tex = UIBuild.Node(o, "ModelTex", -85, -22);
        w.modelTex = tex.AddComponent<TextureWidget>();
        w.modelTex.width = PreviewWidth;
        w.modelTex.height = PreviewHeight;
        w.modelTex.depth = 4;
        w.entourageTypeSp = UIBuild.Sprite(o, "TypeSp", "", 24, 24, 6, -85 + PreviewWidth / 2f - 14, -22 + PreviewHeight / 2f - 14);
        w.isRedadyGo = UIBuild.Label(o, "InBattle", "[b][8EDC55]In battle[-]", 12, 6, -85, -22 - PreviewHeight / 2f + 12).sceneObject;

        float x = 150;
        LabelWidget Line(string name, float y, int size = 12)
        {
            var l = UIBuild.Label(o, name, "", size, 4, x - 140, y, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        }
        UIBuild.Sprite(o, "ClassBg", "panel_dark", 300, 146, 3, x, 88);
        // the class: its picture, name and level, the experience bar, the fighting power, the ability and what it gives
        w.classIcon = UIBuild.Sprite(o, "ClassIcon", "", 24, 24, 4, x - 128, 147);
        w.classLab = Line("Class", 147, 14);
        w.classLab.transform.localPosition += new Vector3(28, 0, 0);
        var slider = UIBuild.Sprite(o, "ClassSlider", "progress_bg", 170, 14, 4, x - 55, 127);
        var fill = UIBuild.Sprite(slider.sceneObject, "Fill", "progress_fill", 168, 12, 5);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        w.classSlider = slider.sceneObject.AddComponent<ProgressBar>();
        w.classSlider.foregroundWidget = fill;
        w.classSlider.backgroundWidget = slider;
        w.expLab = UIBuild.Label(o, "ClassSliderLab", "", 11, 6, x - 55, 127);
        w.fightLab = Line("Power", 109);
        w.abilitySp = UIBuild.Sprite(o, "AbilitySp", "", 18, 18, 4, x - 131, 91);
        w.abilityLab = Line("Ability", 91);
        w.abilityLab.transform.localPosition += new Vector3(20, 0, 0);
        w.abilityPropLab = Line("AbilityProp", 73, 11);
        w.abilityPropLab.color = UIBuild.Dim;
        w.partLab = Line("Parts", 52);
        // the eight equipment parts of the class, a small cell each with its level
        for (int i = 0; i < w.equipList.Length; i++)
        {
            var bg = UIBuild.Sprite(o, "Equip" + (i + 1), "cell_bg", 30, 30, 4, x - 125 + i * 34, 50, touch: true);
            var cell = bg.sceneObject.AddComponent<EntourageEqItem>();
            cell.eqSp = UIBuild.Sprite(bg.sceneObject, "Icon", "", 24, 24, 5);
            cell.lev = UIBuild.Label(bg.sceneObject, "Lev", "", 10, 6, 8, -9);
            cell.redPoint = UIBuild.RedPoint(bg.sceneObject, 8, 7, 12, 12);
            w.equipList[i] = cell;
        }
        w.slotLab = Line("Slot", 26);
        // the class's level-up mark, on the fighting power's line to its right
        w.effextGo = UIBuild.Label(o, "LevelUpEffect", "[b][FFD75A]Level up![-]", 15, 6, x + 20, 109).sceneObject;
        w.effextGo.SetActive(false);
        var classRow = UIBuild.ButtonRow(o, x - 140, 0, 60, 24, 4, 6, 11,
            ("LevelBtn", "Level up"), ("AbilityBtn", "Ability"), ("PartBtn", "Parts"), ("CultureBtn", "Culture 0"));
        (w.levelBtn, w.abilityBtn, w.partBtn, w.cultureBtn) = (classRow[0], classRow[1], classRow[2], classRow[3]);
        w.ExpRedPoint = UIBuild.RedPoint(w.levelBtn.sceneObject, 10, 6, w.levelBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.abilityRedPoint = UIBuild.RedPoint(w.abilityBtn.sceneObject, 10, 6, w.abilityBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.redCulture = UIBuild.RedPoint(w.cultureBtn.sceneObject, 10, 6, w.cultureBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.propBtn = UIBuild.Button(o, "PropBtn", "Attributes", 104, 22, 4, x + 104, 145);
        // the suit button reads the name of the suit step the class holds (its first step before any)
        w.suitBtn = UIBuild.Button(o, "SuitBtn", "Suit", 104, 22, 4, x + 104, 119);
        foreach (var b in new[] { w.propBtn, w.suitBtn })
            if (UIBuild.ButtonLabel(b) is { } l)
                l.fontSize = 11;

        UIBuild.Sprite(o, "CompanionBg", "panel_dark", 300, 150, 3, x, -90);
        w.nameLab = Line("CompanionName", -28, 14);
        w.starLab = StarRow.Build(o, "CompanionStars", EntourageInfo.MAXSTARNUM, 12, 4, x - 140, -50, Pivot.Left);
        w.soulLab = Line("Souls", -72);
        w.consumeItem = Client.ui.shared.SharedTemplates.Cell(o, x + 118, -46);
        w.consumeItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.desLab = Line("Intro", -94, 11);
        w.desLab.color = UIBuild.Dim;
        // what the stars of a companion not yet recruited give, in the intro's place
        w.propLab = Line("StarProps", -94, 11);
        var row2 = UIBuild.ButtonRow(o, x - 140, -135, 70, 26, 4, 6, 12,
            ("ActiveBtn", "Recruit"), ("StarUpBtn", "Star up"), ("FightBtn", "Set for battle"), ("LockBtn", "Unlock slot"));
        (w.activeBtn, w.starUpBtn, w.fightBtn, w.lockBtn) = (row2[0], row2[1], row2[2], row2[3]);
        w.lockBtn.transform.localPosition = w.fightBtn.transform.localPosition;
        var starSprite = w.starUpBtn.GetComponent<SpriteWidget>()!;
        w.soulRedPoint = UIBuild.RedPoint(w.activeBtn.sceneObject, 10, 6, w.activeBtn.GetComponent<SpriteWidget>()!.width / 2f - 4, 10);
        w.starRed = UIBuild.RedPoint(w.starUpBtn.sceneObject, 10, 6, starSprite.width / 2f - 4, 10);
        // in the star-up button's place, as wide as its text needs at its size and its right edge where that button's
        // is: the recruit button on its left never shows with it
        int decomposeWidth = UIBuild.ButtonWidthFor("Decompose", 12, starSprite.width);
        w.descompositionBtn = UIBuild.Button(o, "DecomposeBtn", "Decompose", decomposeWidth, 26, 4,
            w.starUpBtn.transform.localPosition.X - (decomposeWidth - starSprite.width) / 2f, w.starUpBtn.transform.localPosition.Y);
        if (UIBuild.ButtonLabel(w.descompositionBtn) is { } dl)
            dl.fontSize = 12;
        w.skillRowLeft = x - 96 - SkillCellW / 2f;
        for (int i = 0; i < SkillCells; i++)
        {
            w.skillBtns[i] = UIBuild.Button(o, "Skill" + i, "", SkillCellW, SkillCellH, 4, w.skillRowLeft + SkillCellW / 2f + i * (SkillCellW + SkillGap), -113);
            if (UIBuild.ButtonLabel(w.skillBtns[i]!) is { } sl)
                sl.fontSize = SkillTextSize;
            w.skillStars[i] = StarRow.Build(w.skillBtns[i]!.sceneObject, "Stars", i + 1, SkillStarSize, 6, 0, 0, Pivot.Left);
            w.skillStars[i]!.Show(i + 1);
            w.skillStars[i]!.sceneObject.SetActive(false);
        }

        w.starUpUI = Client.features.forging.StarUpUI.Build(o, EntourageMainWnd.PanelDepth + 100);
        w.starUpGo = w.starUpUI.sceneObject;
        BuildPanels(w, o);
        w.BindClicks();
        return w;
    }
}
