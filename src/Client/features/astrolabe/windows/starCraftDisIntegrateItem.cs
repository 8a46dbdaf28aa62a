/*
 * Fills one reusable stone entry and keeps its selection mark in step with a flag. BindClick wires
 * the background once; SetData then stores the click callback and writes the texts from the item
 * row and the star-soul set row for the stone's level. A click only hands the entry to that
 * callback, so selection changes when Select or ResetSelectState is called.
 */
using Client.config;
using Client.ui;
using Client.ui.tips;

namespace Client.features.astrolabe;

/// <summary>One free stone on the disintegrate page: its name, level and yield of pieces, and its selection mark; an entry past the stones shows none (instance -1).</summary>
public class starCraftDisIntegrateItem : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public int itemID;
    /// <summary>
    /// Wider than the unsigned ids SetData stores, so -1 can't equal a stone's id.
    /// </summary>
    public long instanceID = -1;
    public bool isSelected;
    public SceneObject? selectedIcon, LevelObj, PropObj, craftBG;
    public LabelWidget? starCraftItemNameLabel, starCraftBreakPiecesLabel, starCraftLevelLabel;
    public SpriteWidget? starCraftItemIcon;
    public GridLayout? propUIGrid;
    public Func<SceneObject, starCraftPropItem>? starCraftPropPrefab;
    public readonly List<starCraftPropItem> starCraftPropItemsDic = new();
    private Action<starCraftDisIntegrateItem>? onClick;

    public int ItemID => itemID;
    public long InstanceID { get => instanceID; set => instanceID = value; }
    public bool ISSelected => isSelected;

    internal void BindClick()
    {
        // Reads onClick at click time, so a refill swaps the callback without binding again;
        // before the first SetData a click does nothing.
        if (craftBG != null) TouchListener.Get(craftBG).onClick = _ => onClick?.Invoke(this);
    }

    protected override void Start()
    {
        // Guarded so that a selection made before Start runs keeps its mark.
        if (!isSelected) selectedIcon?.SetActive(false);
    }

    public void SetData(EquipmentInfo stone, Action<starCraftDisIntegrateItem> click)
    {
        Show();
        onClick = click;
        // Read as unsigned before widening: an id of -2 is stored as 4294967294, never as a
        // negative.
        instanceID = unchecked((uint)stone.InstanceID);
        itemID = stone.EID;
        var item = Row(() => ConfigMng.Instance.GetEquipmentRef(stone.EID));
        var set = Row(() => ConfigMng.Instance.GetStarSoulSetRef(stone.EID, stone.starSoulLevel));
        if (item == null || set == null)
        {
            Log.Error("equipmentRef is null or starSoulSetRef is null");
            return;
        }
        if (starCraftItemIcon != null) starCraftItemIcon.spriteName = ItemIcons.For(starCraftItemIcon, stone);
        if (starCraftItemNameLabel != null) starCraftItemNameLabel.text = stone.ItemStrColor + TextMarkup.Escape(item.name) + "[-]";
        if (starCraftBreakPiecesLabel != null) starCraftBreakPiecesLabel.text = "+" + set.breakItemNum;
        if (starCraftLevelLabel != null) starCraftLevelLabel.text = "Lv." + stone.starSoulLevel;
        SetStarCraftProp(set.propertyList);
    }

    public void SetStarCraftProp(List<PropertyType>? props)
    {
        if (props == null)
        {
            Log.Error("propList is null!");
            return;
        }
        ReusedRows.Show(starCraftPropItemsDic, propUIGrid, starCraftPropPrefab, props, (row, p, _) => row.SetData(PropText.Name(p.PropId), "+" + p.PropVal));
    }

    public void Show() => SetParts(true);

    public void Hide() => SetParts(false);

    private void SetParts(bool on)
    {
        sceneObject.SetActive(on);
        // The flag outlives hiding, so a selected entry shown again gets its mark back; Hide
        // leaves instanceID as it was too.
        selectedIcon?.SetActive(on && isSelected);
    }

    public void Select()
    {
        // Flips rather than sets: a second call deselects.
        isSelected = !isSelected;
        selectedIcon?.SetActive(isSelected);
    }

    public void ResetSelectState()
    {
        isSelected = false;
        selectedIcon?.SetActive(false);
    }

    public void PlayDisIntegrateAnimation() => Hide();
}
