using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's wing, drawn when its answer arrives.</summary>
public class OpcWingSubWnd : OpcTab
{
    public OpcWingSubWnd() => type = SubGUIType.PREVIEWWING;

    protected override int ChatKind => 7;

    protected override void AskOwn(Client.actors.PreviewManager p) => p.C2S_AskOpcWing();

    protected override void Bind(PreviewManager p, Action redraw, bool on)
    {
        if (on) p.OnGetOpcWingEvent += redraw;
        else p.OnGetOpcWingEvent -= redraw;
    }

    public override List<string> Lines(PreviewManager p)
    {
        var list = new List<string>();
        if (p.opcWingData is not { } wing)
            return list;
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingLevelRef(unchecked((int)wing.wing_lev)), null);
        list.Add("Wing level " + wing.wing_lev + (row != null ? "   " + row.starName + "   stars " + StarFill(wing.wing_lev).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : ""));
        return list;
    }

    /// <summary>One cell per wing skin of the table, by id: the player's level of it, or grey when not owned.</summary>
    protected override int FillCells(PreviewManager p, Func<int, Client.features.appearance.WingIllusionItem?> cell)
    {
        if (p.opcWingData is not { } wing)
            return 0;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.WingIllusionsById(), null) ?? new List<WingIllusionRef>();
        int filled = 0;
        foreach (var row in rows)
        {
            if (cell(filled) is not { } c)
                break;
            c.SetOtherWingIllusion(row, wing.skin_list.LastOrDefault(s => s.skin == row.id));
            filled++;
        }
        return filled;
    }

    /// <summary>The star bar of a wing level: the level's tenth within its ten, a full bar at each tenth level.</summary>
    public static float StarFill(uint level) => level % 10 == 0 ? 1f : level % 10 / 10f;
}
