/*
 * Opens the hero's result windows through the real window manager and checks what they show and
 * when they close. The constructor sets up the interface world, the window templates and a level
 * 30 hero. Tests fill the hero's manager, or the static config and managers, before opening a
 * window, since it reads them as it opens. Closing by time is checked just before and just after
 * the limit by advancing the interface clock.
 */
using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using Client.world.travel;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>
/// The hero's result windows: the idle reward's time, level row, item slots and close, the
/// being-attacked alert that lives 1 s past the last hit, the PK result with its picture and timeout, and
/// the companions' joint-skill banner.
/// </summary>
[Collection("World")]
public sealed class HeroWindowsTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly MainPlayerMng mng;

    public HeroWindowsTests()
    {
        GameCenter.net = new StubNet();
        GameCenter.uIMng = ui.mng;
        // The unit texts that TimeText puts after the hours and the minutes, which makes the
        // expected strings below readable.
        ui.texts[149] = "h";
        ui.texts[150] = "m";
        RouteWindows.RegisterAll();
        mng = MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 5, level = 30 }));
    }

    /// <summary>
    /// The hero's manager is unregistered while the interface world still exists.
    /// </summary>
    public void Dispose()
    {
        mng.UnRegist();
        ui.Dispose();
    }

    /// <summary>
    /// Whole hours come first, then whole minutes of the rest, and seconds are dropped: 3725 is 1 x
    /// 3600 + 2 x 60 + 5, so 1h2m, and 59 gives 0h0m.
    /// </summary>
    [Theory]
    [InlineData(3725, "[b]1h2m")]
    [InlineData(59, "[b]0h0m")]
    [InlineData(7200, "[b]2h0m")]
    public void The_idle_time_shows_hours_and_minutes(int seconds, string text) => Assert.Equal(text, GuajiReward.TimeText(seconds));

    /// <summary>
    /// Fills the manager before switching, because the window takes its content from there. The
    /// result is null when no reward window is found, so callers that expect one use the
    /// null-forgiving mark.
    /// </summary>
    private GuajiReward? OpenReward(int exp, int levelBefore, params (uint id, uint n)[] items)
    {
        mng.OfflineExp = exp;
        mng.OfflineBeforeLevel = levelBefore;
        mng.TimeCount = 3725;
        mng.ItemList = items.Select(i => new item_list { item_id = i.id, item_num = i.n }).ToList();
        ui.mng.SwitchToUI(GUIType.QuitGua, GUIType.NONE, true);
        return ui.mng.GetGUI(GUIType.QuitGua) as GuajiReward;
    }

    [Fact]
    public void The_idle_reward_shows_the_level_row_only_after_a_level_up()
    {
        // The hero is level 30 from the constructor, so 28 before means a level-up and 30 before
        // means none.
        var w = OpenReward(500, 28)!;
        Assert.True(w.levelChange!.activeSelf);
        Assert.Equal(("28", "30"), (w.levelBeforLabel!.text, w.levelAfterLabel!.text));
        Assert.Equal("500", w.exp!.text);
        // No items were passed, and the bag-full notice shows; the slot test below has items and
        // expects it hidden.
        Assert.True(w.bagFull!.activeSelf);
        w.Close();
        w = OpenReward(500, 30)!;
        Assert.False(w.levelChange!.activeSelf);
    }

    [Fact]
    public void An_idle_reward_without_experience_closes_at_once()
    {
        // One item is passed on purpose: it must not keep the window open when the experience is
        // 0.
        OpenReward(0, 28, (1, 1));
        ui.mng.uiDictionary.TryGetValue(HeroWindowTemplates.IdleRewardPath, out var reward);
        // Holds both when the window was never filed under its path and when it is filed but
        // closed.
        Assert.False(reward is { isOpen: true });
    }

    [Fact]
    public void Item_slots_grow_with_the_list_and_are_reused()
    {
        var w = OpenReward(10, 30, (1, 1), (2, 2))!;
        // A copy, because the window's own list grows later and would otherwise be compared with
        // itself.
        var first = w.itemPrefabList.ToList();
        Assert.Equal(2, first.Count);
        w.Refresh();
        Assert.Equal(first, w.itemPrefabList);
        // Two items become four: the first two slots must be the earlier ones, and two more are
        // added behind them.
        mng.ItemList = new[] { (1u, 1u), (2u, 2u), (3u, 3u), (4u, 4u) }.Select(i => new item_list { item_id = i.Item1, item_num = i.Item2 }).ToList();
        w.Refresh();
        Assert.Equal(4, w.itemPrefabList.Count);
        Assert.Equal(first, w.itemPrefabList.Take(2));
        Assert.All(w.itemPrefabList, s => Assert.True(s.sceneObject.activeSelf));
        Assert.Equal(new[] { 1, 2, 3, 4 }, w.itemPrefabList.Select(s => s.equipmentInfo!.EID));
        Assert.False(w.bagFull!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_idle_reward_opens_a_claimable_seven_day_reward(bool claimable)
    {
        // A plain window stands under the seven-day type, so the test needs just its open state
        // and not its content.
        UIMng.RegisterBuilder(GUIType.SEVENDAYSREWARD, o => o.AddComponent<GUIBase>());
        var rewards = GameCenter.commonRewardMng!;
        rewards.sevenDaysInfoList.Clear();
        rewards.sevenDaysInfoList.Add(new Client.features.welfare.SevenDaysRewardInfo(new Client.config.DailyRewardRef { day = 1 }, 0)
        {
            rewardState = claimable ? Client.features.welfare.RewardState.CanGet : Client.features.welfare.RewardState.CannotGet,
        });
        var w = OpenReward(10, 30)!;
        // Calls the button's click handler directly, so the closing goes through the same path as
        // a press.
        TouchListener.Get(w.blackBtn!).onClick!(w.blackBtn!);
        Assert.False(w.isOpen);
        Assert.Equal(claimable, ui.mng.IsOpen(GUIType.SEVENDAYSREWARD));
    }

    [Fact]
    public void The_alert_stays_while_hits_come_and_goes_within_a_frame_past_one_second()
    {
        var ability = GameCenter.abilityMng ??= Client.combat.AbilityMng.CreateNew();
        ui.mng.GenGUI(GUIType.MAINPLAERBEHITWND, true);
        // Six hits come 0.5 s apart, 3 s in all. The window is checked before each hit, so it
        // outlives its one second only because the hits renew it.
        for (int i = 0; i < 6; i++)
        {
            ui.Seconds(0.5f);
            Assert.True(ui.mng.IsOpen(GUIType.MAINPLAERBEHITWND));
            ability.RaiseMainPlayerBeHitFormOtherPlayer();
        }
        // Counted from the last hit: open at about 0.9 s, closed at about 1.1 s. The casts cut
        // down to whole frames.
        ui.Frames((int)(0.9f / UiWorld.Frame));
        Assert.True(ui.mng.IsOpen(GUIType.MAINPLAERBEHITWND));
        ui.Frames((int)(0.2f / UiWorld.Frame));
        Assert.False(ui.mng.IsOpen(GUIType.MAINPLAERBEHITWND));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_PK_result_shows_victory_only_for_relation_one_and_closes_after_five_seconds(byte relation, bool won)
    {
        // The result's kill_icon 3 is looked up as the id of this row, which yields the picture
        // name head_3.
        var heads = ConfigTestRoot.Put("PlayerCharConfig", new PlayerConfigRefTable());
        heads.infoList.Add(new PlayerConfig { id = 3, res_head_Icon = "head_3" });
        mng.playerPkResultData = new pt_scene_kill_winner_d714 { kill_icon = 3, targetName = "Rival", kill_relation = relation };
        ui.mng.GenGUI(GUIType.MAINPLAERPKRESULTWND, true);
        var w = (MainPlayerPkResultWnd)ui.mng.GetGUI(GUIType.MAINPLAERPKRESULTWND)!;
        Assert.Equal((won, !won), (w.winGo!.activeSelf, w.loseGo!.activeSelf));
        Assert.Equal(("Rival", "head_3"), (w.targetName!.text, w.headSp!.spriteName));
        // 4.8 s is short of the five-second limit, and 0.4 s more makes 5.2 s, past it.
        ui.Seconds(4.8f);
        Assert.True(ui.mng.IsOpen(GUIType.MAINPLAERPKRESULTWND));
        ui.Seconds(0.4f);
        Assert.False(ui.mng.IsOpen(GUIType.MAINPLAERPKRESULTWND));
    }

    [Fact]
    public void The_joint_skill_banner_shows_the_companion_of_each_filled_slot_and_closes_itself_after_two_seconds()
    {
        var rows = ConfigTestRoot.Put("Entourage", new EntourageRefTable());
        rows.infoList.Add(new EntourageRef { id = 1, petname = "Aldric", headIcon = "head_aldric", entourageClass = 1, quality = 4 });
        rows.infoList.Add(new EntourageRef { id = 3, petname = "Thorn", headIcon = "head_thorn", entourageClass = 3, quality = 5 });
        // Set before the window opens, together with the companions below, as the banner draws on
        // both.
        GameCenter.skillMng = new Client.combat.SkillMng { entourageSkillRef = new EntourageSkillRef { id = 1 } };
        var companions = PlayerFeatureMng.Make<Client.features.entourage.EntourageMng>(mng);
        try
        {
            // slot 1 holds the people companion, slot 3 the devil one, slot 2 is empty
            companions.curUsingEntourageInfoList.AddRange([new Client.features.entourage.EntourageInfo(1), new Client.features.entourage.EntourageInfo(3)]);
            ui.mng.GenGUI(GUIType.ENTOURAGESKILLSHOWWND, true);
            var w = (Client.hud.EntourageSkillShowWnd)ui.mng.GetGUI(GUIType.ENTOURAGESKILLSHOWWND)!;
            // The slot follows the companion's class and not its place in the list: class 3 is
            // second in the list but fills the third slot, leaving the second hidden.
            Assert.Equal(new[] { true, false, true }, w.entourageItem.Select(i => i.sceneObject.activeSelf));
            Assert.Equal(("Aldric", "head_aldric"), (w.entourageItem[0].nameLab!.text, w.entourageItem[0].headIcon!.spriteName));
            Assert.Equal("Thorn", w.entourageItem[2].nameLab!.text);
            Assert.Equal(EquipmentInfo.GetQualityColor(5), w.entourageItem[2].nameLab!.color);
            // Open at 1.8 s and closed at 2.2 s, either side of the two-second limit.
            ui.Seconds(1.8f);
            Assert.True(ui.mng.IsOpen(GUIType.ENTOURAGESKILLSHOWWND));
            ui.Seconds(0.4f);
            Assert.False(ui.mng.IsOpen(GUIType.ENTOURAGESKILLSHOWWND));
        }
        finally
        {
            // These managers are static, so they are cleared even when an assertion fails, or
            // later tests would see them.
            GameCenter.skillMng = null;
            GameCenter.entourageMng = null;
        }
    }
}
