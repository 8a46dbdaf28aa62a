using System.Numerics;
using Engine;

namespace Client.ui;

/// <summary>Base of every window: its type, layer, mutual exclusion and the open and close steps.</summary>
public class GUIBase : Component
{
    public GUIType type = GUIType.NONE;
    /// <summary>Closed when another mutually exclusive window is switched to.</summary>
    public bool mutualExclusion;
    /// <summary>Kept windows survive a close; only a clear-all destroys them.</summary>
    public bool isKeep;
    public int layer;
    public bool isOpen { get; private set; }
    /// <summary>Game time of the last close.</summary>
    public float closeTime { get; private set; }
    /// <summary>Seconds a closed window stays cached before the manager's tick may destroy it.</summary>
    public float releaseDelay = 60f;

    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, p.Y, value / -100f);
        }
    }

    public virtual void OnOpen()
    {
        isOpen = true;
        HandEvent(true);
    }

    public virtual void OnClose()
    {
        isOpen = false;
        closeTime = GameTime.time;
        HandEvent(false);
    }

    /// <summary>Subscribes (true) or unsubscribes (false) the window's events.</summary>
    protected virtual void HandEvent(bool bind)
    {
    }

    /// <summary>True when the manager may destroy this closed window now.</summary>
    public virtual bool Tick() => !isOpen && !isKeep && GameTime.time - closeTime >= releaseDelay;

    /// <summary>Asks the window manager to close this window.</summary>
    public void TryClose() => Client.shell.GameCenter.uIMng?.HideGUI(type);
}
