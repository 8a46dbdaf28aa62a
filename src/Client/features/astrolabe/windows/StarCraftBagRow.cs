using Client.config;
using Client.ui;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>
/// A free star stone in the star-craft bag: its icon, its name in its quality's colour, its level, the
/// attributes its level gives and the button that sets it.
/// </summary>
public class StarCraftBagRow : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The guide's widget id the first row of the bag carries.</summary>
    public const int GuideWidgetID = 1302;

    public int itemID, instanceID, level;
    public LabelWidget? nameLab, levelLab;
    public SpriteWidget? icon;
    public SceneObject? setBtn, red;
    public GridLayout? propUIGrid;
    public Func<SceneObject, starCraftPropItem>? propItem;
    public readonly List<starCraftPropItem> starCraftPropItemsList = new();
    private Action? onSet;

    public int ItemID => itemID;
    public int InstanceID => instanceID;
    public int Level => level;

    internal void BindClick()
    {
        // the row itself or its button chooses the stone
        if (setBtn != null) TouchListener.Get(setBtn).onClick = _ => onSet?.Invoke();
        TouchListener.Get(sceneObject).onClick = _ => onSet?.Invoke();
    }

    /// <summary>Fills the row from a stone; without its item or level row the rest of the row is left as it was, and the error is logged.</summary>
    public void Set(EquipmentInfo stone, Action set)
    {
        onSet = set;
        red?.SetActive(false);
        itemID = stone.EID;
        level = stone.starSoulLevel;
        instanceID = unchecked((int)stone.InstanceID);
        var item = Row(() => ConfigMng.Instance.GetEquipmentRef(stone.EID));
        var setRow = Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone.EID, stone.starSoulLevel));
        if (item == null || setRow == null)
        {
            Log.Error("Method:SetData----> equipmentRef is null or starSoulSetRef is null");
            return;
        }
        // the stone's own picture, or its family's where the atlas lacks it
        if (icon != null) icon.spriteName = ItemIcons.For(icon, stone);
        if (nameLab != null) nameLab.text = stone.ItemStrColor + TextMarkup.Escape(stone.ItemName) + "[-]";
        if (levelLab != null) levelLab.text = "Lv." + level;
        SetStarCraftProp(setRow.propertyList);
    }

    /// <summary>One line per attribute: its name and the plain value with "+".</summary>
    public void SetStarCraftProp(List<PropertyType>? props)
    {
        if (props == null)
        {
            Log.Error("propList is null!");
            return;
        }
        if (propItem == null)
        {
            Log.Error("propItem is null");
            return;
        }
        ReusedRows.Show(starCraftPropItemsList, propUIGrid, propItem, props, (row, p, _) => row.SetData(PropText.Name(p.PropId), "+" + p.PropVal));
    }

    /// <summary>
    /// The row's red point for a hole: never for a kind set in another hole; replacing, when the stone in the
    /// hole scores below this one's kind; setting into an empty hole, when some free stone fits it.
    /// </summary>
    public static bool IsRed(EquipmentInfo stone, int hole)
    {
        if (GameCenter.starCraftMng is not { } mng || mng.CheckSameStarCraftInlaied(stone.EID, StarCraftMng.HoleBaseMin + hole) != null) return false;
        return mng.GetStarCraftInlieyInHole(hole) is { } inlaid ? inlaid.BaseGS < (stone.EquipmentRef?.gs ?? 0) : mng.CheckHaveStarCraftCanInlyTheHole();
    }

    /// <summary>The first row carries the guide's widget id and registers it; every other row carries none.</summary>
    public void SetGuide(bool first)
    {
        var hook = sceneObject.GetComponent<Client.ui.guide.UIInstanceCtrl>() ?? sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>();
        int id = first ? GuideWidgetID : 0;
        // a row that gives the id up leaves the guide's register first, so no row is kept there under an id it lost
        if (hook.instanceID != 0 && hook.instanceID != id) Client.ui.guide.NewbieGuideMng.instance?.DeleteWidget(hook);
        hook.instanceID = id;
        hook.AddToMng();
    }
}
