using Client.shell;

namespace Client.world;

/// <summary>Queries over the current stage and the effect-name sets of the main player.</summary>
public static partial class GameStageUtility
{
    private static EffectNameSets Sets => ClientContext.Current.Player.effectNameSets;

    public static Dictionary<string, bool> monsterCacheEffectResState => Sets.monsterCacheEffectResState;
    public static Dictionary<string, bool> otherPlayerEffectResState => Sets.otherPlayerEffectResState;
    public static Dictionary<string, bool> mainPlayerCacheEffectResState => Sets.mainPlayerCacheEffectResState;
    public static Dictionary<string, bool> mainPlayerEnableSkillResState => Sets.mainPlayerEnableSkillResState;
    public static Dictionary<string, bool> mainPlayerBoneEffectResState => Sets.mainPlayerBoneEffectResState;
    public static Dictionary<string, bool> mainMountBoneEffectResState => Sets.mainMountBoneEffectResState;
    public static Dictionary<int, List<string>> sceneBossSkillEffectPreloadDic => Sets.sceneBossSkillEffectPreloadDic;
}
