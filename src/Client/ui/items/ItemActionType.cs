/*
 * Values ItemUI.SetAction assigns to a cell's five button fields, chosen by item family, owner and
 * top window.
 */
namespace Client.ui;

/// <summary>Actions of the item tooltip's buttons.</summary>
public enum ItemActionType
{
    /// <summary>
    /// None stays 0 so that a new cell's unset action fields hold it.
    /// </summary>
    None = 0, TryToUse = 1, TryTakeOff = 2, TryPreviewEquip = 3, TryToDestory = 4, SureToDestory = 5,
    NormalLeft = 6, NormalMiddle = 7, NormalRight = 8, StoreSell = 9, SelectAdd = 10, ReplaceThis = 11,
    AuctionBuy = 12, AuctionRetrieve = 13, AuctionHore = 14, UseBetter = 15, AuctionQuickSell = 16,
    QuitEquip = 17, StrengEquipment = 18, Inlay = 19, UpGrade = 20, TryToDecompose = 21, Harvest = 22,
    /// <summary>
    /// Compose takes the left or middle button, or composeAction when UseBatch fills the middle.
    /// </summary>
    TreasureDecompose = 23, ShowDetails = 24, Recircle = 25, UseBatch = 26, Compose = 27, Donate = 28,
    MagicStone = 29, Market = 30, GoToWnd = 31,
}
