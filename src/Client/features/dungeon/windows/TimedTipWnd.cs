namespace Client.features.dungeon;

/// <summary>
/// A window whose content shows a while after it opens and that ends itself later: the seconds since
/// opening count only while it is open, so nothing timed follows its closing.
/// </summary>
public abstract class TimedTipWnd : GUIBase
{
    /// <summary>Seconds since this opening; below 0 when closed.</summary>
    public float openFor = -1;

    /// <summary>Seconds before the content shows, and before the window ends itself.</summary>
    protected abstract float ShowAfter { get; }
    protected abstract float EndAfter { get; }

    /// <summary>The content is due to show.</summary>
    protected abstract void ShowContent();

    /// <summary>The window's time is over.</summary>
    protected abstract void End();

    public override void OnOpen()
    {
        base.OnOpen();
        openFor = 0;
    }

    public override void OnClose()
    {
        base.OnClose();
        openFor = -1;
    }

    protected override void Update()
    {
        if (openFor < 0)
            return;
        float before = openFor;
        openFor += GameTime.deltaTime;
        if (before < ShowAfter && openFor >= ShowAfter)
            ShowContent();
        if (openFor >= EndAfter)
        {
            openFor = -1;
            End();
        }
    }
}
