using Client.config;
using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's magic rings, drawn when its answer arrives.</summary>
public class OpcRingSubWnd : OpcTab
{
    public OpcRingSubWnd() => type = SubGUIType.PREVIEWRING;

    protected override int ChatKind => 9;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcRing();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcRingEvent += redraw;
        else p.OnGetOpcRingEvent -= redraw;
    }

    /// <summary>The rings are drawn as cells, not lines.</summary>
    public override List<string> Lines(PreviewManager p) => new();

    /// <summary>One cell per ring of the game, in the table's order: the player's level of it, or the not-owned mark.</summary>
    protected override int FillCells(PreviewManager p, Func<int, Client.features.appearance.WingIllusionItem?> cell)
    {
        if (p.opcRingData is not { } d) return 0;
        var rings = Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<RingConfigRefTable>("RingConfig").infoList, null);
        if (rings == null) return 0;
        int filled = 0;
        foreach (var row in rings)
        {
            if (cell(filled) is not { } c) break;
            c.SetOpcRing(row, d.ring_info.FirstOrDefault(r => r.ring_id == row.id));
            filled++;
        }
        return filled;
    }
}
