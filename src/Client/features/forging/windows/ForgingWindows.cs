/*
 * Ties prefab paths to the code that builds their widget trees, so each window is composed in code
 * under its path.
 */
namespace Client.features.forging;

/// <summary>Registers the forge window's tree.</summary>
public static class ForgingWindows
{
    public const string StrengPath = "Hero_infors/Streng_q71";

    public static void RegisterAll()
    {
        UITemplates.Register(StrengPath, () =>
        {
            // The root is named after the last path segment, here "Streng_q71"; a path without a
            // slash gives -1 + 1 = 0 and keeps its whole text.
            var root = new SceneObject(StrengPath[(StrengPath.LastIndexOf('/') + 1)..]);
            StrengWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(PropUIContainer.RowPath, PropUI.BuildTemplate);
        UITemplates.Register(RecycleWnd.Path, () =>
        {
            var root = new SceneObject(RecycleWnd.Path[(RecycleWnd.Path.LastIndexOf('/') + 1)..]);
            RecycleWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(SynthesisSubWnd.Path, () =>
        {
            var root = new SceneObject(SynthesisSubWnd.Path[(SynthesisSubWnd.Path.LastIndexOf('/') + 1)..]);
            SynthesisSubWnd.BuildTemplate(root);
            return root;
        });
    }
}
