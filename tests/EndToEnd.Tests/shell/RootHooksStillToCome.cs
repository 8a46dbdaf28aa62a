namespace EndToEnd.Tests.shell;

/// <summary>The hooks of the root, the world, the engine and the guide whose owner is still to come.</summary>
public sealed class RootHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["ShellHooks.SceneRootExists"] = "SceneRoot (the loaded scene's root and light)",
        ["ShellHooks.InitDirectionalLightLayer"] = "SceneRoot (the loaded scene's root and light)",
        ["ShellHooks.DirectionalLightActive"] = "SceneRoot.DirectionalLightActive",
        ["ShellHooks.LiveEffectCount"] = "the effect roots of the world (effect pool)",
        ["ShellHooks.CheckPosition"] = "GameStageUtility.CheckPosition (navigation on the grid map)",
        ["ShellHooks.SetResolution"] = "the window backend (screen resolution)",
        ["ShellHooks.SetAntiAliasing"] = "the window backend (anti-aliasing samples)",
        ["ShellHooks.MainPlayerGoNormal"] = "MainPlayer.GoNormal (the main player's state machine)",
        ["UIServices.GoToScene"] = "MainPlayer.GoToScene (flying to a scene position)",
        ["UIServices.GoTraceNPC"] = "MainPlayer.GoTraceNPC (walking to an NPC)",
        ["SharedServices.StopMainPlayer"] = "MainPlayer (stopping the main player's movement)",
        ["SharedServices.Preview"] = "the 3D preview of obtained things (PreviewManager)",
        ["GuideHooks.DemonSquareText"] = "the demon square feature (its times of the day)",
        ["GuideHooks.QuickFightText"] = "the quick fight feature (its remaining uses)",
        ["CombatHooks.DropIsResource"] = "DropItem.IsReource (drops)",
        ["CombatHooks.DropQuality"] = "DropItem.Quality (drops)",
        ["CombatHooks.MainCameraShake"] = "CameraMng.MainCameraShake (the cameras)",
    };
}
