using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The infinity stones: the last record of each infinity class the server sent (its seats, their levels and
/// stones, its resonance skills and score), the three infinity requests and the infinity red point.
/// </summary>
public partial class AstrolabeMng
{
    public const int ACTION_EQU_INFINITY = 30051, ACTION_UP_INFINITY = 30052, ACTION_GET_INFINITY = 30053;

    /// <summary>The infinity classes, in the order their toggles stand.</summary>
    public static readonly int[] InfinityClasses = { 1, 2, 3 };

    private readonly Dictionary<int, star_force_class> infinityDic = new();
    public IReadOnlyDictionary<int, star_force_class> InfinityDic => infinityDic;

    public event Action? OnGetInfinityDataEvent;

    private Action<Pt>? infinityHandler;

    private void RegistInfinity()
    {
        MsgHander.Regist(0xD73E, infinityHandler = S2C_GetInfinityData);
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate += RefreshInfinityRed;
    }

    private void UnRegistInfinity()
    {
        if (infinityHandler != null) MsgHander.UnRegist(0xD73E, infinityHandler);
        infinityHandler = null;
        if (subscribedBag != null) subscribedBag.OnBackpackUpdate -= RefreshInfinityRed;
        infinityDic.Clear();
    }

    public void S2C_GetInfinityData(Pt pt)
    {
        if (pt is not pt_star_force_d73e msg) return;
        foreach (var c in msg.list)
        {
            if (c == null) continue;
            if (TableRow(() => ConfigMng.Instance.GetInfinityClassRef(c.my_class)) == null)
            {
                Log.Warning("infinity class " + c.my_class + " has no row; its record is not kept");
                continue;
            }
            infinityDic[c.my_class] = c;
        }
        RefreshInfinityRed();
        OnGetInfinityDataEvent?.Invoke();
    }

    public void C2S_ReqGetInfinityData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_INFINITY });

    /// <summary>Fills or replaces a seat with a bag stone, its instance id sent as itself.</summary>
    public void C2S_ReqEquOrReplaceInfinity(uint stone, int seat) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_EQU_INFINITY, data_One = stone, data_Two = Wide(seat) });

    public void C2S_ReqUpInfinity(uint seat) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_UP_INFINITY, data = seat });

    public star_force_class? GetInfinityClassData(int classId) => infinityDic.GetValueOrDefault(classId);

    /// <summary>The seat of a class by its id (found without a closure: the red point reads every seat at every bag change).</summary>
    public star_force_cell_info? GetiIfinityPosData(int classId, int seat)
    {
        if (seat < 0 || GetInfinityClassData(classId) is not { } c) return null;
        foreach (var cell in c.cell_list)
            if (cell != null && cell.cell_id == (uint)seat) return cell;
        return null;
    }

    public star_force_cell_info? GetiIfinityPosData(uint seat)
    {
        foreach (var c in infinityDic.Values)
            foreach (var cell in c.cell_list)
                if (cell != null && cell.cell_id == seat) return cell;
        return null;
    }

    private static int SeatKey(uint seat) => (int)Math.Min(seat, int.MaxValue);

    /// <summary>The stone kind a seat takes: the sort of its first level row, 0 without one.</summary>
    public static int SeatSort(uint seat) => TableRow(static key => ConfigMng.Instance.GetInfinityStoneSortLvRef(key), SeatKey(seat))?.sort ?? 0;

    /// <summary>The free bag stones that fit a seat.</summary>
    public static List<Client.ui.EquipmentInfo> SeatCandidates(uint seat) =>
        GameCenter.inventoryMng?.GetInfinityPosInfoList(SeatSort(seat)) ?? new List<Client.ui.EquipmentInfo>();

    /// <summary>The seated stone, null for an empty seat or one whose stone is no longer found.</summary>
    public static Client.ui.EquipmentInfo? SeatedStone(star_force_cell_info cell) =>
        cell.ex_id == 0 ? null : GameCenter.inventoryMng?.GetEquipInfoByID(unchecked((int)cell.ex_id));

    /// <summary>True when a seat can take a stone: an empty seat with a fitting stone, a filled one with a strictly better one.</summary>
    public static bool SeatReplaceCanAct(star_force_cell_info cell)
    {
        var bag = GameCenter.inventoryMng;
        if (bag == null) return false;
        int sort = SeatSort(cell.cell_id);
        if (cell.ex_id == 0) return bag.HasInfinityStoneOfSort(sort);
        return SeatedStone(cell) is { } seated && bag.HasInfinityStoneOfSort(sort, seated);
    }

    /// <summary>
    /// True when a filled seat can rise: its level row has a cost, a next level exists, the level is below the
    /// stone's cap, and the first cost is held.
    /// </summary>
    public static bool SeatLevelCanAct(star_force_cell_info cell)
    {
        if (SeatedStone(cell) is not { } seated) return false;
        int lv = (int)Math.Min(cell.lv, int.MaxValue - 1);
        var cur = TableRow(static k => ConfigMng.Instance.GetInfinityStoneSortLvRef(k.seat, k.lv), (seat: SeatKey(cell.cell_id), lv));
        if (cur == null || cur.consumeItem.Count == 0) return false;
        if (TableRow(static k => ConfigMng.Instance.GetInfinityStoneSortLvRef(k.seat, k.lv), (seat: SeatKey(cell.cell_id), lv: lv + 1)) == null) return false;
        if (cell.lv >= (uint)Math.Max(seated.MaxPowerLvValue, 0)) return false;
        return Held(cur.consumeItem[0].eid) >= cur.consumeItem[0].count;
    }

    /// <summary>The seat rule: something can be done at this seat.</summary>
    public bool HaveRedPoint(star_force_cell_info? cell) => cell != null && (SeatReplaceCanAct(cell) || SeatLevelCanAct(cell));

    /// <summary>Lights the infinity red point for a seat where something can be done, else while a free stone can be decomposed.</summary>
    public void RefreshInfinityRed()
    {
        var owner = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (owner == null) return;
        bool any = false;
        foreach (int cls in InfinityClasses)
        {
            if (TableRow(static id => ConfigMng.Instance.GetInfinityClassRef(id), cls) is not { } row) continue;
            foreach (int seat in row.classSeat)
                if (HaveRedPoint(GetiIfinityPosData(cls, seat)))
                {
                    any = true;
                    break;
                }
            if (any) break;
        }
        if (any || GameCenter.inventoryMng?.HasInfinityStone() == true) owner.AddRedPoint(FunctionTipTag.InfinityRed);
        else owner.DeleteRedPoint(FunctionTipTag.InfinityRed);
    }
}
