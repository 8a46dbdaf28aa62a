using System.Text.Json;
using Client.combat;
using Client.features.dungeon;
using Client.hud;
using Client.world;
using Client.Tests.ui;
using Engine.Bundles;

namespace Client.Tests.hud;

/// <summary>
/// The announcement of a new stage scene on the 1280 by 720 screen, with the stage's name and description as the
/// sample world gives them, covers none of the buttons of the board (its notice rows, feature row, chat strip
/// and companion slots), of the skill corner, of the quest tracker or of the minimap corner, and its texts stay
/// inside its panel.
/// </summary>
[Collection("World")]
public sealed class StageSceneTipLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>Every stage scene of the sample world with each count of notices the board can show in rows.</summary>
    public static TheoryData<string, string, int> StageScenes()
    {
        var data = new TheoryData<string, string, int>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPacker.FindContentFolder()!, "tables", "SceneConfig.json")));
        foreach (var row in doc.RootElement.GetProperty("infoList").EnumerateArray())
            if (row.GetProperty("sort").GetInt32() == (int)SceneType.STAGE)
                foreach (int shown in new[] { 0, 6, 12, 18 })
                    data.Add(row.GetProperty("name").GetString()!, row.GetProperty("des").GetString()!, shown);
        return data;
    }

    private SceneObject Built(string name, Action<SceneObject> build)
    {
        var o = UIBuild.Node(w.root.sceneObject, name);
        build(o);
        o.SetActive(true);
        return o;
    }

    [Theory]
    [MemberData(nameof(StageScenes))]
    public void The_new_stage_scene_tip_covers_no_button_and_holds_its_texts(string name, string description, int shown)
    {
        var board = Built("board", o => MainFightWnd.BuildTemplate(o)).GetComponent<MainFightWnd>()!;
        var notices = board.bottomPopNewGrid!.sceneObject;
        notices.SetActive(true);
        for (int i = 0; i < notices.transform.childCount; i++)
            notices.transform.GetChild(i).sceneObject.SetActive(i < shown);
        board.bottomPopNewGrid.Reposition();
        var slots = board.GetComponentInChildren<EntourageFightUI>(true)!;
        slots.sceneObject.SetActive(true);
        var skills = Built("skills", o => SkillWnd.BuildTemplate(o)).GetComponent<SkillWnd>()!;
        skills.autoAttackBtn!.SetActive(true);
        skills.mountBtn!.SetActive(true);
        var tracker = Built("tracker", o => Client.features.quests.TaskTeamWnd.BuildTemplate(o));
        var map = Built("minimap", o => LittleMapWnd.BuildTemplate(o));
        TallestChatStrip.Fill(board.GetComponentInChildren<Client.features.social.ChatMainUI>(true)!);
        var tip = Built("stageTip", o => NewLogicStageSceneTipWnd.BuildTemplate(o)).GetComponent<NewLogicStageSceneTipWnd>()!;
        tip.allGO!.SetActive(true);
        tip.nameLab!.text = name;
        tip.desLab!.text = description;
        var roots = new[] { board.sceneObject, skills.sceneObject, tracker, map };
        foreach (var root in roots)
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();
        w.Frames(2);

        var space = w.root.transform;
        var panel = WidgetTools.GetInChildren<SpriteWidget>(tip.allGO).Single(s => s.name == "bg");
        var box = WidgetRects.In(panel, space);
        foreach (var label in WidgetTools.GetInChildren<LabelWidget>(tip.allGO))
        {
            Assert.True(WidgetRects.Inside(WidgetRects.In(label, space), box), label.name + " '" + label.text + "' " + WidgetRects.In(label, space) + " runs out of the panel " + box);
            Assert.Equal(label.fontSize, label.drawnFontSize);
        }
        var buttons = roots.SelectMany(r => WidgetTools.GetInChildren<Widget>(r))
            .Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0 && x.sceneObject.GetComponent<WidgetCollider>() is { enabled: true })
            .ToList();
        Assert.True(buttons.Count > 20, buttons.Count + " buttons on the screen");
        Assert.Equal(shown, buttons.Count(b => b.transform.parent == notices.transform));
        foreach (var b in buttons)
            Assert.False(Overlap(box, WidgetRects.In(b, space)), "the tip " + box + " covers " + b.name + " " + WidgetRects.In(b, space));
        // nor any count-down or mark of the notice rows
        foreach (var n in WidgetTools.GetInChildren<Widget>(notices).Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0))
            Assert.False(Overlap(box, WidgetRects.In(n, space)), "the tip " + box + " covers the notice " + n.name + " " + WidgetRects.In(n, space));
    }
}
