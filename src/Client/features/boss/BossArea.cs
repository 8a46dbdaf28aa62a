/*
 * Describes the boss windows and roads to the code that consumes an IClientArea. WindowTypes pairs
 * a GUIType with the resource paths its window needs, RegisterWindows hands the registration
 * itself to BossWindows, and Roads offers two roads, one for bosses and one for wild bosses. The
 * area keeps no state of its own, and its LinkHooks and MakeManagers do nothing when called.
 */
namespace Client.features.boss;

/// <summary>The boss-hunting area: the thunder boss window with its tabs and the revival popup. Its manager is made with the character's fixed list.</summary>
public sealed class BossArea : IClientArea
{
    /// <summary>
    /// The list is built anew at each read, so a caller that needs it often should keep the result.
    /// Entries that also name UIMng.Frame list that shared frame beside their own path; the others
    /// list one path alone.
    /// </summary>
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.WILDBOSSWIN, [BossRewardWnd.Path]),
        (GUIType.WILDBOSSATTENTION, [WildBossAttentionUI.Path]),
        (GUIType.EXPLORESTORE, [ExploreStoreWnd.Path, UIMng.Frame]),
        (GUIType.FISHINGWND, [FishingMainWnd.Path, UIMng.Frame]),
        (GUIType.THUNDERBOSSMAINWND, [ThunderBossWnd.Path, UIMng.Frame]),
        (GUIType.THUNDERBOSSSTTTLEMENT, [ThunderBossSettlement.Path]),
        (GUIType.THUNDERBOSSATTENTION, [ThunderTckWnd.Path]),
        (GUIType.CROSSSERVERBOSSMAINWND, [CrossServerBossMainWnd.Path, UIMng.Frame]),
        (GUIType.KUAFUTHUNDERBOSSATTENTION, [CrossServerThunderTckWnd.Path]),
        (GUIType.TEMPLEBOSSATTENTION, [TempleTckWnd.Path]),
        (GUIType.THUNDERSCENE, [ThunderSceneWnd.Path]),
        (GUIType.THUNDERBOSSFIGHT, [ThunderBossDungeonWnd.Path]),
        (GUIType.TEMPLESCENE, [TempleBossSceneWnd.Path]),
        (GUIType.TEMPLEBOSSFIGHT, [TempleBossDungeonWnd.Path]),
        (GUIType.ENTOURAGEEXPLOREMAP, [EntourageExploreMapWnd.Path]),
        (GUIType.INFINITETEMPLESCENE, [InfiniteTempleBossSceneWnd.Path]),
        (GUIType.INFINITETEMPLEBOSSFIGHT, [InfiniteTempleBossDungeonWnd.Path]),
        (GUIType.CROSSSERVERSCENE, [CrossServerSceneWnd.Path]),
        (GUIType.CROSSSERVERBOSSFIGHT, [CrossServerDungeonWnd.Path]),
    ];

    public void RegisterWindows() => BossWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.boss.BossRoad.Road, Client.roads.boss.WildBossRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
