using Engine;

namespace Client.ui;

/// <summary>
/// Calls from the UI framework into managers that live outside it (cameras, configuration tables,
/// the root object, login, chat, the main player). The root object fills them at start-up; an empty
/// hook does nothing or answers its default, so the framework runs alone in tests.
/// </summary>
public static class UIServices
{
    // ---- cameras and the widget kit ----
    /// <summary>Switches the world camera on or off.</summary>
    public static Action<bool>? MainCameraActive;
    /// <summary>Asks the widget kit to release its draw buffers of inactive panels.</summary>
    public static Action? ReleaseInactiveDrawBuffers;
    /// <summary>Loads the UI text table (UI label translation lookup with an empty key).</summary>
    public static Action? LoadUITextTable;

    // ---- configuration tables ----
    /// <summary>Row of the message table by id, or null.</summary>
    public static Func<int, Client.config.ServerMSGRef?>? GetServerMSGRef;
    /// <summary>Display name of an attribute tag ("" without row).</summary>
    public static Func<int, string>? GetAttributeTypeName;
    /// <summary>Item id of the item row whose server resource id equals the tag; 0 without row.</summary>
    public static Func<int, int>? GetEquipIdByResID;
    /// <summary>Behaviour row by id, or null.</summary>
    public static Func<int, Client.config.BehaviorRef?>? GetBehaviorRef;

    // ---- root object, login, chat ----
    /// <summary>True while the automatic reconnect runs.</summary>
    public static Func<bool>? IsReConnecteding;
    /// <summary>Sets the login manager's "server broke the connection" flag.</summary>
    public static Action<bool>? SetServerBreakSocket;
    /// <summary>A local line in the chat.</summary>
    public static Action<string>? ChatSendMessage;
    /// <summary>The player's "show state texts" setting (true by default).</summary>
    public static Func<bool>? ShowStateTexts;
    /// <summary>The main player's extra experience and fight value.</summary>
    public static Func<int>? CurExtraExp;
    public static Func<int>? CurFightVal;
    /// <summary>Behaviour actions: fly to a scene position, walk to an NPC, open a system's window.</summary>
    public static Action<int, System.Numerics.Vector3>? GoToScene;
    public static Action<int>? GoTraceNPC;
    /// <summary>Clears the focused quest and the focused NPC before a fly.</summary>
    public static Action? ClearFocusForFly;
    public static Action<int, int>? ActionToUI;
    /// <summary>The effect service: stops an effect and replays it from the start.</summary>
    public static Action<SceneObject>? ReplayEffect;

    // ---- main player, inventory, recharge, login (the common top bar and the loading window) ----
    /// <summary>The main player's gold and diamond counts.</summary>
    public static Func<long>? MainPlayerGold;
    public static Func<long>? MainPlayerDiamond;
    /// <summary>Whether a function (by function type) is open for the main player.</summary>
    public static Func<int, bool>? IsOpenFun;
    /// <summary>Whether the inventory manager has free gold to hand out.</summary>
    public static Func<bool>? GoldCanFree;
    /// <summary>The inventory manager's quick-buy confirmation switch.</summary>
    public static Action<bool>? SetIsNeedTipWhenQuickBuy;
    /// <summary>The inventory manager's quick-buy confirmation switch as it stands (true by default).</summary>
    public static Func<bool>? IsNeedTipWhenQuickBuy;
    /// <summary>Replaces the inventory manager's "quick buy succeeded" action.</summary>
    public static Action<Action>? SetQuickBuySuccesEvent;
    /// <summary>Opens the recharge window the recharge manager chooses.</summary>
    public static Action? TurnToRechargeWnd;
    /// <summary>The login manager's "a character was just created" flag.</summary>
    public static Func<bool>? IsOnCreateChar;
    public static Action<bool>? SetOnCreateChar;

    /// <summary>The main player's base-value change (tag, value, from ability); the root object forwards it here.</summary>
    public static event Action<int, long, bool>? OnBaseUpdate;
    /// <summary>The inventory manager's "gold bought with diamonds" event, forwarded by the root object.</summary>
    public static event Action? DiamondBuyGoldSuccessEvent;

    public static void RaiseBaseUpdate(int tag, long value, bool fromAbility) => OnBaseUpdate?.Invoke(tag, value, fromAbility);
    public static void RaiseDiamondBuyGoldSuccess() => DiamondBuyGoldSuccessEvent?.Invoke();

    /// <summary>Back to the login state (the root object's GoPassWord).</summary>
    public static void GoPassWord() => Client.shell.ShellHooks.GoPassWord?.Invoke();

    /// <summary>Empties every hook (tests).</summary>
    public static void Clear()
    {
        MainCameraActive = null; ReleaseInactiveDrawBuffers = null; LoadUITextTable = null;
        GetServerMSGRef = null; GetAttributeTypeName = null; GetEquipIdByResID = null; GetBehaviorRef = null;
        IsReConnecteding = null; SetServerBreakSocket = null; ChatSendMessage = null; ShowStateTexts = null;
        CurExtraExp = null; CurFightVal = null; GoToScene = null; GoTraceNPC = null; ClearFocusForFly = null; ActionToUI = null;
        ReplayEffect = null;
        MainPlayerGold = null; MainPlayerDiamond = null; IsOpenFun = null; GoldCanFree = null; SetIsNeedTipWhenQuickBuy = null;
        IsNeedTipWhenQuickBuy = null; SetQuickBuySuccesEvent = null;
        TurnToRechargeWnd = null; IsOnCreateChar = null; SetOnCreateChar = null; OnBaseUpdate = null; DiamondBuyGoldSuccessEvent = null;
    }

    internal static void Safe(Action? a, string what)
    {
        if (a == null) return;
        try { a(); } catch (Exception e) { Log.Error(what + " failed: " + e.Message); }
    }
}
