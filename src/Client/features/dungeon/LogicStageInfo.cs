namespace Client.features.dungeon;

/// <summary>The player's stage progression: the current stage level and the scenes it spans.</summary>
public sealed class LogicStageInfo
{
    public int currentStageLv;
    public readonly Dictionary<int, StageSceneInfo> sceneInfos = new();

    /// <summary>The entry of the scene, or null when the progression has none for it.</summary>
    public StageSceneInfo? GetStageSceneInfo(int sceneId) => sceneInfos.TryGetValue(sceneId, out var s) ? s : null;
}
