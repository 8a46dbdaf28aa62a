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
            list.Add("Hole " + (i + 1) + ": " + HoleText(rec));
        }
        return list;
    }

    public const int Holes = 8;

    /// <summary>A hole as the player shows it: locked (state 0), open and empty, or its stone's name and level.</summary>
    public static string HoleText(kv.net.NetBase.target_star_stone? rec) =>
        rec == null || rec.state == 0 ? "[8C8C8C]locked[-]"
        : rec.item_id == 0 ? "open, empty"
        : ItemName(rec.item_id, "stone") + "  Lv " + rec.lev;
}
