using Client.actors;
using Client.config;
using Client.net;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The slot machines of the star craft: each machine's free spin, the bag checked before a spin is asked
/// for, the last result kept for the reel, its claim, and the free-spin and can-afford red points.
/// </summary>
public partial class StarCraftMng
{
    public const int ACTION_FREE_TIME = 139, ACTION_SPIN = 126, ACTION_CLAIM = 127;
    /// <summary>The messages of a full bag and of a full star-craft bag.</summary>
    public const int BagFullMessage = 18, CraftBagFullMessage = 1114;
    /// <summary>The most prizes one result is read for: a ten-spin's ten.</summary>
    public const int MaxPrizes = 10;

    public TigerMachineType curMachineType = TigerMachineType.NONE;
    public bool isTigerMachineOpened, rewardArrived;
    /// <summary>No reel runs: written by the lottery tab.</summary>
    public bool isLotteryFinished = true;
    /// <summary>Set by every start; the random-chest window clears it on its hero tab.</summary>
    public bool isFirst = true;
    /// <summary>The machine of the last spin asked for: its result is claimed from it.</summary>
    public TigerMachineType lastSpinMachine = TigerMachineType.NONE;

    private readonly Dictionary<int, TigerMachineInfo> tigerMachineDic = new();
    private readonly Dictionary<int, bool> tigerRedTipDic = new();
    private readonly List<tiger_machine_reward> rewardList = new();
    public readonly List<EquipmentInfo> euqipmentList = new();

    public IReadOnlyList<tiger_machine_reward> RewardList => rewardList;

    public event Action? OnTigerMachineFreeTimeEvent, OnSlotMachineSpitOutEvent, OnUpdateCostHaveEvent, OnBackPackUnEnougeEvent;

    private Action<Pt>? freeHandler, resultHandler;

    private void RegistTiger()
    {
        C2S_AskMachineFreeTime();
        MsgHander.Regist(0xD281, freeHandler = S2C_GotMachineFreeTime);
        MsgHander.Regist(0xD276, resultHandler = S2C_SlotMachineSpitOut);
    }

    private void UnRegistTiger()
    {
        if (freeHandler != null) MsgHander.UnRegist(0xD281, freeHandler);
        if (resultHandler != null) MsgHander.UnRegist(0xD276, resultHandler);
        freeHandler = resultHandler = null;
    }

    public TigerMachineInfo? TigerMachineInfoDicById(int id) => tigerMachineDic.GetValueOrDefault(id);

    public bool TigerRedTipDic(int id) => tigerRedTipDic.GetValueOrDefault(id);

    /// <summary>The item a machine's reel position gives: the first prize of its row at that position; -1 when none, or without the row.</summary>
    public int GetTigerMachineRewardItemID(int typeId, long rewardId)
    {
        if (TableRow(() => ConfigMng.Instance.GetTigerMachineSetRef(typeId)) is not { } row)
        {
            Log.Error("Method:ExcuteTen---->tigerMachineSetRef is null");
            return -1;
        }
        foreach (var r in row.rewardList)
            if (r.id == rewardId) return r.itemId;
        return -1;
    }

