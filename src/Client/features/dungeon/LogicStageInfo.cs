namespace Client.features.dungeon;

/// <summary>The player's stage progression: the current stage level and the scenes it spans.</summary>
public sealed class LogicStageInfo
{
    private int stageLv;
    private bool fightingBoss;

    /// <summary>Raised when the stage level changes.</summary>
    public event Action? OnStageLvChange;
    /// <summary>Raised when the boss fight of the stage starts or ends.</summary>
    public event Action? OnFightingBossStageChange;

    /// <summary>The current stage level.</summary>
    public int currentStageLv
    {
        get => stageLv;
        set
        {
            if (stageLv == value)
                return;
            stageLv = value;
            OnStageLvChange?.Invoke();
        }
    }

    /// <summary>The stage's boss is being fought.</summary>
    public bool isFightingBoss
    {
        get => fightingBoss;
        set
        {
            if (fightingBoss == value)
                return;
            fightingBoss = value;
            OnFightingBossStageChange?.Invoke();
        }
    }
    public readonly Dictionary<int, StageSceneInfo> sceneInfos = new();

    private Client.config.LogicStageRef? rewardStage;

    /// <summary>Raised when the next stage box reward changes.</summary>
    public event Action? OnGetRewardStageChange;

    /// <summary>The stage row of the next box reward still to claim, or none.</summary>
    public Client.config.LogicStageRef? RewardStage
    {
        get => rewardStage;
        set
        {
            if (ReferenceEquals(rewardStage, value))
                return;
            rewardStage = value;
            OnGetRewardStageChange?.Invoke();
        }
    }

    /// <summary>The stage row whose box reward is the next to claim, or none.</summary>
    public Client.config.LogicStageRef? GetHaveStagesCanGetRewardData() => rewardStage;

    /// <summary>A stage box reward is within reach: the next one's stage is reached.</summary>
    public bool RewardWithinReach => rewardStage is { } r && currentStageLv >= r.stageLv;

    /// <summary>The entry of the scene, or null when the progression has none for it.</summary>
    public StageSceneInfo? GetStageSceneInfo(int sceneId) => sceneInfos.TryGetValue(sceneId, out var s) ? s : null;
}
