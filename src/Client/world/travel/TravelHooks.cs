using Client.actors;
using Client.combat;

namespace Client.world.travel;

/// <summary>What the commands call of travel: a portal the hero reaches runs its entry checks.</summary>
public static class TravelHooks
{
    public static void Link() => CombatHooks.TriggerFlyPoint = FlyPoint.OnMainPlayerTriggerFlyPoint;
}
