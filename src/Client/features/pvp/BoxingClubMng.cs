using Client.world;
using Client.net;
using Client.actors;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.pvp;

/// <summary>
/// The manager of the climb tower, made for each character: the tower model, the tower requests, the sweep
/// and first-clear results with their reward popups, the tower red point and the floor the tower's HUD shows.
/// </summary>
public class BoxingClubMng : PlayerFeatureMng
{
    public const int ACTION_CLIMB_TOWER = PvpActions.TowerData, ACTION_FIRST_REWARD = PvpActions.TowerFirstClear, ACTION_RESET = PvpActions.TowerReset,
        ACTION_CHALLENGE = PvpActions.TowerChallenge, ACTION_SWEEP = PvpActions.TowerSweep, ACTION_AGAIN = PvpActions.TowerAgain, ACTION_NEXT = PvpActions.TowerNext;
    public const int DataId = 0xD252, SweepId = 0xD254, FirstRewardId = 0xD255;

    /// <summary>Items of the last sweep result.</summary>
    public readonly List<EquipmentInfo> sweepRewardList = new();
    /// <summary>Items of the first-clear reward being claimed: a copy of the claiming row's list, so the row keeps its own.</summary>
    public readonly List<EquipmentInfo> firstRewardList = new();

    public event Action? OnGetBoxClubInfo;
    public event Action? OnBoxClubSweep;
    public event Action? OnBoxClubFirsetReward;

    private BoxingClubInfo? mBoxClubInfo;
    private int littleMapClubNum = 1;
    private bool registered;

    public BoxingClubInfo? BoxClubInfo => mBoxClubInfo;

    /// <summary>The floor number the tower's HUD shows.</summary>
    public int LittleMapClubNum { get => littleMapClubNum; set => littleMapClubNum = value; }

    /// <summary>The row of the floor to challenge; the best floor's row once the top is cleared; null without data.</summary>
    public BoxingClubRef? CurBoxClubRef
    {
        get
        {
            if (mBoxClubInfo == null)
                return null;
            int cur = mBoxClubInfo.BoxingClubData.currTower;
            return Row(cur + 1) ?? Row(cur);
        }
    }

    public static BoxingClubRef? Row(int floor) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBoxingClubRef(floor), null);

    /// <summary>The number of floor rows.</summary>
    public static int FloorCount => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBoxingClubRefTable().Count, 0);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        firstRewardList.Clear();
        sweepRewardList.Clear();
        MsgHander.Regist(DataId, S2C_GetClimbTowerData);
        MsgHander.Regist(SweepId, S2C_ClimbTowerSweep);
        MsgHander.Regist(FirstRewardId, S2C_ClimbTowerFirstReward);
        registered = true;
    }

    public override void UnRegist()
    {
        if (!registered)
            return;
        MsgHander.UnRegist(DataId, S2C_GetClimbTowerData);
        MsgHander.UnRegist(SweepId, S2C_ClimbTowerSweep);
        MsgHander.UnRegist(FirstRewardId, S2C_ClimbTowerFirstReward);
        registered = false;
    }

    public void S2C_GetClimbTowerData(Pt pt)
    {
        if (pt is not pt_climb_tower_data_d252 msg)
            return;
        mBoxClubInfo = new BoxingClubInfo(msg);
        // in the tower the HUD's floor is read back: the best floor after a win, the one above it after a loss
        if (GameCenter.curGameStage?.SceneType == SceneType.TOWER)
            littleMapClubNum = HudFloor(littleMapClubNum, mBoxClubInfo.BoxingClubData.currTower);
        RefreshBoxingRed();
        OnGetBoxClubInfo?.Invoke();
    }

    public void S2C_ClimbTowerSweep(Pt pt)
    {
        if (pt is not pt_climb_tower_fast_d254 msg)
            return;
        mBoxClubInfo?.UpdateSweepTimes(msg.sweep_times);
        sweepRewardList.Clear();
        foreach (var i in msg.items)
            sweepRewardList.Add(Preview(i.item_id, i.item_num));
        ShowRewards(sweepRewardList);
        OnBoxClubSweep?.Invoke();
    }

    public void S2C_ClimbTowerFirstReward(Pt pt)
    {
        if (pt is not pt_climb_tower_first_reward_d255 msg)
            return;
        mBoxClubInfo?.SetFirstRewardPicked(msg.tower_id);
        ShowRewards(firstRewardList);
        RefreshBoxingRed();
        OnBoxClubFirsetReward?.Invoke();
    }

    private static EquipmentInfo Preview(uint id, uint num) =>
        new((int)Math.Min(id, int.MaxValue), (int)Math.Min(num, int.MaxValue), EquipmentBelongTo.PREVIEW);

    /// <summary>The reward popup with the items, on the world stage only; a copy, so the list may change under it.</summary>
    private static void ShowRewards(List<EquipmentInfo> items)
    {
        if (items.Count == 0)
            return;
        SharedServices.gifttype = GiftType.EffctCommon;
        if (GameCenter.curGameStage is PlayGameStage stage)
            stage.RandomBoxReward(new List<EquipmentInfo>(items));
    }

    /// <summary>The HUD's floor as the server's best floor allows it: never below that floor, never more than one above it.</summary>
    public static int HudFloor(int shown, int currTower) => Math.Clamp(shown, Math.Max(1, currTower), Math.Max(1, currTower + 1));

    public void RefreshBoxingRed()
    {
        if (mainPlayerMng == null)
            return;
        if (mBoxClubInfo?.GetRewardDot() == true)
            mainPlayerMng.AddRedPoint(FunctionTipTag.BoxClub);
        else
            mainPlayerMng.DeleteRedPoint(FunctionTipTag.BoxClub);
    }

    /// <summary>Asks for the climb-tower data.</summary>
    public void C2S_GetClimbTowerData() => Send(ACTION_CLIMB_TOWER);

    /// <summary>Claims a floor's first clear; the popup shows a copy of the row's items.</summary>
    public void C2S_ClimbTowerFirstReward(int id, IReadOnlyList<EquipmentInfo> list)
    {
        firstRewardList.Clear();
        firstRewardList.AddRange(list);
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_FIRST_REWARD, data = unchecked((ulong)(long)id) });
    }

    public void C2S_ClimbTowerReset() => Send(ACTION_RESET);

    public void C2S_ClimbTowerChallenge()
    {
        if (mBoxClubInfo != null)
            littleMapClubNum = mBoxClubInfo.CurrentTower;
        Send(ACTION_CHALLENGE);
    }

    /// <summary>A sweep: 0 plain, 1 for diamonds.</summary>
    public void C2S_ClimbTowerSweep(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_SWEEP, data = unchecked((ulong)(long)id) });

    public void C2S_ClimbTwiceChallenge() => Send(ACTION_AGAIN);

    public void C2S_ClimbTowerNextChallenge()
    {
        littleMapClubNum++;
        Send(ACTION_NEXT);
    }

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
}
