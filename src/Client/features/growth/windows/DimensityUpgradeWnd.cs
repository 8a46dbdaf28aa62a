using Client.actors;
using Client.config;
using Client.hud;
using Client.ui;
using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>
/// One filled dimensity slot: its stone and level, the first two attribute bonuses now and at the next
/// level, the next level's cost and the level-up; "change" opens its own equip list for the slot's sort.
/// While shown it follows the stone messages and shows the first record of each.
/// </summary>
public class DimensityUpgradeWnd : DimensityPanel
{
    public const int ItemShortMessage = 12;
    public const string ShortColour = "[DC5839FF]", EnoughColour = "[B3EE3A]";

    public SceneObject? changeBtn, improveBtn, upBtn, betterFlag, upRed, fullObj, improveRed;
    public DimensityEquipWnd? DimensityEquipWnd;
    public DimensityImproveWnd? DimensityImproveWnd;
    public LabelWidget? levLab, nameLab, propOne, propTwo, propOneNew, propTwoNew, upItemNum;
    public ItemUI? dimensityItemUI, upItemUI;
    public magic_stone? info;
    public DimensityRef? dimensityRef;
    public int itemMaterialId, itemEnoughNum;
    public bool itemEnoughUp;
    public ActorPropertyTag tagOne, tagTwo;
    public float tagOneValue, tagOneValueNext, tagTwoValue, tagTwoValueNext;

    internal void BindClicks()
    {
        BindClose();
        if (changeBtn != null) TouchListener.Get(changeBtn).onClick = _ => OnChange();
        if (improveBtn != null) TouchListener.Get(improveBtn).onClick = _ => OnImprove();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => OnUp();
    }

    /// <summary>Each showing starts without its equip list and improve panel.</summary>
    protected override void OnEnable()
    {
        DimensityEquipWnd?.sceneObject.SetActive(false);
        DimensityImproveWnd?.sceneObject.SetActive(false);
        base.OnEnable();
    }

    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    protected override void Take(magic_stone rec) => info = rec;

