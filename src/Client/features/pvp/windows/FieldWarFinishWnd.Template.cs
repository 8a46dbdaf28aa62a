/*
 * Builds the field war's victory window and gives its component the reward grid, the Collect
 * button and the timer. Opening the window fills the grid and starts the count-down.
 */
namespace Client.features.pvp;

public partial class FieldWarFinishWnd
{
    public const string Path = "The_wildWar/The_wildWar_finish_z48";
    public const int Width = 420, Height = 250;

    /// <summary>The victory's header, the rewards' row in the middle, the collect button and the count-down under it.</summary>
    internal static FieldWarFinishWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<FieldWarFinishWnd>();
        o.AddComponent<WidgetPanel>().depth = 2600;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Win", "[b]Victory", 22, 2, 0, 96).color = UIBuild.Accent;
        UIBuild.Label(o, "Beaten", "Your opponent is beaten. You won:", 14, 2, 0, 66).color = UIBuild.Dim;
        var grid = PvpWindows.Cells(o, "Rewards", 0, 14, 58, 0.75f);
        // Wraps after five items; RefreshItem then centres the row by the number shown.
        grid.maxPerLine = 5;
        w.rewardGrid = grid;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "Collect", 130, 34, 3, 0, -58, "button_gold").sceneObject;
        (_, w.remainTimer) = PvpWindows.Countdown(o, "Closes in", -96);
        // Must follow both assignments: it skips a null timer, and the window would then not close
        // by itself.
        w.BindClicks();
        return w;
    }
}
