namespace Client.features.entourage;

public partial class EntourageMagicSubWnd
{
    public const int TypeCount = 3, MaxPoints = 12, PortraitWidth = 124, PortraitHeight = 52;

    /// <summary>The three lines beside a portrait's head: the name, the stars (or souls and marks) under it.</summary>
    private const float PortraitNameY = 14, PortraitStarsY = 0, PortraitStateY = -14;

    /// <summary>Where each type's portraits stand around the hero's head (the layout's centre), in member order.</summary>
    public static readonly Vector2[][] SlotPlaces =
    {
        new[] { new Vector2(0, 88), new Vector2(-92, -66), new Vector2(92, -66) },
        new[] { new Vector2(-92, 70), new Vector2(92, 70), new Vector2(0, -88) },
        new[] { new Vector2(0, 92), new Vector2(-92, 0), new Vector2(92, 0), new Vector2(0, -92) },
    };

    internal static EntourageMagicSubWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "EntourageMagicSubWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<EntourageMagicSubWnd>();
        w.type = SubGUIType.ENTOURAGEMAGICFIELDSUBWND;
        for (int i = 0; i < TypeCount; i++)
        {
            w.typeBtns[i] = UIBuild.Button(o, "Type" + (i + 1), "Circle " + (i + 1), 86, 26, 4, -290 + i * 92, 150);
            w.redPoint[i] = UIBuild.RedPoint(w.typeBtns[i]!.sceneObject, 10, 6, 39, 10);
        }

        // the layout: the hero's head in the middle, the members' portraits on the type's slots
        const float cx = -175, cy = -5;
        UIBuild.Sprite(o, "LayoutBg", "panel_dark", 326, 270, 1, cx, cy);
        var ring = UIBuild.Node(o, "Layouts", cx, cy);
        UIBuild.Sprite(ring, "HeroBg", "cell_bg", 52, 52, 4);
        w.playerIcon = UIBuild.Sprite(ring, "PlayerIcon", "", 46, 46, 5);
        for (int t = 0; t < TypeCount; t++)
        {
            var layout = UIBuild.Node(ring, "Type" + (t + 1) + "Layout");
            foreach (var place in SlotPlaces[t])
            {
                var slot = UIBuild.Node(layout, "Slot" + w.typeSlots[t].Count, place.X, place.Y);
                w.typeSlots[t].Add(slot.transform);
            }
            layout.SetActive(t == 0);
            w.magicGoList[t] = layout;
        }
        var spare = UIBuild.Node(ring, "Portraits");
        w.entourageItemPrefab = () =>
        {
            var cell = UIBuild.Node(spare, "Member" + w.entourageList.Count);
            UIBuild.Sprite(cell, "Bg", "panel_dark", PortraitWidth, PortraitHeight, 5);
            var item = NewEntourageItem.Build(cell, PortraitWidth, PortraitHeight, 5);
            // a member's portrait shows who it is and how far it stands; recruiting is the companion tab's
            item.canActiveObj?.SetActive(false);
            item.canActiveObj = null;
            // the portrait is too narrow for a name and six stars side by side: the stars go under the name
            var at = item.nameLab!.transform.localPosition;
            item.nameLab.transform.localPosition = new Vector3(at.X, PortraitNameY, 0);
            foreach (var line in new[] { item.stateLab?.sceneObject, item.fightObj })
                if (line != null)
                    line.transform.localPosition = new Vector3(at.X, PortraitStateY, 0);
            // the souls line's parts stand at the old state line inside their node
            if (item.stoneObj != null)
                item.stoneObj.transform.localPosition = new Vector3(0, PortraitStateY - NewEntourageItem.StateY, 0);
            item.starNum!.sceneObject.SetActive(false);
            item.starNum = StarRow.Build(cell, "PortraitStars", EntourageInfo.MAXSTARNUM, NewEntourageItem.StarSize, 7, at.X, PortraitStarsY, Pivot.Left);
            return item;
        };

        // the pages of the type: the arrows with their red points and a dot a field
        w.leftBtn = UIBuild.Button(o, "LeftBtn", "<", 30, 26, 5, cx - 140, -160);
        w.rightBtn = UIBuild.Button(o, "RightBtn", ">", 30, 26, 5, cx + 140, -160);
        w.leftRed = UIBuild.RedPoint(w.leftBtn.sceneObject, 8, 7, 12, 10);
        w.rightRed = UIBuild.RedPoint(w.rightBtn.sceneObject, 8, 7, 12, 10);
        var dots = UIBuild.Node(o, "PointGrid", cx, -160);
        w.pointGrid = dots.AddComponent<GridLayout>();
        w.pointGrid.cellWidth = 18;
        w.pointPrefab = () =>
        {
            var dot = UIBuild.Sprite(dots, "Point" + w.pointList.Count, "progress_bg", 10, 10, 5);
            var p = dot.sceneObject.AddComponent<EntourageEqItem>();
            p.pointOn = UIBuild.Sprite(dot.sceneObject, "On", "progress_fill", 8, 8, 6).sceneObject;
            return p;
        };

        // the field: name and level, what it gives, the condition, the cost and the button
        const float rx = 170;
        UIBuild.Sprite(o, "FieldBg", "panel_dark", 310, 320, 1, rx, -20);
        w.magicNameLab = UIBuild.Label(o, "Name", "", 15, 4, rx, 118);
        w.magicNameLab.color = UIBuild.Accent;
        UIBuild.Label(o, "PropsHead", "What it gives", 12, 4, rx, 92).color = UIBuild.Dim;
        w.proContainer = Client.features.forging.StarUp.AttributeList(o, "ProContainer", rx, 66);
        w.lockGo = UIBuild.Node(o, "LockGo", rx, -40);
        w.lockNeedLab = UIBuild.Label(w.lockGo, "LockNeed", "Every member recruited, promotion stage [FFCC00]#0#[-]", 12, 4, 0, 0, 290);
        var activeRow = UIBuild.Node(w.lockGo, "Buttons", 0, -96);
        w.activeBtn = UIBuild.Button(activeRow, "ActiveBtn", "Activate", 110, 30, 4);
        w.unlockGo = UIBuild.Node(o, "UnlockGo", rx, -40);
        w.unlockNeedLab = UIBuild.Label(w.unlockGo, "UnlockNeed", "", 12, 4, 0, 0, 290);
        var bar = UIBuild.Sprite(w.unlockGo, "ExpSlider", "progress_bg", 200, 12, 4, 0, -22);
        var fill = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", 198, 10, 5);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        w.expSlider = bar.sceneObject.AddComponent<ProgressBar>();
        w.expSlider.foregroundWidget = fill;
        w.expSlider.backgroundWidget = bar;
        w.upLvBtn = UIBuild.Button(w.unlockGo, "UpLvBtn", "Raise", 110, 30, 4, 0, -96);
        w.maxGo = UIBuild.Label(w.unlockGo, "MaxGo", "[8EDC55]This field is at its top level[-]", 13, 4, 0, -96).sceneObject;
        w.consumeGo = UIBuild.Node(o, "ConsumeGo", rx, -90);
        UIBuild.Label(w.consumeGo, "Head", "Cost", 12, 4, -70, 0).color = UIBuild.Dim;
        w.consuemItem = Client.ui.shared.SharedTemplates.Cell(w.consumeGo, -20, 0);
        w.consuemItem.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.haveNumLab = UIBuild.Label(w.consumeGo, "Have", "", 13, 4, 40, 0);
        w.BindClicks();
        return w;
    }
}
