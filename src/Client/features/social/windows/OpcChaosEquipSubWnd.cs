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

    /// <summary>The pieces are drawn as cells, not lines.</summary>
    public override List<string> Lines(PreviewManager p) => new();

    /// <summary>One cell per position that has its row: the player's level of the piece there, or the not-owned mark.</summary>
    protected override int FillCells(PreviewManager p, Func<int, Client.features.appearance.WingIllusionItem?> cell) =>
        p.opcChaosEquipData is not { } d ? 0 : PieceCells(Holes, pos => Piece(pos) != null, cell, (c, pos) => c.SetOpcChaosEquip(Piece(pos), d.info.LastOrDefault(s => s.id == pos)));

    private static ChaosEquipmentRef? Piece(int pos) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChaosEquipmentRef(pos), null);

    public const int Holes = 8;
}
