using Client.actors;

namespace Client.combat;

/// <summary>
/// Calls from the commands into areas that own what the hero triggers: fly points, the mount, NPC
/// reactions and dialogues, the treasure book's go-to-NPC record, drops and the pet's pick-up choice.
/// The owners wire them; an empty hook is reported once and answers its default.
/// </summary>
public static class CommandHooks
{
    private static CommandHookTable T => Client.shell.ClientContext.Current.Session.commandHooks;

    /// <summary>The hero triggers a fly point: its checks, then the fly request or a message why not.</summary>
    public static Action<MainPlayer, FlyPoint?>? TriggerFlyPoint { get => T.Get(T.TriggerFlyPoint, "CommandHooks.TriggerFlyPoint"); set => T.TriggerFlyPoint = value; }
    /// <summary>The hero rides its mount.</summary>
    public static Func<bool>? IsRiding { get => T.Get(T.IsRiding, "CommandHooks.IsRiding"); set => T.IsRiding = value; }
    /// <summary>Asks the server to change the ride state (0 dismounts).</summary>
    public static Action<int>? UpdateRideState { get => T.Get(T.UpdateRideState, "CommandHooks.UpdateRideState"); set => T.UpdateRideState = value; }
    /// <summary>An NPC hides its speech bubble.</summary>
    public static Action<NPC>? CancelBubble { get => T.Get(T.CancelBubble, "CommandHooks.CancelBubble"); set => T.CancelBubble = value; }
    /// <summary>An NPC plays its click reaction.</summary>
    public static Action<NPC>? BeClick { get => T.Get(T.BeClick, "CommandHooks.BeClick"); set => T.BeClick = value; }
    /// <summary>The NPC has quests for the player.</summary>
    public static Func<NPC, bool>? HasNPCTasks { get => T.Get(T.HasNPCTasks, "CommandHooks.HasNPCTasks"); set => T.HasNPCTasks = value; }
    public static Action<bool>? SetNPCDialogActive { get => T.Get(T.SetNPCDialogActive, "CommandHooks.SetNPCDialogActive"); set => T.SetNPCDialogActive = value; }
    /// <summary>An NPC dialogue is open.</summary>
    public static Func<bool>? IsOpenDialog { get => T.Get(T.IsOpenDialog, "CommandHooks.IsOpenDialog"); set => T.IsOpenDialog = value; }
    /// <summary>The pending go-to-NPC record's two system ids, cleared as it is taken; none without one.</summary>
    public static Func<(int sysOne, int sysTwo)?>? TakeAttentionNpc { get => T.Get(T.TakeAttentionNpc, "CommandHooks.TakeAttentionNpc"); set => T.TakeAttentionNpc = value; }
    /// <summary>The drop is a resource (picked up even into a full bag).</summary>
    public static Func<DropItem, bool>? DropIsResource { get => T.Get(T.DropIsResource, "CommandHooks.DropIsResource"); set => T.DropIsResource = value; }
    public static Func<DropItem, int>? DropQuality { get => T.Get(T.DropQuality, "CommandHooks.DropQuality"); set => T.DropQuality = value; }
    /// <summary>The pet's pick-up choice for a quality.</summary>
    public static Func<int, bool>? IsNeedPickUp { get => T.Get(T.IsNeedPickUp, "CommandHooks.IsNeedPickUp"); set => T.IsNeedPickUp = value; }
}
