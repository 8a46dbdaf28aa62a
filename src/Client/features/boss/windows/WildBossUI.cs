/*
 * Drives one row of a boss list. SetData is the entry: it stores the boss, the callbacks and the
 * list kind, fills the labels, and leaves the alive or dead display to ShowState. Taps lead to the
 * select callback, to OnClickGo or to OnClickTrans, and the last two send the entry request
 * through WorldBossMng. Between SetData calls, the events taken in Subscribe keep the follow mark
 * and the enter button current. Widgets a row kind doesn't have stay null and are skipped.
 */
using Client.features.items;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The row kinds of the boss lists: the tab that builds a row gives it.</summary>
public enum BOSSSTYPE
{
    NONE = 0,
    WILDBOSS = 1,
    ENTOURAGEBOSS = 2,
    BOSSHOME = 3,
}

/// <summary>
/// One entry of the wild, boss-home and companion boss lists: the boss's name, icon and requirement, alive
/// (with its health and the players at it) or the count-down to its revival, the follow mark, and the
/// buttons to challenge it, to transfer to it (boss home) or to see who killed it.
/// </summary>
public class WildBossUI : Component
{
    /// <summary>
    /// Length of the boss-home cool-down, added to the current time when the hero transfers.
    /// </summary>
    public const int CDTIME = 60;
    /// <summary>Messages: no challenge left, confirm one stamina under double challenge, VIP too low.</summary>
    public const int NoChallengeMessage = 474, SingleUnderDoubleMessage = 10187, VipTooLowMessage = 1093;

    public LabelWidget? bossName, needLevLab, needProTimesLab, scenePeopleLab, hpSliderLab;
    public SpriteWidget? icon, transEx;
    public ProgressBar? hpSlider;
    public SceneObject? alertObj, bossObj, alive, scenePeopleGo, killRecordBtn, hpGo, goLab, goDoubleLab, selectedGo;
    public UITimer? refreshTime;
    public WidgetButton? goBtn, transBtn;

    public worldboss_info? curInfo;
    public BOSSSTYPE curBossType;
    public BossWildRef? data;
    private Action<BossWildRef>? select;
    private Action? privilege;
    /// <summary>
    /// Guards against adding the handlers twice, since SetData runs again on a reused row and
    /// OnEnable may subscribe as well.
    /// </summary>
    private bool subscribed;

    private static WorldBossMng Mng => WorldBossMng.instance;

