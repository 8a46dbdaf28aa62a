/*
 * Runs monsters through their life on a stage world. The constructor puts its own monster rows in
 * place of the loaded ones, Info builds a server record that picks a row by its type, and
 * Monster.CreateDummy makes a placeholder from that record. StartDisplay or StartAsyncCreate then
 * needs a few World.RunFrame calls before the model replaces the placeholder; Built wraps that
 * path for the tests that need a finished body. The corpse tests read and set
 * SystemSettingMng.curDeadOffTerrianCount, a static count that the base class zeroes at both ends
 * of a test.
 */
using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.Tests.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>Monsters: what their row says, the placeholder's texts, the one model, the corpse that sinks or goes, and who sees the HP bar.</summary>
[Collection("World")]
public sealed class MonsterTests : MonsterWorldTests, IClassFixture<SampleTables>
{
    /// <summary>
    /// The ids are what the tests pass as a record's type. 999 must stay out of this list, because
    /// one test relies on its having no row.
    /// </summary>
    public MonsterTests(SampleTables tables) : base(tables,
        Row(201, MonsterType.Normal, "Grey Wolf", timeType.SHTOR),
        Row(203, MonsterType.Elite, "Wolf Alpha", timeType.MEDIUM, title: "pic_alpha"),
        Row(210, MonsterType.Dart, "Cart", timeType.LONG),
        Row(211, MonsterType.Normal, "Odd", (timeType)7))
    {
    }

    /// <summary>
    /// Scale, height, radius and race are the same whatever the id, so one set of expected values
    /// serves rows of different ranks.
    /// </summary>
    private static MonsterRef Row(int id, MonsterType rank, string name, timeType corpse, string title = "") => new()
    {
        id = id, rank_level = rank, name = name, corpse_remain_time = corpse, TitleName = title, resName = "wolf", boneName = "Monster/wolf_bone",
        model_scale = 15000, name_height = 180, cmodel_r = 0.7f, baseMoveSpd = 4, str = MonsterRace.God,
    };

    /// <summary>
    /// The record starts at full health, 10 of 10, and with owner 0, which counts as free. Tests
    /// that put two monsters on the stage must give them different mids.
    /// </summary>
    private static MonsterInfo Info(uint type, uint mid = 5, uint hp = 10, string serverName = "", ulong owner = 0) =>
        new(new scene_monster { mid = mid, type = type, hp = hp, max_hp = 10, x = 3, z = 4, name = serverName, ownerID = owner });

    [Theory]
    [InlineData(201u, "Grey Wolf", false)]
    [InlineData(203u, "Wolf Alpha", true)]
    [InlineData(210u, "Sent by the server", true)]   // a cart shows the name the server gave it
    public void The_row_names_the_monster_and_every_rank_but_the_plain_one_is_a_boss(uint type, string name, bool boss)
    {
        // All three cases get the server's name, so the first two also prove that a row's own name
        // wins over it for those ranks.
        var m = Info(type, serverName: "Sent by the server");
        Assert.Equal((name, boss), (m.Name, m.IsBoss));
        // The row's 15000 reads as 15000 / 10000 = 1.5 and its 180 as 180 / 100 = 1.8, while the
        // radius passes through unscaled.
        Assert.Equal((1.5f, 1.8f, 0.7f), (m.ModelScale, m.NameHight, m.ColliderRadius));
        Assert.Equal("pic_godIcon_z48", m.MonsterRacePic);
    }

    [Fact]
    public void A_monster_without_a_row_reads_the_fixed_answers()
    {
        // With no row to read, the scale falls back to 1, so the body keeps its size, and the
        // corpse time to SHTOR, which CorpseSeconds turns into 1 second.
        var m = Info(999);
        Assert.Equal(("", "", 0, false, 1f, 0f), (m.Name, m.Title, m.Level, m.IsBoss, m.ModelScale, m.NameHight));
        Assert.Equal(System.Numerics.Vector4.One, m.CustumColor);
        Assert.Empty(m.DropRewardList);
        Assert.Equal(timeType.SHTOR, m.DeadDisapearTime);
    }

    [Fact]
    public void Only_a_ranked_monster_carries_its_name_and_title_over_its_placeholder()
    {
        // The mids keep the two apart: the placeholder's object name carries its mid, and the
        // stage finds the monster again by kind and mid.
        var plain = Monster.CreateDummy(Info(201, mid: 1))!;
        var elite = Monster.CreateDummy(Info(203, mid: 2))!;
        Assert.Equal("Dummy Monster[1]", plain.name);
        Assert.Equal(("Monster", Layers.NameToLayer("Monster")), (plain.sceneObject.tag, plain.sceneObject.layer));
        Assert.Equal("", plain.headTextCtrl!.nameText);
        Assert.Equal(HeadTextCtrl.BoldMark + "Wolf Alpha", elite.headTextCtrl!.nameText);
        Assert.Equal("pic_alpha", elite.headTextCtrl.titlePic);
        Assert.Same(plain, w.stage.GetObject(ObjectType.MOB, 1));
    }

