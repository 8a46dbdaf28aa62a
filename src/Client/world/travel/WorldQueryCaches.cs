namespace Client.world;

/// <summary>
/// The process-wide caches the world queries keep for other areas: effect preload states, the skill
/// warning-area textures, the task-mark atlas and two shaders. They live as long as the program.
/// </summary>
public sealed class WorldQueryCaches
{
    /// <summary>Cut-scene parts still loading; a cut scene starts only at 0.</summary>
    public int cutScenePendings;
    public readonly Dictionary<string, bool> monsterCacheEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerBoneEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainMountBoneEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> otherPlayerEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerCacheEffectResState = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> mainPlayerEnableSkillResState = new(StringComparer.Ordinal);
    public readonly Dictionary<int, List<string>> sceneBossSkillEffectPreloadDic = new();
    public readonly Dictionary<AlertAreaType, TextureHandle?> warnningTextureDic = new();
    public readonly Dictionary<AlertAreaType, TextureHandle?> warnningTextureFlashDic = new();
    /// <summary>The warning-area kinds already told to have no flashing texture: each is told once, not at every cast.</summary>
    public readonly HashSet<AlertAreaType> flashMissingTold = new();
    public Atlas? taskAtlas;
    public Shader? custumColorShader;
    public Shader? fossilShader;
}
