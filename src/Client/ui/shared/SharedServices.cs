using kv.net.NetBase;

namespace Client.ui.shared;

/// <summary>
/// What the shared pop-ups, tips and the guide ask of the feature managers (bag, quests, player, stores,
/// recharge, previews). The root object fills the hooks; an empty hook answers its default, so the
/// widgets run alone in tests.
/// </summary>
public static class SharedServices
{
    private static PlayerScope P => ClientContext.Current.Player;
    private static SharedServiceTable T => ClientContext.Current.Session.sharedServices;

    // ---- bag ----
    public static Func<int, int>? GetNumberByID { get => T.Get(T.GetNumberByID, "SharedServices.GetNumberByID"); set => T.GetNumberByID = value; }
    public static Func<bool>? IsBagFull { get => T.Get(T.IsBagFull, "SharedServices.IsBagFull"); set => T.IsBagFull = value; }
    public static Func<int>? BagSumNum { get => T.Get(T.BagSumNum, "SharedServices.BagSumNum"); set => T.BagSumNum = value; }
    public static Func<int>? BagItemNum { get => T.Get(T.BagItemNum, "SharedServices.BagItemNum"); set => T.BagItemNum = value; }
    public static Func<IReadOnlyDictionary<ulong, EquipmentInfo>>? BackPackDictionary { get => T.Get(T.BackPackDictionary, "SharedServices.BackPackDictionary"); set => T.BackPackDictionary = value; }
    public static Func<int, EquipmentInfo?>? EquipInSlot { get => T.Get(T.EquipInSlot, "SharedServices.EquipInSlot"); set => T.EquipInSlot = value; }
    public static Action<EquipmentInfo?>? OnSelectItem { get => T.Get(T.OnSelectItem, "SharedServices.OnSelectItem"); set => T.OnSelectItem = value; }
    public static Action<List<EquipmentInfo>>? C2S_AskQuickBuy { get => T.Get(T.C2S_AskQuickBuy, "SharedServices.C2S_AskQuickBuy"); set => T.C2S_AskQuickBuy = value; }
    public static Action<EquipmentInfo>? TryToUse { get => T.Get(T.TryToUse, "SharedServices.TryToUse"); set => T.TryToUse = value; }
    public static Action<EquipmentInfo, int>? TryUseBatch { get => T.Get(T.TryUseBatch, "SharedServices.TryUseBatch"); set => T.TryUseBatch = value; }
    public static Action<int, ulong>? ReqReplaceDimensity { get => T.Get(T.ReqReplaceDimensity, "SharedServices.ReqReplaceDimensity"); set => T.ReqReplaceDimensity = value; }
    public static Func<EquipmentInfo, bool>? IsEquipInBag { get => T.Get(T.IsEquipInBag, "SharedServices.IsEquipInBag"); set => T.IsEquipInBag = value; }
    public static Action<bool>? SetIsNeedTipWhenQuickBuy { get => T.Get(T.SetIsNeedTipWhenQuickBuy, "SharedServices.SetIsNeedTipWhenQuickBuy"); set => T.SetIsNeedTipWhenQuickBuy = value; }
    public static bool QuickBuyreminder { get => P.QuickBuyreminder; set => P.QuickBuyreminder = value; }
    /// <summary>The reward list of the card reveal and its opening effect.</summary>
    public static List<EquipmentInfo> randomChestList { get => P.randomChestList; set => P.randomChestList = value; }
    public static GiftType gifttype { get => P.gifttype; set => P.gifttype = value; }
    /// <summary>The box item the box reward windows show.</summary>
    public static EquipmentInfo? curChooseBoxEquipment { get => P.curChooseBoxEquipment; set => P.curChooseBoxEquipment = value; }
    /// <summary>Recycle candidates of the forge red point (instance id to item).</summary>
    public static Dictionary<ulong, EquipmentInfo> recycleDictionary => P.recycleDictionary;
    public static bool hasConsumables { get => P.hasConsumables; set => P.hasConsumables = value; }

