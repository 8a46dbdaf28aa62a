/*
 * Ties each boss window's path to the code that builds its tree. RegisterAll hands every window's
 * Path and BuildTemplate to Register, which wraps them in a factory for UITemplates. Registering
 * creates no nodes itself; a tree is made when its factory is called, and each call makes a new
 * one.
 */
namespace Client.features.boss;

/// <summary>Registers the trees of the boss windows.</summary>
public static class BossWindows
{
    public static void RegisterAll()
    {
        // The lambda is taken as an Action, so the window BuildTemplate returns is dropped; what
        // counts is what it attached to the node.
        Register(ThunderBossWnd.Path, o => ThunderBossWnd.BuildTemplate(o));
        Register(ThunderTckWnd.Path, o => ThunderTckWnd.BuildTemplate(o));
        Register(TempleTckWnd.Path, o => TempleTckWnd.BuildTemplate(o));
        Register(InfiniteTempleTckWnd.Path, o => InfiniteTempleTckWnd.BuildTemplate(o));
        Register(CrossServerBossMainWnd.Path, o => CrossServerBossMainWnd.BuildTemplate(o));
        Register(BossRewardWnd.Path, o => BossRewardWnd.BuildTemplate(o));
        Register(ThunderBossSettlement.Path, o => ThunderBossSettlement.BuildTemplate(o));
        Register(WildBossAttentionUI.Path, o => WildBossAttentionUI.BuildTemplate(o));
        Register(FishingMainWnd.Path, o => FishingMainWnd.BuildTemplate(o));
        Register(ThunderSceneWnd.Path, o => ThunderSceneWnd.BuildTemplate(o));
        Register(ThunderBossDungeonWnd.Path, o => ThunderBossDungeonWnd.BuildTemplate(o));
        Register(TempleBossSceneWnd.Path, o => TempleBossSceneWnd.BuildTemplate(o));
        Register(TempleBossDungeonWnd.Path, o => TempleBossDungeonWnd.BuildTemplate(o));
        Register(EntourageExploreMapWnd.Path, o => EntourageExploreMapWnd.BuildTemplate(o));
        Register(InfiniteTempleBossSceneWnd.Path, o => InfiniteTempleBossSceneWnd.BuildTemplate(o));
        Register(InfiniteTempleBossDungeonWnd.Path, o => InfiniteTempleBossDungeonWnd.BuildTemplate(o));
        Register(ExploreStoreWnd.Path, o => ExploreStoreWnd.BuildTemplate(o));
        Register(CrossServerSceneWnd.Path, o => CrossServerSceneWnd.BuildTemplate(o));
        Register(CrossServerDungeonWnd.Path, o => CrossServerDungeonWnd.BuildTemplate(o));
        Register(CrossServerThunderTckWnd.Path, o => CrossServerThunderTckWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            // The root is named after the path's last segment: "WildBoss/Afterkill_box" gives
            // "Afterkill_box". Without a slash LastIndexOf returns -1, the slice starts at 0 and
            // the whole path is the name.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
