using Client.ui.shared;

namespace Client.features.items;

/// <summary>What the shared pop-ups read of the main player's bag and ask of it.</summary>
public static class InventoryHooks
{
    private static InventoryMng? Inv => GameCenter.inventoryMng;
    private static Client.actors.MainPlayerInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo;

    public static void Link()
    {
        Client.ui.ItemUI.AskDetail = (id, player) => Inv?.C2S_AskDetail(unchecked((int)(uint)id), (ulong)Math.Max(player, 0));
        Client.ui.ItemUI.CurOpenType = () => GameCenter.uIMng?.CurOpenType ?? Client.ui.GUIType.NONE;
        // a cell shown before the hero is known (no hero yet) keeps its plain look
        // the red wash tells what the hero cannot put on or use yet: a piece he wears is his to wear,
        // whatever stage a later star-up of it asks
        Client.ui.ItemUI.CheckLevel = e => Hero is not { } hero || e.BelongTo == EquipmentBelongTo.EQUIP || InventoryUtility.CheckLevel(e, hero);
        Client.ui.ItemUI.CheckUse = e => Hero is not { } hero || InventoryUtility.CheckUse(e, hero);
        Client.ui.ItemUI.CheckClass = e => Hero is not { } hero || InventoryUtility.CheckClass(e, hero.Prof);
        Client.ui.ItemUI.WornInSlot = slot => Inv?.EquipDictionary.GetValueOrDefault((EquipSlot)slot);
        Client.ui.ItemUI.SelectOtherEquip = e =>
        {
            if (Inv is { } inv) inv.CurSelectOtherEquip = e;
        };
        SharedServices.BackPackDictionary = () => Inv is { } inv ? BackPackWnd.Bag(inv) : new Dictionary<ulong, EquipmentInfo>();
        SharedServices.GetNumberByID = id => Inv?.GetNumberByID(id) ?? 0;
        SharedServices.IsBagFull = () => Inv?.IsBagFull ?? false;
        SharedServices.BagSumNum = () => Inv?.BagSumNum ?? 0;
        SharedServices.BagItemNum = () => Inv?.BagItemNum ?? 0;
        SharedServices.EquipInSlot = slot => Inv?.EquipDictionary.GetValueOrDefault((EquipSlot)slot);
        SharedServices.IsEquipInBag = item => Inv?.IsEquipInBag(item) ?? false;
        SharedServices.C2S_GetChooseBoxReward = (box, reward) => Inv?.C2S_GetChooseBoxReward(box, reward);
        SharedServices.C2S_ReqUseItemToOpenBox = box => Inv?.C2S_ReqUseItemToOpenBox(box);
        SharedServices.OnSelectItem = item =>
        {
            if (item != null) Inv?.OnSelectItem?.Invoke(item);
        };
        SharedServices.C2S_AskQuickBuy = items => Inv?.C2S_AskQuickBuy(items);
        SharedServices.TryToUse = InventoryUtility.TryToUse;
        SharedServices.TryUseBatch = (item, count) => Inv?.C2S_UseItems(item, count);
        SharedServices.SetIsNeedTipWhenQuickBuy = value => Inv?.SetIsNeedTipWhenQuickBuy(value);
        Client.ui.UIServices.GoldCanFree = () => Inv?.GoldCanFree ?? false;
        Client.ui.UIServices.SetIsNeedTipWhenQuickBuy = value => Inv?.SetIsNeedTipWhenQuickBuy(value);
        Client.ui.UIServices.IsNeedTipWhenQuickBuy = () => Inv?.IsNeedTipWhenQuickBuy ?? true;
        Client.ui.UIServices.SetQuickBuySuccesEvent = done =>
        {
            if (Inv is { } inv) inv.QuickBuySuccesEvent = done;
        };
    }
}
