namespace Client.ui;

/// <summary>The loading screen of a dungeon entry: fades out in steps the scene loader feeds and frees itself.</summary>
public partial class LoadingWnd : GUIBase
{
    public const double HideAlpha = 0.3;

    public TextureWidget? uiTexture;
    public WidgetPanel? uip;
    public bool isOnCreateChar;
    public bool isActive;
    public bool isHide;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.BASE;
        uip = GetComponent<WidgetPanel>();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isOnCreateChar = UIServices.IsOnCreateChar?.Invoke() ?? false;
    }

    public override void OnClose()
    {
        UIServices.SetOnCreateChar?.Invoke(false);
        base.OnClose();
    }

    /// <summary>Takes at most one fade step a frame; at 0.3 alpha or less the window hides once.</summary>
    protected override void Update()
    {
        var q = Resource.Constant.PQ;
        if (q.Count == 0) return;
        float step = q.Dequeue();
        if (uip == null) return;
        uip.alpha -= step;
        if ((double)uip.alpha <= HideAlpha && !isHide)
        {
            isHide = true;
            (owner ?? UIMng.instance)?.HideGUI(GUIType.LOADING);
        }
    }
}
