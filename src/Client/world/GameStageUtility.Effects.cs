/*
 * Passes string-keyed bool dictionaries through from C, asking it again on every access, so
 * nothing is stored here.
 */
namespace Client.world;

public static partial class GameStageUtility
{
    public static Dictionary<string, bool> otherPlayerEffectResState => C.otherPlayerEffectResState;
    public static Dictionary<string, bool> mainPlayerCacheEffectResState => C.mainPlayerCacheEffectResState;
    public static Dictionary<string, bool> mainPlayerEnableSkillResState => C.mainPlayerEnableSkillResState;
}
