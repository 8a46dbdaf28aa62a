using Client.config;
using Client.ui;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>
/// One stone kind in a star-craft list (the compound tab's kinds, the preview's stones): its name, level 0 and
/// its level-0 attributes, and the toggle that chooses it.
/// </summary>
public class starCraftItem : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public int itemID;
    public LabelWidget? starLevelLabel, starNameLabel;
    public WidgetToggle? toggle;
    public GridLayout? PropUIGrid;
    public Func<SceneObject, starCraftPropItem>? starCraftItemPrefab;
    public readonly List<starCraftPropItem> starCraftPropDic = new();
    public Action<int>? OnSelectEvent;

    public int ItemID => itemID;

    /// <summary>The value of an attribute as a kind shows it: a share of its proportion with "%", else the plain number; always with "+".</summary>
    public static string KindValue(int tag, long value) => "+" + PropText.Format(tag, value);

    public void SetData(starCraftItemInfo? info, Action<int>? select = null)
    {
        if (info == null) return;
        itemID = info.ItemID;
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
