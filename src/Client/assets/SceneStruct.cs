namespace Resource;

/// <summary>The names of the main scene and the navigation scene loaded now.</summary>
public struct SceneStruct
{
    public string sceneName;
    public string navName;
}
