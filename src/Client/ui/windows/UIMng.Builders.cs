namespace Client.ui;

public sealed partial class UIMng
{
    /// <summary>
    /// Registers one builder for every resource path of a window type: the builder gets a fresh
    /// object named after the resource and adds the window component and its widgets to it.
    /// </summary>
    public static void RegisterBuilder<T>(GUIType type, Func<SceneObject, T> build) where T : GUIBase
    {
        foreach (var path in GetUIByType(type))
        {
            var resource = path;
            UITemplates.Register(resource, () =>
            {
                var root = new SceneObject(resource[(resource.LastIndexOf('/') + 1)..]);
                build(root);
                return root;
            });
        }
    }
}
