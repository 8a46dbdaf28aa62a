using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// The manager of the random chests, made for each character: one chest per row of the draw table with
/// the counters the server tells, whether the half-price ten-draw and the day's limits apply, the items
/// of the last draw, and the draw request; the luck wheel: its prices and cells, its end time, the last
/// spin's hits and where each wheel stops, the jackpot, the luck bag and the list of wins, and the spin.
/// </summary>
public class RandomChestMng : PlayerFeatureMng
{
    public const int DrawId = 0xD127, DrawTimesId = 0xD128;
    public const int JackpotId = 0xE128, SpinId = 0xE125, LuckBagId = 0xE126, RecordId = 0xE12A, WheelConfigId = 0xD25F, WheelTimeId = 0xD260;
    /// <summary>The chest draw request: chest kind and number of draws; a spin of the wheel (1 or 10); the list of wins.</summary>
    public const int SelectChestAction = 1080, SpinAction = 8033, RecordAction = 8039;
    /// <summary>The big wheel's cell that leads to the small wheel, and the first small-wheel cell id.</summary>
    public const int SmallWheelGate = 8;
    /// <summary>The message asking to recharge when the diamonds do not pay a spin.</summary>
    public const int NotEnoughDiamondMessage = 137;
    /// <summary>Seconds a sent spin keeps further spins back without an answer.</summary>
    public const float SpinLockSeconds = 2f;

    /// <summary>Raised when the luck-wheel activity's data arrives.</summary>
    public event Action? UpdateOpenActivity;
    /// <summary>Raised after the chests' counters arrive.</summary>
    public event Action? AcumulativeNumChangeEvent;

    private int endTime;
    /// <summary>End time of the luck-wheel activity, in server seconds; 0 when none.</summary>
    public int EndTime { get => endTime; set => Change(ref endTime, value, UpdateOpenActivity); }

    public readonly List<RandomChestInfo> randomChestInfoList = new();
    /// <summary>The server allows the half-price ten-draw now.</summary>
    public bool CanHalfPrice { get; set; }
    /// <summary>Whether the day's draw limits apply.</summary>
    public SwitchLimit HasSwitchLimit { get; set; } = SwitchLimit.Limit;
    /// <summary>The items of the last chest draw.</summary>
    public readonly List<EquipmentInfo> infoList = new();

    public event Action? CurJackPotCountEvent, GetPlayCircleRewardEvent, GetPlayCircleDataEvent, GetPlayCirclePoolDataEvent, OnPlayCheckRecordEvent;

    public int OneCostDiamondNum { get; private set; }
    public int TenCostDiamondNum { get; private set; }
    /// <summary>The cells of the last spin, in the server's order; an id configured nowhere leaves an empty slot.</summary>
    public readonly List<NewBigLuckWheelRef?> rewardIDList = new();
    /// <summary>The wheels' cells by ascending id: the big wheel's first, then the small wheel's; one list kept for the manager's life.</summary>
    public readonly List<NewBigLuckWheelRef> NewRewardIDList = new();
    /// <summary>The luck bag: by item, the count won, in the order the items first came.</summary>
    public readonly Dictionary<int, EquipmentInfo> circleDic = new();
    private readonly List<int> circleOrder = new();
    public IReadOnlyList<int> CircleOrder => circleOrder;

    private int jackPot;
    /// <summary>The diamonds in the jackpot as last shown; never below 0.</summary>
    public int CurJackPotCount
    {
        get => jackPot;
        set
        {
            jackPot = Math.Max(0, value);
            CurJackPotCountEvent?.Invoke();
        }
    }

    public PlayCircleInfo? CurPlayCircleRecordInfo { get; private set; }

