using Client.features.dungeon;
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>The panels of the god place, the demon square and the graveyard stand inside the screen, clear of the companion slots, the portrait and the target frame.</summary>
[Collection("World")]
public sealed class InstancePanelsLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    private List<Widget> Shown(SceneObject o) =>
        WidgetTools.GetInChildren<Widget>(o).Where(x => x.sceneObject.activeInHierarchy && x.enabled).ToList();

    [Theory]
    [InlineData("godChallenge")]
    [InlineData("godBless")]
    [InlineData("demonSquare")]
    [InlineData("ringSoul")]
    public void An_instance_panel_stands_clear_of_the_companion_slots_the_portrait_and_the_target_frame(string panel)
    {
        var board = w.Built("board", o => MainFightWnd.BuildTemplate(o));
        board.GetComponentInChildren<EntourageFightUI>(true)!.transform.Find("Content")!.sceneObject.SetActive(true);
        var corner = w.Built("corner", o => LittleMapWnd.BuildTemplate(o));
        var portrait = w.Built("portrait", o => CharacterWnd.BuildTemplate(o));
        var target = w.Built("target", o => MonsterHeadWnd.BuildTemplate(o));
        var hub = corner.GetComponentInChildren<DungeonMapUI>(true)!;
        hub.sceneObject.SetActive(true);
        var shown = panel switch
        {
            "godChallenge" => hub.godChallengeGo!,
            "godBless" => hub.godBlessGo!,
            "demonSquare" => hub.demonSquareGo!,
            _ => hub.ringSoulGo!,
        };
        shown.SetActive(true);
        w.Frames(2);
        var space = w.root.transform;
        var bg = WidgetRects.In(shown.transform.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        var half = w.root.size / 2f;
        Assert.True(bg.min.X >= -half.X && bg.max.X <= half.X && bg.min.Y >= -half.Y && bg.max.Y <= half.Y, "the panel " + bg + " leaves the screen " + half);
        var slots = Shown(board.GetComponentInChildren<EntourageFightUI>(true)!.sceneObject);
        Assert.True(slots.Count >= 8, slots.Count + " companion widgets");
        foreach (var other in slots.Concat(Shown(portrait)).Concat(Shown(target)))
        {
            var r = WidgetRects.In(other, space);
            Assert.False(Overlap(bg, r), "the panel " + bg + " lies over " + other.name + " " + r);
        }
    }
}
