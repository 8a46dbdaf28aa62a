using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>The companion rift (tries, the rift chosen, its events and card flips), the fishing counts and the cross-server guild boss state.</summary>
public partial class ThunderBossMng
{
    public const int FirstFlipPricePara = 1236, LaterFlipPricePara = 1237, FishingPerDayPara = 1241;

    /// <summary>1 choosing a rift, 2 exploring one.</summary>
    public int RiftState { get; set; }
    public int RiftTime { get; set; }
    public int RiftFightId { get; set; }
    public int RiftStep { get; set; }
    public List<uint> RiftSelectList { get; private set; } = new();
    public int EntourageRiftBuyNum { get; set; }
    public event Action? OnRiftInfoUpdate;
    public int ExploreEventId { get; set; }
    public int ExploreEventStep { get; set; }
    public event Action? OnExploreEventUpdate;
    public int ExploreStep { get; set; }
    public List<uint> ExploreSelectList { get; private set; } = new();
    public event Action? OnExploreSelectUpdate;

    /// <summary>The card slots flipped in the current flip event, whether its free flip was used, and the flips made.</summary>
    public readonly List<int> fanpaiIdList = new();
    public bool hasFanpai;
    public int fanpaiNum;
    public readonly int[] one = { 0, 1, 2 }, two = { 0, 2, 1 }, three = { 1, 0, 2 }, four = { 1, 2, 0 }, five = { 2, 0, 1 }, six = { 2, 1, 0 };
    public readonly Dictionary<int, int[]> fanpaiRandomOrderDic = new();

    public int FisherAchieveLv { get; set; } = 1;
    public int FisherPointNum { get; set; }
    public int FisherTime { get; set; }
    public event Action? OnFisherInfoUpdate;
    public event Action? OnFisherResultUpdate;

    public int CrossGuildWorldBossState { get; set; }
    public float CrossGuildWorldBossBlood { get; set; }

    /// <summary>The price of the second flip of a flip event, and of each later one; 0 without their rows.</summary>
    public int FirstDiamondFanpai => ConfigMng.Instance.GetParaRef(FirstFlipPricePara)?.intVal ?? 0;
    public int SecondDiamondFanpai => ConfigMng.Instance.GetParaRef(LaterFlipPricePara)?.intVal ?? 0;

    /// <summary>The card order of a number 1 to 6 (element k: the reward position under card k); none for another number.</summary>
    public int[]? FanpaiRandom(int number) => fanpaiRandomOrderDic.GetValueOrDefault(number);

    public FishingRef? FishingRef => ConfigMng.Instance.GetFishingRef(FisherAchieveLv);
    public FishingRef? FishingRefNext => ConfigMng.Instance.GetFishingRef(FisherAchieveLv + 1);
    /// <summary>The fishing tries left today.</summary>
    public int CurDayFisherNumLimit => (ConfigMng.Instance.GetParaRef(FishingPerDayPara)?.intVal ?? 0) - FisherTime;

    /// <summary>The cross-server guild boss's row 1; none without it or its table.</summary>
    public CrossServerWorldBossRef? WorldBossRef => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCrossServerWorldBossRef(1), null);

    private void ResetFlips()
    {
        fanpaiRandomOrderDic.Clear();
        int[][] orders = { one, two, three, four, five, six };
        for (int i = 0; i < orders.Length; i++)
            fanpaiRandomOrderDic[i + 1] = orders[i];
        fanpaiIdList.Clear();
        fanpaiNum = 0;
        hasFanpai = false;
    }

    public void C2S_AskRiftInfo() => Ask(BossActions.RiftInfo);
    public void C2S_AskRiftSelect(int id) => One(BossActions.RiftSelect, id);
    public void C2S_AskEnterRift() => Ask(BossActions.EnterRift);
    public void C2S_AskExploreSelect(int id) => One(BossActions.ExploreSelect, id);
    public void C2S_AskCloseStoreNotcie() => Ask(BossActions.CloseStoreNotice);
    /// <summary>Flips the card whose reward stands at a position counted from 0 (sent counted from 1).</summary>
    public void C2S_AskFanpai(int random) => One(BossActions.Flip, (long)random + 1);
    public void C2S_AskRiftReward(int id) => One(BossActions.RiftReward, id);
    public void C2S_AskBuyRiftTime() => Ask(BossActions.BuyRiftTry);
    public void C2S_AskFanpaiFinish() => Ask(BossActions.FlipFinish);
    public void C2S_AskFisherInfo() => Ask(BossActions.FisherInfo);
    public void C2S_AskFisher(int id) => One(BossActions.Fish, id);

    public void C2S_AskCrossGuildWorldBoss() => Ask(BossActions.CrossGuildBossState);
    public void C2S_AskCrossGuildWorldBossInspire() => Ask(BossActions.CrossGuildBossInspire);

    /// <summary>Walks to the cross-server guild boss's portal; nothing without its row or portal.</summary>
    public bool CrossServerGuildWorldBossPathFind() => WorldBossRef is { } row && WalkToPortal(row.sceneId);

    private void S2C_GotRiftInfo(Pt p)
    {
        if (p is not pt_secret_place_info_d2e1 m)
            return;
        RiftState = m.stat;
        if (m.stat == 2)
        {
            RiftStep = m.step;
            if (m.infos.Count > 0)
                RiftFightId = Key(m.infos[0]);
        }
        else if (m.stat == 1)
        {
            RiftTime = m.times;
            EntourageRiftBuyNum = m.buy_times;
            RiftSelectList = m.infos;
        }
        if (RiftTime >= 1) Owner?.AddRedPoint(FunctionTipTag.EntourageRift);
        else Owner?.DeleteRedPoint(FunctionTipTag.EntourageRift);
        OnRiftInfoUpdate?.Invoke();
    }

    private void S2C_GotExplpreEventInfo(Pt p)
    {
        if (p is not pt_secret_place_event_d2e2 m)
            return;
        ExploreEventId = Key(m.event_id);
        ExploreEventStep = m.step;
        OnExploreEventUpdate?.Invoke();
    }

    private void S2C_GotExplpreSelectInfo(Pt p)
    {
        if (p is not pt_secret_place_choice_event_d2e3 m)
            return;
        ExploreStep = m.step;
        ExploreSelectList = m.events;
        OnExploreSelectUpdate?.Invoke();
    }

    private void S2C_GotRiftReward(Pt p)
    {
        if (p is pt_secret_place_reward_d2e4)
            GameCenter.dungeonMng?.C2S_RequestQuitDG();
    }

    private void S2C_GotFisherInfo(Pt p)
    {
        if (p is not pt_fish_info_d2f0 m)
            return;
        FisherAchieveLv = m.fish_lev;
        FisherPointNum = (int)Math.Min(m.total_times, int.MaxValue);
        FisherTime = m.times;
        OnFisherInfoUpdate?.Invoke();
    }

    private void S2C_GotFisherResultInfo(Pt p)
    {
        if (p is pt_fish_ret_d2f1)
            OnFisherResultUpdate?.Invoke();
    }

    private void S2C_GotCrossServerWorldBossState(Pt p)
    {
        if (p is not pt_cross_guildworldboss_d2c6 m)
            return;
        CrossGuildWorldBossState = m.state;
        CrossGuildWorldBossBlood = m.hp_rate;
        SetCrossGuildWorldBossTime(m, (int)GameTime.realtimeSinceStartup);
    }
}
