using Client.actors;
using Client.combat;

namespace Client.world.travel;

/// <summary>What the commands call of travel: a portal the hero reaches runs its entry checks; a pet's pick-up asks the pets whether it wants the drop.</summary>
public static class TravelHooks
{
    public static void Link()
    {
        CombatHooks.TriggerFlyPoint = FlyPoint.OnMainPlayerTriggerFlyPoint;
        CombatHooks.IsNeedPickUp = Client.features.mount.PetMng.IsNeedPickUp;
    }
}
