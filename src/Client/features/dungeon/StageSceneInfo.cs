namespace Client.features.dungeon;

/// <summary>One scene of the stage progression: the lowest stage level played in it.</summary>
public sealed class StageSceneInfo
{
    public int sceneId;
    public int m_minStageLv;
}