    /// <summary>Real time until which a sent spin holds the next one back; below zero when none is pending.</summary>
    public float spinLockedUntil = -1;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        randomChestInfoList.Clear();
        InitLocalData();
        ClearPlayCircleData();
        MsgHander.Regist(DrawId, S2C_GetChest);
        MsgHander.Regist(DrawTimesId, S2C_GetAcumulativeNum);
        MsgHander.Regist(JackpotId, GetPlayCirclePoolData);
        MsgHander.Regist(SpinId, S2C_GetServerData);
        MsgHander.Regist(LuckBagId, S2C_GetPlayCircleRewardData);
        MsgHander.Regist(RecordId, S2C_GotRecordPlayCircle);
        MsgHander.Regist(WheelConfigId, S2C_GetNewPlayCircleData);
        MsgHander.Regist(WheelTimeId, S2C_GetOpenActivity);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(DrawId, S2C_GetChest);
        MsgHander.UnRegist(DrawTimesId, S2C_GetAcumulativeNum);
        MsgHander.UnRegist(JackpotId, GetPlayCirclePoolData);
        MsgHander.UnRegist(SpinId, S2C_GetServerData);
        MsgHander.UnRegist(LuckBagId, S2C_GetPlayCircleRewardData);
        MsgHander.UnRegist(RecordId, S2C_GotRecordPlayCircle);
        MsgHander.UnRegist(WheelConfigId, S2C_GetNewPlayCircleData);
        MsgHander.UnRegist(WheelTimeId, S2C_GetOpenActivity);
        randomChestInfoList.Clear();
        endTime = 0;
        CurPlayCircleRecordInfo = null;
    }

    /// <summary>The wheel as before any message: no result, an empty luck bag, no jackpot, no wins, no cells.</summary>
    public void ClearPlayCircleData()
    {
        rewardIDList.Clear();
        circleDic.Clear();
        circleOrder.Clear();
        CurJackPotCount = 0;
        CurPlayCircleRecordInfo = null;
        NewRewardIDList.Clear();
        spinLockedUntil = -1;
    }

    /// <summary>One chest per row of the draw table, by ascending id.</summary>
    public void InitLocalData()
    {
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDrawRefTable().Values.OfType<Client.config.DrawRef>().OrderBy(r => r.id).ToList(), null);
        if (rows != null)
            foreach (var row in rows)
                randomChestInfoList.Add(new RandomChestInfo(row));
    }

    /// <summary>The chest of a kind, or none when no row defines it.</summary>
    public RandomChestInfo? Chest(RandomChestType kind) => randomChestInfoList.Find(c => c.randomChestType == kind);

    public void C2S_AskSelectChest(int kind, int times) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = SelectChestAction, data_One = unchecked((ulong)(long)kind), data_Two = unchecked((ulong)(long)times) });

    /// <summary>A draw's items: kept, and shown in the reward box for a draw to show.</summary>
    public void S2C_GetChest(Pt pt)
    {
        if (pt is not pt_draw_d127 msg)
            return;
        infoList.Clear();
        foreach (var i in msg.draw_item_list)
            if (i.draw_item_type is > 0 and <= int.MaxValue)
                infoList.Add(new EquipmentInfo((int)i.draw_item_type, (int)Math.Min(i.draw_item_id, int.MaxValue), (int)Math.Min(i.draw_item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
        if (msg.show_type != 0)
            return;
        if (GameCenter.inventoryMng is { } bag)
            bag.gifttype = Client.ui.shared.GiftType.EffectRewardBox;
        if (GameCenter.curGameStage is Client.world.PlayGameStage stage)
            stage.RandomBoxReward(new List<EquipmentInfo>(infoList));
    }

    /// <summary>The chests' counters, the half-price flag and whether the day's limits apply; an entry of no configured chest is skipped.</summary>
    public void S2C_GetAcumulativeNum(Pt pt)
    {
        if (pt is not pt_draw_times_d128 msg)
            return;
        CanHalfPrice = msg.half == 1;
        HasSwitchLimit = (SwitchLimit)(int)Math.Min(msg.draw_astrict, int.MaxValue);
        foreach (var e in msg.draw_times)
            if (e.draw_type <= int.MaxValue && Chest((RandomChestType)(int)e.draw_type) is { } chest)
                chest.UpdataCumulativeNum(Int(e.draw_time), Int(e.last_time), Int(e.draw_one_time), Int(e.draw_the_time));
        AcumulativeNumChangeEvent?.Invoke();
    }

    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);

    /// <summary>A spin of one or ten when the diamonds (bound ones too) pay it; else the recharge question. A spin waiting for its answer holds the next back.</summary>
    public void C2S_AskPlayCircle(int type)
    {
        if (spinLockedUntil >= 0 && GameTime.realtimeSinceStartup < spinLockedUntil)
            return;
        int price = type == 1 ? OneCostDiamondNum : TenCostDiamondNum;
        var hero = Mng?.MainPlayerInfo;
        if ((long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0) < price)
        {
            GameCenter.messageMng?.AddClientMsg(NotEnoughDiamondMessage, _ => GameCenter.rechargeMng?.TurnToRechargeWnd());
            return;
        }
        void Spin()
        {
            spinLockedUntil = GameTime.realtimeSinceStartup + SpinLockSeconds;
            GameCenter.net.SendMsg(new pt_action_int_d003 { action = SpinAction, data = unchecked((ulong)(long)type) });
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            Spin();
        else
            GameCenter.messageMng?.OpenDiamondTipUI(price, Spin);
    }

    public void C2S_RecordPlayCircle() => GameCenter.net.SendMsg(new pt_action_d002 { action = RecordAction });

    private MainPlayerMng? Mng => mainPlayerMng ?? GameCenter.mainPlayerMng;

    /// <summary>Where the big wheel stops: the gate to the small wheel when any hit is on it, else the last big-wheel hit, else 0.</summary>
    public int BigCircleLastSelect()
    {
        int at = 0;
        foreach (var cell in rewardIDList)
        {
            if (cell == null)
                continue;
            if (cell.wheelType == (int)PlayCircleType.SmallCircle)
                return SmallWheelGate;
            if (cell.wheelType == (int)PlayCircleType.BigCircle)
                at = cell.id;
        }
        return at;
    }

    /// <summary>Where the small wheel stops: the last small-wheel hit's place on it, else 0.</summary>
    public int SmallCircleLastSelect()
    {
        int at = 0;
        foreach (var cell in rewardIDList)
            if (cell is { wheelType: (int)PlayCircleType.SmallCircle })
                at = cell.id - SmallWheelGate;
        return at;
    }

    public bool IsCanStartSmallCricle() => rewardIDList.Exists(c => c is { wheelType: (int)PlayCircleType.SmallCircle });

    /// <summary>Adds a count of an item to the luck bag.</summary>
    public void UpdateCircleDic(int id, int count)
    {
        if (circleDic.TryGetValue(id, out var held))
            count = (int)Math.Min((long)count + held.StackCurCount, int.MaxValue);
        else
            circleOrder.Add(id);
        circleDic[id] = new EquipmentInfo(id, count, false, EquipmentBelongTo.PREVIEW);
    }

    /// <summary>
    /// Why a wheel cell is left out, or null when it is kept. A wheel stops at the place its hit's id names,
    /// so a cell's id must be a place on its own wheel (the big wheel's 0 to 7, the small wheel's 8 to 15),
    /// no other cell may name it, and its count must be a number not below 0.
    /// </summary>
    internal static string? CellRefusal(turning_wheel_config_list c, IReadOnlyCollection<NewBigLuckWheelRef> kept)
    {
        uint first = c.wheelType switch { (uint)PlayCircleType.BigCircle => 0u, (uint)PlayCircleType.SmallCircle => SmallWheelGate, _ => uint.MaxValue };
        if (first == uint.MaxValue)
            return "no wheel " + c.wheelType;
        if (c.config_id < first || c.config_id >= first + SmallWheelGate)
            return "not a place on wheel " + c.wheelType;
        if (kept.Any(k => k.id == c.config_id))
            return "its id named twice";
        if (!float.IsFinite(c.num) || c.num < 0)
            return "its count is " + c.num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>The wheel's prices and cells, the cells by ascending id in the one kept list; a cell that cannot stand at its id is logged and left out.</summary>
    public void S2C_GetNewPlayCircleData(Pt pt)
    {
        if (pt is not pt_turning_wheel_config_d25f msg)
        {
            Log.Error("the luck wheel's cells could not be read");
            return;
        }
        OneCostDiamondNum = msg.one_times_cost;
        TenCostDiamondNum = msg.ten_times_cost;
        NewRewardIDList.Clear();
        foreach (var c in msg.data)
        {
            if (CellRefusal(c, NewRewardIDList) is { } why)
            {
                Log.Warning("luck wheel: cell " + c.config_id + " left out: " + why);
                continue;
            }
            NewRewardIDList.Add(new NewBigLuckWheelRef((int)c.config_id, c.item, (int)c.wheelType, c.num));
        }
        NewRewardIDList.Sort((a, b) => a.id.CompareTo(b.id));
    }

    public void S2C_GetOpenActivity(Pt pt)
    {
        if (pt is pt_turning_wheel_hide_d260 msg)
            EndTime = (int)Math.Min(msg.end_time, int.MaxValue);
    }

    /// <summary>A spin's result (sort 1 only): the cells hit, and the jackpot lowered by what it paid out (never below 0).</summary>
    public void S2C_GetServerData(Pt pt)
    {
        if (pt is not pt_ret_gamble_price_e125 { sort: 1 } msg)
            return;
        spinLockedUntil = -1;
        rewardIDList.Clear();
        foreach (var hit in msg.ids)
        {
            int id = unchecked((int)hit.id);
            rewardIDList.Add(NewRewardIDList.Find(c => c.id == id));
        }
        CurJackPotCount = jackPot - msg.diamo;
        GetPlayCircleDataEvent?.Invoke();
    }

    /// <summary>The luck bag as the server holds it: rebuilt, the counts of one item added up.</summary>
    public void S2C_GetPlayCircleRewardData(Pt pt)
    {
        if (pt is not pt_ret_items_buffer_e126 msg)
        {
            Log.Error("the luck bag could not be read");
            return;
        }
        circleDic.Clear();
        circleOrder.Clear();
        foreach (var i in msg.items)
            if (i.item_id is > 0 and <= int.MaxValue)
                UpdateCircleDic((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue));
        GetPlayCircleRewardEvent?.Invoke();
    }

    public void GetPlayCirclePoolData(Pt pt)
    {
        if (pt is not pt_ret_wheel_info_e128 msg)
        {
            Log.Error("the jackpot could not be read");
            return;
        }
        CurJackPotCount = msg.pool;
        GetPlayCirclePoolDataEvent?.Invoke();
    }

    public void S2C_GotRecordPlayCircle(Pt pt)
    {
        CurPlayCircleRecordInfo = null;
        if (pt is not pt_ret_gamble_record_e12a msg)
            return;
        CurPlayCircleRecordInfo = new PlayCircleInfo(new PlayCircleData(msg));
        OnPlayCheckRecordEvent?.Invoke();
    }
}
