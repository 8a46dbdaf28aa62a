/*
 * Shows how much experience a player lacks up to the level in SharedServices.curLevUpNeedLv, and
 * offers shortcuts to other features. That level must be set before the window opens: OnOpen runs
 * Refresh, which hides the window when it is below 1, and OnClose sets it back to 0. Level,
 * experience and stage income come through the shared services and the session's guide hooks, and
 * count as zero when absent. Awake ties each button to a Targets entry, and a click runs through
 * Go.
 */
using System.Globalization;
using Client.ui.shared;

namespace Client.ui.guide;

/// <summary>
/// Points a player below a required level to ways of growing: the level needed, the experience
/// missing, how long the idle stage income takes to earn it, and buttons to the features that give experience.
/// </summary>
public partial class LevelUpGuiderWnd : GUIBase
{
    public const int ExpResource = 3;
    public static Func<int, long?> LevelExp { get => Client.shell.ClientContext.Current.Session.guideHooks.LevelExp!; set => Client.shell.ClientContext.Current.Session.guideHooks.LevelExp = value; }
    /// <summary>The idle income per 5 seconds of the resource in the player's current stage, or null without stage data.</summary>
    public static Func<int, float?>? StageIncome { get => Client.shell.ClientContext.Current.Session.guideHooks.StageIncome; set => Client.shell.ClientContext.Current.Session.guideHooks.StageIncome = value; }
    public static Func<string>? DemonSquareText { get => Client.shell.ClientContext.Current.Session.guideHooks.DemonSquareText; set => Client.shell.ClientContext.Current.Session.guideHooks.DemonSquareText = value; }
    public static Func<string>? QuickFightText { get => Client.shell.ClientContext.Current.Session.guideHooks.QuickFightText; set => Client.shell.ClientContext.Current.Session.guideHooks.QuickFightText = value; }
    public static Func<string> HourWord { get => Client.shell.ClientContext.Current.Session.guideHooks.HourWord!; set => Client.shell.ClientContext.Current.Session.guideHooks.HourWord = value; }
    public static Func<string> MinuteWord { get => Client.shell.ClientContext.Current.Session.guideHooks.MinuteWord!; set => Client.shell.ClientContext.Current.Session.guideHooks.MinuteWord = value; }

    public SceneObject? bgCloseBtn;
    public LabelWidget? needLvLab, needExpLab, needTimeLab, hourGetExplab, devilLab;
    public WidgetButton? GoDevilBtn, petBtn, buyTeQuanBtn, vipBtn, wildWarBtn, rankladderBtn;
    public LabelWidget? quickFight;
    public SceneObject? quickFightBtn;
    /// <summary>
    /// Keeps the label's text with its #0# from the first Refresh on; the label itself is
    /// overwritten, so a second replace there would find no placeholder.
    /// </summary>
    public string replaceLab = "";

    /// <summary>
    /// Paired by index with objs in Awake, so both must keep the same order. A fun of 0 skips the
    /// open check in Go.
    /// </summary>
    private static readonly (string name, int fun, GUIType type, SubGUIType sub)[] Targets =
    {
        ("GoDevilBtn", 47, GUIType.TRIALS, SubGUIType.DEVILSUBWND),
        ("petBtn", 12, GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR),
        ("buyTeQuanBtn", 0, GUIType.VIPMAINWND, SubGUIType.SUPREMEPRIVILEGE),
        ("vipBtn", 0, GUIType.VIPMAINWND, SubGUIType.VIP),
        ("wildWarBtn", 118, GUIType.FIELDWARWND, SubGUIType.FieldWarSubWnd),
        ("rankladderBtn", 107, GUIType.RANKING, SubGUIType.NONE),
        ("quickFightBtn", 61, GUIType.QUICKFIGHT, SubGUIType.NONE),
    };

    protected override void Awake()
    {
        layer = GUIZLayer.NORMALWINDOW;
        mutualExclusion = true;
        if (bgCloseBtn != null) TouchListener.Get(bgCloseBtn).onClick = _ => Hide();
        var objs = new[] { GoDevilBtn?.sceneObject, petBtn?.sceneObject, buyTeQuanBtn?.sceneObject, vipBtn?.sceneObject,
            wildWarBtn?.sceneObject, rankladderBtn?.sceneObject, quickFightBtn };
        for (int i = 0; i < objs.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own target.
            var t = Targets[i];
            if (objs[i] != null) TouchListener.Get(objs[i]!).onClick = _ => Go(t.fun, t.type, t.sub);
        }
    }

