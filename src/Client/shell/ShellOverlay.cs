using Engine;

namespace Client.shell;

/// <summary>Debug overlay of the root object: the top-level state and the frame rate.</summary>
public sealed class ShellOverlay : Component
{
    public GameCenter? center;

    /// <summary>The text drawn this frame.</summary>
    public string text { get; private set; } = "";

    protected override void LateUpdate()
    {
        var gc = center ?? GameCenter.instance;
        if (gc == null)
            return;
        text = gc.CurStateName + "  " + gc.FPS + " fps";
        DebugDraw.Label(new RectF(8, 8, 320, 20), text, Color32.Yellow);
    }
}
