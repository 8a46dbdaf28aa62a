using Client.config;
using Client.shell;
using Client.ui.shared;

namespace Client.features.items;

/// <summary>What the shared pop-ups read of the main player's bag and ask of it.</summary>
public static class InventoryHooks
{
    private static InventoryMng? Inv => GameCenter.inventoryMng;

    public static void Link()
    {
        SharedServices.GetNumberByID = id => Inv?.GetNumberByID(id) ?? 0;
        SharedServices.IsBagFull = () => Inv?.IsBagFull ?? false;
        SharedServices.BagSumNum = () => Inv?.BagSumNum ?? 0;
        SharedServices.BagItemNum = () => Inv?.BagItemNum ?? 0;
        SharedServices.EquipInSlot = slot => Inv?.EquipDictionary.GetValueOrDefault((EquipSlot)slot);
        SharedServices.IsEquipInBag = item => Inv?.IsEquipInBag(item) ?? false;
        SharedServices.C2S_GetChooseBoxReward = (box, reward) => Inv?.C2S_GetChooseBoxReward(box, reward);
        SharedServices.C2S_ReqUseItemToOpenBox = box => Inv?.C2S_ReqUseItemToOpenBox(box);
    }
}
