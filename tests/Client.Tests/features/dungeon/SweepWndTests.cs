/*
 * Hands sweep replies straight to TrialFarmMng and checks the cells SweepWnd keeps once Refresh
 * has run. The constructor puts the item rows and both managers into shared static places the
 * window can read, and Dispose takes the managers out again, so the tests rely on running one at a
 * time within their collection.
 */
using Client.actors;
using Client.features.dungeon;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>The sweep window: a cell per item of the last trial sweep, kept by position; a shorter sweep hides the cells past it.</summary>
[Collection("World")]
public sealed class SweepWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly TrialFarmMng mng = new();

    public SweepWndTests()
    {
        Client.ui.shared.SharedTemplates.RegisterAll();
        ConfigTestRoot.Put("ItemConfig", new Client.config.EquipmentRefTable { infoList = { new() { id = 5, name = "Scroll", max = 99 }, new() { id = 6, name = "Shard", max = 99 } } });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9 }));
        GameCenter.mainPlayerMng = owner;
        mng.Init(owner);
        GameCenter.trialFarmMng = mng;
    }

    public void Dispose()
    {
        mng.UnRegist();
        GameCenter.trialFarmMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Sends one sweep reply for trial 1; the window does not change its cells for the test until
    /// Refresh is called after it.
    /// </summary>
    private void Swept(params (uint item, uint num)[] items)
    {
        var m = new pt_ret_fast_trials_e119 { copy = 1 };
        foreach (var (item, num) in items)
            m.rewards.Add(new item_list { item_id = item, item_num = num });
        mng.S2C_GotTrialAweep(m);
    }

    [Fact]
    public void Each_item_of_the_sweep_has_its_cell_and_a_shorter_sweep_hides_the_rest()
    {
        var w = SweepWnd.BuildTemplate(new SceneObject("sweep"));
        // The entry with item id 0 gets no cell and leaves no gap, so item 6 lands in the second
        // cell although it came third.
        Swept((5, 2), (0, 9), (6, 1));
        w.Refresh();
        Assert.Equal(new[] { (5, 2), (6, 1) }, w.sweepItems.OrderBy(p => p.Key).Select(p => (p.Value.EQInfo!.EID, p.Value.EQInfo.StackCurCount)));
        var first = w.sweepItems[0];
        // One item after two: cell 0 is the same object, now showing item 6, and the second cell
        // stays in sweepItems but inactive.
        Swept((6, 4));
        w.Refresh();
        Assert.Same(first, w.sweepItems[0]);
        Assert.Equal(new[] { true, false }, w.sweepItems.OrderBy(p => p.Key).Select(p => p.Value.sceneObject.activeSelf));
        Assert.Equal(6, first.EQInfo!.EID);
    }
}
