/*
 * Builds the node tree of the stage result window and hands its widgets to the fields that the
 * window's other half fills and switches. The texts start empty, and RereshView writes them on
 * each opening. The title, backdrop and accept button hang on the root, while the results hang on
 * a content node that stays hidden until ShowContent turns it on. Both tweens are built disabled:
 * ShowContent starts the zoom, OnClickAccept the fade.
 */
namespace Client.features.dungeon;

public sealed partial class LogicStageResultWnd
{
    /// <summary>The content's zoom (from this scale, over these seconds) and the window's fade on accepting.</summary>
    public const float ZoomFrom = 0.4f, ZoomSeconds = 0.3f, FadeSeconds = 0.25f;

    /// <summary>The result: its title, the level, the reward grid, the hourly yields now and next, the stars and time, the accept button.</summary>
    internal static LogicStageResultWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5700;
        var w = o.AddComponent<LogicStageResultWnd>();
        // a tap on the dimmed world around the window or on the window itself accepts, as the button does
        var shade = Client.ui.shared.SharedTemplates.Shade(o, "blackCloseBtn", 110);
        // Puts the shade beneath Bg, which has depth 0.
        shade.depth = -1;
        w.blackCloseBtn = shade.sceneObject;
        w.bgCloseBtn = UIBuild.Sprite(o, "Bg", "panel_bg", 400, 250, 0, 0, 0, touch: true).sceneObject;
        w.alpha = o.AddComponent<AlphaTween>();
        (w.alpha.from, w.alpha.to, w.alpha.duration, w.alpha.enabled) = (1f, 0f, FadeSeconds, false);
        UIBuild.Label(o, "Title", "[b]Stage boss felled", 20, 2, 0, 100).color = UIBuild.Accent;
        var content = UIBuild.Node(o, "contentGO");
        w.contentGO = content;
        w.scale = content.AddComponent<ScaleTween>();
        (w.scale.from, w.scale.to, w.scale.duration, w.scale.enabled) = (new Vector3(ZoomFrom, ZoomFrom, 1f), Vector3.One, ZoomSeconds, false);
        w.nameLabel = UIBuild.Label(content, "nameLabel", "", 16, 2, 0, 72);
        var grid = UIBuild.Node(content, "rewardGridGO", -90, 30).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (4, ItemUI.GridStep, ItemUI.GridStep);
        w.rewardGridGO = grid;
        UIBuild.Label(content, "nowLab", "This level", 13, 2, -40, -10).color = UIBuild.Dim;
        UIBuild.Label(content, "nextLab", "Next level", 13, 2, 90, -10).color = UIBuild.Dim;
        UIBuild.Label(content, "goldLab", "Gold", 13, 2, -140, -30).color = UIBuild.Dim;
        UIBuild.Label(content, "expLab", "Experience", 13, 2, -140, -50).color = UIBuild.Dim;
        // RereshView writes the yields as rate times 0.72, so a rate of 100 reads "72.0k/h";
        // without a next level's row the right column repeats this level's.
        w.nowGoldLabel = UIBuild.Label(content, "nowGoldLabel", "", 14, 2, -40, -30);
        w.nextGoldLabel = UIBuild.Label(content, "nextGoldLabel", "", 14, 2, 90, -30);
        w.nowExpLabel = UIBuild.Label(content, "nowExpLabel", "", 14, 2, -40, -50);
        w.nextExpLabel = UIBuild.Label(content, "nextExpLabel", "", 14, 2, 90, -50);
        // Stars, portrait and time share this parent, so one SetActive hides them together on an
        // unrated first clear.
        w.starGo = UIBuild.Node(content, "starGo", 0, -76);
        UIBuild.Label(w.starGo, "starsLab", "Stars", 13, 2, -140, 0).color = UIBuild.Dim;
        var stars = new List<SceneObject>();
        // Order matters: star i lights when the result is at least i + 1, so two stars light
        // indices 0 and 1, at x -80 and -56.
        for (int i = 0; i < 3; i++)
            stars.Add(UIBuild.Sprite(w.starGo, "star" + i, SampleAtlases.StarSprite, 20, 20, 3, -80 + i * 24, 0).sceneObject);
        w.starList = stars.ToArray();
        w.bossSp = UIBuild.Sprite(w.starGo, "bossSp", Client.hud.MonsterHeadWnd.MonsterPicture, 26, 26, 3, 40, 0);
        w.timeLab = UIBuild.Label(w.starGo, "timeLab", "", 14, 2, 90, 0);
        // A child of the root, not of the content, so it can be pressed before the results appear.
        w.acceptBtn = UIBuild.Button(o, "acceptBtn", "Go on", 120, 28, 3, 0, -108, "button_gold").sceneObject;
        content.SetActive(false);
        // Must follow the assignment of the three click targets, since BindClicks skips null ones.
        w.BindClicks();
        return w;
    }
}
