/*
 * Makes the area's interface known to the client: character window tabs go into
 * StateWnd.TabBuilders by sub-window type, title windows into UITemplates by path.
 */
using Client.features.items;

namespace Client.features.appearance;

/// <summary>The appearance area's templates: its tabs of the character window.</summary>
public static class AppearanceWindows
{
    public static void RegisterAll()
    {
        StateWnd.TabBuilders[SubGUIType.CLOTH] = FashionWnd.BuildTemplate;
        StateWnd.TabBuilders[SubGUIType.WINGSubWnd] = WingWnd.BuildTemplate;
        Register(TitleWnd.Path, TitleWnd.BuildTemplate);
        Register(TitleExpireWnd.Path, TitleExpireWnd.BuildTemplate);
    }

    private static void Register(string path, Action<SceneObject> build)
    {
        UITemplates.Register(path, () =>
        {
            // The root takes the last path segment: "A/B" gives "B", and a path without a slash is
            // used whole, since -1 + 1 is 0.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
    }
}
