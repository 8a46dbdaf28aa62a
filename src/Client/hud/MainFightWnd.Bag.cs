using Client.actors;
using Client.combat;
using Client.features.items;

namespace Client.hud;

/// <summary>The bag warning, the better-item popup and the new-skill tip.</summary>
public partial class MainFightWnd
{
    /// <summary>Free cells at or below which the used and total cells are shown.</summary>
    public const int FewFreeCells = 30;
    /// <summary>The fill share at which the bag button turns red.</summary>
    public const double NearlyFullShare = 0.9;
    /// <summary>The buff type that keeps buff items from being offered.</summary>
    public const int BlockingBuffType = 20002;
    /// <summary>The bag expansion card is never offered.</summary>
    public const int NeverOfferedItem = 1831;

    /// <summary>
    /// Whether a window over the play screen draws over any part of the bag's tip (a passing floating tip does not
    /// count): the tip is then hidden whole, never seen cut at the window's edge with its Sell button half gone.
    /// </summary>
    public bool BagTipCovered()
    {
        if (fullBagTip == null || fullBagTip.transform.childCount == 0 || ScreenRoot.FindFor(fullBagTip.transform) is not { } root
            || fullBagTip.transform.GetChild(0).sceneObject.GetComponent<Widget>() is not { } back
            || !System.Numerics.Matrix4x4.Invert(fullBagTip.transform.localToWorldMatrix, out var toTip))
            return false;
        // the tip's backdrop holds its text and its button
        var r = back.localRect;
        var m = back.transform.localToWorldMatrix * toTip;
        var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.x, r.y), m);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.xMax, r.yMax), m);
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        var box = new RectF(x0, y0, MathF.Max(a.X, b.X) - x0, MathF.Max(a.Y, b.Y) - y0);
        bagTipCover ??= new RectF[BagTipCoverBoxes];
        int n = WidgetCover.Collect(root, fullBagTip.transform, Client.ui.PanelDepths.PlayScreen, bagTipCover, Client.ui.PanelDepths.FloatingTips);
        return WidgetCover.Covers(bagTipCover.AsSpan(0, n), box);
    }

    /// <summary>
    /// The bag's tip, while the bag is nearly full, shows only while no window covers any of it: looked at again when
    /// a window over the play screen opened, closed, moved or changed, or the tip moved.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (bagTipWanted && fullBagTip != null && BagTipCoverChanged())
        {
            bool show = !BagTipCovered();
            if (fullBagTip.activeSelf != show)
                fullBagTip.SetActive(show);
        }
    }

    /// <summary>
    /// The bag is at least 90 % full: the quotient in single precision against 0.9 in double precision,
    /// so an exact 90 % stays below. A bag of no cells is never full.
    /// </summary>
    public static bool BagNearlyFullShare(int used, int total)
    {
        if (total <= 0)
            return false;
        float share = (float)used / total;
        return (double)share >= NearlyFullShare;
    }

    /// <summary>The used and total cells ("272/300") once 30 or fewer are free; null while more are.</summary>
    public static string? BagCellsText(int used, int total) =>
        total - used > FewFreeCells ? null : used.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // whether the bag is nearly full, so its tip shows where no window covers it
    internal bool bagTipWanted;
    // the boxes the windows over the play screen show, in the tip's space (made once, when first looked)
    private RectF[]? bagTipCover;
    /// <summary>At most this many boxes of the windows over the play screen are looked at for the bag's tip.</summary>
    public const int BagTipCoverBoxes = 256;

    // what the windows over the play screen showed when the bag's tip was last looked at, and whether it was
    private int bagTipCoverStamp;
    private bool bagTipCoverLooked;

    /// <summary>Whether the windows over the play screen may cover the bag's tip otherwise than when it was last looked at.</summary>
    private bool BagTipCoverChanged()
    {
        if (ScreenRoot.FindFor(fullBagTip!.transform) is not { } root)
            return false;
        int stamp = WidgetCover.Stamp(root, fullBagTip.transform, Client.ui.PanelDepths.PlayScreen, Client.ui.PanelDepths.FloatingTips);
        if (bagTipCoverLooked && stamp == bagTipCoverStamp)
            return false;
        (bagTipCoverStamp, bagTipCoverLooked) = (stamp, true);
        return true;
    }

    public void CheckFullBag()
    {
        var inv = GameCenter.inventoryMng;
        bagTipWanted = inv?.IsBagNearlyFull ?? false;
        // the bag changed: its tip is looked at again with the next frame's windows as well
        bagTipCoverLooked = false;
        Show(fullBagTip, bagTipWanted && !BagTipCovered());
        if (itemTip != null && itemTip.sceneObject.activeSelf)
            itemTip.CheckItemHadUse();
        int used = inv?.BagItemNum ?? 0, total = inv?.BagSumNum ?? 0;
        bagBut?.SetRedPoint(inv != null && (inv.CanExpansion || BagNearlyFullShare(used, total)));
        if (bagNotEnough != null)
        {
            var text = inv == null ? null : BagCellsText(used, total);
            bagNotEnough.sceneObject.SetActive(text != null);
            if (text != null)
                bagNotEnough.text = text;
        }
    }

    public void TurnToBagWnd(SceneObject? _) => Open(GUIType.BACKPACK);

    public void OnClickRecycle(SceneObject? _) => Open(GUIType.RECYCLE);

    /// <summary>Offers the first item of the bag worth using now, in the bag's order; the scan ends at the first offer.</summary>
    public void GetNewEquipments()
    {
        isHasbuff = false;
        var inv = GameCenter.inventoryMng;
        var info = Info;
        if (inv == null)
            return;
        int level = info?.Level ?? 0;
        int prof = info?.Prof ?? 0;
        int stage = MP?.curPlayerStage ?? 0;
        foreach (var item in inv.BackPackDictionary.Values.ToList())
        {
            if (item == null || !item.IsCanTip)
                continue;
            if (item.Slot == EquipSlot.None && item.Family != EquipmentFamily.CONSUMABLES
                && !(item.Family == EquipmentFamily.VIPCARD && (item.NeedProf == 0 || item.NeedProf == prof)))
                continue;
            if (level < item.UseReqLevel || stage < item.NeedPlayerUpStage || item.CountTime > 0)
                continue;
            if (item.ActionType == EquipActionType.add_buff)
            {
                if (HasBuffType(info, BlockingBuffType))
                {
                    isHasbuff = true;
                    continue;
                }
                GetNewEquipment(item, false);
                return;
            }
            if (item.Slot != EquipSlot.None)
            {
                if (!inv.partDic.ContainsKey(item.Slot))
                    continue;
                if (inv.EquipDictionary.TryGetValue(item.Slot, out var worn) && worn != null
                    && !(item.IsBetter(worn) && item.SuitID >= worn.SuitID))
                    continue;
                GetNewEquipment(item, true);
                return;
            }
            if (item.OldSort is not (203 or 305))
                continue;
            GetNewEquipment(item, false);
            return;
        }
    }

    private static bool HasBuffType(ActorInfo? info, int type) =>
        info != null && info.BuffList.Values.OfType<BuffInfo>().Any(b => b.BuffTypeID == type);

    /// <summary>Shows one item in the popup when the bag is open and the item is worth it.</summary>
    public void GetNewEquipment(EquipmentInfo item, bool asEquipment)
    {
        if (!IsOpenFun(FunctionType.Bag, 1) || item.EID == NeverOfferedItem || item.ActionType == EquipActionType.add_dress)
            return;
        if (itemTip == null)
            return;
        if (asEquipment)
        {
            if (item.Slot == EquipSlot.None)
                return;
            var inv = GameCenter.inventoryMng;
            EquipmentInfo? worn = null;
            bool wearing = inv != null && inv.EquipDictionary.TryGetValue(item.Slot, out worn) && worn != null;
            bool offer = wearing ? item.IsBetter(worn) && item.SuitID >= worn!.SuitID : InventoryUtility.CheckClass(item, Info?.Prof ?? 0);
            if (!offer)
                return;
            itemTip.sceneObject.SetActive(true);
            itemTip.FillNewItem(item);
            if (itemAlpha != null)
            {
                itemAlpha.ResetToBeginning();
                itemAlpha.enabled = true;
            }
            return;
        }
        if (item.OldSort is not (203 or 305) || (item.IsNeedCountTime && item.CountTime >= 1))
            return;
        itemTip.sceneObject.SetActive(true);
        itemTip.FillNewItem(item);
    }

    public void GetNewSkill(SkillInfo? skill)
    {
        if (skill == null || skillTip == null)
            return;
        skillTip.sceneObject.SetActive(true);
        skillTip.FillSkillInfo(skill);
    }
}
