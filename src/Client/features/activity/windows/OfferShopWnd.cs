using Client.ui;

namespace Client.features.activity;

/// <summary>
/// A one-off offer's own window: its bundle's cells (made when first needed, kept, and released with the
/// window), its countdown, the close button and dimmed backdrop that close it, and its buy button.
/// </summary>
public abstract class OfferShopWnd : GUIBase
{
    public SceneObject? closeBtn, blackBtn, chargeBtn;
    public GridLayout? itemGrid;
    public UITimer? timer;
    public readonly Dictionary<int, ItemUI> allItems = new();

    protected static GMActivityMng? Gm => GameCenter.gmActivityMng;

    /// <summary>This window's type.</summary>
    protected abstract GUIType Own { get; }

    public abstract void Refresh();

    public abstract void OnClickCharge();

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => OnClickClose();
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => OnClickClose();
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickCharge();
    }

    public void OnClickClose() => GameCenter.uIMng?.HideGUI(Own);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(allItems);
    }
}
