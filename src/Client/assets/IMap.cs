using System.Collections;
using Client.world;

namespace Resource;

/// <summary>The map of a scene: sizes the stage's sector grid and gives the navigation the scene's grid map.</summary>
public static class IMap
{
    /// <summary>The side of a world scene's sector grid, in sectors of one unit.</summary>
    public const int WorldSize = 400;

    /// <summary>A world scene's grid of cells being made on a worker ahead of its load; none once taken.</summary>
    private static Task<Sector[,]>? gridAhead;

    /// <summary>The grid begun ahead and not yet taken, if any.</summary>
    internal static Task? gridMadeAhead => gridAhead;

    /// <summary>
    /// Begins making a world scene's grid of cells on a worker once the world entry or a change of scene
    /// has released the last scene, so the load's frame takes its 160,000 cells made instead of making them.
    /// One begun and not yet taken is kept.
    /// </summary>
    public static void BeginGrid()
    {
        if (gridAhead != null)
            return;
        gridAhead = Task.Run(static () => Sector.MakeGrid(WorldSize, WorldSize));
    }

    /// <summary>
    /// The grid made ahead, waited for when it is not done yet, when it has the rows and columns asked:
    /// taken once, so no two stages ever share one. Null when none was begun or it has another size (it
    /// is then left for the stage of its size).
    /// </summary>
    public static Sector[,]? TakeGrid(int rows, int cols)
    {
        if (gridAhead == null || rows != WorldSize || cols != WorldSize)
            return null;
        var ahead = gridAhead;
        gridAhead = null;
        return ahead.GetAwaiter().GetResult();
    }

    public static IEnumerator Exec(GameStage stage)
    {
        yield return null;
        if (stage.destroyed)
            yield break;
        stage.InitSector(WorldSize, WorldSize, 1, 1, 0, 0);
        SceneGridMap.Bind(stage.SceneID);
    }
}
