/*
 * Runs the countdown window through CountDownWorld, which bundles the interface, hero, companion,
 * cameras and revive requests for one scene type. A test starts a countdown, moves the manual
 * clock with Watch, Seconds or Frames, and then checks the label texts, whether the window is open
 * and what state the hero and companion are in. The hero's attack type can be read at once, but
 * the companion changes state only on a later frame, so those checks need a short step of the
 * clock first. The last test drives CountDownPrefab, a separate countdown that writes to a plain
 * label.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.world;
using Client.world.travel;

namespace Client.Tests.world.travel;

/// <summary>
/// The fight and revive countdowns on the manual clock: what the number shows second by second, what
/// happens at zero in each kind of scene, the arena's lift and the interface lock, and a second
/// countdown that takes over from the one running.
/// </summary>
[Collection("World")]
public sealed class CountDownTests
{
    [Fact]
    public void A_world_boss_countdown_shows_three_two_one_then_starts_the_fight_and_closes()
    {
        using var w = new CountDownWorld(SceneType.WORLDBOSS);
        w.FightCountdown(3);
        // Ten seconds are watched but three texts come back, so nothing is recorded after the
        // window closes.
        Assert.Equal(new[] { "[b]3", "[b]2", "[b]1" }, w.Watch(10));
        Assert.False(w.Open);
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, w.hero.AttakType);
        // the companion's machine takes the request on its next frame
        w.ui.Seconds(0.1f);
        Assert.Equal(MainEntourage.FightState, w.companion.curFSMState);
        Assert.Empty(w.ReviveSorts);
    }

    [Fact]
    public void A_fight_that_starts_now_opens_no_window()
    {
        using var w = new CountDownWorld(SceneType.ARENA);
        w.FightCountdown(0);
        // Exists is stricter than a check for an open window: with zero seconds the window must
        // not even be created, yet the fight still starts.
        Assert.False(w.ui.mng.Exists(GUIType.TIMER));
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, w.hero.AttakType);
        // the companion's machine takes the request on its next frame
        w.ui.Seconds(0.1f);
        Assert.Equal(MainEntourage.FightState, w.companion.curFSMState);
    }

    [Fact]
    public void A_revive_countdown_shows_its_number_from_the_third_second_and_closes_the_death_windows()
    {
        using var w = new CountDownWorld(SceneType.PEACEFIELD);
        UIMng.RegisterBuilder(GUIType.DEADWND, o => o.AddComponent<GUIBase>());
        w.ui.mng.GenGUI(GUIType.DEADWND, true);
        // Confirms the death window is open beforehand; otherwise finding it closed at the end
        // would prove nothing.
        Assert.True(w.ui.mng.IsOpen(GUIType.DEADWND));
        w.ReviveCountdown(10);
        // One text per second: 10 and 9 pass with an empty label, and the number appears from 8
        // down.
        Assert.Equal(new[] { "", "", "[b]8", "[b]7", "[b]6", "[b]5", "[b]4", "[b]3", "[b]2", "[b]1" }, w.Watch(20));
        Assert.False(w.Open);
        Assert.False(w.ui.mng.IsOpen(GUIType.DEADWND));
    }

    [Fact]
    public void A_second_fight_countdown_takes_over_and_never_counts_twice_as_fast()
    {
        using var w = new CountDownWorld(SceneType.WORLDBOSS);
        w.FightCountdown(5);
        // After 1.5 of 5 seconds the label reads 4, so the second countdown begins in the middle
        // of the first.
        w.ui.Seconds(1.5f);
        Assert.Equal("[b]4", w.Shown);
        w.FightCountdown(5);
        // The label is redrawn on a frame, so one must pass before the new 5 can be read.
        w.ui.Frames(1);
        Assert.Equal("[b]5", w.Shown);
        // Five texts, each one lower than the last. Were the first countdown still ticking too,
        // numbers would be skipped.
        Assert.Equal(new[] { "[b]5", "[b]4", "[b]3", "[b]2", "[b]1" }, w.Watch(10));
    }

    /// <summary>
    /// The lift depends on scene and length: 150 for arena or sky ladder with 2 or 4 seconds, 1500
    /// for an arena countdown of 1 second, and none for the world boss.
    /// </summary>
    [Theory]
    [InlineData(SceneType.ARENA, 2, 150f)]
    [InlineData(SceneType.SKYLADDER, 4, 150f)]
    [InlineData(SceneType.ARENA, 1, 1500f)]
    [InlineData(SceneType.WORLDBOSS, 2, 0f)]
    public void An_arena_lifts_the_window_from_where_it_stood_however_often_it_counts(SceneType type, uint seconds, float lift)
    {
        using var w = new CountDownWorld(type);
        w.ui.mng.GenGUI(GUIType.TIMER, true);
        var window = w.Window!;
        // The height is taken before any countdown. Three starts must leave the window one lift
        // above it, for example 150 and not 450.
        float start = window.transform.localPosition.Y;
        for (int i = 0; i < 3; i++)
            w.FightCountdown(seconds);
        Assert.Equal(start + lift, window.transform.localPosition.Y, 3);
    }

    [Fact]
    public void An_arena_countdown_locks_the_interface_until_the_window_closes()
    {
        using var w = new CountDownWorld(SceneType.ARENA);
        // Puts the companion into its fight state first, so that its return to the normal state is
        // a visible effect of the countdown.
        w.companion.GoFight();
        w.ui.Seconds(0.1f);
        w.FightCountdown(2);
        Assert.True(w.cameras.isUICameraLocked);
        // the companion's machine takes each request on its next frame
        w.ui.Seconds(0.1f);
        Assert.Equal(MainEntourage.NormalState, w.companion.curFSMState);
        w.Watch(5);
        Assert.False(w.Open);
        Assert.False(w.cameras.isUICameraLocked);
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, w.hero.AttakType);
    }

    [Fact]
    public void A_melee_countdown_with_automatic_revive_asks_no_revive_and_routes_to_the_battle_core()
    {
        using var w = new CountDownWorld(SceneType.MELEE);
        // Supplies the settings row whose battleCore, (50, 0, 60), is the point the hero must be
        // walking to at the end.
        var chaos = Client.Tests.config.ConfigTestRoot.Put("ChaosSet", new ChaosSetRefTable());
        chaos.infoList.Add(new ChaosSetRef { id = ChaosSetMng.SettingsRow, sceneId = CountDownWorld.Scene, battleCore = new Vector3(50, 0, 60) });
        GameCenter.chaosSetMng = new ChaosSetMng();
        // Automatic revive is on, so the empty ReviveSorts below comes from the melee scene and
        // not from the setting.
        w.reborn.AutoRelive = true;
        // A value other than zero, so the later check can see that starting the route clears it.
        PathFindUtility.CurfocusNpc = 4;
        w.FightCountdown(2);
        Assert.True(w.cameras.isUICameraLocked);
        w.Watch(5);
        Assert.Empty(w.ReviveSorts);
        Assert.Equal(0, PathFindUtility.CurfocusNpc);
        // the hero took the route's one step and walks it
        Assert.Empty(PathFindUtility.taskSinglePath);
        Assert.Equal(new Vector3(50, 0, 60), PathFindUtility.lastTaskSinglePath?.targetPos);
        Assert.Equal(MainPlayer.EventType.TASK_PATH_FIND, w.hero.curFSMState);
        Assert.Equal(MainPlayer.AttackType.NONE, w.hero.AttakType);
    }

    /// <summary>
    /// With automatic revive on, a peace field asks for AutoReviveSort and the guild boss scene for
    /// GuildBossReviveSort; with it off, the peace field asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(SceneType.PEACEFIELD, true, new[] { CountDownWnd.AutoReviveSort })]
    [InlineData(SceneType.PEACEFIELD, false, new int[0])]
    [InlineData(SceneType.CROSSGUILDDMGBOSS, true, new[] { CountDownWnd.GuildBossReviveSort })]
    public void At_zero_the_fight_countdown_asks_the_revive_the_scene_calls_for(SceneType type, bool autoRelive, int[] sorts)
    {
        using var w = new CountDownWorld(type);
        w.reborn.AutoRelive = autoRelive;
        // the revive window drives the guild-boss countdown itself
        if (type == SceneType.CROSSGUILDDMGBOSS)
        {
            // The window must be open and the scene type set before the countdown is raised,
            // because this path bypasses FightCountdown.
            w.ui.mng.GenGUI(GUIType.TIMER, true);
            w.mng.CurSceneType = type;
            w.mng.RaiseCountDown(3);
        }
        else
        {
            w.FightCountdown(3);
        }
        w.Watch(10);
        Assert.Equal(sorts, w.ReviveSorts);
    }

    [Fact]
    public void A_revive_closes_the_countdown()
    {
        using var w = new CountDownWorld(SceneType.PEACEFIELD);
        w.ReviveCountdown(10);
        w.ui.Frames(1);
        // Only one frame of the ten seconds has passed, so the window closes because of the revive
        // and not because time ran out.
        w.reborn.RaiseReborn(1);
        Assert.False(w.Open);
    }

    [Fact]
    public void The_label_countdown_shows_each_second_then_nothing()
    {
        using var w = new CountDownWorld(SceneType.PEACEFIELD);
        var o = new SceneObject("prefab");
        var label = o.AddComponent<LabelWidget>();
        // A starting text that no countdown step produces, so each value read later must have been
        // written by the component.
        label.text = "x";
        var prefab = o.AddComponent<CountDownPrefab>();
        prefab.numAnim = label;
        prefab.SetTime(3);
        var seen = new List<string>();
        // Each round runs a frame, reads the label and then lets a second pass. The readings fall
        // at the start of each second, and the two after 1 must both be empty.
        for (int i = 0; i < 5; i++)
        {
            w.ui.Frames(1);
            seen.Add(label.text);
            w.ui.Seconds(1f);
        }
        Assert.Equal(new[] { "3", "2", "1", "", "" }, seen);
    }
}
