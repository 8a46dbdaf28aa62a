/*
 * Checks the fifteen-day target cards, first one at a time and then inside their real window. The
 * theory builds a card per data row, fills it and compares the marks left active, the progress
 * text, the title and the item. The other test opens the window through the UI manager and follows
 * a card's click to the detail panel and the request sent. The code under test reads its manager
 * from the static GameCenter, so the constructor publishes a fresh one and Dispose clears it; the
 * shared collection keeps such tests from running in parallel.
 */
using Client.config;
using Client.features.quests;
using Client.features.welfare;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.welfare;

/// <summary>The fifteen-day cards' marks by day and record, and the detail panel a card opens.</summary>
[Collection("World")]
public sealed class FifteenTargetTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly SevenTargetMng targets = new();

    /// <summary>
    /// With the current day at 3, the theory's cards for days 1, 3 and 4 fall before, on and after
    /// it.
    /// </summary>
    public FifteenTargetTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 5, name = "Seal" } } });
        GameCenter.sevenTargetMng = targets;
        targets.Init(null);
        targets.TargetDays = 3;
    }

    public void Dispose()
    {
        targets.UnRegist();
        GameCenter.sevenTargetMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The id is 10 + day, so day 3 gives the 13 that the click test expects. The text holds a
    /// literal backslash and n, which the card must turn into a line break.
    /// </summary>
    private static TargetMainRef Row(int day) => new() { id = 10 + day, days = day, ipmItem = 5, valCount = 5, targetText = "Day\\nten", type = 2, pic = "" };

    /// <summary>
    /// The array's order fixes the order of names in the expected strings, and the names are those
    /// of the scene objects.
    /// </summary>
    private static string Marks(FifteenTarMainUI card) =>
        string.Join(",", new[] { card.openObj!, card.noOpenObj!, card.hasObj!, card.checkBtn!, card.goReceiveBtn!, card.times!.sceneObject }
            .Where(g => g.activeSelf).Select(g => g.name));

    [Theory]
    // the card's day, the day record (received count, state, claimable; none when the count is -1): the marks shown and the progress
    [InlineData(1, -1, 0, 0, "Open,Has", "")]
    [InlineData(3, -1, 0, 0, "Open,CheckBtn,Times", "[EE0000]0/5")]
    [InlineData(3, 5, 1, 0, "Open,Has", "")]
    [InlineData(3, 3, 0, 0, "Open,CheckBtn,Times", "[EE0000]3/5")]
    [InlineData(3, 3, 0, 2, "Open,GoReceiveBtn,Times", "[EE0000]5/5")]
    [InlineData(4, -1, 0, 0, "NoOpen", "")]
    public void A_card_shows_its_marks_by_the_day_and_its_record(int day, int got, uint state, uint can, string marks, string progress)
    {
        var row = Row(day);
        // A count of -1 leaves the day without a record, which is a different case from a record
        // with zero received.
        if (got >= 0)
            targets.sevenTargetInfoDic[row.id] = new SevenTargetInfo(new seven_day_target_rewards_list { rewards_id = (uint)row.id, rewards_num = (uint)got, rewards_state = state, rewards_can = can });
        var card = FifteenTarWnd.Card(new SceneObject("Grid"));
        card.SetData(row, null);
        Assert.Equal(marks, Marks(card));
        // The rows with no expected progress are those whose Times mark is hidden, so their text
        // is not compared.
        if (progress != "")
            Assert.Equal(progress, card.times!.text);
        Assert.Equal("[b]Day\r\nten", card.targetName!.text);
        Assert.Equal(5, card.reqItem!.equipmentInfo!.EID);
    }

    [Fact]
    public void A_cards_button_opens_the_days_targets_in_the_panel_and_asks_for_them()
    {
        world.ui.mng.SwitchToUI(GUIType.FIFTEENTARGET, SubGUIType.NONE, GUIType.NONE, true);
        world.ui.Frames(1);
        var wnd = Assert.IsType<FifteenTarWnd>(world.ui.mng.GetGUI(GUIType.FIFTEENTARGET));
        Assert.False(wnd.fifteenEveryDayUI!.sceneObject.activeSelf);
        var card = wnd.tarPrefab!(wnd.grid!.sceneObject);
        card.SetData(Row(3), wnd.RefreshTargetMain);
        // a missing picture is told, the card is filled all the same
        Assert.Contains(world.ui.logs, l => l.message == "找不到名为的图片预制");
        TouchListener.Get(card.checkBtn!).onClick!(card.checkBtn!);
        Assert.True(wnd.fifteenEveryDayUI.sceneObject.activeSelf);
        Assert.Equal(13, wnd.fifteenEveryDayUI.curinfoTargetMainRef!.id);
        var sent = Assert.Single(world.net.sent.OfType<pt_action_int_d003>());
        Assert.Equal((SevenTargetMng.ACTION_EVERY_TARGET_INFO, 13ul), (sent.action, sent.data));
    }
}
