using System.Text.Json;
using Client.combat;
using Client.features.social;
using Client.hud;
using Client.Tests.ui;
using Engine.Bundles;

namespace Client.Tests.hud;

/// <summary>
/// The chat strip and the route mark on the 1280 by 720 screen stand clear of the hero as every scene's camera
/// frames him (the scene's own pitch and distance, the nearest the camera comes), of each other, of the quest
/// tracker's column and of the skill corner's buttons.
/// </summary>
[Collection("World")]
public sealed class ClearOfHeroTests : IDisposable
{
    /// <summary>The hero as the camera sees him: his feet's ring and his body up to the top of his head.</summary>
    public const float HeroRadius = 0.8f, HeroHeight = 2.2f;

    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>Every camera the scenes of the sample world frame the hero with: pitch, distance and yaw.</summary>
    public static TheoryData<int, int, int> SceneCameras()
    {
        var data = new TheoryData<int, int, int>();
        var seen = new HashSet<(int, int, int)>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPacker.FindContentFolder()!, "tables", "SceneConfig.json")));
        foreach (var row in doc.RootElement.GetProperty("infoList").EnumerateArray())
        {
            var cam = (row.GetProperty("cam_y").GetInt32(), row.GetProperty("cam_distance").GetInt32(), row.GetProperty("x_rotation").GetInt32());
            if (seen.Add(cam))
                data.Add(cam.Item1, cam.Item2, cam.Item3);
        }
        return data;
    }

    /// <summary>The hero's box on the screen, in the UI root's units, with the follow camera on him in the middle of a map.</summary>
    private (Vector2 min, Vector2 max) HeroOnScreen(int pitch, int distance, int yaw)
    {
        var o = new SceneObject("cam");
        var ctrl = o.AddComponent<CamController>();
        ctrl.y = pitch;
        ctrl.x = yaw;
        ctrl.distance = distance;
        (ctrl.xMin, ctrl.xMax, ctrl.zMin, ctrl.zMax) = (-1000, 1000, -1000, 1000);
        var feet = new Vector3(32, 0, 32);
        var (at, rotation) = ctrl.PoseFor(feet);
        at += ctrl.add;
        var eye = new CameraState(at, at + Vector3.Transform(Vector3.UnitZ, rotation), CameraMng.WorldFieldOfView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (float dx in new[] { -HeroRadius, HeroRadius })
            foreach (float dz in new[] { -HeroRadius, HeroRadius })
                foreach (float dy in new[] { 0f, HeroHeight })
                {
                    var s = eye.WorldToScreen(feet + new Vector3(dx, dy, dz), Screen.width, Screen.height);
                    var p = w.root.ScreenToRoot(new Vector2(s.X, s.Y));
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
        return (min, max);
    }

    private static List<(string name, (Vector2 min, Vector2 max) rect)> Shown(SceneObject o, Transform space) =>
        WidgetTools.GetInChildren<Widget>(o)
            .Where(x => x.sceneObject.activeInHierarchy && x.finalAlpha > 0)
            .Select(x => (x.name, WidgetRects.In(x, space))).ToList();

    private SceneObject Built(string name, Action<SceneObject> build)
    {
        var o = UIBuild.Node(w.root.sceneObject, name);
        build(o);
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// The board, the skill corner with its auto-fight and ride buttons and the route mark with its count and
    /// VIP note, placed on the screen; the strip shows three long lines wrapped as the strip wraps them, its band
    /// at its tallest.
    /// </summary>
    private (List<(string name, (Vector2 min, Vector2 max) rect)> strip, List<(string name, (Vector2 min, Vector2 max) rect)> mark,
        List<(string name, (Vector2 min, Vector2 max) rect)> corner, SceneObject tracker) Screenful()
    {
        var board = Built("board", o => MainFightWnd.BuildTemplate(o));
        var skills = Built("skills", o => SkillWnd.BuildTemplate(o)).GetComponent<SkillWnd>()!;
        skills.autoAttackBtn!.SetActive(true);
        skills.mountBtn!.SetActive(true);
        var path = Built("autopath", o => Client.world.travel.TaskPathFind.BuildTemplate(o)).GetComponent<Client.world.travel.TaskPathFind>()!;
        path.num!.sceneObject.SetActive(true);
        path.num.text = "99";
        path.vipAlert!.SetActive(true);
        var tracker = Built("tracker", o => Client.features.quests.TaskTeamWnd.BuildTemplate(o));
        var strip = board.GetComponentInChildren<ChatMainUI>(true)!;
        TallestChatStrip.Fill(strip);
        foreach (var root in new[] { board, skills.sceneObject, path.sceneObject, tracker })
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();
        w.Frames(1);
        var space = w.root.transform;
        var parts = Shown(strip.sceneObject, space);
        Assert.Contains(parts, p => p.name == "View");
        Assert.Contains(parts, p => p.name == "chatBtn");
        Assert.Contains(parts, p => p.name == "teamBtn");
        var mark = Shown(path.sceneObject, space);
        Assert.Contains(mark, p => p.name == "maicShoes");
        Assert.Contains(mark, p => p.name == "vipAlert");
        return (parts, mark, Shown(skills.sceneObject, space), tracker);
    }

    [Theory]
    [MemberData(nameof(SceneCameras))]
    public void The_chat_strip_and_the_route_mark_lie_clear_of_the_hero_as_the_scenes_camera_frames_him(int pitch, int distance, int yaw)
    {
        var (strip, mark, _, _) = Screenful();
        var hero = HeroOnScreen(pitch, distance, yaw);
        // the hero stands in the middle of the screen, where the camera looks
        Assert.True(hero.min.X < 0 && hero.max.X > 0 && hero.min.Y < 0 && hero.max.Y > 0, "the hero at " + hero);
        foreach (var (name, rect) in strip.Concat(mark))
            Assert.False(Overlap(rect, hero), name + " " + rect + " lies over the hero " + hero);
    }

    [Fact]
    public void The_chat_strip_and_the_route_mark_lie_apart_clear_of_the_skill_corner_and_the_quest_tracker_on_the_screen()
    {
        var (strip, mark, corner, tracker) = Screenful();
        Assert.True(corner.Count > 10, corner.Count + " corner widgets");
        var column = Shown(tracker, w.root.transform);
        Assert.True(column.Count > 3, column.Count + " tracker widgets");
        var half = w.root.size / 2;
        foreach (var (name, rect) in strip.Concat(mark))
        {
            foreach (var c in corner.Concat(column))
                Assert.False(Overlap(rect, c.rect), name + " " + rect + " covers " + c.name + " " + c.rect);
            Assert.True(rect.min.X >= -half.X && rect.max.X <= half.X && rect.min.Y >= -half.Y && rect.max.Y <= half.Y,
                name + " " + rect + " leaves the screen");
        }
        foreach (var s in strip)
            foreach (var m in mark)
                Assert.False(Overlap(s.rect, m.rect), "the strip's " + s.name + " " + s.rect + " crosses the route mark's " + m.name + " " + m.rect);
    }
}
