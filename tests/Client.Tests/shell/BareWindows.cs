namespace Client.Tests.shell;

/// <summary>
/// Window templates for the root-object tests: every window type whose owner has not registered a
/// builder gets an empty window, so the tests see the window manager's rules, not missing layouts.
/// </summary>
internal static class BareWindows
{
    public static void RegisterMissing()
    {
        UITemplates.Reset();
        foreach (GUIType type in Enum.GetValues<GUIType>())
        {
            foreach (var path in UIMng.GetUIByType(type))
            {
                if (!UITemplates.Has(path))
                    Register(path);
            }
        }
    }

    /// <summary>Puts empty windows in place of the real layouts of the given types.</summary>
    public static void Replace(params GUIType[] types)
    {
        foreach (var type in types)
            foreach (var path in UIMng.GetUIByType(type))
                Register(path);
    }

    private static void Register(string resource) =>
        UITemplates.Register(resource, () =>
        {
            var o = new SceneObject(resource[(resource.LastIndexOf('/') + 1)..]);
            o.AddComponent<GUIBase>();
            return o;
        });
}
