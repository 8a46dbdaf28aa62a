using Client.actors;
using Client.combat;

namespace Client.world.travel;

/// <summary>What the commands call of travel and the scene: a portal the hero reaches runs its entry checks; a pet's pick-up asks the pets whether it wants the drop by its quality; a companion's spot is checked for a path; the scene's light follows the quality setting; a hit shakes the camera.</summary>
public static class TravelHooks
{
    public static void Link()
    {
        CombatHooks.TriggerFlyPoint = FlyPoint.OnMainPlayerTriggerFlyPoint;
        CombatHooks.IsNeedPickUp = Client.features.mount.PetMng.IsNeedPickUp;
        CombatHooks.DropIsResource = drop => drop.IsReource;
        CombatHooks.DropQuality = drop => drop.Quality;
        ShellHooks.CheckPosition = GameStageUtility.CheckPosition;
        ShellHooks.SceneRootExists = () => SceneRoot.sceneRootInstance != null;
        ShellHooks.InitDirectionalLightLayer = () => SceneRoot.sceneRootInstance?.InitDirectionalLightLayer();
        ShellHooks.DirectionalLightActive = on => SceneRoot.sceneRootInstance?.DirectionalLightActive(on);
        CombatHooks.MainCameraShake = (amount, seconds) => GameCenter.cameraMng?.MainCameraShake(amount, seconds);
        // past the effect budget a buff's effect shows on the bosses and the hero's own only
        ShellHooks.LiveEffectCount = () => Client.assets.FXRoot.CurFxCount;
    }
}
