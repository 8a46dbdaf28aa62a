/*
 * Keeps one session's UI callbacks, which the static UIServices properties reach through the
 * current client context, so a switch of session switches the whole set. Reading a hook there
 * passes the field and its name through the inherited Get, while setting one replaces the field.
 * The two listener fields skip Get and are combined by event subscription instead.
 */
namespace Client.ui;

/// <summary>The hooks of <see cref="UIServices"/> for one session.</summary>
public sealed class UIServiceTable : Client.shell.ServiceTable
{
    public Action<bool>? MainCameraActive;
    public Action? ReleaseInactiveDrawBuffers;
    /// <summary>
    /// UIMng marks its texts loaded before invoking this, so a hook assigned after that first
    /// attempt is not run by the same manager.
    /// </summary>
    public Action? LoadUITextTable;
    public Func<int, Client.config.ServerMSGRef?>? GetServerMSGRef;
    public Func<int, string>? GetAttributeTypeName;
    public Func<int, int>? GetEquipIdByResID;
    public Func<int, Client.config.BehaviorRef?>? GetBehaviorRef;
    public Func<bool>? IsReConnecteding;
    public Action<bool>? SetServerBreakSocket;
    public Action<string>? ChatSendMessage;
    public Func<bool>? ShowStateTexts;
    public Func<int>? CurExtraExp;
    public Func<int>? CurFightVal;
    public Action<int, System.Numerics.Vector3>? GoToScene;
    public Action<int>? GoTraceNPC;
    public Action? ClearFocusForFly;
    public Action<int, int>? ActionToUI;
    public Action<SceneObject>? ReplayEffect;
    public Func<long>? MainPlayerGold;
    public Func<long>? MainPlayerDiamond;
    public Func<int, bool>? IsOpenFun;
    public Func<bool>? GoldCanFree;
    public Action<bool>? SetIsNeedTipWhenQuickBuy;
    public Func<bool>? IsNeedTipWhenQuickBuy;
    public Action<Action>? SetQuickBuySuccesEvent;
    public Action? TurnToRechargeWnd;
    public Func<bool>? IsOnCreateChar;
    public Action<bool>? SetOnCreateChar;

    // listeners, not hooks: nobody has to wire them
    internal Action<int, long, bool>? OnBaseUpdate;
    /// <summary>
    /// Raised with a null check, so having no subscriber is normal; subscribers run synchronously,
    /// in the order they were added.
    /// </summary>
    internal Action? DiamondBuyGoldSuccessEvent;
}
