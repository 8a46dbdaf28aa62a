using System.Numerics;
using Client.features.welfare;

namespace Client.features.activity;

/// <summary>The small windows of the activity manager: the quick fight and its result, the two double periods laid over the celebration hub, and the rating invitation.</summary>
internal static class PeriodWindows
{
    public const string QuickFightPath = "Miscellany/QuickFightWnd", QuickFightResultPath = "Miscellany/QuickFightResultWnd",
        DoubleExpPath = "kaldrinqingdian/double_exp_q71", RewardDoublePath = "kaldrinqingdian/double_reward_q71", GradePath = "Grade_activty/Grade_activty_z48";
    /// <summary>Where the hub's pages stand, right of its toggles: a double period's window covers that place.</summary>
    private const float PageX = 70, PageY = -14;

    public static void Register()
    {
        UITemplates.Register(QuickFightPath, o => QuickFight(o));
        UITemplates.Register(QuickFightResultPath, o => QuickFightResult(o));
        UITemplates.Register(DoubleExpPath, o => Period<DoubleExpActWnd>(o, "Double experience", "While the period runs, every monster you defeat gives twice the experience.", "x2 EXP"));
        UITemplates.Register(RewardDoublePath, o => Period<RewardDoubleWnd>(o, "Double rewards", "While the period runs, the trials give twice their rewards.", "x2 LOOT"));
        UITemplates.Register(GradePath, o => Grade(o));
    }

    private static LabelWidget Dim(SceneObject o, string name, string text, int size, float x, float y)
    {
        var l = UIBuild.Label(o, name, text, size, 4, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    /// <summary>The offer: what a fight stands for, the uses left today, the price or the free mark, and Fight, VIP and Close.</summary>
    private static QuickFightWnd QuickFight(SceneObject o)
    {
        var w = WelfareLayout.Frame<QuickFightWnd>(o, 420, 250, "Quick fight", 102, 0);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 190, 102).sceneObject;
        UIBuild.Label(o, "Text", "Collect at once what a stretch of idle fighting brings.", 14, 3, 0, 66, 360);
        w.addMinuteLab = UIBuild.Label(o, "AddMinuteLab", "Your VIP level adds #0# minutes", 14, 3, 0, 40);
        w.addMinuteLab.color = UIBuild.Accent;
        Dim(o, "TimesTitle", "Uses left today", 14, -60, 4);
        w.times = UIBuild.Label(o, "Times", "", 15, 4, 50, 4);
        Dim(o, "CostTitle", "Cost", 14, -60, -28);
        w.diamondLab = UIBuild.Label(o, "DiamondLab", "", 15, 4, 34, -28);
        w.diamondLab.color = UIBuild.Accent;
        UIBuild.Label(w.diamondLab.sceneObject, "Unit", "diamonds", 12, 4, 52, 0).color = UIBuild.Dim;
        w.freeLab = UIBuild.Label(o, "FreeLab", "[66DD66]Free today[-]", 15, 4, 50, -28).sceneObject;
        w.vipBtn = UIBuild.Button(o, "VipBtn", "VIP", 110, 34, 4, -130, -84).sceneObject;
        w.fightBtn = UIBuild.Button(o, "FightBtn", "Fight", 130, 36, 4, 0, -84, "button_gold").sceneObject;
        w.closeTwoBtn = UIBuild.Button(o, "CloseTwoBtn", "Close", 110, 34, 4, 130, -84).sceneObject;
        w.BindClicks();
        return w;
    }

    /// <summary>The result: the levels, the gold and experience, the items in a row, and OK.</summary>
    private static QuickFightResultWnd QuickFightResult(SceneObject o)
    {
        var w = WelfareLayout.Frame<QuickFightResultWnd>(o, 480, 300, "Quick fight result", 126);
        w.closeTwoBtn = UIBuild.Button(o, "CloseTwoBtn", "X", 30, 30, 3, 220, 126).sceneObject;
        Dim(o, "LevelTitle", "Level", 14, -150, 86);
        w.levBefore = UIBuild.Label(o, "LevBefore", "", 16, 4, -80, 86);
        UIBuild.Label(o, "Arrow", "->", 14, 4, -40, 86).color = UIBuild.Dim;
        w.levAfter = UIBuild.Label(o, "LevAfter", "", 16, 4, 0, 86);
        w.levAfter.color = UIBuild.Accent;
        Dim(o, "GoldTitle", "Gold", 14, -150, 56);
        w.goldLab = UIBuild.Label(o, "GoldLab", "", 15, 4, -80, 56);
        Dim(o, "ExpTitle", "Experience", 14, 40, 56);
        w.expLab = UIBuild.Label(o, "ExpLab", "", 15, 4, 130, 56);
        w.itemGrid = WelfareLayout.Grid(o, "ItemGrid", -180, -6, 5, 90, 90);
        w.itemGrid.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        w.sureBtn = UIBuild.Button(o, "SureBtn", "OK", 130, 36, 4, 0, -100, "button_gold").sceneObject;
        w.BindClicks();
        return w;
    }

    /// <summary>A double period's window over the hub's page: its title, what it gives, when it runs and the countdown to its end.</summary>
    private static T Period<T>(SceneObject o, string title, string text, string badge) where T : DoublePeriodWnd, new()
    {
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 10;
        var page = UIBuild.Node(o, "Page", PageX, PageY);
        UIBuild.Sprite(page, "Bg", "panel_bg", 420, 296, 0, 0, 0, touch: true);
        UIBuild.Label(page, "Title", "[b]" + title, 18, 2, 0, 120).color = UIBuild.Accent;
        UIBuild.Label(page, "Badge", "[b]" + badge, 34, 2, 0, 70).color = UIBuild.Accent;
        UIBuild.Label(page, "Text", text, 14, 2, 0, 22, 360);
        Dim(page, "RunsTitle", "Runs", 14, 0, -22);
        var w = o.AddComponent<T>();
        w.activeTime = UIBuild.Label(page, "ActiveTime", "", 15, 4, 0, -46);
        var left = UIBuild.Label(page, "CountDownTime", "--:--:--", 15, 4, 40, -90);
        left.color = UIBuild.Accent;
        // the caption goes with the countdown: a period that ended shows neither
        Dim(left.sceneObject, "EndsTitle", "Ends in", 14, -84, 0);
        w.countDownTime = left.sceneObject.AddComponent<UITimer>();
        w.countDownTime.timeDisplay = left;
        return w;
    }

    /// <summary>The invitation: a line, Later and Rate.</summary>
    private static GradeActivtyWnd Grade(SceneObject o)
    {
        var w = WelfareLayout.Frame<GradeActivtyWnd>(o, 340, 180, "Enjoying the adventure?", 62, 0);
        UIBuild.Label(o, "Text", "If you like the game, please take a moment to rate it.", 14, 3, 0, 20, 290);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "Later", 110, 32, 3, -70, -52).sceneObject;
        w.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Rate", 110, 32, 3, 70, -52, "button_gold").sceneObject;
        w.BindClicks();
        return w;
    }
}
