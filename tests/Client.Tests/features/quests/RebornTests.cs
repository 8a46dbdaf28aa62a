/*
 * Follows a death from the hero's fall to the server's revive. World prepares a scene of one type
 * with its config rows, Die opens the death window and ends the fall, and the tests then click a
 * way back or let time run. A click or the timer sends a request, recorded in ReviveSorts; the
 * hero lives again when S2C_Reborn brings his own id, 100. The last two tests cover another
 * player's revive and the revive count.
 */
using Client.actors;
using Client.config;
using Client.features.quests;
using Client.features.welfare;
using Client.Tests.config;
using Client.Tests.world.travel;
using Client.world;

namespace Client.Tests.features.quests;

/// <summary>The death window's layout by scene type, its cost, the automatic revive and the revive messages.</summary>
[Collection("World")]
public sealed class RebornTests : IDisposable
{
    private CountDownWorld? world;

    private CountDownWorld World(SceneType type, float cost = 20)
    {
        world = new CountDownWorld(type);
        QuestWindows.RegisterAll();
        var para = ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        // The cost row sets the price the window shows, so it must be in place before the window
        // opens. The Diamond row further down supplies the name used in the message about too few
        // diamonds.
        para.infoList.Add(new ParaConfigRef { id = RebornWnd.CostParaId, val = cost });
        para.infoList.Add(new ParaConfigRef { id = RebornWnd.CoolDownParaId, val = 10 });
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = RebornWnd.DiamondItem, name = "Diamond" } } });
        return world;
    }

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Returns the window with its ways back laid out. They are settled only once the end of the
    /// fall is raised by hand, and the frame after it lets the window react. Diamonds and config
    /// have to be set before this is called.
    /// </summary>
    private RebornWnd Die(CountDownWorld w)
    {
        w.hero.actorInfo!.IsAlive = false;
        w.ui.mng.SwitchToUI(GUIType.DEADWND, SubGUIType.NONE, GUIType.NONE, true);
        w.ui.Frames(1);
        var wnd = (RebornWnd)w.ui.mng.GetGUI(GUIType.DEADWND)!;
        // only the grey scene shows while the hero falls
        Assert.False(wnd.allGo!.activeSelf);
        Assert.True(w.cameras.mainCameraGray);
        w.reborn.RaisePlayDeadAniOver();
        w.ui.Frames(1);
        return wnd;
    }

    private void Diamonds(CountDownWorld w, int unbound, int bound)
    {
        var data = w.hero.actorInfo!.serverData!.baseValueDic;
        data[ActorBaseTag.Diamond] = unbound;
        data[ActorBaseTag.BindDiamond] = bound;
    }

    /// <summary>
    /// The flags are the three ways back, in rebornType's order, then the automatic revive. They
    /// vary on their own: MELEE offers no button but revives by itself, while GUILDBOSS offers the
    /// revive on the spot with no automatic one.
    /// </summary>
    [Theory]
    [InlineData(SceneType.CITY, true, false, true, false)]
    [InlineData(SceneType.PEACEFIELD, true, false, true, false)]
    [InlineData(SceneType.WORLDBOSS, true, false, true, true)]
    [InlineData(SceneType.MELEE, false, false, false, true)]
    [InlineData(SceneType.BATTLEFIELD, false, false, false, true)]
    [InlineData(SceneType.THUNDER, true, true, true, true)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, true, true, true, true)]
    [InlineData(SceneType.GUILDBOSS, false, false, true, false)]
    [InlineData(SceneType.CLANWAR, true, false, false, true)]
    [InlineData(SceneType.CROSSGUILDDMGBOSS, true, true, true, true)]
    public void The_fall_ends_in_the_ways_back_of_the_scene_type(SceneType type, bool city, bool curMap, bool curPoint, bool auto)
    {
        var w = World(type);
        var wnd = Die(w);
        Assert.Equal(new[] { city, curMap, curPoint }, wnd.rebornType.Select(s => s!.activeSelf));
        Assert.Equal(auto, w.reborn.AutoRelive);
        Assert.Equal(auto, w.Open);
        // the cross-server guild boss keeps the content hidden and tells the countdown its scene
        Assert.Equal(type != SceneType.CROSSGUILDDMGBOSS, wnd.allGo!.activeSelf);
        if (type == SceneType.CROSSGUILDDMGBOSS)
            Assert.Equal(SceneType.CROSSGUILDDMGBOSS, w.mng.CurSceneType);
    }

    [Fact]
    public void A_thunder_death_asks_the_revive_at_the_map_after_15_seconds_and_the_revive_closes_the_windows()
    {
        var w = World(SceneType.THUNDER);
        Die(w);
        // Two seconds short of the limit nothing may be sent; three more seconds pass it by one,
        // and exactly one request must stand.
        w.ui.Seconds(RebornWnd.AutoReviveSeconds - 2);
        Assert.Empty(w.ReviveSorts);
        w.ui.Seconds(3);
        Assert.Equal(new[] { RebornMng.KindCurMap }, w.ReviveSorts);
        // The server's answer with the hero's id sets him alive at the place it names, closes the
        // windows, ends the grey scene and stamps SuccessTime.
        w.reborn.S2C_Reborn(new pt_revive_d205 { revive_uid = 100, revive_sort = 2, x = 7, y = 0, z = 9 });
        w.ui.Frames(2);
        Assert.True(w.hero.actorInfo!.IsAlive);
        Assert.Equal(new System.Numerics.Vector3(7, 0, 9), w.hero.actorInfo.ServerPos);
        // The pattern accepts a window that is closed as well as one already gone.
        Assert.False(w.ui.mng.GetGUI(GUIType.DEADWND) is { isOpen: true });
        Assert.False(w.Open);
        Assert.False(w.reborn.AutoRelive);
        Assert.False(w.cameras.mainCameraGray);
        Assert.NotEqual(0, w.reborn.SuccessTime);
    }

    /// <summary>
    /// 20.7 is charged as 20, so 15 unbound and 5 bound diamonds just reach it; uncut, 20 would
    /// fall short. With 10 and 5 the sum of 15 is too little, and a price of 0 needs none.
    /// </summary>
    [Theory]
    [InlineData(20.7f, 15, 5, true)]
    [InlineData(20.7f, 10, 5, false)]
    [InlineData(0f, 0, 0, true)]
    public void The_in_place_cost_is_cut_to_whole_diamonds_and_counts_both_kinds(float cost, int unbound, int bound, bool enough)
    {
        var w = World(SceneType.CITY, cost);
        Diamonds(w, unbound, bound);
        var wnd = Die(w);
        Assert.Equal("[b]" + (int)cost, wnd.costNum!.text);
        Assert.Equal(enough, wnd.isEnough);
        Assert.Equal(enough, wnd.rebornCurPoint!.isEnabled);
        var msgs = new List<MessageST>();
        w.ui.service.UpdateClientMsg += msgs.Add;
        // Called directly, past the button that may be disabled, so the method itself has to turn
        // down a player who cannot pay.
        wnd.ClickRebornCurPoint();
        if (enough)
        {
            Assert.Equal(new[] { RebornMng.KindCurPoint }, w.ReviveSorts);
            Assert.False(wnd.goAutoFight);
        }
        else
        {
            Assert.Empty(w.ReviveSorts);
            Assert.Equal(RebornWnd.NotEnoughMsg, Assert.Single(msgs).id);
            Assert.Equal("Diamond", msgs[0].words![0]);
        }
    }

    [Fact]
    public void A_city_revive_reopens_the_power_up_guide_and_resumes_no_fight()
    {
        var w = World(SceneType.CITY);
        var wnd = Die(w);
        wnd.ClickRebornToCity();
        Assert.Equal(new[] { RebornMng.KindToCity }, w.ReviveSorts);
        w.reborn.S2C_Reborn(new pt_revive_d205 { revive_uid = 100, revive_sort = 1, x = 20, z = 18 });
        w.ui.Frames(1);
        Assert.False(wnd.isOpen);
        Assert.Contains(GUIType.GROWCANONGUIDE, w.ui.mng.openedTypeList);
        Assert.NotEqual(MainPlayer.EventType.AI_FIGHT_CTRL, w.hero.curFSMState);
    }

    [Fact]
    public void Another_players_revive_leaves_the_heros_window_and_still_tells_the_listeners()
    {
        var w = World(SceneType.CITY);
        var wnd = Die(w);
        int updates = 0, heroRevives = 0;
        w.reborn.OnRebornUpdate += () => updates++;
        w.reborn.OnRebornEvent += _ => heroRevives++;
        // 555 is not the hero's id: the general update event fires once, the hero's own event not
        // at all, and his window stays.
        w.reborn.S2C_Reborn(new pt_revive_d205 { revive_uid = 555, revive_sort = 2 });
        w.ui.Frames(1);
        Assert.Equal((1, 0), (updates, heroRevives));
        Assert.True(wnd.isOpen);
    }

    [Fact]
    public void The_revive_count_is_unknown_until_it_arrives_and_a_new_character_starts_unknown_again()
    {
        var w = World(SceneType.CITY);
        w.reborn.Init(null);
        // -1 marks a count not yet told, which keeps it apart from a real count of 0. Init has to
        // bring it back, or the next character would start with the last one's 3.
        Assert.Equal(-1, w.reborn.RebornTimes);
        int told = 0;
        w.reborn.OnGetRebornTimesEvent += () => told++;
        w.reborn.S2C_GetRebornTime(new pt_revive_times_d207 { times = 3 });
        Assert.Equal((3, 1), (w.reborn.RebornTimes, told));
        w.reborn.UnRegist();
        w.reborn.Init(null);
        Assert.Equal(-1, w.reborn.RebornTimes);
        w.reborn.UnRegist();
    }
}