    /// <summary>Whether the hero meets the row's requirement: the level, or the up-stage for a row that asks one.</summary>
    public static bool Meets(BossWildRef row)
    {
        var mp = GameCenter.mainPlayerMng;
        int level = mp?.MainPlayerInfo?.Level ?? 0;
        // A row with a stage ignores the level: for stage 2 and level 300, a hero of level 350 at
        // stage 1 fails. With stage 0 the level alone decides.
        return row.needPlayerStage > 0 ? (mp?.curPlayerStage ?? 0) >= row.needPlayerStage : level >= row.challengeLev;
    }

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    public void SetData(BossWildRef row, Action<BossWildRef>? onSelect, Action? onPrivilege, BOSSSTYPE kind)
    {
        data = row;
        curBossType = kind;
        select = onSelect;
        privilege = onPrivilege;
        if (bossName != null)
            bossName.text = "[b]" + TextMarkup.Escape(row.name);
        var monster = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(row.bossId), null);
        Client.hud.MonsterHeadWnd.SetIcon(icon, monster?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        bool stage = row.needPlayerStage >= 1;
        Show(needLevLab?.sceneObject, !stage);
        Show(needProTimesLab?.sceneObject, stage);
        if (needLevLab != null) needLevLab.text = "Lv." + row.challengeLev.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (needProTimesLab != null) needProTimesLab.text = "Stage " + row.needPlayerStage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool met = Meets(row);
        curInfo = Mng.worldBossInfo.GetWorldBoss_Info(row.bossId);
        // The pattern after "is" covers both kinds as one test, so the setting applies to either
        // and a boss-home row is never shown as double.
        bool doubled = SystemSettingMng.Current?.BossDoubleChallenge == true && kind is BOSSSTYPE.WILDBOSS or BOSSSTYPE.ENTOURAGEBOSS;
        Show(goDoubleLab, doubled);
        Show(goLab, !doubled);
        // An unmet requirement hides the whole state, whatever the boss is doing, and leaves the
        // name, icon and requirement.
        if (!met)
        {
            foreach (var g in new[] { alive, refreshTime?.sceneObject, scenePeopleGo, killRecordBtn, hpGo, goBtn?.sceneObject, transBtn?.sceneObject })
                Show(g, false);
        }
        else if (curInfo != null)
            ShowState(curInfo, row, kind);
        // The handlers are assigned, not added, so a reused row drops the closure that held its
        // former boss.
        if (killRecordBtn != null) TouchListener.Get(killRecordBtn).onClick = _ => Mng.C2S_ReqWorldBossKillRecord(row.bossId);
        if (goBtn != null) TouchListener.Get(goBtn.sceneObject).onClick = _ => OnClickGo();
        if (transBtn != null) TouchListener.Get(transBtn.sceneObject).onClick = _ => OnClickTrans();
        RefreshAttention();
        if (bossObj != null) TouchListener.Get(bossObj).onClick = _ => select?.Invoke(row);
        // Comes after data is stored, because RefreshAttention reads it when the event fires; on a
        // row already subscribed it does nothing.
        Subscribe(true);
    }

    private void ShowState(worldboss_info info, BossWildRef row, BOSSSTYPE kind)
    {
        // State 1 counts as alive and any other value as dead; the kill record and the count-down
        // show only for the dead.
        bool living = info.state == 1;
        Show(alive, living);
        Show(scenePeopleGo, living);
        if (scenePeopleLab != null) scenePeopleLab.text = info.role_num.ToString(System.Globalization.CultureInfo.InvariantCulture) + " here";
        Show(killRecordBtn, !living);
        Show(refreshTime?.sceneObject, !living);
        if (!living && refreshTime != null)
        {
            refreshTime.onTimeOut = _ => Revived();
            // The revival time is absolute: 1030 at a clock of 1000 counts 30, and a time already
            // past is raised to 0.
            refreshTime.StartIntervalTimer((int)Math.Clamp((long)info.next_revive_time - Now, 0, int.MaxValue));
        }
        Show(hpGo, living);
        // The clamp keeps the bar within its range whatever was received: 45 gives a bar of 0.45
        // and the text 45%, 130 gives a full bar.
        int hp = Math.Clamp((int)info.boss_hp_percent, 0, 100);
        if (hpSlider != null) hpSlider.value = hp / 100f;
        if (hpSliderLab != null) hpSliderLab.text = hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        Show(goBtn?.sceneObject, living && kind is BOSSSTYPE.WILDBOSS or BOSSSTYPE.ENTOURAGEBOSS);
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        Show(transBtn?.sceneObject, living && kind == BOSSSTYPE.BOSSHOME && vip >= row.vipLev);
        // The cool-down is held by the manager, not the row, so one transfer greys the enter
        // button of other bosses too once their rows refresh.
        if (Mng.BossHomeCdTime - Now < 1)
            SetCdEnd();
        else
            SetTransEnabled(false);
    }

    /// <summary>The count-down ended: the row shows the boss alive before the next list comes.</summary>
    private void Revived()
    {
        // Only the timer, the alive mark and the kill button change here; health, player count and
        // the entry buttons wait for the next SetData.
        Show(refreshTime?.sceneObject, false);
        Show(alive, true);
        Show(killRecordBtn, false);
    }

    public void RefreshAttention()
    {
        if (data != null)
            Show(alertObj, Mng.worldBossInfo.IsAttention(data.bossId));
    }