    /// <summary>Whether the monster's name reaches the screen: its panel drawn over the head (the frame's stack run).</summary>
    private static bool NameSeen(Monster m)
    {
        // The frame has to run first so that the panel is up to date. A missing view or panel
        // yields null, which the pattern rejects, so a name never drawn counts as unseen just like
        // one with alpha 0.
        World.RunFrame();
        return m.headTextCtrl!.view?.GetComponent<WidgetPanel>() is { alpha: > 0f };
    }

    [Fact]
    public void A_bosss_name_shows_only_while_its_body_does_from_its_placeholder_to_a_kept_one_taken_again()
    {
        // Info places the monster at x 3, z 4. The camera stands 12 units back from there and
        // looks straight at it, so a name that is not seen is hidden for another reason than the
        // view.
        var cam = new SceneObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(3, 4, -8);
        cam.transform.LookAt(new Vector3(3, 1, 4));
        var boss = Monster.CreateDummy(Info(203, mid: 2))!;
        Assert.Equal(HeadTextCtrl.BoldMark + "Wolf Alpha", boss.headTextCtrl!.nameText);
        Assert.False(NameSeen(boss), "the placeholder is invisible, and its name stands over nothing");

        // the model comes hidden; the display pass shows it, and hides it out of range
        boss.StartDisplay(false);
        // Stops as soon as the model has replaced the placeholder. Running out of frames is caught
        // by the assertion after the loop.
        for (int i = 0; i < 4 && boss.isDummy; i++)
            World.RunFrame();
        Assert.False(boss.isDummy);
        Assert.False(boss.rendererCtrl!.isShow);
        Assert.False(NameSeen(boss), "the model is still hidden");
        boss.Show(true);
        Assert.True(boss.rendererCtrl.isShow);
        Assert.True(NameSeen(boss), "the body shows, and its name over it");
        boss.Show(false);
        Assert.False(NameSeen(boss), "the body went out of range, its name with it");

        // killed, it waits in the stock; the next boss takes its placeholder, name and all hidden again
        boss.Show(true);
        // Row 203 has a MEDIUM corpse, which lies 5 seconds before it sinks, hence the high limit
        // of 200 frames. The loop itself asserts nothing; if the boss were not back in stock by
        // its end, Assert.Same below would fail.
        boss.Dead(true, false);
        for (int i = 0; i < 200 && !Went(boss); i++)
            World.RunFrame();
        var next = Monster.CreateDummy(Info(203, mid: 3))!;
        Assert.Same(boss, next);
        Assert.Equal(HeadTextCtrl.BoldMark + "Wolf Alpha", next.headTextCtrl!.nameText);
        Assert.False(NameSeen(next), "the kept placeholder's name waits for its new body");
        next.StartDisplay(false);
        for (int i = 0; i < 4 && next.isDummy; i++)
            World.RunFrame();
        next.Show(true);
        Assert.True(NameSeen(next));
    }

    /// <summary>
    /// An unlisted value such as 7 gets the same 5 seconds as MEDIUM. That differs from a monster
    /// without a row, which reads as SHTOR and so gets 1 second.
    /// </summary>
    [Theory]
    [InlineData(timeType.SHTOR, 1f)]
    [InlineData(timeType.MEDIUM, 5f)]
    [InlineData(timeType.LONG, 3600f)]
    [InlineData((timeType)7, 5f)]
    public void A_corpse_lies_as_long_as_its_row_says(timeType kind, float seconds) =>
        Assert.Equal(seconds, Monster.CorpseSeconds(kind));

