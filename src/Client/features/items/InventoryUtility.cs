using Client.actors;
using Client.config;
using Client.shell;
using Client.ui;

namespace Client.features.items;

/// <summary>What a player's choice on an item leads to: the tooltip's button names, batch use, take-off and sale, and the class and level checks.</summary>
public static class InventoryUtility
{
    /// <summary>Most items one batch use spends.</summary>
    public const int BatchUseMax = 10;

    /// <summary>The button name of an action for an item; the empty text hides the button.</summary>
    public static string GetItemActionName(EquipmentInfo? item, ItemActionType type)
    {
        if (item == null) return "";
        int id = ActionTextId(item, type);
        if (id == 0) return "";
        return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(id)?.textReplace ?? "", "");
    }

    /// <summary>The "textReplace" id of an action's button for an item; 0 for no button.</summary>
    public static int ActionTextId(EquipmentInfo item, ItemActionType type)
    {
        bool slot = item.Slot != EquipSlot.None;
        bool worn = item.BelongTo == EquipmentBelongTo.EQUIP;
        var family = item.Family;
        int discard = item.CanDiscard ? 68 : 0;
        return type switch
        {
            ItemActionType.TryToUse or ItemActionType.GoToWnd => slot ? 65 : 64,
            ItemActionType.TryTakeOff => 66,
            ItemActionType.TryPreviewEquip => slot ? 67 : 0,
            ItemActionType.TryToDestory => discard,
            ItemActionType.SureToDestory => 70,
            ItemActionType.NormalLeft => slot
                ? worn ? 71 : family == EquipmentFamily.GEM ? 72 : 73
                : !item.CanUse ? 0 : family == EquipmentFamily.MOUNTFOOD ? 74 : 75,
            ItemActionType.NormalMiddle => slot
                ? family == EquipmentFamily.GEM ? 76 : family == EquipmentFamily.COSMETIC ? 0 : 77
                : item.CanUseBatch ? 78 : 0,
            ItemActionType.NormalRight => slot && worn ? 0
                : slot && family != EquipmentFamily.COSMETIC ? 69
                : discard,
            ItemActionType.StoreSell => 81,
            ItemActionType.SelectAdd => 82,
            ItemActionType.ReplaceThis => 83,
            ItemActionType.AuctionBuy => 84,
            ItemActionType.AuctionRetrieve => 85,
            ItemActionType.AuctionHore => 86,
            ItemActionType.UseBetter => slot ? 87 : 88,
            ItemActionType.AuctionQuickSell => 89,
            ItemActionType.QuitEquip => 90,
            ItemActionType.StrengEquipment => 94,
            ItemActionType.Inlay => 91,
            ItemActionType.UpGrade => 92,
            ItemActionType.Harvest => 93,
            ItemActionType.TreasureDecompose => 69,
            ItemActionType.UseBatch => 95,
            ItemActionType.Compose => 109,
            ItemActionType.MagicStone => 72,
            ItemActionType.Market => 108,
            _ => 0,
        };
    }

    /// <summary>Uses up to ten of the stack.</summary>
    public static void TryUseBatch(EquipmentInfo? item)
    {
        if (item == null) return;
        GameCenter.inventoryMng?.C2S_UseItems(item, item.StackCurCount > BatchUseMax - 1 ? BatchUseMax : item.StackCurCount);
    }

    /// <summary>Takes off a worn item.</summary>
    public static void TryToTakeOff(EquipmentInfo? item)
    {
        if (item?.BelongTo == EquipmentBelongTo.EQUIP) GameCenter.inventoryMng?.C2S_TakeOff(item.InstanceID);
    }

    /// <summary>Sells the whole stack.</summary>
    public static void TryToSell(EquipmentInfo? item) => GameCenter.inventoryMng?.C2S_SellItem(item);

    /// <summary>The item fits the class: no class given, no class needed, or the same class.</summary>
    public static bool CheckClass(EquipmentInfo? item, int prof) => item != null && (prof < 1 || item.NeedProf < 1 || item.NeedProf == prof);

    /// <summary>The player's class may use the item (an item without a row fits none).</summary>
    public static bool CheckUse(EquipmentInfo? item, ActorInfo? player) =>
        item != null && player != null && (item.NeedProf == player.Prof || item.NeedProf == 0);

    /// <summary>The player's level and the main player's promotion stage reach the item's needs.</summary>
    public static bool CheckLevel(EquipmentInfo? item, PlayerBaseInfo? player) =>
        item != null && player != null && player.Level >= item.UseReqLevel
        && (GameCenter.mainPlayerMng?.curPlayerStage ?? 0) >= item.NeedPlayerUpStage;
}
