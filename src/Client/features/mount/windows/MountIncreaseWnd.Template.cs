/*
 * Builds the mount promotion popup in code: the frame, the texts, the count-down and two buttons,
 * each kept in the field that the window's Awake or RefreshTime reads.
 */
using static Client.features.items.ItemWindowParts;

namespace Client.features.mount;

public partial class MountIncreaseWnd
{
    public const string Path = "Miscellany/MountIncrease_q71";
    public const int Width = 320, Height = 190;
    private const int Depth = 320;

    /// <summary>The popup: its texts, the count-down under them, the button to the feeding panel and the close button.</summary>
    internal static MountIncreaseWnd BuildTemplate(SceneObject root)
    {
        // Inactive while it is filled, since Awake hooks clicks only to buttons already assigned.
        root.SetActive(false);
        Frame(root, Depth, Width, Height, 0, "Mount Promotion");
        var wnd = root.AddComponent<MountIncreaseWnd>();
        wnd.closeBtn = Button(root, "closeBtn", "X", Width / 2f - 18, Height / 2f - 18, 24, 24);
        UIBuild.Label(root, "text", "Feed your mount and raise its level while the opening event runs.", 13, 6, 0, 28, Width - 40);
        var ends = UIBuild.Label(root, "endsLab", "Event ends in", 12, 6, -30, -10);
        ends.color = UIBuild.Accent;
        var time = UIBuild.Label(root, "timerLab", "", 14, 6, 52, -10);
        time.color = SampleAtlases.Gold;
        // The timer sits on the label's own object, so when RefreshTime switches the timer's
        // object off, the digits go with it.
        wnd.timerLab = time.sceneObject.AddComponent<UITimer>();
        wnd.timerLab.timeDisplay = time;
        wnd.openWndBtn = Button(root, "openWndBtn", "Feed Mount", 0, -56, 120, 30);
        return wnd;
    }
}
