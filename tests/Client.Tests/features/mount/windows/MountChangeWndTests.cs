using Client.actors;
using Client.config;
using Client.features.mount;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.mount.windows;

/// <summary>
/// The mount's look panel folds: each row's section opens under it on a touch, one at a time, the rows
/// under it moving down by what is open; the panel opens on the look chosen with its section open.
/// </summary>
[Collection("shell")]
public sealed class MountChangeWndTests : IDisposable
{
    private readonly Client.Tests.features.items.ItemWorld w = new();
    private readonly EngineHost host;
    private readonly MountChangeWnd panel;
    private const int Stone = Client.Tests.features.items.ItemWorld.Stone;

    public MountChangeWndTests()
    {
        ConfigTestRoot.Put("Illusion", new MountIllusionRefTable { infoList = {
            new MountIllusionRef { id = 3, illusionName = "Dusk Wolf", illusionltem = 903, gs = 200, maxLv = 5, propertyList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 6 } } },
            new MountIllusionRef { id = 1, illusionName = "Ember Horse", illusionltem = 901, gs = 100, upgradeGs = 10, maxLv = 5, upGradeItem = Stone, baseupgradeNum = 10, incUpgradeNum = 5,
                propertyList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 3 } }, upgradePropList = { new EntourageProp { tag = (ActorPropertyTag)101, growsValue = 2 } } },
            new MountIllusionRef { id = 2, illusionName = "Frost Stag", illusionltem = 902, gs = 150, maxLv = 5 } } });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable { infoList = { new AttributeTypeRef { id = 101, stats = "Attack" } } });
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), FixedFrameSeconds = 1f / 30f });
        var tab = MountWnd.Build(new SceneObject("mount"));
        tab.sceneObject.SetActive(true);
        panel = tab.mountChangeWnd!;
        panel.sceneObject.SetActive(true);
        host.RunFrames(12);
    }

    public void Dispose()
    {
        host.Shutdown();
        w.Dispose();
    }

    /// <summary>The keys of the rows whose section is open, in the rows' order (0 the base look).</summary>
    private string Open() => string.Join(",", new[] { 0, 1, 2, 3 }.Where(k => panel.allItems[k].section!.transform.localScale.Y == 1f));

    [Theory]
    // touches on rows by key, '|' one frame between two touches (else the folds run to their end): the sections open after
    [InlineData("", "0")]
    [InlineData("1", "1")]
    [InlineData("1 1", "")]
    [InlineData("1 2", "2")]
    [InlineData("0", "")]
    [InlineData("3 0", "0")]
    // a section still opening closes when another is touched
    [InlineData("1|2", "2")]
    // a section still closing opens again when touched again
    [InlineData("1 1|1", "1")]
    public void One_section_is_open_at_a_time_and_a_touch_folds_the_row_s_own(string touches, string open)
    {
        foreach (var step in touches.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var key in step.Split('|'))
            {
                panel.allItems[int.Parse(key)].Touch();
                host.RunFrames(1);
            }
            host.RunFrames(12);
        }
        Assert.Equal(open, Open());
        // a touch selects the row it folds
        if (touches.Length > 0)
            Assert.Equal(int.Parse(touches[^1].ToString()), panel.SelectID);
    }

    [Fact]
    public void The_rows_under_an_open_section_stand_lower_by_the_section_and_follow_it_while_it_folds()
    {
        float Y(int key) => panel.allItems[key].transform.localPosition.Y;
        const float Row = MountChangeWnd.HeaderH + MountChangeWnd.RowGap;
        // the base look's section open: the looks by id under it
        Assert.Equal(new[] { 0f, -(Row + MountChangeWnd.SectionH), -(2 * Row + MountChangeWnd.SectionH), -(3 * Row + MountChangeWnd.SectionH) }, new[] { 0, 1, 2, 3 }.Select(Y));
        panel.allItems[2].Touch();
        host.RunFrames(3);
        // mid-fold the look under the closing section climbs between its places; the last, under both, stays
        Assert.InRange(Y(1), -(Row + MountChangeWnd.SectionH) + 1, -Row - 1);
        Assert.Equal(-(3 * Row + MountChangeWnd.SectionH), Y(3), 2);
        host.RunFrames(12);
        Assert.Equal(new[] { 0f, -Row, -2 * Row, -(3 * Row + MountChangeWnd.SectionH) }, new[] { 0, 1, 2, 3 }.Select(Y));
    }

    [Fact]
    public void Reopening_the_panel_opens_the_chosen_look_s_section_and_folds_the_others()
    {
        panel.allItems[2].Touch();
        host.RunFrames(12);
        Assert.Equal("2", Open());
        panel.sceneObject.SetActive(false);
        panel.sceneObject.SetActive(true);
        host.RunFrames(12);
        // without a look worn the base look is the one chosen
        Assert.Equal(("0", 0), (Open(), panel.SelectID));
    }

    /// <summary>The mount with its looks owned ("type@level", comma-separated) and the look worn; the panel shown afresh over it.</summary>
    private void Mount(string skins, uint worn)
    {
        var msg = new pt_ret_ride_info_e111 { ride_type = 1, currskin = worn };
        foreach (var s in skins.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = s.Split('@');
            msg.skin.Add(new r_skin { id = uint.Parse(p[0]), type = uint.Parse(p[0]), lev = uint.Parse(p[1]) });
        }
        w.Dispatch(msg);
        panel.sceneObject.SetActive(false);
        panel.sceneObject.SetActive(true);
        host.RunFrames(2);
    }

    [Theory]
    // looks owned, look worn | not owned, level shown, score, use, in use, top mark, raise shown, count, lines now, lines next
    [InlineData("", 0u, true, null, "GS 100", false, false, false, false, null, "3", null)]
    [InlineData("1@3", 0u, false, "Lv.3", null, true, false, false, true, "[DC5839FF]0[-]/20", "7", "9")]
    [InlineData("1@3", 1u, false, "Lv.3", null, false, true, false, true, "[DC5839FF]0[-]/20", "7", "9")]
    [InlineData("1@5", 0u, false, "Lv.5", null, true, false, true, false, null, "11", null)]
    // the later record of a look gives its level
    [InlineData("1@2,1@4", 0u, false, "Lv.4", null, true, false, false, true, "[DC5839FF]0[-]/25", "9", "11")]
    public void A_look_s_row_shows_its_ownership_level_score_cost_and_lines_at_its_level(string skins, uint worn, bool notOwned, string? level, string? score,
        bool use, bool inUse, bool top, bool raise, string? count, string now, string? next)
    {
        Mount(skins, worn);
        var row = panel.allItems[1];
        Assert.Equal(notOwned, row.notGetObj!.activeSelf);
        Assert.Equal(level != null, row.levLab!.sceneObject.activeSelf);
        if (level != null) Assert.Equal(level, row.levLab.text);
        // only a look not owned shows its score, the first level's
        Assert.Equal(score != null, row.gsLab!.sceneObject.activeSelf);
        if (score != null) Assert.Equal(score, row.gsLab.text);
        Assert.Equal((use, inUse, top, raise), (row.useBtn!.activeSelf, row.usingObj!.activeSelf, row.maxLevObj!.activeSelf, row.upGroup!.activeSelf));
        if (count != null) Assert.Equal(count, row.upItmeNum!.text);
        Assert.Equal("[b]Attack  " + now, row.propLab!.text);
        if (next != null) Assert.Equal("[b]Attack  " + next, row.nextPropLab!.text);
    }

    [Theory]
    [InlineData(0u, false, true)]
    [InlineData(1u, true, false)]
    public void The_base_look_is_marked_in_use_without_a_look_worn_and_its_use_button_asks_for_the_base_look(uint worn, bool use, bool inUse)
    {
        Mount("1@1", worn);
        var row = panel.allItems[0];
        Assert.Equal((use, inUse, false), (row.useBtn!.activeSelf, row.usingObj!.activeSelf, row.notGetObj!.activeSelf));
        w.net.sent.Clear();
        TouchListener.Get(row.useBtn).onClick!(row.useBtn);
        var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(w.Sent()));
        Assert.Equal((8007, 0ul), (ask.action, ask.data));
        Assert.Equal(0, panel.SelectID);
    }
}
