namespace Client.features.recharge;

/// <summary>The small first-charge poster: its button leads to the first-charge window and closes the poster.</summary>
public partial class ChargeSmallPaperWnd : GUIBase
{
    public SceneObject? closeBtn;
    public TextureWidget? texture;

    protected override void Awake() => Layer = GUIZLayer.TOPWINDOW;

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => OnClickClose();
    }

    public void OnClickClose()
    {
        GameCenter.uIMng?.SwitchToUI(GUIType.CHARGEREWARD, GUIType.NONE, true);
        GameCenter.uIMng?.HideGUI(GUIType.CHARGESMALLPAPER);
    }
}
