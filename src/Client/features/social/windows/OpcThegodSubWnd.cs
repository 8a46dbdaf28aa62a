/*
 * Fits the god equipment into the OpcTab cycle: opening sends a request, kind 11 after a chat line
 * or the tab's own call otherwise, and the answer's event redraws through Lines.
 */
using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's god equipment, drawn when its answer arrives.</summary>
public class OpcThegodSubWnd : OpcTab
{
    public OpcThegodSubWnd() => type = SubGUIType.PREVIETHEGOD;

    protected override int ChatKind => 11;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcThegod();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcThegodInfo += redraw;
        else p.OnGetOpcThegodInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        if (p.opcThegodData is not { } d)
            return new List<string>();
        // A position's level comes from the first info entry with that id, null when none matches.
        return PieceLines(Holes, pos => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGodEquipmentRef(pos), null) != null,
            pos => d.info.FirstOrDefault(s => s.id == pos)?.lev);
    }

    public const int Holes = 8;
}
