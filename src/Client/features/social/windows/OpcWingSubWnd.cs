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
        foreach (var skin in wing.skin_list)
            list.Add("Look " + skin.skin + "   Lv " + skin.lev);
        return list;
    }

    /// <summary>The star bar of a wing level: the level's tenth within its ten, a full bar at each tenth level.</summary>
    public static float StarFill(uint level) => level % 10 == 0 ? 1f : level % 10 / 10f;
}
