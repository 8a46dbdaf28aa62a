using Client.actors;
using Client.config;
using Client.net;
using kv.net.NetBase;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// The god and the chaos equipment of the angel sword, twin systems: the active pieces by position as the
/// server keeps them, the active suits, the gear scores, the data, activate and level-up requests, each
/// system's red point and, for the god system, the suit rows its suit panel shows.
/// </summary>
public partial class AngelSwordMng
{
    public const int GodDataMessageId = 0xE20D, GodUpdateMessageId = 0xE20E, ChaosDataMessageId = 0xE217, ChaosUpdateMessageId = 0xE218;
    /// <summary>The god suits fall into this many groups of equal size, by id.</summary>
    public const int GodSuitGroups = 3;
    public const string SuitGotColour = "[DBD72D]", SuitGreyColour = "[878787FF]", PartGotColour = "[22F73EFF]", CountShortColour = "[DC5839]";

    public event Action? OnTheGodEquipmentUpdate, OnChaosEquipmentUpdate;

    private readonly SortedDictionary<int, id_and_lev> theGodEquipmentDic = new(), chaosEquipmentDic = new();
    private readonly List<uint> theGodEquipmentSuitList = new(), chaosEquipmentSuitList = new();
    private readonly List<GodSuitData> suitPropList = new();
    private Action<Pt>? onGod, onChaos;

    public IReadOnlyDictionary<int, id_and_lev> TheGodEquipmentDic => theGodEquipmentDic;
    public IReadOnlyDictionary<int, id_and_lev> ChaosEquipmentDic => chaosEquipmentDic;
    /// <summary>The active god suits, ascending.</summary>
    public IReadOnlyList<uint> TheGodEquipmentSuitList => theGodEquipmentSuitList;
    /// <summary>The active chaos suits in the server's order.</summary>
    public IReadOnlyList<uint> ChaosEquipmentSuitList => chaosEquipmentSuitList;
    /// <summary>The god suit rows to show, rebuilt after every god message.</summary>
    public IReadOnlyList<GodSuitData> SuitPropList => suitPropList;

    private void RegistGodChaos()
    {
        onGod = S2C_GotGodEquipmentData;
        onChaos = S2C_GotChaosdEquipmentData;
        MsgHander.Regist(GodDataMessageId, onGod);
        MsgHander.Regist(GodUpdateMessageId, onGod);
        MsgHander.Regist(ChaosDataMessageId, onChaos);
        MsgHander.Regist(ChaosUpdateMessageId, onChaos);
    }

    private void UnRegistGodChaos()
    {
        if (onGod != null)
        {
            MsgHander.UnRegist(GodDataMessageId, onGod);
            MsgHander.UnRegist(GodUpdateMessageId, onGod);
        }
        if (onChaos != null)
        {
            MsgHander.UnRegist(ChaosDataMessageId, onChaos);
            MsgHander.UnRegist(ChaosUpdateMessageId, onChaos);
        }
    }

    private void InitGodChaos()
    {
        theGodEquipmentDic.Clear();
        chaosEquipmentDic.Clear();
        theGodEquipmentSuitList.Clear();
        chaosEquipmentSuitList.Clear();
        suitPropList.Clear();
    }

    /// <summary>The god piece of a position; null without a row.</summary>
    public static GodPieceRow? GodRow(int pos) => Row(() => ConfigMng.Instance.GetGodEquipmentRef(pos)) is { } r ? GodPieceRow.From(r) : null;

    /// <summary>The chaos piece of a position; null without a row.</summary>
    public static GodPieceRow? ChaosRow(int pos) => Row(() => ConfigMng.Instance.GetChaosEquipmentRef(pos)) is { } r ? GodPieceRow.From(r) : null;

    public static int GodPieceCount => Row(() => ConfigMng.Instance.GetGodEquipmentRefTable())?.Count ?? 0;

    public static int ChaosPieceCount => Row(() => ConfigMng.Instance.GetChaosEquipmentRefTable())?.Count ?? 0;

    public id_and_lev? GetTheGodEquipmentDicByPosId(int pos) => theGodEquipmentDic.GetValueOrDefault(pos);

    public id_and_lev? GetChaosEquipmentDicByPosId(int pos) => chaosEquipmentDic.GetValueOrDefault(pos);

    public bool HasGotTheGodEquipmentSuitById(uint id) => theGodEquipmentSuitList.Contains(id);

