using System.Globalization;
using Client.actors;
using Client.login;
using Client.features.guild;
using Client.ui.guide;
using Client.world;

namespace Client.hud;

/// <summary>
/// The corner's third group: the activity reminder (whichever timed activity of the day runs now), the
/// calendar, the boss fight, the guild world bosses with their countdowns and the guild war.
/// </summary>
public class OtherBtnUI : Component
{
    public const string BadTimeLog = "Activereminder: row {0} has an open or end time that is not a time of day, skipped";
    public const int DoActSceneId = 100000, DoActRowId = 10;

    public SceneObject? ActivityButton;
    public SceneObject? ActiveCalendarButton;
    public LabelWidget? ActivityNameLabel;
    public CanDisButton? bossFightBtn;
    public CanDisButton? guildWorldBossBtn;
    public UITimer? guildBossTimer;
    public SceneObject? fightingGo;
    public UISpriteEx? guildWorldBossBgSpEx;
    public SceneObject? guildWarBtn;
    public SceneObject? guildWarReady;
    public SceneObject? guildWarFight;
    public CanDisButton? crossGuildWorldBossBtn;
    /// <summary>The row the buttons stand in: laid out again whenever one shows or hides.</summary>
    public GridLayout? row;
    public UITimer? crossGuildBossTimer;
    public SceneObject? crossFightingGo;
    public UISpriteEx? crossGuildWorldBossBgSpEx;
    /// <summary>The names on the guild boss, guild war and cross-server boss buttons: lowered while a state word ("Fight", "Ready") stands over them.</summary>
    public LabelWidget? guildWorldBossLab, guildWarLab, crossGuildWorldBossLab;
    /// <summary>Where a button's name and its state word stand in the face while the word shows.</summary>
    public const float CaptionLow = -4f, WordY = 5f;
    public FDictionary activityDic = new();

    /// <summary>The reminder rows by id; tests replace it.</summary>
    public static Func<FDictionary?> ReminderRows { get; set; } = () => LoginRootLinks.FromTable<FDictionary?>(() => ConfigMng.Instance.GetActivereMinderRefTable(), null);

    /// <summary>The row the reminder advertises now, or none.</summary>
    public ActivereMinderRef? shownRow;

    /// <summary>The delay of the scheduled re-check, in seconds, when one was scheduled last.</summary>
    public int nextCheckSeconds;

    private Subscriptions subs = new();

    /// <summary>A copy keeps subscriptions of its own: clearing them never drops its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    private readonly Action refreshActivity;
    private bool started;

    public OtherBtnUI() => refreshActivity = RefreshActivity;

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;
    private static bool IsOpenFun(FunctionType f) => MP?.IsOpenFun(f) ?? false;
    private static bool HaveRedPoint(FunctionTipTag tag) => MP?.HaveRedPoint(tag) ?? false;
    private static UIMng? Ui => GameCenter.uIMng;

    protected override void Awake()
    {
        Wire(bossFightBtn?.sceneObject, OnClickBossFightBtn);
        Wire(guildWorldBossBtn?.sceneObject, OnClickGuildWorldBossBtn);
        Wire(guildWarBtn, OnClickGuildWarBtn);
        Wire(crossGuildWorldBossBtn?.sceneObject, OnClickCrossGuildWorldBossBtn);
        Wire(ActiveCalendarButton, OnClickActiveCalendarBtn);
    }

    private static void Wire(SceneObject? go, Action handler)
    {
        if (go != null)
            TouchListener.Get(go).onClick = _ => handler();
    }

    protected override void Start()
    {
        if (started)
            return;
        started = true;
        reminders = null;
        RefreshActivity();
        RefreshBossRed();
        SetGuildWorldBossBtn();
        SetCorssGuildWorldBossBtn();
        SetSystemOpen();
        GameCenter.guildMng?.C2S_AskGuildWarState();
    }

    public void OnSceneStateChange()
    {
        reminders = null;
        RefreshActivity();
        RefreshBossRed();
        SetGuildWorldBossBtn();
        SetSystemOpen();
        SetCorssGuildWorldBossBtn();
        GameCenter.guildMng?.C2S_AskGuildWarState();
    }

