/*
 * Stores one session's hook delegates in nullable fields: the setters of CombatHooks write them
 * directly, while its getters pass the field and the hook's name through Get, where null means not
 * wired yet.
 */
using Client.actors;

namespace Client.combat;

/// <summary>The hooks of <see cref="CombatHooks"/> for one session.</summary>
public sealed class CombatHookTable : Client.shell.ServiceTable
{
    public Action<MainPlayer, FlyPoint?>? TriggerFlyPoint;
    public Action<NPC>? CancelBubble;
    public Action<NPC>? BeClick;
    public Func<NPC, bool>? HasNPCTasks;
    public Action<bool>? SetNPCDialogActive;
    public Func<bool>? IsOpenDialog;
    /// <summary>
    /// A null result means no pending record; a null field means no owner.
    /// </summary>
    public Func<(int sysOne, int sysTwo)?>? TakeAttentionNpc;
    public Func<DropItem, bool>? DropIsResource;
    public Func<DropItem, int>? DropQuality;
    public Func<int, bool>? IsNeedPickUp;
    public Action<AbilityResultInfo>? SpawnStateTexter;
    public Action<System.Numerics.Vector3, float>? MainCameraShake;
}
