/*
 * Ties the main screen's windows to the code that builds them. Some are registered under a
 * resource path with a factory that makes a named root and has the window's BuildTemplate fill it,
 * others under a window type through UIMng, and the two skill windows register themselves.
 */
namespace Client.hud;

/// <summary>Registers the main screen's window resources.</summary>
public static class HudTemplates
{
    /// <summary>The board's second resource, the player's portrait.</summary>
    public const string BoardSecondPath = "mainUI/Renwu_q71";

    public static void RegisterAll()
    {
        Client.combat.SkillWnd.RegisterTemplate();
        Client.features.skills.SkillUpgradesWnd.RegisterTemplate();
        var paths = UIMng.GetUIByType(GUIType.MAINFIGHT);
        UITemplates.Register(paths[0], () =>
        {
            // The root is named after the last path segment, as "a/b" gives "b"; without a slash
            // LastIndexOf returns -1 and the whole path is kept.
            var root = new SceneObject(paths[0][(paths[0].LastIndexOf('/') + 1)..]);
            MainFightWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(BoardSecondPath, () =>
        {
            var root = new SceneObject("Renwu_q71");
            CharacterWnd.BuildTemplate(root);
            return root;
        });
        UIMng.RegisterBuilder(GUIType.MONSTERHEAD, MonsterHeadWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.MONSTERDEADSHOW, MonserDeadShow.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.LITTLEMAP, LittleMapWnd.BuildTemplate);
        UITemplates.Register(UIMng.GetUIByType(GUIType.LARGEMAP)[0], () =>
        {
            var root = new SceneObject("SceneMap_q71");
            LargeMapWnd.BuildTemplate(root);
            return root;
        });
    }
}
