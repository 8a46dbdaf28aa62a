namespace Engine.UI;

/// <summary>
/// A run of consecutive widgets of one panel that share a texture or font. Draw calls of a panel get
/// consecutive render queues from the panel's <see cref="WidgetPanel.startingRenderQueue"/>, so effects
/// can be placed right in front of or behind a given widget.
/// </summary>
public sealed class DrawCall
{
    internal readonly List<Widget> mWidgets = new();

    public WidgetPanel panel { get; internal set; } = null!;
    /// <summary>Index of this draw call within its panel, in draw order.</summary>
    public int index { get; internal set; }
    public int renderQueue { get; set; }
    public int sortingOrder { get; set; }
    /// <summary>The texture or font the widgets share (null for untextured widgets).</summary>
    public object? batchKey { get; internal set; }
    public IReadOnlyList<Widget> widgets => mWidgets;
}
