using Client.actors;

namespace Client.combat;

/// <summary>
/// Calls from the commands and the hit records into areas that own what they reach: fly points, NPC
/// reactions and dialogues, the treasure book's go-to-NPC record, drops, the pet's pick-up choice, the
/// floating combat text and the camera shake. The owners wire them; an empty hook is reported once and
/// answers its default.
/// </summary>
public static class CombatHooks
{
    private static CombatHookTable T => Client.shell.ClientContext.Current.Session.combatHooks;

    /// <summary>The hero triggers a fly point: its checks, then the fly request or a message why not.</summary>
    public static Action<MainPlayer, FlyPoint?>? TriggerFlyPoint { get => T.Get(T.TriggerFlyPoint, "CombatHooks.TriggerFlyPoint"); set => T.TriggerFlyPoint = value; }
    /// <summary>An NPC hides its speech bubble.</summary>
    public static Action<NPC>? CancelBubble { get => T.Get(T.CancelBubble, "CombatHooks.CancelBubble"); set => T.CancelBubble = value; }
    /// <summary>An NPC plays its click reaction.</summary>
    public static Action<NPC>? BeClick { get => T.Get(T.BeClick, "CombatHooks.BeClick"); set => T.BeClick = value; }
    /// <summary>The NPC has quests for the player.</summary>
    public static Func<NPC, bool>? HasNPCTasks { get => T.Get(T.HasNPCTasks, "CombatHooks.HasNPCTasks"); set => T.HasNPCTasks = value; }
    public static Action<bool>? SetNPCDialogActive { get => T.Get(T.SetNPCDialogActive, "CombatHooks.SetNPCDialogActive"); set => T.SetNPCDialogActive = value; }
    /// <summary>An NPC dialogue is open.</summary>
    public static Func<bool>? IsOpenDialog { get => T.Get(T.IsOpenDialog, "CombatHooks.IsOpenDialog"); set => T.IsOpenDialog = value; }
    /// <summary>The pending go-to-NPC record's two system ids, cleared as it is taken; none without one.</summary>
    public static Func<(int sysOne, int sysTwo)?>? TakeAttentionNpc { get => T.Get(T.TakeAttentionNpc, "CombatHooks.TakeAttentionNpc"); set => T.TakeAttentionNpc = value; }
    /// <summary>The drop is a resource (picked up even into a full bag).</summary>
    public static Func<DropItem, bool>? DropIsResource { get => T.Get(T.DropIsResource, "CombatHooks.DropIsResource"); set => T.DropIsResource = value; }
    public static Func<DropItem, int>? DropQuality { get => T.Get(T.DropQuality, "CombatHooks.DropQuality"); set => T.DropQuality = value; }
    /// <summary>The pet's pick-up choice for a quality.</summary>
    public static Func<int, bool>? IsNeedPickUp { get => T.Get(T.IsNeedPickUp, "CombatHooks.IsNeedPickUp"); set => T.IsNeedPickUp = value; }
    /// <summary>Floats the combat text of a hit record's current segment.</summary>
    public static Action<AbilityResultInfo>? SpawnStateTexter { get => T.Get(T.SpawnStateTexter, "CombatHooks.SpawnStateTexter"); set => T.SpawnStateTexter = value; }
    /// <summary>Shakes the main camera along a direction with a power.</summary>
    public static Action<System.Numerics.Vector3, float>? MainCameraShake { get => T.Get(T.MainCameraShake, "CombatHooks.MainCameraShake"); set => T.MainCameraShake = value; }
}
