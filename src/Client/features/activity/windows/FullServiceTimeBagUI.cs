namespace Client.features.activity;

/// <summary>The offer row of the group-buy pages: a bag's name and picture; a tap hands its record to the page.</summary>
public class FullServiceTimeBagUI : Component
{
    public LabelWidget? diamondLab, valueLab, allNum, myNum;
    public SceneObject? buyBtn;
    public SpriteWidget? icon;
    public ItemUI? itemui;
    public UISpriteEx? bgPic;
    /// <summary>The record of the last fill.</summary>
    public TimeLimitBagData? bag;

    /// <summary>A gift bag's row: its name and picture, a tap calling back with the bag; the last fill's action alone remains.</summary>
    public void BagSetData(TimeLimitBagData? info, Action<TimeLimitBagData>? callback)
    {
        if (info == null)
            return;
        bag = info;
        if (valueLab != null) valueLab.text = ActivityText.Name(info.bagName);
        if (icon != null) icon.spriteName = Engine.Bundles.AssetPath.IsSafeName(info.bagPicName) ? info.bagPicName : "";
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => { if (callback != null) callback(info); };
    }
}