    public void SetCdEnd() => SetTransEnabled(true);

    private void SetTransEnabled(bool on)
    {
        // The button's state and its sprite tint change together, so that a disabled button also
        // looks grey.
        if (transBtn != null) transBtn.isEnabled = on;
        if (transEx != null) transEx.color = on ? Color32.White : new Color32(110, 110, 110, 255);
    }

    public void SetSelected(bool on) => Show(selectedGo, on);

    private static void CloseBossWindow() => GameCenter.uIMng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);

    /// <summary>The challenge: stamina (wild) or companion tries; under double challenge the privilege and two of them.</summary>
    public void OnClickGo()
    {
        if (data == null)
            return;
        var msg = GameCenter.messageMng;
        // Wild rows count the hero's stamina; other rows count the companion tries kept with the
        // boss list.
        int tries = curBossType == BOSSSTYPE.WILDBOSS ? GameCenter.mainPlayerMng?.MainPlayerInfo?.PhysicalCount ?? 0 : Mng.worldBossInfo.EntourageBossNum;
        if (tries < 1)
        {
            msg?.AddClientMsg(NoChallengeMessage);
            CloseBossWindow();
            return;
        }
        // A negative id becomes 0 before the cast, which would otherwise wrap it to a huge number.
        uint boss = (uint)Math.Max(0, data.bossId);
        // The privilege is tested before the tries. With it, 1 try asks for confirmation and 2 or
        // more go straight to the entry; without it, the offer opens and the window stays.
        if (SystemSettingMng.Current?.BossDoubleChallenge == true)
        {
            if (GameCenter.investmentMng?.SupremePrivilege != PrivilegeType.Yes)
            {
                // the offer's single challenge enters the chosen boss: this row's, whose fight was asked for
                select?.Invoke(data);
                privilege?.Invoke();
                return;
            }
            if (tries < 2)
            {
                // The entry waits for the confirmation and uses the id computed above, so a row
                // refilled in the meantime doesn't change the target.
                msg?.AddClientMsg(SingleUnderDoubleMessage, () => { Mng.C2S_EnterWorldBoss(boss); CloseBossWindow(); }, null);
                return;
            }
        }
        Mng.C2S_EnterWorldBoss(boss);
        CloseBossWindow();
    }

    /// <summary>The boss-home transfer: the VIP level, then the entry and a minute's cool-down.</summary>
    public void OnClickTrans()
    {
        if (data == null)
            return;
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        if (vip < data.vipLev)
        {
            GameCenter.messageMng?.AddClientMsg(VipTooLowMessage, () => GameCenter.rechargeMng?.TurnToRechargeWnd(), null);
            return;
        }
        Mng.C2S_EnterWorldBoss((uint)Math.Max(0, data.bossId));
        // Set from the local clock without waiting for an answer: a transfer at 1000 blocks until
        // 1060.
        Mng.BossHomeCdTime = Now + CDTIME;
        CloseBossWindow();
    }

    private void Subscribe(bool on)
    {
        // Returning when nothing changes makes the call repeatable: OnDestroy after OnDisable
        // removes nothing twice.
        if (on == subscribed)
            return;
        subscribed = on;
        var info = Mng.worldBossInfo;
        if (on)
        {
            info.OnBossAttentionListChange += RefreshAttention;
            Mng.CDEndEvent += SetCdEnd;
        }
        else
        {
            info.OnBossAttentionListChange -= RefreshAttention;
            Mng.CDEndEvent -= SetCdEnd;
        }
    }

    protected override void OnEnable()
    {
        // A row enabled before its first SetData has no boss yet and leaves subscribing to
        // SetData; this serves rows shown again after being hidden.
        if (data != null)
            Subscribe(true);
    }

    protected override void OnDisable() => Subscribe(false);

    protected override void OnDestroy() => Subscribe(false);

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);
}
