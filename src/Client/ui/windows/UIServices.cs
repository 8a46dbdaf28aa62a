namespace Client.ui;

/// <summary>
/// Calls from the UI framework into managers that live outside it (cameras, configuration tables,
/// the root object, login, chat, the main player). The root object fills them at start-up; an empty
/// hook does nothing or answers its default, so the framework runs alone in tests.
/// </summary>
public static class UIServices
{
    private static UIServiceTable T => Client.shell.ClientContext.Current.Session.uiServices;

    // ---- cameras and the widget kit ----
    /// <summary>Switches the world camera on or off.</summary>
    public static Action<bool>? MainCameraActive { get => T.Get(T.MainCameraActive, "UIServices.MainCameraActive"); set => T.MainCameraActive = value; }
    /// <summary>Asks the widget kit to release its draw buffers of inactive panels.</summary>
    public static Action? ReleaseInactiveDrawBuffers { get => T.Get(T.ReleaseInactiveDrawBuffers, "UIServices.ReleaseInactiveDrawBuffers"); set => T.ReleaseInactiveDrawBuffers = value; }
    /// <summary>Loads the UI text table (UI label translation lookup with an empty key).</summary>
    public static Action? LoadUITextTable { get => T.Get(T.LoadUITextTable, "UIServices.LoadUITextTable"); set => T.LoadUITextTable = value; }

    // ---- configuration tables ----
    /// <summary>Row of the message table by id, or null.</summary>
    public static Func<int, Client.config.ServerMSGRef?>? GetServerMSGRef { get => T.Get(T.GetServerMSGRef, "UIServices.GetServerMSGRef"); set => T.GetServerMSGRef = value; }
    /// <summary>Display name of an attribute tag ("" without row).</summary>
    public static Func<int, string>? GetAttributeTypeName { get => T.Get(T.GetAttributeTypeName, "UIServices.GetAttributeTypeName"); set => T.GetAttributeTypeName = value; }
    /// <summary>Item id of the item row whose server resource id equals the tag; 0 without row.</summary>
    public static Func<int, int>? GetEquipIdByResID { get => T.Get(T.GetEquipIdByResID, "UIServices.GetEquipIdByResID"); set => T.GetEquipIdByResID = value; }
    /// <summary>Behaviour row by id, or null.</summary>
    public static Func<int, Client.config.BehaviorRef?>? GetBehaviorRef { get => T.Get(T.GetBehaviorRef, "UIServices.GetBehaviorRef"); set => T.GetBehaviorRef = value; }

    // ---- root object, login, chat ----
    /// <summary>True while the automatic reconnect runs.</summary>
    public static Func<bool>? IsReConnecteding { get => T.Get(T.IsReConnecteding, "UIServices.IsReConnecteding"); set => T.IsReConnecteding = value; }
    /// <summary>Sets the login manager's "server broke the connection" flag.</summary>
    public static Action<bool>? SetServerBreakSocket { get => T.Get(T.SetServerBreakSocket, "UIServices.SetServerBreakSocket"); set => T.SetServerBreakSocket = value; }
    /// <summary>A local line in the chat.</summary>
    public static Action<string>? ChatSendMessage { get => T.Get(T.ChatSendMessage, "UIServices.ChatSendMessage"); set => T.ChatSendMessage = value; }
    /// <summary>The player's "show state texts" setting (true by default).</summary>
    public static Func<bool>? ShowStateTexts { get => T.Get(T.ShowStateTexts, "UIServices.ShowStateTexts"); set => T.ShowStateTexts = value; }
    /// <summary>The main player's extra experience and fight value.</summary>
    public static Func<int>? CurExtraExp { get => T.Get(T.CurExtraExp, "UIServices.CurExtraExp"); set => T.CurExtraExp = value; }
    public static Func<int>? CurFightVal { get => T.Get(T.CurFightVal, "UIServices.CurFightVal"); set => T.CurFightVal = value; }
    /// <summary>Behaviour actions: fly to a scene position, walk to an NPC, open a system's window.</summary>
    public static Action<int, System.Numerics.Vector3>? GoToScene { get => T.Get(T.GoToScene, "UIServices.GoToScene"); set => T.GoToScene = value; }
    public static Action<int>? GoTraceNPC { get => T.Get(T.GoTraceNPC, "UIServices.GoTraceNPC"); set => T.GoTraceNPC = value; }
    /// <summary>Clears the focused quest and the focused NPC before a fly.</summary>
    public static Action? ClearFocusForFly { get => T.Get(T.ClearFocusForFly, "UIServices.ClearFocusForFly"); set => T.ClearFocusForFly = value; }
    public static Action<int, int>? ActionToUI { get => T.Get(T.ActionToUI, "UIServices.ActionToUI"); set => T.ActionToUI = value; }
    /// <summary>The effect service: stops an effect and replays it from the start.</summary>
    public static Action<SceneObject>? ReplayEffect { get => T.Get(T.ReplayEffect, "UIServices.ReplayEffect"); set => T.ReplayEffect = value; }

