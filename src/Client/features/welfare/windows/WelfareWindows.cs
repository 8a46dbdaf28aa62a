/*
 * Registers a build callback for each welfare window's path with UITemplates; Register wraps the
 * window's BuildTemplate so that each run creates a new root object, fills it and returns it.
 */
namespace Client.features.welfare;

/// <summary>Registers the trees of the welfare windows: the reward hub's frame and its tabs.</summary>
public static class WelfareWindows
{
    public static void RegisterAll()
    {
        Register(CommonRewardWnd.FramePath, o => CommonRewardWnd.BuildTemplate(o));
        Register(NewSevenWnd.ContentPath, o => NewSevenWnd.BuildTemplate(o));
        Register(LevelRewardWnd.ContentPath, o => LevelRewardWnd.BuildTemplate(o));
        Register(NewDailySignWnd.ContentPath, o => NewDailySignWnd.BuildTemplate(o));
        Register(VipTaskMainWnd.Path, o => VipTaskMainWnd.BuildTemplate(o));
        Register(FifteenTarWnd.Path, o => FifteenTarWnd.BuildTemplate(o));
        Register(TargetMainWnd.Path, o => TargetMainWnd.BuildTemplate(o));
        Register(QuickenPlayerStageWnd.ContentPath, o => QuickenPlayerStageWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            // The root is named after the last path segment, so "a/b/Wnd" gives "Wnd". Without a
            // slash LastIndexOf returns -1, the slice starts at 0 and the whole path is the name.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });
}
