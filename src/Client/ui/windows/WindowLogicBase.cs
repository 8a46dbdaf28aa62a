using Engine;

namespace Client.ui.windows;

/// <summary>
/// What these windows need of a window: the mutual-exclusion flag, the layer, and the open and close
/// calls made by the window manager.
/// </summary>
public abstract class WindowLogicBase : Component
{
    public bool mutualExclusion;
    public int layer;
    public bool isOpen { get; private set; }

    /// <summary>Layer; the window sits at depth layer / -100.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            var p = transform.localPosition;
            transform.localPosition = new System.Numerics.Vector3(p.X, p.Y, value / -100f);
        }
    }

    public virtual void OnOpen() { isOpen = true; }
    public virtual void OnClose() { isOpen = false; }
}