    private static string Bonus(ActorPropertyTag tag, float value) =>
        (Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)tag))?.stats ?? "") + " + " + EntourageFetterAttributeItem.Shown(value);

    public override void Refresh()
    {
        var m = GameCenter.angelSwordMng;
        if (info is not { } rec || m == null)
            return;
        if (levLab != null) levLab.text = "Level " + rec.magic_lev;
        var stone = new EquipmentInfo((int)Math.Min(rec.magic_id, int.MaxValue), EquipmentBelongTo.PREVIEW);
        if (dimensityItemUI != null)
        {
            dimensityItemUI.FillInfo(stone);
            dimensityItemUI.ShowTooltip = false;
        }
        if (nameLab != null) nameLab.text = stone.ItemName;
        betterFlag?.SetActive(m.RefreshSameSortMaxGsDimensity(stone.BaseGS, rec.index));
        var pairs = stone.AttributePairList ?? new List<AttributePair>();
        tagOne = pairs.Count > 0 ? pairs[0].tag : default;
        tagTwo = pairs.Count > 1 ? pairs[1].tag : default;
        // a stone with a single attribute shows one row
        propTwo?.sceneObject.SetActive(pairs.Count > 1);
        propTwoNew?.sceneObject.SetActive(pairs.Count > 1);
        dimensityRef = Row(() => ConfigMng.Instance.GetDimensityRef(rec.magic_lev));
        if (dimensityRef is { } lv)
        {
            (tagOneValue, tagOneValueNext) = Values(tagOne, lv.gsIncrease, rec.magic_lev);
            (tagTwoValue, tagTwoValueNext) = Values(tagTwo, lv.gsIncrease, rec.magic_lev);
            if (propOne != null) propOne.text = pairs.Count > 0 ? Bonus(tagOne, tagOneValue) : "";
            if (propTwo != null) propTwo.text = pairs.Count > 1 ? Bonus(tagTwo, tagTwoValue) : "";
            bool below = rec.magic_lev < m.DimensityMaxLev && lv.itemList.FirstOrDefault() is not null;
            fullObj?.SetActive(!below);
            upItemNum?.sceneObject.SetActive(below);
            upItemUI?.sceneObject.SetActive(below);
            upBtn?.SetActive(below);
            if (propOneNew != null) propOneNew.text = below && pairs.Count > 0 ? Bonus(tagOne, tagOneValueNext) : "";
            if (propTwoNew != null) propTwoNew.text = below && pairs.Count > 1 ? Bonus(tagTwo, tagTwoValueNext) : "";
            if (below && lv.itemList[0] is { } cost)
            {
                itemMaterialId = cost.itemId;
                upItemUI?.FillInfo(new EquipmentInfo(cost.itemId, EquipmentBelongTo.PREVIEW));
                int held = GameCenter.inventoryMng?.GetNumberByID(cost.itemId) ?? 0;
                itemEnoughUp = held >= cost.itemNum;
                itemEnoughNum = itemEnoughUp ? 0 : cost.itemNum - held;
                if (upItemNum != null) upItemNum.text = (itemEnoughUp ? EnoughColour : ShortColour) + held + "[-]/" + cost.itemNum;
                upRed?.SetActive(itemEnoughUp);
            }
            else
            {
                itemEnoughUp = false;
                upRed?.SetActive(false);
            }
        }
        else
        {
            // a level the table does not know has no cost: nothing of the level shown before may be raised or bought
            itemEnoughUp = false;
            itemMaterialId = 0;
            itemEnoughNum = 0;
            upItemNum?.sceneObject.SetActive(false);
            upItemUI?.sceneObject.SetActive(false);
            upBtn?.SetActive(false);
            upRed?.SetActive(false);
        }
        improveRed?.SetActive(m.RefreshDimensityCanImprove(rec.magic_id));
    }

    /// <summary>An attribute's bonus at a slot level and the next; 0 for an attribute without a row or with a gear score of 0.</summary>
    private static (float now, float next) Values(ActorPropertyTag tag, int gsIncrease, int lev)
    {
        int gs = Row(() => ConfigMng.Instance.GetAttributeTypeRef((int)tag))?.gs ?? 0;
        return (NewDimensity.LevelBonus(gsIncrease, gs, lev) ?? 0, NewDimensity.LevelBonus(gsIncrease, gs, lev + 1) ?? 0);
    }

    private void OnChange()
    {
        if (info == null || DimensityEquipWnd == null) return;
        DimensityEquipWnd.sceneObject.SetActive(true);
        DimensityEquipWnd.Refresh(info.index);
    }

    private void OnImprove()
    {
        if (info == null || DimensityImproveWnd == null) return;
        DimensityImproveWnd.sceneObject.SetActive(true);
        DimensityImproveWnd.Refresh(info);
    }

    /// <summary>The level-up: sent when the cost is held; otherwise quick-bought for the count missing when the item has a diamond price, or the item-short message.</summary>
    public void OnUp()
    {
        if (info is not { } rec || GameCenter.angelSwordMng is not { } m) return;
        if (itemEnoughUp)
        {
            m.C2S_ReqUpDimensity(rec.index);
            return;
        }
        if (itemMaterialId == 0 || Row(() => ConfigMng.Instance.GetEquipmentRef(itemMaterialId)) is not { } row)
            return;
        if (row.diamonPrice == 0)
            GameCenter.messageMng?.AddClientMsg(new EquipmentInfo(itemMaterialId, EquipmentBelongTo.PREVIEW), ItemShortMessage);
        else
            GameCenter.messageMng?.OpenQuickBuyUI(new EquipmentInfo(itemMaterialId, itemEnoughNum, EquipmentBelongTo.PREVIEW), () => m.C2S_ReqUpDimensity(rec.index));
    }
}
