/*
 * Shows the boss held in the manager's curNeedTipBoss, which must be set before the popup opens;
 * with none there the popup closes itself. Opening copies that boss into curBoss and its table row
 * into bossWildRef, and the buttons and the timer work from these copies. Go, stop following and
 * the time-out all end in Close, and OnClose clears the manager's pending boss.
 */
using Client.features.items;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The revival popup of a followed world boss: its name, icon, description and requirement; go opens the boss
/// window on the boss's tab with it chosen, stop following drops it; with the supreme privilege and the
/// auto-challenge setting it enters the boss by itself after five seconds.
/// </summary>
public partial class WildBossAttentionUI : GUIBase
{
    public const int AutoSeconds = 5;

    public LabelWidget? nameLabel, desLab, lev, stageLab;
    public SpriteWidget? Icon;
    public UITimer? timer;
    public SceneObject? closeBtn, blackBtn, goBtn, cancelAttentionBtn;
    public worldboss_info? curBoss;
    /// <summary>
    /// The table row of curBoss, null when the table has none; go and stop following then only
    /// close the popup.
    /// </summary>
    public BossWildRef? bossWildRef;

    private static WorldBossMng Mng => WorldBossMng.instance;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
    }

    /// <summary>
    /// Handlers are assigned, not added, so a second call would replace them instead of making a
    /// click fire twice.
    /// </summary>
    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Close();
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => Close();
        if (goBtn != null) TouchListener.Get(goBtn).onClick = _ => OnClickGo();
        if (cancelAttentionBtn != null) TouchListener.Get(cancelAttentionBtn).onClick = _ => OnClickCancel();
    }

    private static void Close() => GameCenter.uIMng?.HideGUI(GUIType.WILDBOSSATTENTION);

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshBoss();
        if (GameCenter.investmentMng?.SupremePrivilege == PrivilegeType.Yes && SystemSettingMng.Current?.BossAutoChallenge == true)
            RefreshTimer();
        else
            timer?.sceneObject.SetActive(false);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Drops the announced boss so that a later opening does not show it again; curBoss and
        // bossWildRef keep their last values.
        Mng.curNeedTipBoss = null;
    }

    public void RefreshBoss()
    {
        if (Mng.curNeedTipBoss is not { } boss)
        {
            Close();
            return;
        }
        curBoss = boss;
        bossWildRef = WorldBossMng.RowOf(boss.boss_id);
        // Without a row the labels and icon keep what they showed before, though curBoss is
        // already the new boss.
        if (bossWildRef is not { } row)
            return;
        if (nameLabel != null) nameLabel.text = "[b]" + TextMarkup.Escape(row.name);
        var monster = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        Client.hud.MonsterHeadWnd.SetIcon(Icon, monster?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        if (desLab != null) desLab.text = TextMarkup.Escape(monster?.des ?? "") + " has come back to life.";
        // A stage requirement wins over a level: stage 0 with level 80 shows "Lv.80", stage 3 with
        // level 80 shows only "Stage 3", and zero for both hides both labels.
        lev?.sceneObject.SetActive(row.needPlayerStage == 0 && row.challengeLev > 0);
        if (lev != null) lev.text = "Lv." + row.challengeLev.ToString(System.Globalization.CultureInfo.InvariantCulture);
        stageLab?.sceneObject.SetActive(row.needPlayerStage > 0);
        if (stageLab != null) stageLab.text = "Stage " + row.needPlayerStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Five seconds, then the boss is entered and the popup closes.</summary>
    public void RefreshTimer()
    {
        if (timer == null)
            return;
        timer.sceneObject.SetActive(true);
        // Set before the timer starts, and by assignment, so reopening leaves a single handler. It
        // reads curBoss when the time runs out, not when the count-down begins.
        timer.onTimeOut = _ =>
        {
            if (curBoss != null)
                Mng.C2S_EnterWorldBoss(curBoss.boss_id);
            timer.sceneObject.SetActive(false);
            Close();
        };
        timer.StartIntervalTimer(AutoSeconds);
    }

    /// <summary>The boss window's tab of a boss kind; none for another kind.</summary>
    public static SubGUIType TabOf(BossType kind) => kind switch
    {
        BossType.WILDBOSS => SubGUIType.WOLRDWILDBOSS,
        BossType.HOMEBOSS => SubGUIType.WILDBOSSHOME,
        BossType.ENTOURAGEBOSS => SubGUIType.ENTOURAGEBOSS,
        BossType.GODBLESSBOSS => SubGUIType.SHENYOUBOSS,
        _ => SubGUIType.NONE,
    };

    public void OnClickGo()
    {
        var ui = GameCenter.uIMng;
        // Switches only when the boss window is not already the current one and the boss's kind
        // has a tab; the pattern both names the tab and rejects NONE.
        if (bossWildRef is { } row && ui != null && ui.CurOpenType != GUIType.WILDBOSS && TabOf(row.bossType) is var tab and not SubGUIType.NONE)
        {
            // Stored ahead of the switch so that the chosen boss is already in place while the
            // window opens.
            Mng.CurAttionTipBossId = row.bossId;
            ui.SwitchToUI(GUIType.WILDBOSS, tab, GUIType.NONE, true);
        }
        Close();
    }

    public void OnClickCancel()
    {
        // The request takes its id from the table row, so nothing is sent without one.
        if (bossWildRef != null)
            Mng.C2S_WorldBossAttionOrCancel(2, bossWildRef.bossId);
        Close();
    }
}
