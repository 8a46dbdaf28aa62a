namespace Client.features.entourage;

public partial class HeroTaskWnd
{
    /// <summary>The task rows a tab has room for, their height; the heads of the companion choice and their spacing.</summary>
    public const int MaxRows = 4, RowHeight = 70, MaxHeads = 6, HeadWidth = 100;
    /// <summary>The lines of a head of the choice, by their height: the name, the level and the stars, and a star's size.</summary>
    public const float HeadNameY = 12, HeadLevelY = -3, HeadStarsY = -16;
    public const int HeadStarSize = 6;
    /// <summary>Where a slot's lines are centred across, and the size of its stars.</summary>
    public const float SlotTextX = 18;
    public const int SlotStarSize = 8;
    /// <summary>The room between the chosen task's name and its stars.</summary>
    public const float TaskStarsGap = 10;

    /// <summary>An expedition row: name and stars, rewards and the extra companion; duration, help calls or owner; its buttons.</summary>
    internal static HeroSingleTask Row(SceneObject parent, string name)
    {
        // the row is its background, which takes the tap the row answers
        var row = UIBuild.Sprite(parent, name, "panel_dark", 640, RowHeight - 6, 3, touch: true).sceneObject;
        var item = row.AddComponent<HeroSingleTask>();
        LabelWidget Left(string n, float x, float y, int size)
        {
            var l = UIBuild.Label(row, n, "", size, 4, x, y, 0, LabelWidget.Alignment.Left);
            l.pivot = Pivot.Left;
            return l;
        }
        item.nameLab = Left("Name", -305, 18, 14);
        item.starLab = StarRow.Build(row, "Stars", EntourageInfo.MAXSTARNUM, 11, 4, -90, 18, Pivot.Left);
        item.rewardFather = Client.features.pvp.PvpWindows.Cells(row, "RewardFather", -287, -12, 36, 0.5f);
        // the extra companion's head before the bonus it may bring
        item.extraNeedHero = UIBuild.Node(row, "ExtraHead", -150, -12).AddComponent<Client.ui.UISpriteEx>();
        item.extraNeedHero.width = item.extraNeedHero.height = 26;
        item.extraNeedHero.depth = 5;
        item.extraItem = Client.ui.shared.SharedTemplates.Cell(row, -118, -12);
        item.extraItem.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        item.extraLab = Left("Extra", -96, -12, 11);
        item.extraLab.color = UIBuild.Dim;
        item.needTimeLab = Left("Time", 20, 18, 12);
        item.leftCanHelpTimesLab = Left("Help", 20, 18, 12);
        item.ownerLab = Left("Owner", 20, -20, 11);
        var timer = UIBuild.Node(row, "Timer", 170, 18);
        item.leftTimer = timer.AddComponent<UITimer>();
        item.leftTimer.timeDisplay = UIBuild.Label(timer, "Time", "", 13, 4);
        item.maxStarBtn = UIBuild.Button(row, "MaxStarBtn", "Top star", 110, 26, 4, 250, 0);
        item.getBtn = UIBuild.Button(row, "GetBtn", "Claim", 90, 28, 4, 260, 0);
        item.rightNowCompletBtn = UIBuild.Button(row, "NowBtn", "Finish now", 100, 26, 4, 255, 0);
        item.helpBtn = UIBuild.Button(row, "HelpBtn", "Plunder", 90, 28, 4, 260, 0);
        item.helpCompletGo = UIBuild.Label(row, "Helped", "[8EDC55]Done[-]", 13, 4, 260, 0).sceneObject;
        item.BindClicks();
        return item;
    }

    internal static HeroTaskWnd Build(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "HeroTaskWnd", 0, -20);
        o.SetActive(false);
        var w = o.AddComponent<HeroTaskWnd>();
        w.type = SubGUIType.HEROEXPEDITIONTASK;
        w.leftTimesLab = UIBuild.Label(o, "LeftTimes", "", 13, 4, -260, 150);
        var top = UIBuild.ButtonRow(o, -150, 150, 80, 26, 4, 8, 12, ("BuyBtn", "Buy a start"), ("ResetBtn", "New tasks"));
        (w.buyCountsBtn, w.resetBtn) = (top[0], top[1]);
        UIBuild.Label(o, "CostHead", "Reset price", 11, 4, 120, 150).color = UIBuild.Dim;
        w.refreshCostLab = UIBuild.Label(o, "Cost", "", 13, 4, 185, 150);
        var rows = UIBuild.Node(o, "Tasks", 0, 105);
        int n = 0;
        w.taskTemp = () => Row(rows, "Task" + n++);
        w.refreshTaskObj = UIBuild.Label(o, "NoTask", "No task on offer: ask for new tasks", 13, 4, 0, 60).sceneObject;

