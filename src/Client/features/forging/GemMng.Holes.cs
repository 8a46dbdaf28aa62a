using Client.net;
using kv.net.NetBase;

namespace Client.features.forging;

public partial class GemMng
{
    /// <summary>Most hole or diamond records one answer is read for.</summary>
    public const int MaxHoleRecords = 512;
    /// <summary>The highest hole number a record is taken for.</summary>
    public const int MaxSeat = 64;

    /// <summary>Raised when the gem holes of a slot arrived.</summary>
    public event Action? OnGetGemIntoInfo;
    /// <summary>Raised after each diamond list.</summary>
    public event Action? OnUpdateGem;

    private Action<Pt>? holesHandler, diamondsHandler;

    public override void Init(Client.actors.MainPlayerMng? owner)
    {
        base.Init(owner);
        if (holesHandler == null)
        {
            holesHandler = S2C_GetGemPartInfo;
            MsgHander.Regist(0xD511, holesHandler);
        }
        if (diamondsHandler == null)
        {
            diamondsHandler = S2C_OnGetGemList;
            MsgHander.Regist(0xD103, diamondsHandler);
        }
    }

    public override void UnRegist()
    {
        if (holesHandler != null) MsgHander.UnRegist(0xD511, holesHandler);
        if (diamondsHandler != null) MsgHander.UnRegist(0xD103, diamondsHandler);
        holesHandler = diamondsHandler = null;
        GemIntoDic.Clear();
        GemDictionary.Clear();
        base.UnRegist();
    }

    /// <summary>Asks the gem holes of one equipment slot; the answer (0xD511) fills <see cref="GemIntoDic"/>.</summary>
    public void C2S_GetGemPartInfo(EquipSlot slot) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = GemActions.AskHoles, data = (ulong)Math.Max((int)slot, 0) });

    /// <summary>Sets a gem item (its item id) into an empty hole (from 1) of a slot.</summary>
    public void C2S_ReqIntoGem(EquipSlot slot, int seat, int itemId) =>
        GameCenter.net.SendMsg(new pt_req_equ_gem_update_d512 { part = (uint)Math.Max((int)slot, 0), seat = (uint)Math.Max(seat, 0), gemid = (uint)Math.Max(itemId, 0) });

    /// <summary>Takes the gem out of a hole (from 1) of a slot, back into the bag.</summary>
    public void C2S_UnlodGem(EquipSlot slot, int seat) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = GemActions.TakeOutGem, data_One = (ulong)Math.Max((int)slot, 0), data_Two = (ulong)Math.Max(seat, 0) });

    /// <summary>Levels the gem in a hole (from 1) of a slot for its diamonds.</summary>
    public void C2S_ReqUpGem(EquipSlot slot, int seat) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = GemActions.LevelGem, data_One = (ulong)Math.Max((int)slot, 0), data_Two = (ulong)Math.Max(seat, 0) });

    /// <summary>Asks the inlaid gems' list.</summary>
    public void C2S_GemReq() => GameCenter.net.SendMsg(new pt_action_d002 { action = GemActions.AskGems });

    /// <summary>Feeds an inlaid gem with a material item: once (state 0), or at once until its level rises (state 1).</summary>
    public void C2S_GemUp(int gemID, int itemID, int state) =>
        GameCenter.net.SendMsg(new pt_req_gem_update_d102 { gem_id = gemID, item_id = itemID, state = state });

    /// <summary>
    /// The gem holes of the slots in the answer, by seat from 1: a hole in the answer replaces the one kept,
    /// seats not in it keep theirs. The gem-setting red point is judged again, then the event is raised.
    /// </summary>
    public void S2C_GetGemPartInfo(Pt pt)
    {
        if (pt is pt_equ_gem_info_d511 msg)
            foreach (var g in msg.equ_gem_list.Take(MaxHoleRecords))
            {
                if (g == null || g.seat == 0 || g.seat > MaxSeat) continue;
                var slot = (EquipSlot)(int)Math.Min(g.equ_part, 1000);
                if (!GemIntoDic.TryGetValue(slot, out var seats)) GemIntoDic[slot] = seats = new Dictionary<int, GemInfo>();
                seats[(int)g.seat] = new GemInfo { GemIntoData = (int)Math.Min(g.gemid, int.MaxValue), GemIntoOrder = (int)g.seat };
            }
        GameCenter.inventoryMng?.GemIntoRed();
        OnGetGemIntoInfo?.Invoke();
    }

    /// <summary>The diamonds in the answer replace those kept under their ids; diamonds not in it stay as they were.</summary>
    public void S2C_OnGetGemList(Pt pt)
    {
        if (pt is pt_return_gem_update_d103 msg)
            foreach (var g in msg.gem_list.Take(MaxHoleRecords))
            {
                if (g == null || g.gem_id > int.MaxValue) continue;
                int id = (int)g.gem_id;
                GemDictionary[id] = new GemInfo
                {
                    ID = id, LV = (int)Math.Min(g.gem_lev, int.MaxValue), Exp = (int)Math.Min(g.gem_exp, int.MaxValue),
                    Maxlv = ConfigMng.Instance.GetDiamondRef(id)?.upgradeLimit ?? 0,
                };
            }
        OnUpdateGem?.Invoke();
    }
}
