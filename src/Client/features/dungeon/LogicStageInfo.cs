namespace Client.features.dungeon;

/// <summary>The player's stage progression: the current stage level and the scenes it spans.</summary>
public sealed class LogicStageInfo
{
    private int stageLv;
    private bool fightingBoss;

    /// <summary>Raised when the stage level is told (even when it stays the same).</summary>
    public event Action? OnStageLvChange;
    /// <summary>Raised when a new stage begins.</summary>
    public event Action? OnBeginNewStage;
    /// <summary>Raised when the boss fight of the stage starts or ends.</summary>
    public event Action? OnFightingBossStageChange;

    /// <summary>The current stage level; every setting is told.</summary>
    public int currentStageLv
    {
        get => stageLv;
        set
        {
            stageLv = value;
            OnStageLvChange?.Invoke();
        }
    }

    private int haveGetRewardStage;

    /// <summary>The stage level of the last box reward taken; the next box to claim follows from it.</summary>
    public int HaveGetRewardStage
    {
        get => haveGetRewardStage;
        set
        {
            haveGetRewardStage = value;
            rewardStage = NextBox(value);
            OnGetRewardStageChange?.Invoke();
        }
    }

    /// <summary>The configuration id and name of the boss being fought; naming it starts the fight.</summary>
    public int challengeBossId;
    private string challengeBossName = "";

    public string ChallengeBossName
    {
        get => challengeBossName;
        set
        {
            challengeBossName = value ?? "";
            isFightingBoss = true;
        }
    }

    /// <summary>The rewards, stars and seconds of the last won boss fight.</summary>
    public readonly List<kv.net.NetBase.item_list> rewardList = new();
    public byte PersonalResualtStar { get; set; }
    public float PersonalResualtTime { get; set; }

    /// <summary>The runs of consecutive levels played in one scene, in stage order.</summary>
    public readonly List<StageSceneInfo> stageSceneInfoList = new();

    public void RaiseBeginNewStage() => OnBeginNewStage?.Invoke();

    /// <summary>The box reward row after the one taken: the lowest level above it with a box; none when no box is left.</summary>
    public static Client.config.LogicStageRef? NextBox(int taken) =>
        Client.login.LoginRootLinks.FromTable(() => Rows().Where(r => r.stageLv > taken && r.boxRewardId != 0).OrderBy(r => r.stageLv).FirstOrDefault(), null);

    private static IEnumerable<Client.config.LogicStageRef> Rows() =>
        Resource.Config.GetTable<Client.config.LogicStageRefTable>("StageConfig").infoList;

    /// <summary>The stage row of a level, or none.</summary>
    public static Client.config.LogicStageRef? GetLogicStageRef(int stageLv) =>
        Client.login.LoginRootLinks.FromTable(() => Rows().FirstOrDefault(r => r.stageLv == stageLv), null);

    /// <summary>Groups the stage rows into runs of consecutive levels in one scene; a scene met again later makes a run of its own, and a lookup finds the first.</summary>
    public void BuildSceneList(IEnumerable<Client.config.LogicStageRef> rows)
    {
        stageSceneInfoList.Clear();
        sceneInfos.Clear();
        StageSceneInfo? cur = null;
        foreach (var row in rows.Where(r => r != null).OrderBy(r => r.stageLv))
        {
            if (cur != null && row.sceneId == cur.sceneId)
                cur.m_maxStageLv = row.stageLv;
            else
            {
                cur = new StageSceneInfo(row.sceneId, row.stageLv) { m_preSceneId = cur?.sceneId ?? 0, sceneRewardList = row.sceneRewardList };
                stageSceneInfoList.Add(cur);
                sceneInfos.TryAdd(row.sceneId, cur);
            }
            if (row.StarRateTime >= 1)
                cur.StarRateRewardStageList.Add(row);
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
