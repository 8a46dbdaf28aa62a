namespace Client.features.dungeon;

/// <summary>One scene of the stage progression: a run of consecutive stage levels played in the same scene.</summary>
public sealed class StageSceneInfo
{
    public int sceneId;
    public int m_minStageLv;
    public int m_maxStageLv;
    /// <summary>The scene of the run before; 0 for the first.</summary>
    public int m_preSceneId;
    public List<Client.ui.ItemValue> sceneRewardList = new();
    /// <summary>The run's star-rated levels, in stage order.</summary>
    public readonly List<Client.config.LogicStageRef> StarRateRewardStageList = new();

    public StageSceneInfo()
    {
    }

    public StageSceneInfo(int scene, int stageLv) => (sceneId, m_minStageLv, m_maxStageLv) = (scene, stageLv, stageLv);
}