    // ---- main player, inventory, recharge, login (the common top bar and the loading window) ----
    /// <summary>The main player's gold and diamond counts.</summary>
    public static Func<long>? MainPlayerGold { get => T.Get(T.MainPlayerGold, "UIServices.MainPlayerGold"); set => T.MainPlayerGold = value; }
    public static Func<long>? MainPlayerDiamond { get => T.Get(T.MainPlayerDiamond, "UIServices.MainPlayerDiamond"); set => T.MainPlayerDiamond = value; }
    /// <summary>Whether a function (by function type) is open for the main player.</summary>
    public static Func<int, bool>? IsOpenFun { get => T.Get(T.IsOpenFun, "UIServices.IsOpenFun"); set => T.IsOpenFun = value; }
    /// <summary>Whether the inventory manager has free gold to hand out.</summary>
    public static Func<bool>? GoldCanFree { get => T.Get(T.GoldCanFree, "UIServices.GoldCanFree"); set => T.GoldCanFree = value; }
    /// <summary>The inventory manager's quick-buy confirmation switch.</summary>
    public static Action<bool>? SetIsNeedTipWhenQuickBuy { get => T.Get(T.SetIsNeedTipWhenQuickBuy, "UIServices.SetIsNeedTipWhenQuickBuy"); set => T.SetIsNeedTipWhenQuickBuy = value; }
    /// <summary>The inventory manager's quick-buy confirmation switch as it stands (true by default).</summary>
    public static Func<bool>? IsNeedTipWhenQuickBuy { get => T.Get(T.IsNeedTipWhenQuickBuy, "UIServices.IsNeedTipWhenQuickBuy"); set => T.IsNeedTipWhenQuickBuy = value; }
    /// <summary>Replaces the inventory manager's "quick buy succeeded" action.</summary>
    public static Action<Action>? SetQuickBuySuccesEvent { get => T.Get(T.SetQuickBuySuccesEvent, "UIServices.SetQuickBuySuccesEvent"); set => T.SetQuickBuySuccesEvent = value; }
    /// <summary>Opens the recharge window the recharge manager chooses.</summary>
    public static Action? TurnToRechargeWnd { get => T.Get(T.TurnToRechargeWnd, "UIServices.TurnToRechargeWnd"); set => T.TurnToRechargeWnd = value; }
    /// <summary>The login manager's "a character was just created" flag.</summary>
    public static Func<bool>? IsOnCreateChar { get => T.Get(T.IsOnCreateChar, "UIServices.IsOnCreateChar"); set => T.IsOnCreateChar = value; }
    public static Action<bool>? SetOnCreateChar { get => T.Get(T.SetOnCreateChar, "UIServices.SetOnCreateChar"); set => T.SetOnCreateChar = value; }

    /// <summary>The main player's base-value change (tag, value, from ability); the root object forwards it here.</summary>
    public static event Action<int, long, bool>? OnBaseUpdate { add => T.OnBaseUpdate += value; remove => T.OnBaseUpdate -= value; }
    /// <summary>The inventory manager's "gold bought with diamonds" event, forwarded by the root object.</summary>
    public static event Action? DiamondBuyGoldSuccessEvent { add => T.DiamondBuyGoldSuccessEvent += value; remove => T.DiamondBuyGoldSuccessEvent -= value; }

    public static void RaiseBaseUpdate(int tag, long value, bool fromAbility) => T.OnBaseUpdate?.Invoke(tag, value, fromAbility);
    public static void RaiseDiamondBuyGoldSuccess() => T.DiamondBuyGoldSuccessEvent?.Invoke();

    /// <summary>Back to the login state (the root object's GoPassWord).</summary>
    public static void GoPassWord() => Client.shell.ShellHooks.GoPassWord?.Invoke();

    /// <summary>Empties every hook and drops every listener (tests).</summary>
    public static void Clear() => T.Reset();

    internal static void Safe(Action? a, string what)
    {
        if (a == null) return;
        try { a(); } catch (Exception e) { Log.Error(what + " failed: " + e.Message); }
    }
}
