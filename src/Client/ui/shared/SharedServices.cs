using Client.shell;
using Engine;
using Engine.UI;
using kv.net.NetBase;

namespace Client.ui.shared;

/// <summary>
/// What the shared pop-ups, tips and the guide ask of the feature managers (bag, quests, player, stores,
/// recharge, previews). The root object fills the hooks; an empty hook answers its default, so the
/// widgets run alone in tests.
/// </summary>
public static class SharedServices
{
    // ---- bag ----
    public static Func<int, int>? GetNumberByID;
    public static Func<bool>? IsBagFull;
    public static Func<int>? BagSumNum;
    public static Func<int>? BagItemNum;
    public static Func<IReadOnlyDictionary<ulong, EquipmentInfo>>? BackPackDictionary;
    public static Func<int, EquipmentInfo?>? EquipInSlot;
    public static Action<EquipmentInfo?>? OnSelectItem;
    public static Action<List<EquipmentInfo>>? C2S_AskQuickBuy;
    public static Action<EquipmentInfo>? TryToUse;
    public static Action<EquipmentInfo, int>? TryUseBatch;
    public static Action<int, ulong>? ReqReplaceDimensity;
    public static Func<EquipmentInfo, bool>? IsEquipInBag;
    public static Action<bool>? SetIsNeedTipWhenQuickBuy;
    public static bool QuickBuyreminder;
    /// <summary>The reward list of the card reveal and its opening effect.</summary>
    public static List<EquipmentInfo> randomChestList = new();
    public static GiftType gifttype;
    /// <summary>The box item the box reward windows show.</summary>
    public static EquipmentInfo? curChooseBoxEquipment;
    /// <summary>Recycle candidates of the forge red point (instance id to item).</summary>
    public static readonly Dictionary<ulong, EquipmentInfo> recycleDictionary = new();
    public static bool hasConsumables;

    // ---- player, quests, functions ----
    public static Func<int>? PlayerLevel;
    public static Func<long>? CurExp;
    public static Func<int>? Profession;
    public static Func<int>? CurVipLevel;
    public static Func<int>? MilitaryLv;
    /// <summary>The main quest (quest id 1): its step number and state; null without one.</summary>
    public static Func<(int step, int state)?>? MainTask;
    public static Func<int>? GetMainTaskStep;
    public static Func<string, int, int, string>? TaskStepName;
    /// <summary>The required level the level-up guide shows; reset when it closes.</summary>
    public static int curLevUpNeedLv;
    public static Func<int, int, bool>? IsOpenFun;
    public static Func<int, bool>? HaveRedPoint;
    /// <summary>True (and message 1074 shown) when the scene forbids leaving for a system window.</summary>
    public static Func<bool>? ThisFunctionCanClick;
    public static Func<bool>? HasGuild;
    public static Action? FinishCurSysID;
    public static Action? StopMainPlayer;
    public static Func<bool>? CanUseEntourageSkill;

    // ---- stores and recharge ----
    public static Func<int>? CurMallID;
    public static Action<int, uint, int>? C2S_BuyItem;
    public static Action? TurnToRechargeWnd;
    public static Action? TipRechargeDiamond;
    public static Action<int, int>? C2S_GetChooseBoxReward;
    public static Action<int>? C2S_ReqUseItemToOpenBox;

    // ---- previews and obtained things ----
    /// <summary>Shows a 3D preview in a texture widget: kind (mount, fashion, wing, pet, companion, equipment), id.</summary>
    public static Action<TextureWidget, PreviewKind, int>? Preview;
    public static Action<int>? C2S_ChangeMount;
    public static Action<int>? C2S_ActivePetList;
    public static Action<int>? C2S_ReqEquipOrCancelRing;
    public static Func<int>? AngelSwordNewWeaponId;
    /// <summary>Row ids by item of the tables the preview reads: "Illusion", "petConfig", "wingIllusion" model, "RingConfig" (id, picture), "Entourage" name.</summary>
    public static Func<int, int>? IllusionIdByItem;
    public static Func<int, int>? PetIdByItem;
    public static Func<int, int>? WingModelByItem;
    public static Func<int, (int id, string picture)?>? RingByItem;
    public static Func<int, string?>? EntourageNameBySoul;
    /// <summary>Contents of a drop group: (reward item, count, first profession or -1 for an empty list).</summary>
    public static Func<int, IReadOnlyList<(int item, int count, int prof)>>? DropItems;

    /// <summary>Sends a request to the game server (tests record it).</summary>
    public static Action<Pt>? SendMsg;

    public static void Send(Pt msg)
    {
        if (SendMsg != null) SendMsg(msg);
        else GameCenter.net.SendMsg(msg);
    }

    /// <summary>Raises a client message through the message service.</summary>
    public static void ClientMsg(int id, string[]? words = null, MessageST.MessDel? yes = null, MessageST.MessDel? no = null)
    {
        MessageRaised?.Invoke(new RaisedMessage(id, words ?? Array.Empty<string>(), yes, no, null));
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
        MessageRaised?.Invoke(new RaisedMessage(id, new[] { item.ItemName }, null, null, item));
        MessageInstanceMng.Current?.AddClientMsg(item, id);
    }

    /// <summary>Every client message raised through these helpers (the debug console and tests read it).</summary>
    public static event Action<RaisedMessage>? MessageRaised;

    /// <summary>The window manager in use.</summary>
    public static UIMng? UI => GameCenter.uIMng ?? UIMng.instance;

    /// <summary>Empties every hook and shared list (tests).</summary>
    public static void Clear()
    {
        foreach (var f in typeof(SharedServices).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            if (f.IsInitOnly || f.IsLiteral) continue;
            if (!f.FieldType.IsValueType) f.SetValue(null, null);
        }
        MessageRaised = null;
        randomChestList = new List<EquipmentInfo>();
        recycleDictionary.Clear();
        gifttype = GiftType.None;
        curLevUpNeedLv = 0;
        QuickBuyreminder = false;
        hasConsumables = false;
    }
}
