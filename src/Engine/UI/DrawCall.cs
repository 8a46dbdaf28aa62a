namespace Engine.UI;

/// <summary>
/// A run of consecutive widgets of one panel that share a texture or font. Draw calls of a panel get
/// consecutive render queues from the panel's <see cref="WidgetPanel.startingRenderQueue"/>, so effects
/// can be placed right in front of or behind a given widget.
/// </summary>
public sealed class DrawCall
{
    // the run of the panel's widgets of the pass this draw call draws
    internal int widgetStart, widgetCount;

    public WidgetPanel panel { get; internal set; } = null!;
    /// <summary>Index of this draw call within its panel, in draw order.</summary>
    public int index { get; internal set; }
    public int renderQueue { get; set; }
    public int sortingOrder { get; set; }
    /// <summary>The texture or font the widgets share (null for untextured widgets).</summary>
    public object? batchKey { get; internal set; }
    /// <summary>The widgets drawn with this draw call in the last pass, in draw order.</summary>
    public IReadOnlyList<Widget> widgets => panel is { } p && widgetCount > 0 ? p.frameWidgets.GetRange(widgetStart, widgetCount) : Array.Empty<Widget>();
}
