using Client.world;

namespace Client.assets;

/// <summary>The count of cut-scene content loads in flight; the stage starts the clip when it is 0.</summary>
public static class CutSceneLoads
{
    public static int cutScenePendings
    {
        get => GameStageUtility.cutScenePendings;
        set => GameStageUtility.cutScenePendings = Math.Max(0, value);
    }
}