    // ---- player, quests, functions ----
    public static Func<int>? PlayerLevel { get => T.Get(T.PlayerLevel, "SharedServices.PlayerLevel"); set => T.PlayerLevel = value; }
    public static Func<long>? CurExp { get => T.Get(T.CurExp, "SharedServices.CurExp"); set => T.CurExp = value; }
    public static Func<int>? Profession { get => T.Get(T.Profession, "SharedServices.Profession"); set => T.Profession = value; }
    public static Func<int>? CurVipLevel { get => T.Get(T.CurVipLevel, "SharedServices.CurVipLevel"); set => T.CurVipLevel = value; }
    public static Func<int>? MilitaryLv { get => T.Get(T.MilitaryLv, "SharedServices.MilitaryLv"); set => T.MilitaryLv = value; }
    /// <summary>The main quest (quest id 1): its step number and state; null without one.</summary>
    public static Func<(int step, int state)?>? MainTask { get => T.Get(T.MainTask, "SharedServices.MainTask"); set => T.MainTask = value; }
    public static Func<int>? GetMainTaskStep { get => T.Get(T.GetMainTaskStep, "SharedServices.GetMainTaskStep"); set => T.GetMainTaskStep = value; }
    public static Func<string, int, int, string>? TaskStepName { get => T.Get(T.TaskStepName, "SharedServices.TaskStepName"); set => T.TaskStepName = value; }
    /// <summary>The required level the level-up guide shows; reset when it closes.</summary>
    public static int curLevUpNeedLv { get => P.curLevUpNeedLv; set => P.curLevUpNeedLv = value; }
    public static Func<int, int, bool>? IsOpenFun { get => T.Get(T.IsOpenFun, "SharedServices.IsOpenFun"); set => T.IsOpenFun = value; }
    public static Func<int, bool>? HaveRedPoint { get => T.Get(T.HaveRedPoint, "SharedServices.HaveRedPoint"); set => T.HaveRedPoint = value; }
    /// <summary>True (and message 1074 shown) when the scene forbids leaving for a system window.</summary>
    public static Func<bool>? ThisFunctionCanClick { get => T.Get(T.ThisFunctionCanClick, "SharedServices.ThisFunctionCanClick"); set => T.ThisFunctionCanClick = value; }
    public static Func<bool>? HasGuild { get => T.Get(T.HasGuild, "SharedServices.HasGuild"); set => T.HasGuild = value; }
    public static Action? FinishCurSysID { get => T.Get(T.FinishCurSysID, "SharedServices.FinishCurSysID"); set => T.FinishCurSysID = value; }
    /// <summary>Cancels the main player's casting, path, free movement and queued commands.</summary>
    public static Action? StopMainPlayer { get => T.Get(T.StopMainPlayer, "SharedServices.StopMainPlayer"); set => T.StopMainPlayer = value; }
    /// <summary>Ends only the main player's free (joystick or key) movement.</summary>
    public static Action? StopMainPlayerFreeMove { get => T.Get(T.StopMainPlayerFreeMove, "SharedServices.StopMainPlayerFreeMove"); set => T.StopMainPlayerFreeMove = value; }
    public static Func<bool>? CanUseEntourageSkill { get => T.Get(T.CanUseEntourageSkill, "SharedServices.CanUseEntourageSkill"); set => T.CanUseEntourageSkill = value; }

    // ---- stores and recharge ----
    public static Func<int>? CurMallID { get => T.Get(T.CurMallID, "SharedServices.CurMallID"); set => T.CurMallID = value; }
    public static Action<int, uint, int>? C2S_BuyItem { get => T.Get(T.C2S_BuyItem, "SharedServices.C2S_BuyItem"); set => T.C2S_BuyItem = value; }
    public static Action? TurnToRechargeWnd { get => T.Get(T.TurnToRechargeWnd, "SharedServices.TurnToRechargeWnd"); set => T.TurnToRechargeWnd = value; }
    public static Action? TipRechargeDiamond { get => T.Get(T.TipRechargeDiamond, "SharedServices.TipRechargeDiamond"); set => T.TipRechargeDiamond = value; }
    public static Action<int, int>? C2S_GetChooseBoxReward { get => T.Get(T.C2S_GetChooseBoxReward, "SharedServices.C2S_GetChooseBoxReward"); set => T.C2S_GetChooseBoxReward = value; }
    public static Action<int>? C2S_ReqUseItemToOpenBox { get => T.Get(T.C2S_ReqUseItemToOpenBox, "SharedServices.C2S_ReqUseItemToOpenBox"); set => T.C2S_ReqUseItemToOpenBox = value; }

