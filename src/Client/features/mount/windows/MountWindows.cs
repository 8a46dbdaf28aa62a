namespace Client.features.mount;

/// <summary>Registers the trees of the pet-and-mount window and the mount promotion popup.</summary>
public static class MountWindows
{
    public static void RegisterAll()
    {
        Register(PetAndMountWnd.Path, root => PetAndMountWnd.BuildTemplate(root));
        Register(MountIncreaseWnd.Path, root => MountIncreaseWnd.BuildTemplate(root));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
