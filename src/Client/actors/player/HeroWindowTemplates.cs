/*
 * Pairs window paths with code that builds their object trees. RegisterAll hands each pair to
 * UITemplates as a delegate, and every run of that delegate makes a fresh root.
 */
namespace Client.actors;

/// <summary>Registers the trees of the hero's windows: the idle reward, the being-attacked alert, the PK result and the joint-skill banner.</summary>
public static class HeroWindowTemplates
{
    public const string IdleRewardPath = "Offline_bonus/lixianguaji_q71";
    public const string BehitPath = "mainUI/pkGroupMask";
    public const string PkResultPath = "Force/PKResultWnd";

    public static void RegisterAll()
    {
        Register(IdleRewardPath, GuajiReward.BuildTemplate);
        Register(BehitPath, MainPlayerBehitWnd.BuildTemplate);
        Register(PkResultPath, MainPlayerPkResultWnd.BuildTemplate);
        // The key is the first entry UIMng returns for this type, so that lookup must yield at
        // least one.
        Register(UIMng.GetUIByType(GUIType.ENTOURAGESKILLSHOWWND)[0], Client.hud.EntourageSkillShowWnd.BuildTemplate);
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            // Names the root after the last path segment: "mainUI/pkGroupMask" gives
            // "pkGroupMask"; without a slash, -1 + 1 keeps the whole path.
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    /// <summary>
    /// Returns the "Bg" sprite's object, not o, which carries the panel and its depth.
    /// </summary>
    internal static SceneObject Panel(SceneObject o, int depth, int w, int h)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        return UIBuild.Sprite(o, "Bg", "panel_bg", w, h, 0).sceneObject;
    }
}
