using System.Globalization;
using Client.config;
using Client.ui;

namespace Client.features.astrolabe;

/// <summary>One cell of a slot machine's reel: its prize (item, amount and chance), its light and its highlight and prize marks.</summary>
public class starCraftRewardItem : Component
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public int itemPos, itemID, itemNum;
    public float probability;
    public bool isGot;
    public LabelWidget? ItemNameLabel, ItemProbabilityLabel, ItemNumLabel;
    public SceneObject? selectedSprite, selectedEffect;
    public SceneObject?[] specifiedEffects = Array.Empty<SceneObject?>();
    /// <summary>The prize's item cell, made under its place on first use and refilled after; the cell's scale.</summary>
    public ItemUI? item;
    public SceneObject? gridFather;
    public float itemScale = 1f;

    public int ItemPos => itemPos;
    public int ItemID => itemID;

    /// <summary>The chance of a cell as it shows: the table's units over 10000, as a percentage.</summary>
    public static string ChanceText(int units) => (units / 100m).ToString(CultureInfo.InvariantCulture) + "%";

    public void SetData(int pos, int item, int num, int units)
    {
        itemPos = pos;
        itemID = item;
        itemNum = num;
        probability = units / 10000f;
        var row = Row(() => ConfigMng.Instance.GetEquipmentRef(item));
        if (this.item == null && gridFather != null)
        {
            this.item = ItemUI.CreateNew(gridFather.transform, Vector3.Zero, new Vector3(itemScale, itemScale, 1), true);
            this.item?.HideName();
        }
        if (this.item != null)
        {
            this.item.FillInfo(new EquipmentInfo(item, num, EquipmentBelongTo.PREVIEW));
            this.item.sceneObject.SetActive(true);
        }
        if (ItemNameLabel != null) ItemNameLabel.text = row == null ? "" : EquipmentInfo.ItemColorStr(row.quality) + TextMarkup.Escape(row.name) + "[-]";
        if (ItemNumLabel != null) ItemNumLabel.text = "x" + num;
        if (ItemProbabilityLabel != null) ItemProbabilityLabel.text = ChanceText(units);
        foreach (var e in specifiedEffects) e?.SetActive(false);
    }

    /// <summary>Shows a highlight of the cell by its 1-based number; one it lacks is refused.</summary>
    public bool ShowEffect(int effectId)
    {
        if (effectId < 1 || effectId > specifiedEffects.Length || specifiedEffects[effectId - 1] is not { } e) return false;
        e.SetActive(true);
        return true;
    }

    protected override void OnDestroy()
    {
        if (item != null && !item.sceneObject.destroyed) SceneObject.Destroy(item.sceneObject);
        item = null;
        base.OnDestroy();
    }

    public void SetItemWasChoose(bool on)
    {
        isGot = on;
        selectedSprite?.SetActive(on);
    }
}
