using Client.actors;
using Client.features.growth;
using kv.net.NetBase;
using static Client.Tests.features.growth.MasteriesWorld;

namespace Client.Tests.features.growth.windows;

/// <summary>The mastery tab: which masteries it lists and in what order, a row's attribute slots and cost, and the level-up's refusal, quick buy and request.</summary>
[Collection("World")]
public sealed class MasteryWndTests : IDisposable
{
    private readonly MasteriesWorld w = new();
    private readonly List<MessageST> shown = new();
    private readonly List<(int eid, int count, Action? buy)> offers = new();

    public MasteryWndTests()
    {
        w.ui.service.UpdateClientMsg += shown.Add;
        w.ui.service.OpenQuickBuyUIEvent += (items, buy) => offers.Add((items.Single().EID, items.Single().StackCurCount, buy));
    }

    public void Dispose() => w.Dispose();

    private MasteryWnd Open()
    {
        var root = new SceneObject("skillBody");
        var tab = (MasteryWnd)MasteryWnd.BuildTab(root);
        root.SetActive(true);
        tab.OpenUI();
        w.ui.Frames(1);
        return tab;
    }

    private static MasterySingle[] Shown(MasteryWnd tab) => tab.allItems.Where(r => r.sceneObject.activeSelf).ToArray();

    private static string Names(MasteryWnd tab) => string.Join(",", Shown(tab).Select(r => r.masteryName!.text));

    /// <summary>
    /// Held masteries whose prerequisite is not held or held at its top level, the others below their top
    /// level first and each group by ascending id; a later list hides the rows it no longer fills.
    /// </summary>
    [Fact]
    public void The_tab_lists_the_workable_masteries_those_below_their_top_level_first()
    {
        var tab = Open();
        Assert.Single(w.net.sent.OfType<pt_action_d002>(), a => a.action == MasteryActions.Ask);
        // 1 at its top: 2 listed; 3 below its top: 4 not listed; 5's prerequisite is not held
        List((4, 0), (5, 1), (1, 2), (3, 1), (2, 0));
        Assert.Equal("[b]Guard,[b]Vigour,[b]Swift,[b]Blade", Names(tab));
        List((3, 0));
        Assert.Equal("[b]Vigour", Names(tab));
        Assert.Equal(4, tab.allItems.Count);
    }

    /// <summary>A row's attribute slots by the mastery's level: locked below the unlock level, 0 and the growth at it, no next value at the top.</summary>
    [Theory]
    [InlineData(1, "[b]0", "[b]12", true, false, false)]
    [InlineData(2, "[b]12", "", true, true, true)]
    public void The_attribute_slots_follow_the_level(uint lev, string attack, string attackNext, bool attackNextShown, bool defenceOpen, bool top)
    {
        var tab = Open();
        w.Base(ActorBaseTag.Coin, 9999);
        List((3, lev));
        var row = Shown(tab).Single();
        var slot = row.masteryDateSingle[0]!;
        Assert.Equal(("[b]Attack", attack), (slot.typeName!.text, slot.typeData!.text));
        Assert.Equal(attackNextShown && !top, slot.typeUpData!.sceneObject.activeSelf);
        if (!top) Assert.Equal(attackNext, slot.typeUpData.text);
        Assert.Equal(top, slot.maxGo!.activeSelf);
        var defence = row.masteryDateSingle[1]!;
        Assert.Equal(defenceOpen, defence.type!.activeSelf);
        if (!defenceOpen) Assert.Equal("[b]Opens at mastery level 2", defence.unlockLv!.text);
        Assert.Equal((top, !top), (row.fullGo!.activeSelf, row.disGet!.activeSelf));
        Assert.Equal("[b]Lv." + lev, row.masteryLv!.text);
        // two attributes: the third slot stays empty
        Assert.False(row.masteryDateSingle[2]!.sceneObject.activeSelf);
    }

    /// <summary>
    /// A row reused for a mastery at its top level whose attribute opens past that level shows the attribute
    /// locked with the level it opens at, not the attribute of the mastery the row showed before.
    /// </summary>
    [Fact]
    public void A_reused_row_shows_an_attribute_opening_past_the_top_level_locked()
    {
        var tab = Open();
        List((3, 2));
        var defence = Shown(tab).Single().masteryDateSingle[1]!;
        Assert.Equal((true, "[b]Defence", "[b]0"), (defence.type!.activeSelf, defence.typeName!.text, defence.typeData!.text));
        w.rows.infoList.Single(r => r.id == 1).propList[1].typeUnlockLv = 3;
        List((1, 2));
        Assert.Equal("[b]Blade", Shown(tab).Single().masteryName!.text);
        Assert.Equal((false, true, false, "[b]Opens at mastery level 3"),
            (defence.type.activeSelf, defence.typeShadow!.activeSelf, defence.maxGo!.activeSelf, defence.unlockLv!.text));
    }

    /// <summary>The level-up by the hero's level and the cost held: the level message first, then the quick buy for what is missing, else the request.</summary>
    [Theory]
    [InlineData(19, 0, MasterySingle.LevelTooLowMessage, 0, false)]
    [InlineData(19, 500, MasterySingle.LevelTooLowMessage, 0, false)]
    [InlineData(20, 120, 0, 380, false)]
    [InlineData(20, 500, 0, 0, true)]
    public void The_level_up_asks_for_the_level_then_the_cost(int heroLevel, int coins, int message, int missing, bool sent)
    {
        var tab = Open();
        w.Base(ActorBaseTag.Level, heroLevel);
        w.Base(ActorBaseTag.Coin, coins);
        List((1, 0));
        var row = Shown(tab).Single();
        Assert.Equal((coins >= 500 ? MasterySingle.Enough : MasterySingle.Short) + coins + "[-]/500", row.itemNum!.text);
        Assert.Equal(heroLevel >= 20 && coins >= 500, row.redTip!.activeSelf);
        TouchListener.Get(row.upBtn!).onClick!(row.upBtn!);
        Assert.Equal(message == 0 ? [] : new[] { message }, shown.Select(s => s.messID));
        Assert.Equal(missing == 0 ? [] : new[] { (Gold, missing) }, offers.Select(o => (o.eid, o.count)));
        Assert.Equal(sent, w.net.sent.OfType<pt_action_int_d003>().Any(a => a.action == MasteryActions.Up && a.data == 1));
        Assert.Equal(sent, row.effect!.activeSelf);
        // a purchase from the quick buy sends the level-up
        if (missing > 0)
        {
            offers[0].buy!();
            Assert.Single(w.net.sent.OfType<pt_action_int_d003>(), a => a.action == MasteryActions.Up && a.data == 1);
        }
    }
}
