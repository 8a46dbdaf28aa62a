/*
 * Builds the widget tree of the pavilion window on a given scene object and hands each piece to
 * the fields that the window's toggling, closing and red-dot code works on.
 */
using Client.features.welfare;

namespace Client.features.astrolabe;

public partial class StarCraftMainWnd
{
    public const string Path = "StarPavilion/StarPavilion_q71";
    public const int TabGroup = 106, Width = 600, Height = 300;
    private static readonly string[] TabNames = { "Star machine", "Climb tower" };

    /// <summary>The pavilion under the top bar: its toggles, the close button and the star-craft machine's page.</summary>
    internal static StarCraftMainWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<StarCraftMainWnd>(o, Width, Height, null, 0, -14);
        var row = UIBuild.Node(o, "Grid", -210, 116);
        w.toggleGrid = row.AddComponent<GridLayout>();
        w.toggleGrid.cellWidth = 134;
        w.toggleGrid.maxPerLine = TabNames.Length;
        w.toggles = new WidgetToggle?[TabNames.Length];
        var reds = new SceneObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
            (w.toggles[i], reds[i]) = WelfareLayout.Tab(row, "Tog" + i, TabNames[i], 134 * i, 0, TabGroup);
        // Toggle 0 is the machine's page, so the types start one place later: BOXINTCLUE is 0 and
        // takes reds[1], the mark on "Climb tower".
        w.boxclubRed = reds[1 + (int)StarCraftType.BOXINTCLUE];
        UIBuild.Label(o, "Title", "[b]Star Pavilion", 18, 3, 150, 116).color = UIBuild.Accent;
        w.closeButton = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 116).sceneObject;
        var page = UIBuild.Node(o, "Machine", 0, -30);
        page.SetActive(false);
        w.subWndArray = new[] { StarCraftLotterySubWnd.Builder(TigerMachineType.STARCRAFTMAHINE, SubGUIType.STARCRAFTLOTTERYSUB)(page) };
        // Binding comes after toggles and closeButton are filled, since it skips whatever is still
        // null.
        w.BindClicks();
        return w;
    }
}
