/*
 * Checks the panel that offers a better item: it counts down, uses the item by itself and closes.
 * The game's actions are static delegates on SharedServices, replaced here by ones that append a
 * line to _calls, so a test reads which action ran and with which arguments. Time passes only
 * through _engine.Frames, at 30 frames a second.
 */
using Client.config;
using Client.ui.shared;
using Client.ui.tips;

namespace Client.Tests.ui.tips;

public sealed class BetterItemTipTests : IDisposable
{
    private readonly FreshEngine _engine = new();
    private readonly List<string> _calls = new();
    private int _taskStep = 5;

    public BetterItemTipTests()
    {
        // Starts from no hooks at all, so those not set below, such as EquipInSlot, stay unset
        // unless a test sets them.
        SharedServices.Clear();
        SharedServices.TryToUse = e => _calls.Add("use " + e.EID);
        SharedServices.TryUseBatch = (e, n) => _calls.Add("batch " + e.EID + " x" + n);
        SharedServices.ReqReplaceDimensity = (eid, inst) => _calls.Add("dimensity " + eid + " #" + inst);
        // The lambda reads the field at each call, so a test can still change the step after
        // construction. The default of 5 lets the countdown use the item, while 4 does not.
        SharedServices.GetMainTaskStep = () => _taskStep;
    }

    public void Dispose()
    {
        SharedServices.Clear();
        _engine.Dispose();
    }

    /// <summary>
    /// Wires only the two labels these tests read; the panel has to work with its other widgets
    /// left unset.
    /// </summary>
    private static BetterItemTip Make()
    {
        var t = new SceneObject("better").AddComponent<BetterItemTip>();
        t.countdown = new SceneObject("countdown").AddComponent<LabelWidget>();
        t.fightPromote = new SceneObject("figure").AddComponent<LabelWidget>();
        return t;
    }

    [Fact]
    public void Counts_five_seconds_down_and_then_uses_the_item()
    {
        var t = Make();
        t.FillNewItem(new EquipmentInfo { EID = 7, GS = 120 });
        Assert.Equal("120", t.fightPromote!.text);
        Assert.True(t.fightPromote.sceneObject.activeSelf);
        _engine.Frames(1);
        Assert.Equal("5", t.countdown!.text);
        // After 61 frames about 2.97 seconds remain and the label reads "3", so the remainder is
        // not cut down to 2.
        _engine.Frames(60); // two seconds later
        Assert.Equal("3", t.countdown.text);
        Assert.Empty(_calls);
        // This makes 161 frames, about 5.4 seconds, so the countdown has run out.
        _engine.Frames(100);
        Assert.Equal(["use 7"], _calls);
        Assert.False(t.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(9, 203, false)]
    public void Early_in_the_quests_or_for_the_closing_sort_the_countdown_uses_nothing(int step, int sort, bool staysOpen)
    {
        _taskStep = step;
        var t = Make();
        t.FillNewItem(new EquipmentInfo { EID = 1, OldSort = sort });
        // 170 frames are about 5.7 seconds, past the end of the countdown. Step 4 leaves the panel
        // open, while sort 203 closes it, in both cases without a use.
        _engine.Frames(170);
        Assert.Equal(staysOpen, t.sceneObject.activeSelf);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// A batch needs CanUseBatch, not just a stack: 3 without it is a single use. The batch takes
    /// the whole stack up to 10, so 30 gives x10. The Dimensity slot goes by instance id as well as
    /// EID.
    /// </summary>
    [Theory]
    [InlineData(1, false, EquipSlot.weapon, "use 5")]
    [InlineData(4, true, EquipSlot.weapon, "batch 5 x4")]
    [InlineData(30, true, EquipSlot.weapon, "batch 5 x10")]
    [InlineData(3, false, EquipSlot.weapon, "use 5")]
    [InlineData(1, false, EquipSlot.Dimensity, "dimensity 5 #99")]
    public void Using_at_once_picks_the_way_the_item_is_used(int count, bool batch, EquipSlot slot, string expected)
    {
        var t = Make();
        t.FillNewItem(new EquipmentInfo { EID = 5, InstanceID = 99, StackCurCount = count, CanUseBatch = batch, Slot = slot });
        t.UseItemQuick();
        Assert.Equal([expected], _calls);
        Assert.False(t.sceneObject.activeSelf);
    }

    [Fact]
    public void The_worn_item_s_figure_is_shown_and_no_figure_hides_the_label()
    {
        var worn = new EquipmentInfo { InheritOther = 35 };
        // With a worn item found, its InheritOther is shown in place of the new item's GS: 35, not
        // 500.
        SharedServices.EquipInSlot = _ => worn;
        var t = Make();
        t.FillNewItem(new EquipmentInfo { EID = 3, GS = 500 });
        Assert.Equal("35", t.fightPromote!.text);
        // The hook returns this same object, so the next fill sees the 0. The label is then hidden
        // and does not fall back to the GS of 500.
        worn.InheritOther = 0;
        t.FillNewItem(new EquipmentInfo { EID = 3, GS = 500 });
        Assert.False(t.fightPromote.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(EquipmentFamily.NAMECARD)]
    [InlineData(EquipmentFamily.CAMPCALLED)]
    [InlineData(EquipmentFamily.GUILDCALLED)]
    public void Call_and_card_items_close_the_panel_at_once(EquipmentFamily family)
    {
        var t = Make();
        t.FillNewItem(new EquipmentInfo { EID = 4, Family = family });
        // No frame is run, so the panel must close within FillNewItem itself.
        Assert.False(t.sceneObject.activeSelf);
    }
}
