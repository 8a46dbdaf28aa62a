using Engine;

namespace Client.shell;

/// <summary>Debug overlay of the root object: the top-level state and the frame rate.</summary>
public sealed class ShellOverlay : Component
{
    /// <summary>Most texts kept for one state before the kept ones are dropped.</summary>
    public const int MaxKeptTexts = 256;

    public GameCenter? center;

    // the texts made so far in the current state, by frame rate: a frame whose pair was seen before
    // draws the kept text and makes no new one
    private readonly Dictionary<int, string> texts = new();
    private string textsState = "";

    /// <summary>The text drawn this frame.</summary>
    public string text { get; private set; } = "";

    protected override void LateUpdate()
    {
        var gc = center ?? GameCenter.instance;
        if (gc == null)
            return;
        text = TextOf(gc.CurStateName, gc.FPS);
        DebugDraw.Label(new RectF(8, 8, 320, 20), text, Color32.Yellow);
    }

    private string TextOf(string state, int fps)
    {
        if (state != textsState || texts.Count >= MaxKeptTexts)
        {
            texts.Clear();
            textsState = state;
        }
        if (!texts.TryGetValue(fps, out var t))
            texts[fps] = t = state + "  " + fps + " fps";
        return t;
    }
}