    public bool HasGotChaosEquipmentSuitById(uint id) => chaosEquipmentSuitList.Contains(id);

    public void C2S_ReqSoulEquipInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = GodActions.GodData });
    public void C2S_ReqActiveSoulEquip(int pos) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = GodActions.GodActivate, data = (uint)Math.Max(0, pos) });
    public void C2S_ReqUpSoulEquip(int pos) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = GodActions.GodUp, data = (uint)Math.Max(0, pos) });
    public void C2S_ReqChaosEquipInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = GodActions.ChaosData });
    public void C2S_ReqActiveChaosEquip(int pos) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = GodActions.ChaosActivate, data = (uint)Math.Max(0, pos) });
    public void C2S_ReqUpChaosEquip(int pos) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = GodActions.ChaosUp, data = (uint)Math.Max(0, pos) });

    private static void Store(SortedDictionary<int, id_and_lev> into, IEnumerable<id_and_lev> records)
    {
        foreach (var rec in records)
            if (rec != null && rec.id <= int.MaxValue)
                into[(int)rec.id] = rec;
    }

    /// <summary>A god message, whole or an update: the pieces it tells, the active suits (ascending), the suit rows, the red point, the event.</summary>
    public void S2C_GotGodEquipmentData(Pt pt)
    {
        (List<uint> suits, List<id_and_lev> pieces)? told = pt switch
        {
            pt_soul_equip_info_e20d m => (m.actived_suits, m.datas),
            pt_soul_equip_update_e20e m => (m.actived_suits, m.changes),
            _ => null,
        };
        if (told is not { } t)
            return;
        Store(theGodEquipmentDic, t.pieces);
        theGodEquipmentSuitList.Clear();
        theGodEquipmentSuitList.AddRange(t.suits);
        theGodEquipmentSuitList.Sort();
        SetSuitPropList();
        TheGodEquipmentRefTips();
        OnTheGodEquipmentUpdate?.Invoke();
    }

    /// <summary>A chaos message, whole or an update: the pieces it tells, the active suits in its order, the red point, the event.</summary>
    public void S2C_GotChaosdEquipmentData(Pt pt)
    {
        (List<uint> suits, List<id_and_lev> pieces)? told = pt switch
        {
            pt_chaos_equip_info_e217 m => (m.actived_suits, m.datas),
            pt_chaos_equip_update_e218 m => (m.actived_suits, m.changes),
            _ => null,
        };
        if (told is not { } t)
            return;
        Store(chaosEquipmentDic, t.pieces);
        chaosEquipmentSuitList.Clear();
        chaosEquipmentSuitList.AddRange(t.suits);
        ChaosEquipmentRefTips();
        OnChaosEquipmentUpdate?.Invoke();
    }

    /// <summary>A piece calls the player when its next cost (activation, or the level-up at its level) is held.</summary>
    public static bool PieceCalls(GodPieceRow row, id_and_lev? rec) =>
        HeldOf(row.item) >= row.Needed(rec?.lev);

    private bool AnyPieceCalls(Func<int, GodPieceRow?> rows, int count, IReadOnlyDictionary<int, id_and_lev> pieces)
    {
        for (int pos = 1; pos <= count; pos++)
            if (rows(pos) is { } row && PieceCalls(row, pieces.GetValueOrDefault(pos)))
                return true;
        return false;
    }

    public void TheGodEquipmentRefTips()
    {
        if (Owner is { } mp && mp.IsOpenFun(FunctionType.TheGod))
            mp.SetRedPoint(FunctionTipTag.TheGodEquip, AnyPieceCalls(GodRow, GodPieceCount, theGodEquipmentDic));
    }

    public void ChaosEquipmentRefTips()
    {
        if (Owner is { } mp && mp.IsOpenFun(FunctionType.Chaos))
            mp.SetRedPoint(FunctionTipTag.ChaosEquip, AnyPieceCalls(ChaosRow, ChaosPieceCount, chaosEquipmentDic));
    }

    /// <summary>A bag change: both systems' red points again.</summary>
    private void GodChaosTips()
    {
        TheGodEquipmentRefTips();
        ChaosEquipmentRefTips();
    }

    /// <summary>The gear score of the active pieces: each attribute's value at the piece's level times its gear score.</summary>
    private static long PiecesGs(Func<int, GodPieceRow?> rows, int count, IReadOnlyDictionary<int, id_and_lev> pieces)
    {
        long gs = 0;
        for (int pos = 1; pos <= count; pos++)
        {
            if (rows(pos) is not { } row || pieces.GetValueOrDefault(pos) is not { } rec)
                continue;
            for (int k = 0; k < row.activeProperty.Count; k++)
                if (row.activeProperty[k] is { } p && Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.propOne)) is { } type)
                    gs += type.gs * row.Value(k, rec.lev);
        }
        return gs;
    }

    private static int Clamp(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>The god gear score: the pieces' and each active suit's.</summary>
    public int TheGodEquipmentGs() => Clamp(PiecesGs(GodRow, GodPieceCount, theGodEquipmentDic)
        + theGodEquipmentSuitList.Sum(id => (long)(id <= int.MaxValue ? Row(() => ConfigMng.Instance.GetGodSuitRef((int)id))?.gs ?? 0 : 0)));

    /// <summary>The chaos gear score: its pieces' only.</summary>
    public int ChaosEquipmentGs() => Clamp(PiecesGs(ChaosRow, ChaosPieceCount, chaosEquipmentDic));

    /// <summary>
    /// The god suit rows: in each of the three groups the suits up to the group's active one as got and
    /// the next one as not got, or the group's first as not got while none is active. More than three
    /// active suits leave no rows; of two active in one group the higher counts.
    /// </summary>
    public void SetSuitPropList()
    {
        suitPropList.Clear();
        var suits = theGodEquipmentSuitList;
        if (suits.Count > GodSuitGroups)
            return;
        int rows = Row(() => ConfigMng.Instance.GetGodSuitRefTable())?.Count ?? 0;
        int c = rows / GodSuitGroups;
        if (c <= 0)
            return;
        var active = new uint[GodSuitGroups + 1];
        if (suits.Count == 1)
        {
            if (Row(() => ConfigMng.Instance.GetGodSuitRef((int)Math.Min(suits[0], int.MaxValue))) is not { suitType: >= 1 and <= GodSuitGroups } one)
                return;
            active[one.suitType] = suits[0];
        }
        else
            foreach (uint id in suits)
                if (id >= 1 && id <= (uint)(c * GodSuitGroups))
                    active[(id - 1) / (uint)c + 1] = Math.Max(active[(id - 1) / (uint)c + 1], id);
        for (int g = 1; g <= GodSuitGroups; g++)
        {
            int first = (g - 1) * c + 1, last = g * c;
            if (active[g] == 0)
            {
                AddSuitRow(first, false);
                continue;
            }
            int s = (int)active[g];
            for (int id = first; id <= s; id++)
                AddSuitRow(id, true);
            if (s < last)
                AddSuitRow(s + 1, false);
        }
    }

    private void AddSuitRow(int id, bool got)
    {
        if (Row(() => ConfigMng.Instance.GetGodSuitRef(id)) is not { } row)
            return;
        string name = got ? SuitGotColour : SuitGreyColour;
        string colour = got ? PartGotColour : SuitGreyColour;
        var data = new GodSuitData { id = id, suitName = name + row.suitName, suitAllNum = row.situation.Count };
        foreach (var p in row.suitProperty)
        {
            if (p == null) continue;
            var type = Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.propOne));
            string value = type is { proportion: > 1 } t
                ? ((float)p.propTwo / t.proportion).ToString("G7", CultureInfo.InvariantCulture) + "%"
                : p.propTwo.ToString(CultureInfo.InvariantCulture);
            data.suitProperty.Add(new PropertyPropString { propOne = colour + (type?.stats ?? ""), propTwo = colour + value });
        }
        int counted = 0;
        foreach (var need in row.situation)
        {
            if (need == null) continue;
            bool counts = GetTheGodEquipmentDicByPosId(need.id) is { } rec && rec.lev >= need.num;
            if (counts) counted++;
            data.suitPartsList.Add(GodRow(need.id) is { } piece ? (counts ? PartGotColour : SuitGreyColour) + piece.name + "[-]" : "[-]");
        }
        int m = data.suitAllNum;
        data.suitNumString = counted == m ? name + "(" + m + "/" + m + ")" : name + "([-]" + CountShortColour + counted + "[-]" + name + "/" + m + ")";
        suitPropList.Add(data);
    }
}
