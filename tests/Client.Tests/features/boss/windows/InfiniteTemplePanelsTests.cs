/*
 * Checks which panel belongs to which boss scene, then drives the endless temple's fight panel
 * from outside: server messages go in through MsgHander.ProcComand, Fight opens the panel, and the
 * tests read back labels, ranking rows and sent messages. The constructor has to register the
 * windows and put the boss table and the player in place before a panel opens. Much of the state
 * lives in static GameCenter fields, so the class joins the "World" collection, whose tests xUnit
 * does not run in parallel with each other.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.guild;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The boss panels by scene, and the endless temple's fight panel: the ranking with the guild's damage (also
/// when told before the panel showed), names as text, and the summon's 30-s lock.
/// </summary>
[Collection("World")]
public sealed class InfiniteTemplePanelsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();

    public InfiniteTemplePanelsTests()
    {
        BossWindows.RegisterAll();
        // The one row ties boss 4001 to scene 6502. The summon test depends on that pair, and on
        // scene 6501 having no row.
        ConfigTestRoot.Put("InfiniteTemple_boss", new InfiniteTempleBossRefTable
        {
            infoList = { new InfiniteTempleBossRef { id = 1, bossId = 4001, bossName = "Endless Keeper", scenceId = 6502 } },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        // Drops whatever the setup sent, so a test sees just the messages it causes itself.
        world.net.sent.Clear();
    }

    /// <summary>
    /// xUnit builds a new instance for every test case, so this runs after each one and the next
    /// case starts without this player.
    /// </summary>
    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    [Theory]
    [InlineData(SceneType.THUNDER, false, GUIType.THUNDERSCENE)]
    [InlineData(SceneType.THUNDERBOSS, false, GUIType.THUNDERBOSSFIGHT)]
    [InlineData(SceneType.THUNDER, true, GUIType.CROSSSERVERSCENE)]        // a cross-server entry: the cross-server field's panel
    [InlineData(SceneType.THUNDERBOSS, true, GUIType.CROSSSERVERBOSSFIGHT)]
    [InlineData(SceneType.TEMPLE, false, GUIType.TEMPLESCENE)]
    [InlineData(SceneType.TEMPLEBOSS, false, GUIType.TEMPLEBOSSFIGHT)]
    [InlineData(SceneType.RIFT, false, GUIType.ENTOURAGEEXPLOREMAP)]
    [InlineData(SceneType.INFINITETEMPLE, false, GUIType.INFINITETEMPLESCENE)]
    [InlineData(SceneType.INFINITETEMPLEBOSS, false, GUIType.INFINITETEMPLEBOSSFIGHT)]
    [InlineData(SceneType.CITY, false, GUIType.NONE)]
    public void Each_boss_scene_shows_its_own_panel(SceneType scene, bool crossServer, GUIType panel) =>
        Assert.Equal(panel, PlayGameStage.BossPanelFor(scene, crossServer));

    // the guild's damage reads in millions from a million, as the same damage reads in the panel's own ranking rows
    // and in the guild boss's ranking: a half of a hundredth rounds up in each
    [Theory]
    [InlineData(2_345_678u, "2.35M")]
    [InlineData(2_355_000u, "2.36M")]
    [InlineData(1_000_000u, "1.00M")]
    [InlineData(999_999u, "999999")]
    [InlineData(0u, "0")]
    public void The_guild_damage_reads_as_the_other_boss_windows_read_a_damage(uint damage, string shown)
    {
        // Ranking gives a lone name 1000 damage, so the row is overwritten with the guild's own
        // figure. Both places then have to format the same number.
        var told = Ranking(damage, "Brook");
        told.infos[0].damage = damage;
        MsgHander.ProcComand(told);
        var w = Fight();
        Assert.Equal("Guild damage " + shown, w.myGuildDamage!.text);
        Assert.Equal("1 Brook " + shown, Rows(w));
        // the guild boss's ranking line of a guild of that damage
        Assert.Equal("1. us  " + shown, Client.features.guild.GuildBossFigures.RankLine(1, new guild_rank_info { guild_name = "us", damage_num = damage }));
    }

    /// <summary>
    /// Opens the panel and runs one frame before looking for it. A panel that did not open stops
    /// the test here with a clear message instead of a null further on.
    /// </summary>
    private InfiniteTempleBossDungeonWnd Fight()
    {
        world.ui.mng.GenGUI(GUIType.INFINITETEMPLEBOSSFIGHT, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<InfiniteTempleBossDungeonWnd>() ?? throw new Xunit.Sdk.XunitException("the endless fight panel is not open");
    }

    /// <summary>
    /// Ranks count from 1 and damages fall in steps of 1000 to the last name, so two names get 2000
    /// and 1000. The guild's damage is passed separately and is not the sum of the rows.
    /// </summary>
    private static pt_infinite_templeboss_info_d2ea Ranking(uint damage, params string[] names)
    {
        var m = new pt_infinite_templeboss_info_d2ea { damage = damage };
        for (int i = 0; i < names.Length; i++)
            m.infos.Add(new infinite_rank_info { rank = (uint)(i + 1), name = names[i], damage = (uint)(1000 * (names.Length - i)) });
        return m;
    }

    /// <summary>
    /// Joins the visible rows as "rank name damage", sorted by key so the text does not depend on
    /// the collection's own order. Inactive rows are left out, because a row may stay in rankItems
    /// after a shorter ranking hides it.
    /// </summary>
    private static string Rows(InfiniteTempleBossDungeonWnd w) =>
        string.Join(";", w.rankItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf)
            .Select(kv => kv.Value.myRankLabel!.text + " " + kv.Value.nameLabel!.text + " " + kv.Value.myValueLabel!.text));

    [Fact]
    public void The_ranking_told_before_the_panel_shows_is_drawn_and_each_new_one_replaces_it()
    {
        // No fight panel is open yet, so the ranking has to be kept somewhere until Fight opens
        // one and draws it.
        MsgHander.ProcComand(Ranking(2_345_678, "Brook", "Ann [b]"));
        var w = Fight();
        Assert.Equal("1 Brook 2000;2 " + TextMarkup.Escape("Ann [b]") + " 1000", Rows(w));
        Assert.Equal("Guild damage 2.35M", w.myGuildDamage!.text);
        // One name after two: the second row must vanish, not keep Ann's old figures.
        MsgHander.ProcComand(Ranking(999_999, "Cole"));
        Assert.Equal("1 Cole 1000", Rows(w));
        Assert.Equal("Guild damage 999999", w.myGuildDamage.text);
    }

    [Theory]
    // the scene the summon is pressed in: whether it calls the guild to the scene's boss
    [InlineData(6502, true)]
    [InlineData(6501, false)]
    public void The_summon_calls_the_scenes_boss_and_then_locks_for_thirty_seconds(int scene, bool calls)
    {
        GameCenter.guildMng!.MyGuildInfo = new Client.features.guild.GuildInfo(new GuildData { guildName = "us", guildId = 4 });
        GameCenter.chatMng = new Client.features.social.ChatMng();
        // The summon looks up its boss by the current stage's scene, so a bare stage carrying just
        // the scene number is enough.
        var stage = new SceneObject("world").AddComponent<FightStage>();
        stage.SceneID = scene;
        GameCenter.curGameStage = stage;
        try
        {
            var w = Fight();
            w.OnClickZhaohuan();
            Assert.Equal(calls, world.net.sent.OfType<pt_req_chat_d209>().Any(c => c.content.StartsWith("[9,4001,", StringComparison.Ordinal)));
            // In scene 6501 no boss row matches, so the id stays 0 and no call goes out in chat.
            Assert.Equal(calls ? 4001 : 0, GameCenter.thunderBossMng!.infiniteTempleBossId);
            // The lock is checked in both cases: the button goes dead after a press even when
            // there was no boss to call.
            var collider = w.zhaohuanBtn!.sceneObject.GetComponent<WidgetCollider>()!;
            Assert.False(collider.enabled);
            // Step takes absolute times, so each moment is measured from the panel's own start
            // point. Half a second in, the label is still plain; at 1 s it reads 30 - 1 = 29; at
            // 29 s it reads 1 and the button is still locked; at 30 s the number goes and the
            // button works again.
            float t = w.m_lastTimePoint;
            w.Step(t + 0.5f);
            Assert.Equal("Call the guild", w.callLab!.text);
            w.Step(t + 1f);
            Assert.Equal("Call the guild(29)", w.callLab.text);
            for (int s = 2; s <= 29; s++)
                w.Step(t + s);
            Assert.Equal(("Call the guild(1)", false), (w.callLab.text, collider.enabled));
            w.Step(t + 30);
            Assert.Equal(("Call the guild", true, false), (w.callLab.text, collider.enabled, w.isCountDownCall));
        }
        finally
        {
            // Done in finally because these fields are static: after a failed assertion the stage
            // and chat would otherwise leak into later tests.
            GameCenter.curGameStage = null;
            GameCenter.chatMng = null;
        }
    }

    private sealed class FightStage : GameStage
    {
    }
}
