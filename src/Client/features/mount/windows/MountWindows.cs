namespace Client.features.mount;

/// <summary>Registers the tree of the pet-and-mount window.</summary>
public static class MountWindows
{
    public static void RegisterAll() =>
        UITemplates.Register(PetAndMountWnd.Path, () =>
        {
            var root = new SceneObject(PetAndMountWnd.Path[(PetAndMountWnd.Path.LastIndexOf('/') + 1)..]);
            PetAndMountWnd.BuildTemplate(root);
            return root;
        });
}
