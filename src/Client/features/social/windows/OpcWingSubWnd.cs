using Client.actors;

namespace Client.features.social;

/// <summary>The inspection tab of the player's wing, drawn when its answer arrives.</summary>
public class OpcWingSubWnd : OpcTab
{
    public OpcWingSubWnd() => type = SubGUIType.PREVIEWWING;

    /// <summary>The star bar beside the level line: the level's place within its ten.</summary>
    public ProgressBar? starSlider;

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
        list.Add("Wing level " + wing.wing_lev + (row != null ? "   " + row.starName : ""));
        return list;
    }

    /// <summary>The star bar, shown with the level's row; hidden before an answer or for a level the table lacks.</summary>
    protected override bool DrawWidgets(PreviewManager p)
    {
        bool shown = p.opcWingData is { } wing
            && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetWingLevelRef(unchecked((int)wing.wing_lev)), null) != null;
        if (starSlider == null)
            return shown;
        starSlider.sceneObject.SetActive(shown);
        if (shown)
            starSlider.value = StarFill(p.opcWingData!.wing_lev);
        return shown;
    }

    /// <summary>Puts the star bar at the end of the level line.</summary>
    internal static OpcWingSubWnd Layout(OpcWingSubWnd tab)
    {
        var bar = UIBuild.Sprite(tab.sceneObject, "StarSlider", "progress_bg", 64, 8, 4, 157, 14);
        tab.starSlider = bar.sceneObject.AddComponent<ProgressBar>();
        tab.starSlider.foregroundWidget = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill", 64, 8, 5);
        bar.sceneObject.SetActive(false);
        return tab;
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
