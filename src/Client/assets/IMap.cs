using System.Collections;
using Client.world;

namespace Resource;

/// <summary>The map of a scene: sizes the stage's sector grid and gives the navigation the scene's grid map.</summary>
public static class IMap
{
    /// <summary>The side of a world scene's sector grid, in sectors of one unit.</summary>
    public const int WorldSize = 400;

    public static IEnumerator Exec(GameStage stage)
    {
        yield return null;
        if (stage.destroyed)
            yield break;
        stage.InitSector(WorldSize, WorldSize, 1, 1, 0, 0);
        SceneGridMap.Bind(stage.SceneID);
    }
}