    /// <summary>
    /// Returns a monster whose model is loaded and animated, so callers can kill or resubscribe it
    /// at once. The type must have a row in the constructor, since the model's name comes from
    /// there.
    /// </summary>
    private Monster Built(uint type, uint mid)
    {
        var m = Monster.CreateDummy(Info(type, mid))!;
        m.StartAsyncCreate(false);
        for (int i = 0; i < 4; i++)
            World.RunFrame();
        Assert.False(m.isDummy);
        // the figure's clips are there for the fighting stance it stands in
        Assert.True(m.animFSM?.anim?["idle2"] != null, "fsm " + (m.animFSM != null) + " anim " + (m.animFSM?.anim != null) + " clips " + string.Join(",", m.sceneObject.GetComponentsInChildren<Animation>(true).Select(a => a.sceneObject.name + ":" + a.GetClipCount())));
        // Looks back over the frames already run: an error naming the clip fails the test even if
        // the clip is there by now.
        Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error && l.text.Contains("idle2"));
        return m;
    }

    [Fact]
    public void A_dead_monster_sinks_once_for_all_its_death_reports_and_is_gone_after_the_wait_and_the_descent()
    {
        var m = Built(201, 5);
        // Taken before the first death report, while the body still stands at its own height, so
        // that any descent shows as a smaller Y.
        float y = m.transform.position.Y;
        m.Dead(false, false);
        m.Dead(false, true);
        m.Dead(false, true);
        // A sinking corpse adds one to the count, so 3 here would mean that the repeated reports
        // had each started a sink.
        Assert.Equal(1, SystemSettingMng.curDeadOffTerrianCount);
        // one second lying, then three sinking
        for (int i = 0; i < 30 && !Went(m); i++)
            World.RunFrame();
        // The 30 frames must add up to more than 1 second, or the body would not be lower yet, and
        // to less than 4, or it would be gone already.
        Assert.False(Went(m));
        Assert.True(m.transform.position.Y < y, "at " + m.transform.position.Y + " from " + y);
        for (int i = 0; i < 120 && !Went(m); i++)
            World.RunFrame();
        Assert.True(Went(m));
        Assert.Equal(0, SystemSettingMng.curDeadOffTerrianCount);
        Assert.Null(w.stage.GetObject(ObjectType.MOB, 5));
    }

    [Fact]
    public void A_corpse_that_goes_before_its_sink_ends_no_longer_counts_among_the_sinking_ones()
    {
        var m = Built(201, 7);
        m.Dead(false, false);
        World.RunFrame();
        Assert.Equal(1, SystemSettingMng.curDeadOffTerrianCount);

        // the stage or the scene goes while the corpse still lies there
        SceneObject.Destroy(m.sceneObject);
        World.RunFrame();

        Assert.True(m.destroyed);
        // The corpse has to give its place back although its descent never finished. A count left
        // at 1 would take one of the MaxSinking places from later corpses.
        Assert.Equal(0, SystemSettingMng.curDeadOffTerrianCount);
    }

    [Theory]
    [InlineData(false, 201u, false)]  // three already sinking: an ordinary monster killed by someone else just goes
    [InlineData(true, 201u, true)]    // killed by the hero it sinks anyway
    [InlineData(false, 203u, true)]   // so does a boss
    public void With_three_corpses_sinking_only_the_heros_kills_and_bosses_sink(bool byHero, uint type, bool sinks)
    {
        var m = Built(type, 6);
        // Setting the count stands in for three real corpses. It comes after Built, directly
        // before the death that reads it.
        SystemSettingMng.curDeadOffTerrianCount = Monster.MaxSinking;
        m.Dead(byHero, false);
        World.RunFrame();
        // One frame is enough for a refused corpse to go, while an accepted one is still lying.
        // The limit does not cap the count: the hero's kill or a boss takes it from 3 to 4.
        Assert.Equal(!sinks, Went(m));
        Assert.Equal(Monster.MaxSinking + (sinks ? 1 : 0), SystemSettingMng.curDeadOffTerrianCount);
    }

    [Theory]
    [InlineData(0ul, 0ul, true)]
    [InlineData(77ul, 0ul, true)]    // the hero's own
    [InlineData(88ul, 88ul, true)]   // the hero's team leader's
    [InlineData(88ul, 99ul, false)]  // someone else's
    public void The_hp_bar_shows_for_monsters_free_or_owned_by_the_hero_or_his_leader(ulong owner, ulong leader, bool shown)
    {
        // The hero and the team are in place before the monster is made, because the owner is
        // compared with both. Id 77 is what makes the second case the hero's own.
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        hero.actorInfo = new MainPlayerInfo(new global::pt_usr_info_b102 { id = 77 });
        GameCenter.curMainPlayer = hero;
        var team = new Client.features.social.TeamMng { LeaderId = leader };
        // Leader 0 means no team here, so the list of teammates then stays empty.
        if (leader != 0)
            team.TeammatesDic[leader] = true;
        GameCenter.teamMng = team;
        var m = Monster.CreateDummy(Info(201, owner: owner))!;
        // The owner was in the record from the start, so the handler is called directly instead of
        // through a change of owner.
        m.OnOwnerUpdate();
        Assert.Equal(shown, m.headTextCtrl!.bloodEnabled);
        // These are statics and outlive the test; left set, they would give later tests a hero and
        // a team.
        GameCenter.teamMng = null;
        GameCenter.curMainPlayer = null;
    }

    [Fact]
    public void A_monster_subscribed_again_after_an_unsubscription_makes_no_new_handlers()
    {
        var m = Built(201, 8);
        // Two full rounds first, so that whatever is allocated once on first use is already there
        // when the measuring starts.
        for (int i = 0; i < 2; i++)
        {
            m.UnRegist();
            m.Regist();
            m.RegistMoveEvent(false);
            m.RegistMoveEvent(true);
        }
        // The counter covers this thread alone, so work on other threads cannot disturb the exact
        // zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.RegistMoveEvent(false);
        m.RegistMoveEvent(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // what is left is the settings' events, which every actor shares, taking their lists anew
        before = GC.GetAllocatedBytesForCurrentThread();
        m.UnRegist();
        m.Regist();
        long cycle = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bound is 640 bytes for a whole cycle, not zero, because the shared events rebuild
        // their lists.
        Assert.True(cycle < 10 * 64, $"{cycle} bytes to unsubscribe and subscribe again");

        // and the handlers still answer: the record's owner reaches the HP bar
        m.info!.UpdateOwner(99);
        Assert.False(m.headTextCtrl!.bloodEnabled);
    }
}