    protected override void OnEnable()
    {
        var mp = MP;
        if (mp == null)
            return;
        var gwb = GameCenter.guildWorldBossMng;
        var guild = GameCenter.guildMng;
        var thunder = GameCenter.thunderBossMng;
        subs.On(h => mp.UpdateRedPointFun += h, h => mp.UpdateRedPointFun -= h, SetRedPoint);
        if (gwb != null) subs.On(h => gwb.OnGetGuildWorldBossTimeDataEvent += h, h => gwb.OnGetGuildWorldBossTimeDataEvent -= h, SetGuildWorldBossBtn);
        subs.On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, SysOpenFunction);
        if (guild != null) subs.On(h => guild.OnGuildWarInfoUpdate += h, h => guild.OnGuildWarInfoUpdate -= h, RefreshGuildWar);
        if (thunder != null) subs.On(h => thunder.OnCrossGuildWorldBossUpdate += h, h => thunder.OnCrossGuildWorldBossUpdate -= h, SetCorssGuildWorldBossBtn);
    }

    protected override void OnDisable() => subs.Clear();

    public void SetRedPoint() => RefreshBossRed();

    public void SetSystemOpen() => bossFightBtn?.SetOpenState(IsOpenFun(FunctionType.PersonalBoss), FunctionType.PersonalBoss);

    public void SysOpenFunction(int id)
    {
        switch ((FunctionType)(LittleMapWnd.SysOpenRow(id)?.sysId ?? 0))
        {
            case FunctionType.GuildWorldBoss: SetGuildWorldBossBtn(); break;
            case FunctionType.CrossServerBoss: SetCorssGuildWorldBossBtn(); break;
            case FunctionType.PersonalBoss: bossFightBtn?.SetOpenState(true); break;
        }
    }

    public void RefreshBossRed() => bossFightBtn?.redPoint?.SetActive(HaveRedPoint(FunctionTipTag.WorldBoss) || HaveRedPoint(FunctionTipTag.BossHome)
        || HaveRedPoint(FunctionTipTag.EntourageBoss) || HaveRedPoint(FunctionTipTag.PersonalBossRed) || HaveRedPoint(FunctionTipTag.ShenyouBoss));

    /// <summary>The row closes up round the buttons shown, on its next update (once for any number of changes).</summary>
    private void Relay()
    {
        if (row != null)
            row.repositionNow = true;
    }

    public void RefreshGuildWar()
    {
        ShowGuildWar();
        Relay();
    }

    private void ShowGuildWar()
    {
        var guild = GameCenter.guildMng;
        int state = guild?.GuildWarState ?? 0;
        bool on = guild?.MyGuildInfo != null && (MP?.IsOpenFun(FunctionType.GuildWar, 1) ?? false)
            && state is GuildMng.GuildWarReady or GuildMng.GuildWarFight;
        guildWarBtn?.SetActive(on);
        guildWarReady?.SetActive(state == GuildMng.GuildWarReady);
        guildWarFight?.SetActive(state == GuildMng.GuildWarFight);
        Caption(guildWarLab, state is GuildMng.GuildWarReady or GuildMng.GuildWarFight);
    }

    /// <summary>A button's name in the middle of its face, or below the middle while a state word stands above it.</summary>
    internal static void Caption(LabelWidget? caption, bool word)
    {
        if (caption != null)
            caption.transform.localPosition = new Vector3(0, word ? CaptionLow : 0, 0);
    }

    /// <summary>Seconds left of a time record that had this many left when it arrived at that second since start-up.</summary>
    private static int Left(uint time, int arrivedAt) => (int)Math.Clamp((long)time + arrivedAt - UITimer.Now, int.MinValue, int.MaxValue);

    public void SetGuildWorldBossBtn()
    {
        ShowGuildWorldBoss();
        Relay();
    }

    private void ShowGuildWorldBoss()
    {
        var mng = GameCenter.guildWorldBossMng;
        var data = mng?.guildWorldBossTimeData;
        if (guildWorldBossBtn == null)
            return;
        if (!IsOpenFun(FunctionType.GuildWorldBoss) || data == null)
        {
            guildWorldBossBtn.sceneObject.SetActive(false);
            return;
        }
        guildWorldBossBtn.sceneObject.SetActive(data.state > 1);
        if (guildBossTimer != null)
        {
            guildBossTimer.sceneObject.SetActive(data.state == 2);
            guildBossTimer.StartIntervalTimer(Left(data.time, mng!.offsetTimeDate));
        }
        fightingGo?.SetActive(data.state == 3);
        Caption(guildWorldBossLab, data.state == 3);
        if (data.state >= 2)
        {
            if (guildWorldBossBgSpEx != null)
                guildWorldBossBgSpEx.CurMaterialType = data.state == 3 ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
            if (guildWorldBossBtn.sceneObject.GetComponent<WidgetCollider>() is { } touch)
                touch.enabled = data.state == 3;
        }
    }

    public void SetCorssGuildWorldBossBtn()
    {
        ShowCrossGuildWorldBoss();
        Relay();
    }

    private void ShowCrossGuildWorldBoss()
    {
        var mng = GameCenter.thunderBossMng;
        var data = mng?.crossGuildWorldBossTimeData;
        if (crossGuildWorldBossBtn == null)
            return;
        if (!IsOpenFun(FunctionType.CrossServerBoss) || data == null)
        {
            crossGuildWorldBossBtn.sceneObject.SetActive(false);
            return;
        }
        crossGuildWorldBossBtn.sceneObject.SetActive(data.state is 4 or 1);
        if (crossGuildBossTimer != null)
        {
            crossGuildBossTimer.sceneObject.SetActive(data.state == 4);
            crossGuildBossTimer.StartIntervalTimer(Left(data.time, mng!.offsetTimeDate));
        }
        crossFightingGo?.SetActive(data.state == 1);
        Caption(crossGuildWorldBossLab, data.state == 1);
    }

    /// <summary>
    /// Shows the activity of the day that runs now and schedules the next look for when the next one
    /// starts or the shown one ends. Rows are visited in id order; a row whose times do not read as
    /// times of day (its closing may be "24:00", the day's end) is skipped and logged.
    /// </summary>
    public void RefreshActivity()
    {
        ShowActivity();
        Relay();
    }

    /// <summary>A reminder row with its opening and closing as times of day.</summary>
    private readonly record struct Reminder(ActivereMinderRef row, TimeSpan open, TimeSpan end);

    // the reminder rows in id order, their times read, made once the corner starts or the scene changes: the
    // look at an activity's start or end, timed in play, reads them again without parsing or lists
    private Reminder[]? reminders;

    private Reminder[] Reminders()
    {
        if (reminders != null)
            return reminders;
        activityDic = ReminderRows() ?? new FDictionary();
        var rows = new List<ActivereMinderRef>();
        foreach (var pair in activityDic)
            if (pair.Value is ActivereMinderRef r)
                rows.Add(r);
        rows.Sort((a, b) => a.id.CompareTo(b.id));
        var read = new List<Reminder>(rows.Count);
        foreach (var row in rows)
        {
            if (!TryTimeOfDay(row.opentime, DateTime.MinValue, out var open) || !TryClosingTime(row.endtime, DateTime.MinValue, out var end))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, BadTimeLog, row.id));
                continue;
            }
            read.Add(new Reminder(row, open.TimeOfDay, end.TimeOfDay));
        }
        return reminders = read.ToArray();
    }

    private void ShowActivity()
    {
        var now = MP?.TimeDate ?? TimeStamp.GetUinxTime(0);
        int level = MP?.MainPlayerInfo?.Level ?? 0;
        ActivereMinderRef? show = null;
        DateTime? next = null;
        foreach (var r in Reminders())
        {
            if (!CountsToday(r.row.week, now.DayOfWeek))
                continue;
            var open = now.Date + r.open;
            var end = now.Date + r.end;
            int position = TimeMng.JugeMentTimeIsInside(open, end, now);
            // the last row running now is shown
            if (position == 0 && level >= r.row.lv && now != end)
            {
                next = next < end ? next : end;
                show = r.row;
            }
            else if (position == -1)
                next = next < open ? next : open;
        }
        if (show != null)
            Advertise(show);
        else
        {
            ActivityButton?.SetActive(false);
            shownRow = null;
        }
        if (next is not { } at)
            return;
        int seconds = (int)(at - now).TotalSeconds;
        if (seconds > 0)
        {
            nextCheckSeconds = seconds;
            CancelInvoke(refreshActivity);
            Invoke(refreshActivity, seconds);
        }
    }

    /// <summary>A week list counts today the way the activity calendar reads it: 7 alone every day, otherwise the week days it names.</summary>
    public static bool CountsToday(List<int> week, DayOfWeek today) => Client.features.daily.CalendarActiveCombine.RunsOn(week, (int)today);

    /// <summary>A closing time: a time of day, or "24:00" for the last second of the day of <paramref name="now"/>.</summary>
    public static bool TryClosingTime(string text, DateTime now, out DateTime at)
    {
        if (text == Client.features.daily.ActivereMinderInfo.EndOfDay)
        {
            at = now.Date + new TimeSpan(23, 59, 59);
            return true;
        }
        return TryTimeOfDay(text, now, out at);
    }

    /// <summary>A clock time "HH:mm" with ":00" appended, read as that time on the day of <paramref name="now"/>.</summary>
    public static bool TryTimeOfDay(string text, DateTime now, out DateTime at)
    {
        at = default;
        if (!TimeSpan.TryParseExact((text ?? "") + ":00", @"h\:mm\:ss", CultureInfo.InvariantCulture, out var t) || t < TimeSpan.Zero || t >= TimeSpan.FromDays(1))
            return false;
        at = now.Date + t;
        return true;
    }

    // the button's icon (its first sprite under it), found once per button; and its tap, made once
    private SceneObject? iconOf;
    private SpriteWidget? activityIcon;
    private Action<SceneObject>? activityTap;

    private void Advertise(ActivereMinderRef row)
    {
        shownRow = row;
        if (ActivityButton == null)
            return;
        ActivityButton.SetActive(true);
        if (iconOf != ActivityButton)
        {
            iconOf = ActivityButton;
            activityIcon = null;
            foreach (var s in ActivityButton.GetComponentsInChildren<SpriteWidget>(true))
            {
                if (s.sceneObject == ActivityButton)
                    continue;
                activityIcon = s;
                break;
            }
        }
        MonsterHeadWnd.SetIcon(activityIcon, row.pic, "icon_scroll");
        if (ActivityNameLabel != null)
            ActivityNameLabel.text = row.activeName;
        TouchListener.Get(ActivityButton).onClick = activityTap ??= _ =>
        {
            if (shownRow != null)
                DoRowAction(shownRow);
        };
    }

    /// <summary>A reminder row's click: its window, or its special action; a road row walks to its NPC.</summary>
    public static void DoRowAction(ActivereMinderRef row)
    {
        if (row.type == ActiveMinderType.OpenWnd)
        {
            if (row.sysId1 != 0 || row.sysId2 != 0)
                UIServices.ActionToUI?.Invoke(row.sysId1, row.sysId2);
            else if (row.id == DoActRowId)
                GameCenter.curMainPlayer?.TraceToScene(DoActSceneId);
        }
        if (row.type == ActiveMinderType.Road)
            GameCenter.curMainPlayer?.GoTraceNPC(row.npcId);
    }

    public void OnClickActiveCalendarBtn() => Ui?.SwitchToUI(GUIType.ACTIVECALENDAR, GUIType.NONE, true);

    public void OnClickBossFightBtn() => Ui?.SwitchToUI(GUIType.WILDBOSS, BossFightTab(), GUIType.NONE, false);

    /// <summary>The boss window's tab: the guild dungeon at the guide's quest step, else the first lit boss kind.</summary>
    public static SubGUIType BossFightTab()
    {
        var task = GameCenter.taskMng;
        if (task?.GetMainTaskStep() == 26) return SubGUIType.GUILDDUNGEON;
        if (HaveRedPoint(FunctionTipTag.WorldBoss)) return SubGUIType.WOLRDWILDBOSS;
        if (HaveRedPoint(FunctionTipTag.EntourageBoss) && IsOpenFun(FunctionType.EntourageBoss)) return SubGUIType.ENTOURAGEBOSS;
        if (HaveRedPoint(FunctionTipTag.BossHome) && IsOpenFun(FunctionType.BossHome)) return SubGUIType.WILDBOSSHOME;
        if (HaveRedPoint(FunctionTipTag.PersonalBossRed)) return SubGUIType.GUILDDUNGEON;
        if (HaveRedPoint(FunctionTipTag.ShenyouBoss)) return SubGUIType.SHENYOUBOSS;
        return SubGUIType.WOLRDWILDBOSS;
    }

    public void OnClickGuildWorldBossBtn() => Ui?.SwitchToUI(GUIType.GUILDWORLDBOSS, SubGUIType.GUILDWORLDBOSSSUBWND, GUIType.NONE, false);

    /// <summary>The guild war's own window, on its war tab, as the guild window's war button opens it.</summary>
    public void OnClickGuildWarBtn() => Ui?.SwitchToUI(GUIType.GUILDWAR, SubGUIType.GUILDWAR, GUIType.NONE, false);

    public void OnClickCrossGuildWorldBossBtn()
    {
        var mng = GameCenter.thunderBossMng;
        switch (mng?.crossGuildWorldBossTimeData?.state)
        {
            case 1:
                mng.C2S_AskIntoCrossGuildWorldBoss();
                break;
            case 4:
                mng.otherWndInfoCrossGuildBoss = true;
                Ui?.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSSERVERBOSS, GUIType.NONE, false);
                break;
        }
    }
}
