using Engine.Bundles;

namespace Client.assets;

/// <summary>The cut-scene's own UI when no content ships it: a UI root with the skip button, and the
/// cover (a dark band across the top of the screen).</summary>
public static class CutSceneUI
{
    public const string SkipButtonName = "SkipBtn";
    public const string Prefix = "Prefab/Ui/";

    /// <summary>Registers the code-made resources whose paths have no file and no other builder.</summary>
    public static void EnsureRegistered()
    {
        Ensure(Prefix + CutSceneCenter.UIRootName, BuildRoot);
        Ensure(Prefix + CutSceneCenter.CoverName, BuildCover);
    }

    private static void Ensure(string path, Func<object?> build)
    {
        if (!BuiltinResources.IsRegistered(path) && BuiltinResources.Load(path) == null) BuiltinResources.Register(path, build);
    }

    private static SceneObject BuildRoot()
    {
        var root = ScreenRoot.Create("CutUIRoot").sceneObject;
        var button = UIBuild.Sprite(root, SkipButtonName, "button_normal", 100, 36, null, 255, 125, touch: true);
        var label = UIBuild.Label(button.sceneObject, "Label", "Skip", 20, null, 0, 0, depthGap: 10);
        label.color = Color32.White;
        root.AddComponent<CGSkipNew>();
        root.SetActive(false);
        return root;
    }

    private static SceneObject BuildCover()
    {
        var o = new SceneObject("cg_cover");
        var band = UIBuild.Sprite(o, "Band", "white", 640, 24, null, 0, 168);
        band.color = Color32.Black;
        o.SetActive(false);
        return o;
    }
}