    public void C2S_AskMachineFreeTime() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_FREE_TIME });

    /// <summary>The free places of the star-craft bag: its capacity less the stones lying in it.</summary>
    public int FreeCraftPlaces() => capacityOfStarCraftBag - Stones().Count(InCraftBag);

    private static int FreeBagCells() => GameCenter.inventoryMng is { } bag ? bag.BagSumNum - bag.BagItemNum : 0;

    /// <summary>Whether the bag of a machine has room for a spin of a kind; a refusal says so.</summary>
    public bool HasRoomFor(TigerMachineType machine, int kind)
    {
        int need = kind == 10 ? 10 : 1;
        if (machine == TigerMachineType.STARCRAFTMAHINE)
        {
            if (FreeCraftPlaces() >= need) return true;
            GameCenter.messageMng?.AddClientMsg(CraftBagFullMessage);
            return false;
        }
        if (FreeBagCells() >= need) return true;
        GameCenter.messageMng?.AddClientMsg(BagFullMessage);
        OnBackPackUnEnougeEvent?.Invoke();
        return false;
    }

    /// <summary>Asks for a spin (1 or 10) of a machine, once its bag has room; the result is claimed from this machine.</summary>
    public bool C2S_AskExcuteSlotMachine(int type, int kind)
    {
        if (kind is not (1 or 10) || type is < 1 or > 3) return false;
        var machine = curMachineType != TigerMachineType.NONE ? curMachineType : (TigerMachineType)type;
        if (!HasRoomFor(machine, kind)) return false;
        lastSpinMachine = (TigerMachineType)type;
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_SPIN, data_One = (ulong)type, data_Two = (ulong)kind });
        return true;
    }

    /// <summary>Claims the last result of a machine and shows its prizes.</summary>
    public void C2S_AskReward(int type)
    {
        if (type is < 1 or > 3) return;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_CLAIM, data = (ulong)type });
        rewardArrived = false;
        if (euqipmentList.Count == 0) return;
        if (GameCenter.inventoryMng is { } bag) bag.gifttype = Client.ui.shared.GiftType.EffctCommon;
        if (GameCenter.curGameStage is Client.world.PlayGameStage stage) stage.RandomBoxReward(new List<EquipmentInfo>(euqipmentList));
    }

    public void S2C_GotMachineFreeTime(Pt pt)
    {
        if (pt is not pt_tiger_machine_free_d281 msg) return;
        foreach (var r in msg.free_data)
        {
            if (r == null || r.id is < 1 or > 3)
            {
                Log.Warning("slot machine " + r?.id + " refused");
                continue;
            }
            tigerMachineDic[(int)r.id] = new TigerMachineInfo(r);
        }
        Refresh();
        OnTigerMachineFreeTimeEvent?.Invoke();
    }

    private static readonly (int type, FunctionTipTag free, FunctionType fun, FunctionTipTag afford)[] Machines =
    {
        (1, FunctionTipTag.LotteryStarCraftFree, FunctionType.StarCraft, FunctionTipTag.StarCraftTigerMachine),
        (2, FunctionTipTag.LotteryEquipRewardFree, FunctionType.Luck, FunctionTipTag.EquipRewardTigerMachine),
        (3, FunctionTipTag.LotteryHeroRewardFree, FunctionType.Luck, FunctionTipTag.HeroRewardTigerMachine),
    };

    /// <summary>The free marks per machine, the free-spin and can-afford red points, and the star-craft red point.</summary>
    public void Refresh()
    {
        tigerRedTipDic.Clear();
        // every machine the server told of, whatever its number
        foreach (var (id, info) in tigerMachineDic) tigerRedTipDic[id] = info.IsFree || info.CountTimer < 0;
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner != null)
            foreach (var m in Machines)
            {
                if (!tigerMachineDic.TryGetValue(m.type, out var info)) continue;
                if (info.IsFree && owner.IsOpenFun(m.fun)) owner.AddRedPoint(m.free);
                else owner.DeleteRedPoint(m.free);
            }
        for (int t = 1; t <= 3; t++) RefreshLotteryRedDot(t);
        RefreshStarCraftRedDot();
        OnTigerRedPointUpdate?.Invoke();
    }

    /// <summary>A machine's can-afford red point: lit while the cost item held covers a single spin.</summary>
    public void RefreshLotteryRedDot(int type)
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null || type is < 1 or > 3) return;
        if (Client.login.LoginRootLinks.FromTable(static t => ConfigMng.Instance.GetTigerMachineSetRef(t), type, null) is not { } row)
        {
            Log.Error("Method----->RefreshLotteryRedDot:tigerMachineSetRef is null");
            return;
        }
        var flag = Machines[type - 1].afford;
        if ((GameCenter.inventoryMng?.GetNumberByID(row.costItemID) ?? 0) >= row.oneCostNum) owner.AddRedPoint(flag);
        else owner.DeleteRedPoint(flag);
    }

    public void S2C_SlotMachineSpitOut(Pt pt)
    {
        if (pt is not pt_tiger_machine_result_d276 msg) return;
        rewardList.Clear();
        euqipmentList.Clear();
        // a result holds a ten-spin's prizes at the most
        foreach (var r in msg.result.Take(MaxPrizes))
        {
            if (r == null) continue;
            if (r.id != 0) rewardList.Add(r);
            euqipmentList.Add(new EquipmentInfo((int)Math.Min(r.item, int.MaxValue), (int)Math.Min(r.num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        }
        for (int t = 1; t <= 3; t++) RefreshLotteryRedDot(t);
        rewardArrived = true;
        if (isTigerMachineOpened) OnSlotMachineSpitOutEvent?.Invoke();
        else
        {
            // claimed from the machine that spun, whether or not a tab was opened since
            var machine = lastSpinMachine != TigerMachineType.NONE ? lastSpinMachine : curMachineType;
            if (machine == TigerMachineType.NONE) Log.Error("Method----->S2C_SlotMachineSpitOut:curMachineType is invalid");
            else C2S_AskReward((int)machine);
        }
        OnUpdateCostHaveEvent?.Invoke();
    }
}