        var pick = UIBuild.Node(o, "SureObj", 0, 0);
        // tall enough to cover the tab's start and reset buttons while the choice is open
        UIBuild.Sprite(pick, "Bg", "panel_bg", 640, 344, 20, 0, 0, touch: true);
        w.taskNameLab = UIBuild.Label(pick, "TaskName", "", 15, 21, -110, 140);
        w.taskStars = StarRow.Build(pick, "TaskStars", EntourageInfo.MAXSTARNUM, 12, 21, -110, 140, Pivot.Left);
        // the task's rewards beside its name; the extra companion's head with the bonus it may bring
        w.rewardFather = Client.features.pvp.PvpWindows.Cells(pick, "RewardFather", 150, 140, 40, 0.55f);
        w.extraHeroObj = UIBuild.Node(pick, "ExtraHero", -110, 108);
        UIBuild.Sprite(w.extraHeroObj, "HeadBg", "cell_bg", 30, 30, 21, -128, 0);
        w.extraHeroIcon = UIBuild.Node(w.extraHeroObj, "Head", -128, 0).AddComponent<Client.ui.UISpriteEx>();
        w.extraHeroIcon.width = w.extraHeroIcon.height = 26;
        w.extraHeroIcon.depth = 22;
        w.extraLab = UIBuild.Label(pick, "Extra", "", 12, 21, -110, 108);
        w.extraLab.color = UIBuild.Dim;
        w.extraRewardObj = UIBuild.Node(pick, "ExtraReward", 150, 108);
        UIBuild.Label(w.extraRewardObj, "Head", "[8EDC55]Bonus[-]", 12, 21, -30, 0);
        w.extraItem = Client.ui.shared.SharedTemplates.Cell(w.extraRewardObj, 20, 0);
        w.extraItem.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        w.noExtraHeroObj = UIBuild.Node(pick, "NoExtraHero", 0, 108);
        var heads = UIBuild.Node(pick, "Heads", 0, 62);
        int h = 0;
        w.headTemp = () =>
        {
            // the cell is its background, which takes the tap the companion's head answers
            var cell = UIBuild.Sprite(heads, "Head" + h++, "panel_dark", HeadWidth - 6, 50, 22, touch: true).sceneObject;
            var item = NewEntourageItem.Build(cell, HeadWidth - 6, 50, 22);
            item.selectGo = UIBuild.Node(cell, "Select");
            item.selectGo.SetActive(false);
            // an expedition head shows its stars and level only
            foreach (var marker in new[] { item.fightObj, item.stoneObj, item.canActiveObj, item.redTip })
                marker?.SetActive(false);
            item.fightObj = item.stoneObj = item.canActiveObj = item.redTip = null;
            item.nameLab!.fontSize = 12;
            // three lines beside the head: the name, the level, the stars under them
            var at = item.nameLab.transform.localPosition;
            item.nameLab.transform.localPosition = new Vector3(at.X, HeadNameY, 0);
            if (item.stateLab != null)
                item.stateLab.transform.localPosition = new Vector3(at.X, HeadLevelY, 0);
            item.starNum!.sceneObject.SetActive(false);
            item.starNum = StarRow.Build(cell, "HeadStars", EntourageInfo.MAXSTARNUM, HeadStarSize, 23, at.X, HeadStarsY, Pivot.Left);
            return item;
        };
        w.noHeroRentObj = UIBuild.Label(pick, "NoHero", "You have no companion to send", 12, 21, 0, 70).sceneObject;
        for (int i = 0; i < 3; i++)
        {
            // the slot is its background, which takes the tap the slot answers
            var slot = UIBuild.Sprite(pick, "Slot" + i, "panel_dark", 140, 50, 22, -160 + i * 160, -10, touch: true).sceneObject;
            var need = slot.AddComponent<HeroNeedItem>();
            need.position = i;
            need.selectObj = UIBuild.Sprite(slot, "Select", "button_pressed", 140, 50, 23).sceneObject;
            need.headIcon = UIBuild.Node(slot, "Head", -48, 0).AddComponent<Client.ui.UISpriteEx>();
            need.headIcon.width = need.headIcon.height = 38;
            need.headIcon.depth = 24;
            need.headIcon.sceneObject.SetActive(false);
            // three lines beside the head, as a head of the choice has them: the name, the level, the stars
            need.nameLab = UIBuild.Label(slot, "Name", "Empty", 13, 24, SlotTextX, HeadNameY);
            need.levelLab = UIBuild.Label(slot, "Level", "", 11, 24, SlotTextX, HeadLevelY);
            need.starLab = StarRow.Build(slot, "Stars", EntourageInfo.MAXSTARNUM, SlotStarSize, 24, SlotTextX, HeadStarsY, Pivot.Center);
            need.starLab.sceneObject.SetActive(false);
            need.BindClicks();
            w.needHeroItems[i] = need;
        }
        w.sucessPercentObj = UIBuild.Node(pick, "Chance", 0, -55);
        UIBuild.Label(w.sucessPercentObj, "Head", "Bonus chance", 12, 21, -40, 0).color = UIBuild.Dim;
        w.sucessPercentLab = UIBuild.Label(w.sucessPercentObj, "Value", "", 14, 21, 40, 0);
        var buttons = UIBuild.ButtonRow(pick, -170, -110, 90, 28, 22, 12, 13, ("OneKeyBtn", "Fill at once"), ("SureBtn", "Send"), ("CloseBtn", "Back"));
        (w.onKeySet, w.sureBtn, w.closeBtn) = (buttons[0], buttons[1], buttons[2]);
        pick.SetActive(false);
        w.sureObj = pick;
        w.BindClicks();
        return w;
    }
}