    /// <summary>
    /// Closes through the owner, else through the shared UI, and closes itself directly only when
    /// there is neither.
    /// </summary>
    private void Hide()
    {
        var ui = owner ?? SharedServices.UI;
        if (ui != null) ui.HideGUI(GUIType.LEVELUPGUIDERWND);
        else CloseUI();
    }

    private void Go(int fun, GUIType type, SubGUIType sub)
    {
        Hide();
        // Without an IsOpenFun hook the function counts as open. The window is already hidden
        // here, so a closed function leaves just the message.
        if (fun != 0 && !(SharedServices.IsOpenFun?.Invoke(fun, 0) ?? true))
        {
            SharedServices.ClientMsg(163);
            return;
        }
        SharedServices.UI?.SwitchToUI(type, sub, GUIType.NONE, true);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        SharedServices.curLevUpNeedLv = 0;
    }

    /// <summary>Experience still missing from level lv (with cur of it held) to need; never below 0.</summary>
    public static long MissingExp(int lv, long cur, int need)
    {
        long missing = 0;
        for (int i = 0; lv + i < need; i++)
        {
            long exp = LevelExp(lv + i) ?? 0;
            // Held experience counts against the current level only. At level 10 with 300 held,
            // needing 12, and 1000 and 1500 for levels 10 and 11, this gives 700 + 1500 = 2200. A
            // level without a row adds 0.
            missing += i == 0 ? Math.Max(0, exp - cur) : exp;
        }
        return Math.Max(0, missing);
    }

    /// <summary>
    /// An hour has 720 spans of 5 seconds; 0.72 gives the result in thousands, to fit the "k/h"
    /// label: 1000 per span is 720k.
    /// </summary>
    public static float GetHourRewardNum(float? perFive) => (perFive ?? 0) * 0.72f;

    /// <summary>
    /// Twelve spans of 5 seconds make a minute; the result is in whole units, so it can divide the
    /// missing experience.
    /// </summary>
    public static float GetMinRewardNum(float? perFive) => (perFive ?? 0) * 12.0f;

    public void Refresh()
    {
        int need = SharedServices.curLevUpNeedLv;
        if (need < 1)
        {
            Hide();
            return;
        }
        int lv = SharedServices.PlayerLevel?.Invoke() ?? 0;
        long missing = MissingExp(lv, SharedServices.CurExp?.Invoke() ?? 0, need);
        if (replaceLab == "" && needLvLab != null) replaceLab = needLvLab.text;
        if (needLvLab != null) needLvLab.text = replaceLab.Replace("#0#", need.ToString(CultureInfo.InvariantCulture));
        if (needExpLab != null) needExpLab.text = missing.ToString(CultureInfo.InvariantCulture);
        var perFive = StageIncome?.Invoke(ExpResource);
        float perHour = GetHourRewardNum(perFive), perMinute = GetMinRewardNum(perFive);
        // Rounded up to full minutes: 2200 missing at 24 a minute is 91.7, so 92, shown as 1 hour
        // and 32 minutes. Without income the time is 0, which avoids a division by zero.
        long minutes = perMinute > 0 ? (long)Math.Ceiling(missing / (double)perMinute) : 0;
        if (needTimeLab != null)
            needTimeLab.text = "([b]" + (minutes / 60).ToString(CultureInfo.InvariantCulture) + HourWord()
                + (minutes % 60).ToString(CultureInfo.InvariantCulture) + MinuteWord() + ")";
        if (hourGetExplab != null) hourGetExplab.text = perHour.ToString("f1", CultureInfo.InvariantCulture) + "k/h";
        // A null text leaves the label as it was.
        var devil = DemonSquareText?.Invoke();
        if (devil != null && devilLab != null) devilLab.text = devil;
        var quick = QuickFightText?.Invoke();
        if (quick != null && quickFight != null) quickFight.text = quick;
    }
}
