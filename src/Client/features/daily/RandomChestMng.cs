using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.daily;

/// <summary>
/// The manager of the random chests, made for each character: one chest per row of the draw table with
/// the counters the server tells, whether the half-price ten-draw and the day's limits apply, the items
/// of the last draw, and the draw request; the luck wheel's end time.
/// </summary>
public class RandomChestMng : PlayerFeatureMng
{
    public const int DrawId = 0xD127, DrawTimesId = 0xD128;
    /// <summary>The chest draw request: chest kind and number of draws.</summary>
    public const int SelectChestAction = 1080;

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

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        randomChestInfoList.Clear();
        InitLocalData();
        MsgHander.Regist(DrawId, S2C_GetChest);
        MsgHander.Regist(DrawTimesId, S2C_GetAcumulativeNum);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(DrawId, S2C_GetChest);
        MsgHander.UnRegist(DrawTimesId, S2C_GetAcumulativeNum);
        randomChestInfoList.Clear();
        endTime = 0;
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
}
