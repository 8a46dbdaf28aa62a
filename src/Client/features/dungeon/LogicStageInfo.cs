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

    /// <summary>The entry of the scene, or null when the progression has none for it.</summary>
    public StageSceneInfo? GetStageSceneInfo(int sceneId) => sceneInfos.TryGetValue(sceneId, out var s) ? s : null;
}
