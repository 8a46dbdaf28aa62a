using Client.net;
using kv.net.NetBase;

namespace Client.features.forging;

public partial class GemMng
{
    /// <summary>Most hole records one answer is read for.</summary>
    public const int MaxHoleRecords = 512;

    /// <summary>Raised when the gem holes of a slot arrived.</summary>
    public event Action? OnGetGemIntoInfo;

    private Action<Pt>? holesHandler;

    public override void Init(Client.actors.MainPlayerMng? owner)
    {
        base.Init(owner);
        holesHandler = S2C_GetGemPartInfo;
        MsgHander.Regist(0xD511, holesHandler);
    }

    public override void UnRegist()
    {
        if (holesHandler != null) MsgHander.UnRegist(0xD511, holesHandler);
        holesHandler = null;
        GemIntoDic.Clear();
        base.UnRegist();
    }

    /// <summary>Asks the gem holes of one equipment slot; the answer (0xD511) fills <see cref="GemIntoDic"/>.</summary>
    public void C2S_GetGemPartInfo(EquipSlot slot) =>
        GameCenter.net.SendMsg(new pt_req_equ_gem_update_d512 { part = (uint)Math.Max((int)slot, 0) });

    /// <summary>The gem holes of the slots in the answer, by seat from 1.</summary>
    public void S2C_GetGemPartInfo(Pt pt)
    {
        if (pt is not pt_equ_gem_info_d511 msg) return;
        foreach (var g in msg.equ_gem_list.Take(MaxHoleRecords))
        {
            if (g == null || g.seat == 0 || g.seat > 64) continue;
            var slot = (EquipSlot)(int)Math.Min(g.equ_part, 1000);
            if (!GemIntoDic.TryGetValue(slot, out var seats)) GemIntoDic[slot] = seats = new Dictionary<int, GemInfo>();
            seats[(int)g.seat] = new GemInfo { GemIntoData = (int)Math.Min(g.gemid, int.MaxValue) };
        }
        OnGetGemIntoInfo?.Invoke();
    }
}
