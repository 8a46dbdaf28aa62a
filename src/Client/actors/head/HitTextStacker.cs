namespace Client.actors;

/// <summary>
/// Keeps the hit numbers in flight legible. After every number has placed itself over the names of the one it hit,
/// numbers that would cover each other stack: the newest keeps its place by its target and each older one is lifted
/// just clear above the newer ones, so a flurry of hits reads as a column rather than a heap. A number lifted stays
/// clear of the names it flies out of too: one under them (its path bends down past them) is lifted over them whole
/// rather than into them. A number that a window
/// draws over, or that the screen's edge would cut, is hidden for the frame rather than shown cut, as the names are:
/// the numbers draw in the head-text layer under the windows, so the board and its buttons stay whole and clickable.
/// Allocates nothing, and rests while no number is in flight.
/// </summary>
public sealed class HitTextStacker : Component
{
    /// <summary>After the numbers have kept themselves above their targets' names.</summary>
    public const int StackOrder = HeadTextStacker.StackOrder + 2;
    /// <summary>At most this many numbers take part in a frame; any beyond them stay where they flew.</summary>
    public const int MaxTexts = 64;
    /// <summary>UI units left between a lifted number and the one under it.</summary>
    public const float Gap = 1f;

    protected override int LateUpdateOrder => StackOrder;

    private readonly StateTexter[] texts = new StateTexter[MaxTexts];
    private readonly RectF[] boxes = new RectF[MaxTexts];
    // the names and bar each number flies out of, in the layer; empty for one over none
    private readonly RectF[] names = new RectF[MaxTexts];
    private readonly float[] lifts = new float[MaxTexts];
    private readonly RectF[] cover = new RectF[HeadTextStacker.MaxCover];
    // the text of each child of the layer, by its place among the children: looked up again only when another object stands there
    // room for as many places as numbers take part, so a flurry that grows to that size makes nothing
    private readonly List<SceneObject?> seen = new(MaxTexts);
    private readonly List<StateTexter?> textOf = new(MaxTexts);

    /// <summary>How many times a child was asked for its text (tests): once per object that comes to stand at a place.</summary>
    internal int lookups { get; private set; }

    /// <summary>How many numbers took part in the last frame.</summary>
    public int stacked { get; private set; }

    protected override void LateUpdate() => Stack();

    /// <summary>Lifts the numbers in flight under this object clear of the newer ones and hides those cut.</summary>
    public void Stack()
    {
        int n = 0;
        bool inFlight = false;
        var t = transform;
        for (int i = 0; i < t.childCount && n < MaxTexts; i++)
        {
            var child = t.GetChild(i).sceneObject;
            if (!child.activeSelf || TextOf(i, child) is not { spawned: true } text)
                continue;
            inFlight = true;
            if (!text.onScreen)
                continue;
            var box = text.TextBox();
            if (box.width <= 0 || box.height <= 0)
                continue;
            // newest first; those started together keep their order in the layer
            int at = n;
            while (at > 0 && texts[at - 1].spawnedAt < text.spawnedAt)
            {
                texts[at] = texts[at - 1];
                boxes[at] = boxes[at - 1];
                names[at] = names[at - 1];
                at--;
            }
            texts[at] = text;
            boxes[at] = box;
            names[at] = text.NamesBox();
            n++;
        }
        HeadTextStacker.Lift(boxes.AsSpan(0, n), lifts.AsSpan(0, n), Gap, default, names.AsSpan(0, n), StateTexter.NameGap);
        for (int i = 0; i < n; i++)
        {
            if (lifts[i] == 0f)
                continue;
            texts[i].transform.localPosition += new Vector3(0f, lifts[i], 0f);
            boxes[i].y += lifts[i];
        }
        HideCut(n);
        Array.Clear(texts, 0, n);
        stacked = n;
        // places past the last child forget what stood there
        for (int i = t.childCount; i < seen.Count; i++)
            (seen[i], textOf[i]) = (null, null);
        // with no number in flight the layer's children are not looked through again until one starts (Wake)
        if (!inFlight)
            lateUpdateIdle = true;
    }

    /// <summary>A number starts its flight in this layer: the stack runs again from this frame.</summary>
    internal void Wake() => lateUpdateIdle = false;

    private StateTexter? TextOf(int place, SceneObject child)
    {
        while (seen.Count <= place)
        {
            seen.Add(null);
            textOf.Add(null);
        }
        if (!ReferenceEquals(seen[place], child))
        {
            seen[place] = child;
            textOf[place] = child.GetComponent<StateTexter>();
            lookups++;
        }
        return textOf[place];
    }

    private void HideCut(int n)
    {
        if (n == 0 || !HeadTextStacker.CollectCover(transform, cover, out int c, out var screen))
            return;
        var over = cover.AsSpan(0, c);
        for (int i = 0; i < n; i++)
            if (HeadTextStacker.Cut(screen, over, boxes[i]) && texts[i].Panel is { } panel)
                panel.alpha = 0f;
    }
}
