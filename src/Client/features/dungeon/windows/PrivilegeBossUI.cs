/*
 * Shows the boss of one privilege and offers the fight, the sweep or the purchase tab. Refresh
 * reads the privilege from the investment manager, the group and boss from the config tables and
 * the uses left from the dungeon manager, then sets pictures, names and buttons. BindClicks
 * attaches the handlers, which read group and onDetail at the moment of the tap. It can therefore
 * run before the first Refresh; until a group is found, only openWndBtn does anything.
 */
using Client.features.items;
using Client.login;

namespace Client.features.dungeon;

/// <summary>The boss of a privilege (the month card's or the supreme one's): fought or swept while the privilege is held; its picture otherwise opens the privilege's purchase tab.</summary>
public class PrivilegeBossUI : Component
{
    public int dungeonGroupId;
    public PrivilegeBossType type;
    public SceneObject? texture, textureGray, openWndBtn, challengeBtn, sweepBtn, killObj;
    public LabelWidget? dungeonName, dungeonNameGray;
    public DungeonInfo? curInfo;
    /// <summary>
    /// Uses left at the last Refresh; the group's full freeTimes when there is no dungeon manager.
    /// </summary>
    public int freeTime;
    private DungeonGroupRef? group;
    private Action<DungeonRef>? onDetail;

    /// <summary>
    /// Without an investment manager the privilege counts as not held.
    /// </summary>
    private PrivilegeType Held => type == PrivilegeBossType.Month
        ? GameCenter.investmentMng?.MonthCardPrivilege ?? PrivilegeType.No
        : GameCenter.investmentMng?.SupremePrivilege ?? PrivilegeType.No;

    /// <summary>
    /// Replaces the detail callback on each call, so a tap reports to the latest caller.
    /// </summary>
    public void Refresh(Action<DungeonRef> detail)
    {
        onDetail = detail;
        var held = Held;
        bool active = held == PrivilegeType.Yes;
        // Any value besides Yes and No leaves both pictures as they were, while openWndBtn goes
        // off and the boss counts as not active.
        if (held == PrivilegeType.Yes || held == PrivilegeType.No)
        {
            texture?.SetActive(active);
            textureGray?.SetActive(!active);
        }
        openWndBtn?.SetActive(held == PrivilegeType.No);
        group = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonGroupRef(dungeonGroupId), null);
        // Without the group's row, names and the three state parts keep what the last call gave
        // them, but group is now null, so their taps do nothing.
        if (group == null)
            return;
        var mng = GameCenter.dungeonMng;
        curInfo = mng?.GetDungeonInfoById(group.id);
        freeTime = mng?.RemainingUses(group) ?? group.freeTimes;
        // both pictures are of the group's boss, the grey one dimmed
        var boss = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(ConfigMng.Instance.GetDungeonRef(group.normalLev)?.monsterId ?? 0), null);
        Client.hud.MonsterHeadWnd.SetIcon(texture?.GetComponent<SpriteWidget>(), boss?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        Client.hud.MonsterHeadWnd.SetIcon(textureGray?.GetComponent<SpriteWidget>(), boss?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
        if (dungeonName != null) dungeonName.text = group.name;
        if (dungeonNameGray != null) dungeonNameGray.text = group.name;
        // Passed means the group's normalLev is in the pass list; without a manager it is false.
        bool passed = mng?.CurPassList.Contains(group.normalLev) == true;
        var (challenge, sweep, used) = DungeonSingle.Buttons(active, GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0, freeTime, passed);
        challengeBtn?.SetActive(challenge);
        sweepBtn?.SetActive(sweep);
        killObj?.SetActive(used);
    }

    /// <summary>
    /// Handlers are assigned, not added, so binding again replaces them.
    /// </summary>
    internal void BindClicks()
    {
        if (challengeBtn != null) TouchListener.Get(challengeBtn).onClick = _ => { if (group != null) GameCenter.dungeonMng?.C2S_RequestSingleIntoDG(group.normalLev); };
        if (sweepBtn != null) TouchListener.Get(sweepBtn).onClick = _ => { if (group != null) GameCenter.dungeonMng?.C2S_RequestDgSweep(group.normalLev); };
        if (openWndBtn != null)
            TouchListener.Get(openWndBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND,
                type == PrivilegeBossType.Month ? SubGUIType.MONTHPRIVILEGE : SubGUIType.SUPREMEPRIVILEGE, GUIType.WILDBOSS, true);
        // A tap on the boss itself looks up the dungeon's row and passes it to onDetail; without a
        // row nothing happens.
        TouchListener.Get(sceneObject).onClick = _ =>
        {
            if (group != null && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDungeonRef(group.normalLev), null) is { } row)
                onDetail?.Invoke(row);
        };
    }
}