    // ---- previews and obtained things ----
    /// <summary>Shows a 3D preview in a texture widget: kind (mount, fashion, wing, pet, companion, equipment), id.</summary>
    public static Action<TextureWidget, PreviewKind, int>? Preview { get => T.Get(T.Preview, "SharedServices.Preview"); set => T.Preview = value; }
    public static Action<int>? C2S_ChangeMount { get => T.Get(T.C2S_ChangeMount, "SharedServices.C2S_ChangeMount"); set => T.C2S_ChangeMount = value; }
    public static Action<int>? C2S_ActivePetList { get => T.Get(T.C2S_ActivePetList, "SharedServices.C2S_ActivePetList"); set => T.C2S_ActivePetList = value; }
    public static Action<int>? C2S_ReqEquipOrCancelRing { get => T.Get(T.C2S_ReqEquipOrCancelRing, "SharedServices.C2S_ReqEquipOrCancelRing"); set => T.C2S_ReqEquipOrCancelRing = value; }
    public static Func<int>? AngelSwordNewWeaponId { get => T.Get(T.AngelSwordNewWeaponId, "SharedServices.AngelSwordNewWeaponId"); set => T.AngelSwordNewWeaponId = value; }
    /// <summary>Row ids by item of the tables the preview reads: "Illusion", "petConfig", "wingIllusion" model, "RingConfig" (id, picture), "Entourage" name.</summary>
    public static Func<int, int>? IllusionIdByItem { get => T.Get(T.IllusionIdByItem, "SharedServices.IllusionIdByItem"); set => T.IllusionIdByItem = value; }
    public static Func<int, int>? PetIdByItem { get => T.Get(T.PetIdByItem, "SharedServices.PetIdByItem"); set => T.PetIdByItem = value; }
    public static Func<int, int>? WingModelByItem { get => T.Get(T.WingModelByItem, "SharedServices.WingModelByItem"); set => T.WingModelByItem = value; }
    public static Func<int, (int id, string picture)?>? RingByItem { get => T.Get(T.RingByItem, "SharedServices.RingByItem"); set => T.RingByItem = value; }
    public static Func<int, string?>? EntourageNameBySoul { get => T.Get(T.EntourageNameBySoul, "SharedServices.EntourageNameBySoul"); set => T.EntourageNameBySoul = value; }
    /// <summary>Contents of a drop group: (reward item, count, first profession or -1 for an empty list).</summary>
    public static Func<int, IReadOnlyList<(int item, int count, int prof)>>? DropItems { get => T.Get(T.DropItems, "SharedServices.DropItems"); set => T.DropItems = value; }

    /// <summary>Sends a request to the game server (tests record it).</summary>
    public static Action<Pt>? SendMsg { get => T.Get(T.SendMsg, "SharedServices.SendMsg"); set => T.SendMsg = value; }

    public static void Send(Pt msg)
    {
        if (SendMsg != null) SendMsg(msg);
        else GameCenter.net.SendMsg(msg);
    }

    /// <summary>Raises a client message through the message service.</summary>
    public static void ClientMsg(int id, string[]? words = null, MessageST.MessDel? yes = null, MessageST.MessDel? no = null)
    {
        T.MessageRaised?.Invoke(new RaisedMessage(id, words ?? Array.Empty<string>(), yes, no, null));
        var m = MessageInstanceMng.Current;
        if (m == null)
        {
            Log.Warning("client message " + id + " raised without a message service");
            return;
        }
        if (yes != null || no != null) m.AddClientMsg(id, words ?? Array.Empty<string>(), yes, no);
        else m.AddClientMsg(id, words ?? Array.Empty<string>());
    }

    /// <summary>A client message about an item (the message service offers where to obtain it).</summary>
    public static void ClientMsg(int id, EquipmentInfo item)
    {
        T.MessageRaised?.Invoke(new RaisedMessage(id, new[] { item.ItemName }, null, null, item));
        MessageInstanceMng.Current?.AddClientMsg(item, id);
    }

    /// <summary>Every client message raised through these helpers (the debug console and tests read it).</summary>
    public static event Action<RaisedMessage>? MessageRaised { add => T.MessageRaised += value; remove => T.MessageRaised -= value; }

    /// <summary>The window manager in use.</summary>
    public static UIMng? UI => GameCenter.uIMng ?? UIMng.instance;

    /// <summary>Empties every hook and the shared lists (tests).</summary>
    public static void Clear()
    {
        T.Reset();
        randomChestList = new List<EquipmentInfo>();
        recycleDictionary.Clear();
        gifttype = GiftType.None;
        curLevUpNeedLv = 0;
        QuickBuyreminder = false;
        hasConsumables = false;
        curChooseBoxEquipment = null;
    }
}
