using Client.actors;
using Client.login;
using Client.ui.shared;

namespace Client.features.items;

/// <summary>
/// What a player's choice on an item leads to: the tooltip's button names, the action a button runs,
/// what using each kind of item means (a window, a confirmation or the use request), batch use, the
/// slot unlock offer, and the class and level checks.
/// </summary>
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

    // ---- running an action ----

    /// <summary>Runs the action a tooltip button stands for.</summary>
    public static void DoItemAction(EquipmentInfo? item, ItemActionType type)
    {
        if (item == null) return;
        switch (type)
        {
            case ItemActionType.TryToUse: TryToUse(item); break;
            case ItemActionType.TryTakeOff: TryToTakeOff(item); break;
            case ItemActionType.StoreSell: Confirm(1107, () => TryToSell(item)); break;
            case ItemActionType.AuctionHore: TryToShow(item); break;
            case ItemActionType.StrengEquipment: TryToStrengEquip(item); break;
            case ItemActionType.Inlay: TryToStrengGemInto(item); break;
            case ItemActionType.UseBatch: TryUseBatch(item); break;
            case ItemActionType.Compose: TryToCompose(item); break;
            case ItemActionType.MagicStone: SwitchTo(GUIType.ANGELSWORD, SubGUIType.Dimensity); break;
            case ItemActionType.GoToWnd: GoToWnd(item); break;
            default: TryToDefault(item); break;
        }
    }

    /// <summary>The same as <see cref="DoItemAction"/>.</summary>
    public static void GetItemAction(EquipmentInfo? item, ItemActionType type) => DoItemAction(item, type);

    private static InventoryMng? Inv => GameCenter.inventoryMng;

    private static bool IsOpenFun(int fun, int tab = 0) => SharedServices.IsOpenFun?.Invoke(fun, tab) ?? false;

    private static void ClientMsg(int messageId) => GameCenter.messageMng?.AddClientMsg(messageId);

    private static void Confirm(int messageId, Action yes, Action? no = null) => GameCenter.messageMng?.AddClientMsg(messageId, yes, no);

    /// <summary>Makes the window the shown one, closing the other exclusive windows.</summary>
    private static void SwitchTo(GUIType type, SubGUIType tab = SubGUIType.NONE) =>
        GameCenter.uIMng?.SwitchToUI(type, tab, GUIType.NONE, true);

    /// <summary>Opens the window over the ones open now.</summary>
    private static void OpenOver(GUIType type) => GameCenter.uIMng?.GenGUI(type, true);

    private const int Forging = EquipmentInfo.ForgingFunction;

    /// <summary>A card, alias, star soul or infinity stone opens its system's window when the function is open.</summary>
    private static void GoToWnd(EquipmentInfo item)
    {
        (int fun, GUIType wnd, SubGUIType tab)? target = item.Family switch
        {
            EquipmentFamily.ALIAS => (109, GUIType.INFORMATION, SubGUIType.ALIAS),
            EquipmentFamily.CARDS => (44, GUIType.LARGEMAP, SubGUIType.CHANGELINE),
            EquipmentFamily.STARSOUL => (62, GUIType.ASTROLABEMAINWND, SubGUIType.PROTOSSSUBWND),
            EquipmentFamily.INFINITYSTONE => (74, GUIType.ASTROLABEMAINWND, SubGUIType.INFINITYSUBWND),
            _ => null,
        };
        if (target is not { } t) return;
        if (IsOpenFun(t.fun)) SwitchTo(t.wnd, t.tab);
        else ClientMsg(163);
    }

    /// <summary>
    /// Uses an item: a replacement keeping the worn item's attributes, a window or a confirmation for
    /// the kinds that have one, the slot unlock for equipment of a locked slot, else the use request.
    /// </summary>
    public static void TryToUse(EquipmentInfo? item)
    {
        var inv = Inv;
        if (item == null || inv == null) return;
        if (inv.EquipDictionary.TryGetValue(item.Slot, out var worn) && inv.equipInheritDic.GetValueOrDefault(item.Slot) == 1)
        {
            inv.C2S_ReplaceItem(worn, item);
            return;
        }
        switch (item.Family)
        {
            case EquipmentFamily.NAMECARD:
                if (ChangeNameMng.Current is { } names) names.ChangeNameCardId = 1;
                SwitchTo(GUIType.CHANGENAME);
                return;
            case EquipmentFamily.GUILDNAMECARD:
                if (GameCenter.guildMng?.MyGuildInfo == null || (ItemActionHooks.MyGuildPosition?.Invoke() ?? 0) != GuildChairman)
                {
                    ClientMsg(10094);
                    return;
                }
                if (ChangeNameMng.Current is { } guildNames) guildNames.ChangeNameCardId = 2;
                SwitchTo(GUIType.CHANGEGUILDNAME);
                return;
            case EquipmentFamily.GUILDCALLED:
                if (ChangeNameMng.Current is { } calls) calls.UseItemCallID = item.InstanceID;
                SwitchTo(GUIType.CALLEDGUILD);
                return;
            case EquipmentFamily.VIPCARD:
                ItemActionHooks.RequestUseVipCard?.Invoke(item.EID);
                return;
            case EquipmentFamily.GEM:
                SwitchTo(GUIType.STRENG, SubGUIType.GemIntoSubWnd);
                return;
            case EquipmentFamily.COSMETIC:
                int dress = Row(() => ConfigMng.Instance.GetCosmeticRefByItemID(item.EID))?.id ?? 0;
                UseUnlessOwned(inv, item, ItemActionHooks.FashionOwned?.Invoke(dress) ?? false, 1086, GUIType.INFORMATION, SubGUIType.CLOTH);
                return;
            case EquipmentFamily.MOUNT:
                int skin = Row(() => ConfigMng.Instance.GetMountIllusionRefByItemID(item.EID))?.id ?? 0;
                UseUnlessOwned(inv, item, ItemActionHooks.MountSkinOwned?.Invoke(skin) ?? false, 1089, GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED);
                return;
            case EquipmentFamily.WING:
                int wing = Row(() => ConfigMng.Instance.GetWingIllusionRefFormItem(item.EID))?.id ?? 0;
                UseUnlessOwned(inv, item, ItemActionHooks.WingIllusionOwned?.Invoke(wing) ?? false, 1090, GUIType.INFORMATION, SubGUIType.WINGSubWnd);
                return;
        }
        switch (item.ActionType)
        {
            case EquipActionType.add_reward when item.OpenRewardBoxId != 0 && item.OpenRewardBoxNum != 0:
                inv.curChooseBoxEquipment = item;
                ToolTipMng.CloseAllTooltip();
                OpenOver(GUIType.OPENBOXREWARD);
                return;
            case EquipActionType.add_buff:
                if (RunningBuffOfGroup(item)) Confirm(1078, () => inv.C2S_UseItem(item));
                else inv.C2S_UseItem(item);
                return;
            case EquipActionType.add_task:
                SwitchTo(GUIType.NONE);
                inv.C2S_UseItem(item);
                return;
            case EquipActionType.chooseReward:
                inv.C2S_UseItem(item);
                inv.curChooseBoxEquipment = item;
                ToolTipMng.CloseAllTooltip();
                SwitchTo(GUIType.GETCHOOSEBOXREWARD);
                return;
            case EquipActionType.redbag:
                if (GameCenter.guildMng?.MyGuildInfo == null)
                {
                    ClientMsg(10096);
                    return;
                }
                inv.C2S_UseItem(item);
                ToolTipMng.CloseAllTooltip();
                return;
        }
        if (item.IsEquipment && !inv.partDic.ContainsKey(item.Slot))
        {
            GoToUnlockWnd(item);
            return;
        }
        inv.C2S_UseItem(item);
    }

    /// <summary>An owned look asks whether to open its window instead (no does nothing); otherwise the use request.</summary>
    private static void UseUnlessOwned(InventoryMng inv, EquipmentInfo item, bool owned, int messageId, GUIType wnd, SubGUIType tab)
    {
        if (owned) Confirm(messageId, () => SwitchTo(wnd, tab), () => { });
        else inv.C2S_UseItem(item);
    }

    /// <summary>The guild position of the chairman.</summary>
    public const int GuildChairman = 1;

    /// <summary>The main player runs a buff of another type in the group of the item's buff.</summary>
    private static bool RunningBuffOfGroup(EquipmentInfo item)
    {
        var row = Row(() => ConfigMng.Instance.GetSkillBuffRef(item.ActionArg));
        var buffs = GameCenter.mainPlayerMng?.MainPlayerInfo?.BuffList;
        if (row == null || buffs == null) return false;
        foreach (var value in buffs.Values)
        {
            if (value is not BuffInfo buff || buff.BuffTypeID == item.ActionArg) continue;
            // a running buff's group is its row's group
            if (Row(() => ConfigMng.Instance.GetSkillBuffRef(buff.BuffTypeID))?.buffGroup == row.buffGroup) return true;
        }
        return false;
    }

    private static T? Row<T>(Func<T?> get) where T : class => LoginRootLinks.FromTable(get, null);

    /// <summary>Offers to unlock the locked God or Devil slot of an item once the stage and level allow it.</summary>
    public static void GoToUnlockWnd(EquipmentInfo? item)
    {
        if (item == null) return;
        bool god = (int)item.Slot <= 30;
        int threshold = (int)(Row(() => ConfigMng.Instance.GetParaRef(god ? 1145 : 1146))?.val ?? (god ? 3f : 5f));
        int type = god ? 2 : 3;
        var mng = GameCenter.mainPlayerMng;
        int stage = mng?.curPlayerStage ?? 0;
        int level = mng?.MainPlayerInfo?.Level ?? 0;
        if (stage >= threshold)
        {
            var row = Row(() => ConfigMng.Instance.GetAvatarEquipUnlockRefFromSlot(type, (int)item.Slot));
            if (row == null) return;
            if (level >= row.unlockPlayerLv)
            {
                Confirm(10037, () =>
                {
                    if (Inv is { } inv) inv.curNeedOpenEquSlotData = row;
                    SwitchTo(GUIType.STRENG, SubGUIType.STRENG);
                }, () => { });
                return;
            }
        }
        ClientMsg(10050);
    }

    /// <summary>Posts a link to the item in the chat, unless it is only a preview.</summary>
    public static void TryToShow(EquipmentInfo? item)
    {
        if (item == null || item.BelongTo == EquipmentBelongTo.PREVIEW) return;
        ItemActionHooks.SendEquipmentLink?.Invoke(item);
    }

    /// <summary>Opens the synthesis window over the current ones and selects the item there.</summary>
    public static void TryToCompose(EquipmentInfo? item)
    {
        if (item == null) return;
        ToolTipMng.CloseAllTooltip();
        OpenOver(GUIType.COMPOUND);
        Inv?.OnSelectItem?.Invoke(item);
    }

    public static void TryToStrengEquip(EquipmentInfo? item)
    {
        if (IsOpenFun(Forging)) SwitchTo(GUIType.STRENG, SubGUIType.STRENG);
        else ClientMsg(163);
    }

    public static void TryToStrengGemInto(EquipmentInfo? item)
    {
        if (IsOpenFun(Forging, 5)) SwitchTo(GUIType.STRENG, SubGUIType.GemIntoSubWnd);
        else ClientMsg(1072);
    }

    /// <summary>An action without a handler: a log line only.</summary>
    public static void TryToDefault(EquipmentInfo? item) => Log.Info("物品" + (item?.ItemName ?? "") + "的热感按钮类型不对");

    /// <summary>Hands the item to the where-to-get tip.</summary>
    public static void TryToAccess(EquipmentInfo? item) => ToolTipMng.ShowEquipmentAccessTooltip(item);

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
