/*
 * Checks that a reward cell puts an item's icon and stack count into whichever of its two widgets
 * are wired. Make leaves a widget null when asked to, and the engine's error list shows whether
 * filling such a cell logged anything.
 */
using Client.ui.tips;

namespace Client.Tests.ui.tips;

public sealed class RewardItemTests : IDisposable
{
    private readonly FreshEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static RewardItem Make(bool icon, bool count)
    {
        var o = new SceneObject("reward");
        var r = o.AddComponent<RewardItem>();
        if (icon) r.itemSp = new SceneObject("icon").AddComponent<SpriteWidget>();
        if (count) r.numLab = new SceneObject("num").AddComponent<LabelWidget>();
        return r;
    }

    [Fact]
    public void Shows_the_item_icon_and_its_count_as_a_whole_number()
    {
        var r = Make(icon: true, count: true);
        r.SetRewardItem(new EquipmentInfo { IconName = "icon_sword", StackCurCount = 1200 });
        Assert.Equal("icon_sword", r.itemSp!.spriteName);
        // The count is written out in full, with no grouping and no short form.
        Assert.Equal("1200", r.numLab!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_missing_widget_is_skipped_and_the_other_still_shows(bool icon, bool count)
    {
        var r = Make(icon, count);
        r.SetRewardItem(new EquipmentInfo { IconName = "icon_ring", StackCurCount = 3 });
        if (icon) Assert.Equal("icon_ring", r.itemSp!.spriteName);
        if (count) Assert.Equal("3", r.numLab!.text);
        // Runs for all three rows; with both widgets missing it is the only check made.
        Assert.Empty(_engine.errors);
    }

    [Fact]
    public void Without_an_item_nothing_changes()
    {
        var r = Make(icon: true, count: true);
        // Filled first so that a null item which cleared the widgets would be noticed.
        r.SetRewardItem(new EquipmentInfo { IconName = "icon_ring", StackCurCount = 3 });
        r.SetRewardItem(null);
        Assert.Equal("icon_ring", r.itemSp!.spriteName);
        Assert.Equal("3", r.numLab!.text);
    }
}
