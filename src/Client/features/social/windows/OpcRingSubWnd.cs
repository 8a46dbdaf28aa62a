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

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.opcRingData is not { } rings)
            return list;
        foreach (var r in rings.ring_info)
            list.Add("Ring " + r.ring_id + "   LV." + r.ring_lv);
        if (list.Count == 0)
            list.Add("No ring owned");
        return list;
    }
}
