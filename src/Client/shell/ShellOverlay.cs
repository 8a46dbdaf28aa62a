namespace Client.shell;

/// <summary>Debug overlay of the root object: the top-level state and the frame rate.</summary>
public sealed class ShellOverlay : Component
{
    /// <summary>Frame rates below this have their texts kept by rate, each made when first shown in a state.</summary>
    public const int MadeAtOnce = 256;
    /// <summary>Most texts kept for one state for higher rates before the kept ones are dropped.</summary>
    public const int MaxKeptTexts = 256;
    /// <summary>
    /// Texts of rates not shown yet that each frame makes after the shown one, until every rate below
    /// <see cref="MadeAtOnce"/> has its text: a rate that jitters under load then finds its text made.
    /// </summary>
    public const int MadeAheadPerFrame = 8;

    public GameCenter? center;

    // the texts of the current state: a rate's text is made when the rate is first shown in the state
    // and kept, so a state change makes none and a steady frame none either
    private readonly string[] common = new string[MadeAtOnce];
    private readonly Dictionary<int, string> texts = new(MaxKeptTexts);
    private string? textsState;
    // the next rate whose text the frames make ahead; MadeAtOnce once all are made
    private int madeAhead;

    /// <summary>The text drawn this frame.</summary>
    public string text { get; private set; } = "";

    protected override void LateUpdate()
    {
        var gc = center ?? GameCenter.instance;
        if (gc == null)
            return;
        text = TextOf(gc.CurStateName, gc.FPS);
        DebugDraw.Label(new RectF(8, 8, 320, 20), text, Color32.Yellow);
        MakeAhead();
    }

    /// <summary>Makes the texts of up to <see cref="MadeAheadPerFrame"/> rates of the current state not made yet.</summary>
    internal void MakeAhead()
    {
        if (textsState == null)
            return;
        for (int made = 0; madeAhead < MadeAtOnce && made < MadeAheadPerFrame; madeAhead++)
        {
            if (common[madeAhead] != null)
                continue;
            common[madeAhead] = Text(textsState, madeAhead);
            made++;
        }
    }

    /// <summary>The overlay text of a state and frame rate, from the kept texts where there is one.</summary>
    internal string TextOf(string state, int fps)
    {
        if (state != textsState)
        {
            textsState = state;
            texts.Clear();
            Array.Clear(common);
            madeAhead = 0;
        }
        if (fps >= 0 && fps < MadeAtOnce)
            return common[fps] ??= Text(state, fps);
        if (texts.Count >= MaxKeptTexts)
            texts.Clear();
        if (!texts.TryGetValue(fps, out var t))
            texts[fps] = t = Text(state, fps);
        return t;
    }

    private static string Text(string state, int fps) => state + "  " + fps + " fps";
}
