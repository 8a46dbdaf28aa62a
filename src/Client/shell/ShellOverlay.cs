using Engine;

namespace Client.shell;

/// <summary>Debug overlay of the root object: the top-level state and the frame rate.</summary>
public sealed class ShellOverlay : Component
{
    /// <summary>Frame rates below this have their texts made together, once per state.</summary>
    public const int MadeAtOnce = 256;
    /// <summary>Most texts kept for one state for higher rates before the kept ones are dropped.</summary>
    public const int MaxKeptTexts = 256;

    public GameCenter? center;

    // the texts of the current state: every rate below MadeAtOnce made when the state began, so no
    // frame below it makes a text; a higher rate's text is made when first seen and kept
    private readonly string[] common = new string[MadeAtOnce];
    private readonly Dictionary<int, string> texts = new(MaxKeptTexts);
    private string? textsState;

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

    /// <summary>The overlay text of a state and frame rate, from the kept texts where there is one.</summary>
    internal string TextOf(string state, int fps)
    {
        if (state != textsState)
        {
            textsState = state;
            texts.Clear();
            for (int i = 0; i < MadeAtOnce; i++)
                common[i] = Text(state, i);
        }
        if (fps >= 0 && fps < MadeAtOnce)
            return common[fps];
        if (texts.Count >= MaxKeptTexts)
            texts.Clear();
        if (!texts.TryGetValue(fps, out var t))
            texts[fps] = t = Text(state, fps);
        return t;
    }

    private static string Text(string state, int fps) => state + "  " + fps + " fps";
}
