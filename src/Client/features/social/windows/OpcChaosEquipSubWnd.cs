using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's chaos equipment, drawn when its answer arrives.</summary>
public class OpcChaosEquipSubWnd : OpcTab
{
    public OpcChaosEquipSubWnd() => type = SubGUIType.PREVIECHAOSEQUIP;

    protected override int ChatKind => 12;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcChaosEquip();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcChaosEquipInfo += redraw;
        else p.OnGetOpcChaosEquipInfo -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        if (p.opcChaosEquipData is not { } d)
            return new List<string>();
        return PieceLines(Holes, pos => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChaosEquipmentRef(pos), null) != null,
            pos => d.info.FirstOrDefault(s => s.id == pos)?.lev);
    }

    public const int Holes = 8;
}
