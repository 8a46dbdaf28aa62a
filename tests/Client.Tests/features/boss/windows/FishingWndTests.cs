/*
 * Tests the fishing tab by feeding it server messages and moving its clock by hand. The
 * constructor puts small config tables in place and publishes a main player; Open then shows the
 * window, plays the fishing info reply and hands back the tab. Casting tests set the wait
 * themselves and call Step with times counted from startTime, so no test waits for a real bite.
 * Results are read from the tab's fields, the recorded packets and the collected messages.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The fishing tab: the achievement and its next values, the spot's tries, the cast's bite window, and a pull in or out of it.</summary>
[Collection("World")]
public sealed class FishingWndTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly List<MessageST> msgs = new();
    private readonly ThunderBossMng mng;

    public FishingWndTests()
    {
        BossWindows.RegisterAll();
        // Only spots 1 and 2 exist, so later cards have nothing to show. Pond's icon climbs out of
        // its folder with "../", which must leave its picture hidden.
        ConfigTestRoot.Put("fishingPlace", new FishingPlaceRefTable { infoList = { new FishingPlaceRef { id = 1, name = "Pier", icon = "fish_pier", rewardShow = { new Client.ui.ItemValue(1, 500) } }, new FishingPlaceRef { id = 2, name = "Pond", icon = "../fish_pond", goldCost = 1000 } } });
        // Level 2 is the last row, so a player at that level has no next values to show.
        ConfigTestRoot.Put("fishingMaster", new FishingRefTable
        {
            infoList =
            {
                new FishingRef { level = 1, name = "Novice Angler", num = 100, gs = 20, fishingProp = { new MountequipProp { tag = (ActorPropertyTag)104, value = 50 } } },
                new FishingRef { level = 2, name = "Angler", num = 200, gs = 40, fishingProp = { new MountequipProp { tag = (ActorPropertyTag)104, value = 100 } } },
            },
        });
        // Ten tries a day: a reply with 10 used leaves 0.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new ParaConfigRef { id = ThunderBossMng.FishingPerDayPara, val = 10, intVal = 10 } } });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        mng = GameCenter.thunderBossMng!;
        world.ui.service.UpdateClientMsg += msgs.Add;
        // Drops what the set-up sent, so a test sees only its own packets.
        world.net.sent.Clear();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The argument used counts tries already spent, not those left. The reply is played after the
    /// window has opened and run a frame, and the tab is then taken from the main window's
    /// dictionary.
    /// </summary>
    private FishingWnd Open(ushort used, ushort level, uint points)
    {
        world.ui.mng.SwitchToUI(GUIType.FISHINGWND, SubGUIType.FISHING, GUIType.NONE, true);
        world.ui.Frames(1);
        Client.net.MsgHander.ProcComand(new pt_fish_info_d2f0 { times = used, fish_lev = level, total_times = points });
        var w = Client.login.LoginScript.FindOpen<FishingMainWnd>()!;
        return (FishingWnd)w.subWndDictionary[SubGUIType.FISHING];
    }

    [Theory]
    // level, points: the achievement text, the points missing, the next value of its attribute
    [InlineData(1, 40u, "40/100", "60 points to the next level", true)]
    [InlineData(2, 250u, "250/200", "0 points to the next level", false)]
    public void The_achievement_shows_its_points_and_the_next_levels_values(ushort level, uint points, string lab, string missing, bool next)
    {
        var tab = Open(0, level, points);
        Assert.Equal(lab, tab.achieveLab!.text);
        // Level 1 needs 100 points, so 40 leaves 60. At level 2, 200 - 250 would be -50, and the
        // text must stop at 0.
        Assert.Equal(missing, tab.upNum!.text);
        Assert.Equal(next, tab.propDic[0].nextValue!.sceneObject.activeSelf);
        Assert.Equal("Pier", tab.fisherUI[0]!.playerName!.text);
        Assert.Equal("Not yet open", tab.fisherUI[2]!.playerName!.text);
    }

    [Fact]
    public void Each_spot_shows_its_picture_on_its_card_and_in_its_panel_and_a_name_that_leaves_the_atlas_folder_shows_none()
    {
        var tab = Open(0, 1, 0);
        Assert.Equal(("fish_pier", true), (tab.fisherUI[0]!.icon!.spriteName, tab.fisherUI[0]!.icon!.sceneObject.activeSelf));
        // Three cards follow the first: Pond with its refused icon, and two without a spot.
        Assert.Equal(new[] { false, false, false }, tab.fisherUI.Skip(1).Select(c => c!.icon!.sceneObject.activeSelf));
        tab.RefreshPoint(ConfigMng.Instance.GetFishingPlaceRef(1)!);
        Assert.Equal(("fish_pier", true), (tab.fisherIcon!.spriteName, tab.fisherIcon.sceneObject.activeSelf));
        // The panel is reused, so Pier's picture from the call before must be hidden, not left
        // standing.
        tab.RefreshPoint(ConfigMng.Instance.GetFishingPlaceRef(2)!);
        Assert.False(tab.fisherIcon.sceneObject.activeSelf);
    }

    [Fact]
    public void Without_a_try_left_the_cast_only_says_so()
    {
        var tab = Open(10, 1, 0);
        tab.RefreshPoint(ConfigMng.Instance.GetFishingPlaceRef(1)!);
        Assert.Equal("Tries left today: 0", tab.curDayNum!.text);
        tab.OnClickGo();
        world.ui.Frames(1);
        // Single also fails if the message comes twice.
        Assert.Equal(FishingWnd.NoTryMessage, msgs.Single().id);
        Assert.False(tab.isFishing);
    }

    [Theory]
    // seconds after the cast with a wait of 6: whether a pull lands the catch
    [InlineData(5.9f, false)]
    [InlineData(6f, true)]
    [InlineData(9f, true)]
    [InlineData(9.05f, false)]
    [InlineData(9.2f, false)]   // past the bite's tail: the next cast's wait
    public void A_pull_lands_only_inside_the_three_seconds_of_the_bite(float after, bool caught)
    {
        var tab = Open(0, 1, 0);
        tab.RefreshPoint(ConfigMng.Instance.GetFishingPlaceRef(2)!);
        tab.OnClickGo();
        // The drawn wait is checked first and then overwritten with 6, which puts the bite at 6 to
        // 9 seconds, both ends included: 9 lands and 9.05 does not.
        Assert.InRange(tab.delayTime, FishingWnd.MinDelay, FishingWnd.MaxDelay);
        tab.delayTime = 6;
        tab.isOneStart = true;
        // A step at the start itself comes first, then one jump to the moment under test.
        tab.Step(tab.startTime);
        tab.Step(tab.startTime + after);
        Assert.Equal(caught, tab.fisherSure);
        tab.OnClickSure();
        world.ui.Frames(1);
        var asked = world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action == BossActions.Fish).Select(a => a.data).ToList();
        // Spot 2 was picked, so a landed pull must send 2; a miss must send no fishing request at
        // all.
        Assert.Equal(caught ? new ulong[] { 2 } : Array.Empty<ulong>(), asked);
        Assert.Equal(caught, tab.fisherSucc);
        // With no message, FirstOrDefault gives 0, which is how a landed catch shows that nothing
        // was reported.
        Assert.Equal(caught ? 0 : FishingWnd.MissedMessage, msgs.Select(m => m.id).FirstOrDefault());
        // a catch result, or the miss itself, brings the spot back
        Client.net.MsgHander.ProcComand(new pt_fish_ret_d2f1());
        Assert.False(tab.isFishing);
        Assert.True(tab.checkTck!.activeSelf);
    }

    [Fact]
    public void The_wait_to_the_bite_is_a_whole_number_of_seconds_from_five_to_nine_each_reached()
    {
        var seen = new HashSet<int>();
        // With five values drawn evenly, 2000 draws leave practically no chance of missing one; a
        // value outside 5 to 9 would break the equality as well.
        for (int i = 0; i < 2000; i++)
            seen.Add(FishingWnd.DrawDelay());
        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, seen.Order());
    }

    [Fact]
    public void A_missed_bite_starts_the_next_cast_with_a_new_wait()
    {
        var tab = Open(0, 1, 0);
        tab.RefreshPoint(ConfigMng.Instance.GetFishingPlaceRef(1)!);
        tab.OnClickGo();
        tab.delayTime = 5;
        // Kept before the step, because Step overwrites startTime.
        float start = tab.startTime;
        tab.Step(start + 8.2f);
        // A wait of 5 ends the bite at 8, so 8.2 is past it. The new cast counts from the time of
        // the step, not from the end of the bite.
        Assert.Equal(start + 8.2f, tab.startTime);
        Assert.InRange(tab.delayTime, FishingWnd.MinDelay, FishingWnd.MaxDelay);
        Assert.True(tab.isOneStart);
        Assert.False(tab.fisherSure);
    }
}
