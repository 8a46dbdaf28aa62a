using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's star souls, drawn when its answer arrives.</summary>
public class OpcXinghunSubWnd : OpcTab
{
    public OpcXinghunSubWnd() => type = SubGUIType.PREVIEWXINGHUN;

    protected override int ChatKind => 10;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcXinghun();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcXinghunInfo += redraw;
        else p.OnGetOpcXinghunInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.opcXinghunData is not { } d)
            return list;
        for (int i = 0; i < Holes; i++)
        {
            var rec = d.infos.FirstOrDefault(s => s.id == i + 1);
            list.Add("Hole " + (i + 1) + ": " + (rec == null ? "empty" : "stone " + rec.item_id + "  Lv " + rec.lev));
        }
        return list;
    }

    public const int Holes = 8;
}
