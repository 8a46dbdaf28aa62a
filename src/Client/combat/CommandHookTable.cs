/*
 * Stores one session's command delegates, which CommandHooks sets directly and reads through Get;
 * the fields are separate from those of CombatHookTable, so wiring a same-named hook there leaves
 * the one here null.
 */
using Client.actors;

namespace Client.combat;

/// <summary>The hooks of <see cref="CommandHooks"/> for one session.</summary>
public sealed class CommandHookTable : Client.shell.ServiceTable
{
    public Action<MainPlayer, FlyPoint?>? TriggerFlyPoint;
    public Func<bool>? IsRiding;
    public Action<int>? UpdateRideState;
    public Action<NPC>? CancelBubble;
    public Action<NPC>? BeClick;
    public Func<NPC, bool>? HasNPCTasks;
    public Action<bool>? SetNPCDialogActive;
    public Func<bool>? IsOpenDialog;
    public Func<(int sysOne, int sysTwo)?>? TakeAttentionNpc;
    public Func<DropItem, bool>? DropIsResource;
    public Func<DropItem, int>? DropQuality;
    public Func<int, bool>? IsNeedPickUp;
}
