using Client.combat;
using Client.features.social;
using Client.hud;

namespace Client.Tests.hud;

/// <summary>
/// The chat strip's buttons and the fight corner's auto-fight button stand apart on the main screen, so
/// neither covers the other where the auto-fight button shows (the melee, the instances that offer it);
/// the strip's band stands clear of the quest tracker's column and its rates.
/// </summary>
[Collection("World")]
public sealed class StripClearOfFightButtonsTests : IDisposable
{
    private readonly Client.Tests.ui.UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>The button's own picture in the screen's space: left, bottom, right, top.</summary>
    private static Vector4 Rect(SceneObject button)
    {
        var c = button.GetComponent<Widget>()!.worldCorners;
        return new Vector4(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    [Fact]
    public void The_chat_and_team_buttons_stand_clear_of_the_auto_fight_button()
    {
        var board = new SceneObject("board");
        board.transform.SetParent(w.root.transform, false);
        MainFightWnd.BuildTemplate(board);
        var corner = new SceneObject("skills");
        corner.transform.SetParent(w.root.transform, false);
        var skills = SkillWnd.BuildTemplate(corner);
        skills.autoAttackBtn!.SetActive(true);
        // every part placed at its screen anchor, on the 1280 by 720 screen the game opens
        foreach (var root in new[] { board, corner })
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();

        var auto = Rect(skills.autoAttackBtn);
        var strip = board.GetComponentInChildren<ChatMainUI>(true)!;
        // the buttons, and the band its lines are drawn on
        foreach (var button in new[] { strip.chatBtn!, strip.teamBtn!, strip.band!.sceneObject })
        {
            var r = Rect(button);
            Assert.True(Apart(r, auto), button.name + " at " + r + " covers the auto-fight button at " + auto);
        }
    }

    [Fact]
    public void The_chat_band_stands_right_of_the_quest_trackers_column()
    {
        var board = new SceneObject("board");
        board.transform.SetParent(w.root.transform, false);
        MainFightWnd.BuildTemplate(board);
        var side = new SceneObject("tracker");
        side.transform.SetParent(w.root.transform, false);
        var tracker = Client.features.quests.TaskTeamWnd.BuildTemplate(side);
        foreach (var root in new[] { board, side })
            foreach (var anchor in WidgetTools.GetInChildren<ScreenAnchor>(root, true))
                anchor.Place();
        var strip = board.GetComponentInChildren<ChatMainUI>(true)!;
        var band = Rect(strip.band!.sceneObject);
        // the column's rows and the rates strip under them are as wide as the chapter entry at its top
        var column = Rect(tracker.chapterItem!.sceneObject);
        var rates = Rect(tracker.expGroup!.transform.GetChild(0).sceneObject);
        Assert.True(band.X >= column.Z, "the band's left edge " + band.X + " lies over the tracker's column ending at " + column.Z);
        Assert.True(band.X >= rates.Z, "the band's left edge " + band.X + " lies over the rates ending at " + rates.Z);
    }
}
