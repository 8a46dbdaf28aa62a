/*
 * Builds the guild main window from its template without opening it, so each test calls the
 * refresh methods itself before reading any state. The open functions and red points are set on
 * the test world's owner, and the refreshes carry them over to buttons, lock marks and dots. The
 * layout tests measure widgets as rectangles in one common space and compare those. A new side tab
 * has to be added to the list in the caption test to be covered by it.
 */
using Client.actors;
using Client.features.guild;
using Client.Tests.features.items;
using Client.Tests.ui;

namespace Client.Tests.features.guild;

/// <summary>The guild main window's fight buttons: locked ones grey, marked and inert; the ladder's and the pet's red points; the assist's red point on the info tab, and the tab's lines, buttons and notice kept apart.</summary>
[Collection("shell")]
public sealed class GuildMainButtonsTests : IDisposable
{
    private readonly ItemWorld w = new();

    public void Dispose() => w.Dispose();

    private static GuildMainWnd Window() => GuildMainWnd.BuildTemplate(new SceneObject("guild"));

    /// <summary>
    /// The last case opens the siege alone, which shows that each button follows its own function
    /// and that none waits for the one before it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_fight_button_answers_only_while_its_function_is_open_and_shows_its_lock_otherwise(bool boss, bool war, bool siege)
    {
        if (boss) w.owner.OpenFunctionList.Add(FunctionType.GuildWorldBoss);
        if (war) w.owner.OpenFunctionList.Add(FunctionType.GuildWar);
        if (siege) w.owner.OpenFunctionList.Add(FunctionType.GuildSiege);
        var main = Window();
        main.RefreshCombatButtons();
        Assert.Equal((boss, war, siege), (main.bossBtn!.isEnabled, main.warBtn!.isEnabled, main.siegeBtn!.isEnabled));
        // The lock mark is the exact opposite of the button's enabled state, so for boss open and
        // the rest closed the locks read false, true, true.
        Assert.Equal((!boss, !war, !siege), (main.lockGuildWorldBoss!.activeSelf, main.lockGuildWar!.activeSelf, main.lockGuildSiege!.activeSelf));
        // the buttons stay on the window either way, the ladder's among them
        Assert.True(main.bossBtn.sceneObject.activeSelf && main.warBtn.sceneObject.activeSelf && main.siegeBtn.sceneObject.activeSelf && main.personalBossBtn!.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData("boss")]
    [InlineData("war")]
    [InlineData("siege")]
    public void A_locked_fight_buttons_mark_lies_inside_it_clear_of_its_caption(string which)
    {
        var main = Window();
        main.RefreshCombatButtons();
        var (button, mark) = which switch
        {
            "boss" => (main.bossBtn!, main.lockGuildWorldBoss!),
            "war" => (main.warBtn!, main.lockGuildWar!),
            _ => (main.siegeBtn!, main.lockGuildSiege!),
        };
        Assert.True(mark.activeSelf);
        // The button, its mark and its caption have different parents, so their rectangles can be
        // compared only once all are expressed in the window's space.
        var space = main.transform;
        var edge = WidgetRects.In(button.GetComponent<Widget>()!, space);
        var lockBox = WidgetRects.In(mark.GetComponent<Widget>()!, space);
        var caption = WidgetRects.In(button.transform.Find("Label")!.sceneObject.GetComponent<Widget>()!, space);
        // The comparisons are strict: a mark that merely touches the button's edge fails too.
        Assert.True(lockBox.min.X > edge.min.X && lockBox.max.X < edge.max.X && lockBox.min.Y > edge.min.Y && lockBox.max.Y < edge.max.Y,
            "the lock " + lockBox + " crosses the button's edge " + edge);
        Assert.False(WidgetRects.Overlap(lockBox, caption), "the lock " + lockBox + " crosses the caption " + caption);
    }

    // the side tabs, locked or not, read at one size, and each caption stays inside its button
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_side_tabs_captions_read_at_one_size_inside_their_buttons(bool open)
    {
        // With the functions left closed the three fight buttons carry their locks, so the
        // captions are checked in both looks.
        if (open)
            foreach (var f in new[] { FunctionType.GuildWorldBoss, FunctionType.GuildWar, FunctionType.GuildSiege })
                w.owner.OpenFunctionList.Add(f);
        var main = Window();
        main.RefreshCombatButtons();
        var tabs = new[] { main.infoTab!, main.memberTab!, main.activityTab!, main.listBtn!, main.techBtn!, main.bossBtn!, main.personalBossBtn!, main.warBtn!, main.siegeBtn! };
        // The size read is the one actually drawn, so a single caption shrunk to fit its button
        // gives a second distinct value and fails the next line.
        var sizes = tabs.Select(t => UIBuild.ButtonLabel(t)!.drawnFontSize).Distinct().ToArray();
        Assert.True(sizes.Length == 1, "the side tabs are drawn at sizes " + string.Join(", ", sizes));
        // Equal sizes alone are not enough: captions that had all shrunk to the smallest fit would
        // agree as well, so the common size must lie above that floor.
        Assert.True(sizes[0] > LabelWidget.MinFitSize, "the side tabs shrank to " + sizes[0]);
        foreach (var t in tabs)
        {
            var edge = WidgetRects.In(t.GetComponent<Widget>()!, main.transform);
            var caption = WidgetRects.In(UIBuild.ButtonLabel(t)!, main.transform);
            // Only the left and right edges are compared, since a caption too long for its button
            // spills over sideways.
            Assert.True(caption.min.X > edge.min.X && caption.max.X < edge.max.X, t.name + "'s caption " + caption + " leaves its button " + edge);
        }
    }

    /// <summary>
    /// The pet's tag lights the dot held in siegeRed. The last case is a guild tag that belongs to
    /// none of the three dots and must leave them all dark.
    /// </summary>
    [Theory]
    [InlineData(FunctionTipTag.GuildPersonalBossRed, true, false, false)]
    [InlineData(FunctionTipTag.GuildPet, false, true, false)]
    [InlineData(FunctionTipTag.GuildAssist, false, false, true)]
    [InlineData(FunctionTipTag.GuildSignRed, false, false, false)]
    public void Each_red_point_follows_its_own_tag(FunctionTipTag tag, bool ladder, bool pet, bool assist)
    {
        var main = Window();
        w.owner.AddRedPoint(tag);
        // Two refreshes are needed because the ladder's and the pet's dots belong to the window,
        // while the assist's belongs to the info tab.
        main.RefreshRed();
        main.baseTab!.RefreshRed();
        Assert.Equal((ladder, pet, assist), (main.personalBossRed!.activeSelf, main.siegeRed!.activeSelf, main.baseTab.guildAssistRed!.activeSelf));
        w.owner.DeleteRedPoint(tag);
        // Removing the tag is followed by both refreshes again, so this half proves that a refresh
        // also turns a dot off and does not only light it.
        main.RefreshRed();
        main.baseTab.RefreshRed();
        Assert.False(main.personalBossRed.activeSelf || main.siegeRed.activeSelf || main.baseTab.guildAssistRed.activeSelf);
    }

    [Fact]
    public void The_info_tabs_lines_buttons_and_notice_keep_apart()
    {
        var tab = Window().baseTab!;
        // Sample texts go in before any rectangle is taken, so the lines are compared filled and
        // not blank.
        tab.positionLab!.text = "Position: Guild Master";
        tab.myContributionLab!.text = "My contribution: 12000";
        tab.noticeLab!.text = "Siege at eight tonight, bring potions.";
        var t = tab.transform;
        // The parts are found by the names of their scene objects, so renaming one in the template
        // breaks this test even if the layout stays the same.
        var parts = new[] { "Position", "MyContribution", "NoticeHead", "Notice", "AssistBtn", "ShopBtn", "AssistOff" }
            .Select(n => (name: n, rect: WidgetRects.In(t.Find(n)!.sceneObject.GetComponent<Widget>()!, t))).ToList();
        WidgetRects.AssertApart(parts);
    }
}
