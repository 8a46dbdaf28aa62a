using Client.login;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>One trial of the trials list: its entries left, purchases and passes from the server, with its row of the trials table.</summary>
public sealed class TrialFarmInfo
{
    public trial_nums? serverData;
    public int32x4? serverDungeonIDData;
    public item_list? sweepDrop;
    /// <summary>Entries left as the last sweep told them, kept whole: a count beyond a byte is not cut short.</summary>
    private int? sweptLeft;
    public event Action? OnSweepNumUpdate;

    public TrialFarmInfo(trial_nums record) => serverData = record;

    public TrialFarmInfo(int32x4 record) => serverDungeonIDData = record;

    public TrialFarmInfo(item_list record) => sweepDrop = record;

    public TrialsRef? RefDate => serverData == null ? null
        : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTrialsGroupRef((int)Math.Min(serverData.trialid, int.MaxValue)), null);

    public int ServerTrialID => (int)Math.Min(serverData?.trialid ?? 0, int.MaxValue);
    /// <summary>Entries left.</summary>
    public int ServerFreeNum => sweptLeft ?? serverData?.num ?? 0;
    /// <summary>Extra entries already bought.</summary>
    public long VipFreeNum => serverData?.buynum ?? 0;
    public ulong Serverhurt => serverData?.hurt ?? 0;
    public bool CanSweepEvery => serverData?.today_passed == 1;
    public bool CanSweepVip => serverData?.ever_passed == 1;
    public int TrialID => RefDate?.trialId ?? 0;
    public int IntoNum => RefDate?.intoNum ?? 0;
    public int OpenLev => RefDate?.openLevel ?? 0;
    public int ReelId => RefDate?.reelID ?? 0;
    public int DungeonId => RefDate?.dungeonId ?? 0;
    public string TrialName => RefDate?.trialName ?? "";
    public string TrialDes => RefDate?.trialDes ?? "";
    public string ProduceIcon => RefDate?.produceIcon ?? "";
    public int ItemId => RefDate?.itemId ?? 1;
    public long TrialSweepDGID => serverDungeonIDData?.d1 ?? 0;
    public long TrialSweepGold => serverDungeonIDData?.d2 ?? 0;
    public long TrialSweepExp => serverDungeonIDData?.d3 ?? 0;
    public long TrialSweepHorse => serverDungeonIDData?.d4 ?? 0;
    public int SweepHorseItemID => (int)Math.Min(sweepDrop?.item_id ?? 0, int.MaxValue);
    public int SweepHorseItemNum => (int)Math.Min(sweepDrop?.item_num ?? 0, int.MaxValue);

    /// <summary>A sweep tells the entries left; a negative count reads as none left.</summary>
    public void Update(pt_ret_fast_trials_e119 msg)
    {
        sweptLeft = Math.Max(0, msg.times);
        if (serverData != null)
            serverData.num = (byte)Math.Min(sweptLeft.Value, byte.MaxValue);
        OnSweepNumUpdate?.Invoke();
    }
}
