using Client.config;
using Client.ui;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>
/// One stone kind in a star-craft list (the compound tab's kinds, the preview's stones): its picture, name,
/// level 0 and its level-0 attributes, and the toggle that chooses it.
/// </summary>
public class starCraftItem : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public int itemID;
    public LabelWidget? starLevelLabel, starNameLabel;
    public SpriteWidget? starIcon;
    public WidgetToggle? toggle;
    public GridLayout? PropUIGrid;
    public Func<SceneObject, starCraftPropItem>? starCraftItemPrefab;
    public readonly List<starCraftPropItem> starCraftPropDic = new();
    public Action<int>? OnSelectEvent;

    public int ItemID => itemID;

    /// <summary>The value of an attribute as a kind shows it: a share of its proportion with "%", else the plain number; always with "+".</summary>
    public static string KindValue(int tag, long value) => "+" + PropText.Format(tag, value);

    /// <summary>
    /// A kind's picture: the kind table's name when it is a plain name the atlas holds, else the picture of the
    /// kind's item (or its family's); a name that is no plain name is never looked up.
    /// </summary>
    public static string KindIcon(SpriteWidget icon, string? name, int itemId) =>
        !string.IsNullOrEmpty(name) && Engine.Bundles.AssetPath.IsSafeName(name) && icon.atlas?.GetSprite(name) != null
            ? name
            : ItemIcons.For(icon, new EquipmentInfo(itemId, EquipmentBelongTo.PREVIEW));

    public void SetData(starCraftItemInfo? info, Action<int>? select = null)
    {
        if (info == null) return;
        itemID = info.ItemID;
        if (starIcon != null && Row(() => ConfigMng.Instance.GetStarSoulListRef(info.ItemID)) is { } pic)
            starIcon.spriteName = KindIcon(starIcon, pic.icon, info.ItemID);
        if (starNameLabel != null && Row(() => ConfigMng.Instance.GetStarSoulListRef(info.ItemID)) is { } kind)
        {
            var item = Row(() => ConfigMng.Instance.GetEquipmentRef(info.ItemID));
            starNameLabel.text = (item != null ? EquipmentInfo.ItemColorStr(item.quality) : "") + TextMarkup.Escape(kind.nameDse) + (item != null ? "[-]" : "");
        }
        if (starLevelLabel != null) starLevelLabel.text = "Lv.0";
        if (select != null && toggle != null)
        {
            OnSelectEvent = select;
            toggle.onChange = t =>
            {
                if (t.value) OnSelectStar();
            };
        }
        if (Row(() => ConfigMng.Instance.GetStarSoulSetRef(info.ItemID, 0)) is { } set) SetStarCraftProp(set.propertyList);
        else Log.Error("Method----->OnSelectStar starSoulSetRef is null!");
    }

    public void SetStarCraftProp(List<PropertyType>? props)
    {
        if (props == null)
        {
            Log.Error("_propList is null!");
            return;
        }
        ReusedRows.Show(starCraftPropDic, PropUIGrid, starCraftItemPrefab, props, (row, p, _) => row.SetData(PropText.Name(p.PropId), KindValue(p.PropId, p.PropVal)));
    }

    public void OnSelectStar() => OnSelectEvent?.Invoke(itemID);
}
