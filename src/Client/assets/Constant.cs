namespace Resource;

/// <summary>The vocabulary of bundle paths and two shared collections of the loaders.</summary>
public static class Constant
{
    public const string Android = "assetbundles_android";
    public const string IOS = "assetbundles_ios";
    public const string Map = "map";
    public const string Config = "Config";
    public const string Animation = "Animation";
    public const string ActorBone = "ActorBone";
    public const string FXEffect = "FXEffect";
    public const string Item = "Item";
    public const string Scene = "Scene";
    public const string SceneItem = "SceneItem";
    public const string Shadow = "Shadow";
    public const string Texture = "Texture";
    public const string Sound = "Sound";
    public const string Ext_Assetbundle = ".assetbundle";
    public const string Ext_Object = ".object";
    public const string Ext_Texture = ".texture";
    public const string Ext_Material = ".material";
    public const string AB_Load_Null = "AB_Load_Null";

    /// <summary>The loading-progress queue: scene loading pushes increments, the loading window takes one a frame.</summary>
    public static readonly Queue<float> PQ = new(8);

    /// <summary>Names of effects whose pool has been built.</summary>
    public static readonly HashSet<string> InitSet = new();
}
