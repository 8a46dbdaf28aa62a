namespace Resource;

/// <summary>The global kind of the "SceneItem" directory: scene item models.</summary>
public sealed class ISceneItem : GlobalResource
{
    private static ISceneItem? instance;

    public static ISceneItem Instance => Registered(ref instance, Constant.SceneItem);
}
