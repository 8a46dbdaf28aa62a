using Client.actors;
using Client.features.boss;
using Client.features.guild;
using Client.hud;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The boss field and fight panels: which heads show, and which owner's HP the bar follows.</summary>
[Collection("World")]
public sealed class BossPanelsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.world.SceneMng scene = Client.world.SceneMng.CreateNew();
    private readonly MainPlayerInfo me = new(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, cur_hp = 500, limit_hp = 1000 });

    public BossPanelsTests()
    {
        BossWindows.RegisterAll();
        owner.Init(me);
        GameCenter.mainPlayerMng = owner;
        GameCenter.sceneMng = scene;
    }

    public void Dispose()
    {
        GameCenter.curGameStage = null;
        GameCenter.chatMng = null;
        GameCenter.sceneMng = null;
        WorldBossMng.instance.worldBossInfo.BossOwner = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>A player of the scene, in the order they came.</summary>
    private OtherPlayerInfo Player(ulong id, string guild, int hp)
    {
        var p = new OtherPlayerInfo(new scene_ply { pid = id, name = "P" + id, hp = (uint)hp, max_hp = 100, guildName = guild }, null, false);
        scene.OPCInfoDictionary.Add(id, p);
        return p;
    }

    private void InGuild(string name, params ulong[] members)
    {
        GameCenter.guildMng!.MyGuildInfo = new GuildInfo(new GuildData { guildName = name, guildId = 4 });
        foreach (var id in members)
            GameCenter.guildMng.GuildMemberDic.SetId(id, new GuildMemberData { memberID = id });
    }

    private T Open<T>(GUIType type) where T : GUIBase
    {
        world.ui.mng.GenGUI(type, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<T>() ?? throw new Xunit.Sdk.XunitException(type + " is not open");
    }

    private static string Shown(Dictionary<int, PlayerHeaderUI> heads) =>
        string.Join(",", heads.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.playerName!.text));

    [Theory]
    // players (guild:hp ...), own guild: the field's shown heads, then the fight's enemy heads
    [InlineData("a:50 a:50 a:50 a:50 a:50 a:50 a:50 a:50 a:50 a:50 a:50 a:50", "", "P1,P2,P3,P4,P5,P6,P7,P8,P9", "P1,P2,P3,P4,P5,P6,P7,P8,P9,P10,P11,P12")]
    [InlineData("a:50 a:0 a:50", "", "P1,P3", "P1,P2,P3")]                     // a dead player's head: hidden in the field, listed in the fight
    [InlineData("us:50 a:50 us:50 b:50", "us", "P2,P4", "P2,P4")]              // the own guild's players are no rivals
    [InlineData("us:50 a:50", "", "P1,P2", "P1,P2")]                           // without a guild every other player is a rival
    [InlineData("a:0 a:0 a:0 a:0 a:0 a:0 a:0 a:0 a:0 a:50", "", "", "P1,P2,P3,P4,P5,P6,P7,P8,P9,P10")] // nine dead take the field's nine places
    public void Rival_heads_follow_the_guild_the_limit_and_who_lives(string scene, string guild, string field, string fight)
    {
        ulong id = 1;
        foreach (var p in scene.Split(' '))
        {
            var parts = p.Split(':');
            Player(id++, parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        if (guild.Length > 0)
            InGuild(guild);
        var fieldWnd = Open<ThunderSceneWnd>(GUIType.THUNDERSCENE);
        Assert.Equal(field, Shown(fieldWnd.headItems));
        var fightWnd = Open<ThunderBossDungeonWnd>(GUIType.THUNDERBOSSFIGHT);
        Assert.Equal(fight, Shown(fightWnd.enemyItems));
        Assert.Equal(guild.Length > 0, fightWnd.zhaohuanBtn!.sceneObject.activeSelf);
    }

    [Fact]
    public void Friends_are_the_guild_members_present_and_a_hero_without_a_guild_has_none()
    {
        Player(1, "us", 50);
        Player(2, "us", 50);
        Player(3, "a", 50);
        var w = Open<ThunderBossDungeonWnd>(GUIType.THUNDERBOSSFIGHT);
        Assert.Equal("", Shown(w.friendItems));
        InGuild("us", 2);
        w.RefreshPlayers();
        // a member counts by his id, not by a guild name he shows
        Assert.Equal("P2", Shown(w.friendItems));
        Assert.Equal("P3", Shown(w.enemyItems));
    }

    [Fact]
    public void The_bar_follows_the_current_owner_only_and_starts_from_his_own_hp()
    {
        var a = Player(1, "a", 80);
        var b = Player(2, "b", 30);
        var w = Open<ThunderBossDungeonWnd>(GUIType.THUNDERBOSSFIGHT);
        Assert.False(w.ownerObj!.activeSelf);

        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 1, owner_name = "[b]A", owner_fighting = 4321 };
        Assert.True(w.ownerObj.activeSelf);
        Assert.Equal(TextMarkup.Escape("[b]A"), w.playerName!.text);
        Assert.Equal("Power 4321", w.gsLab!.text);
        Assert.Same(a, w.curOwnerInfo);
        Assert.Equal(0.8f, w.slider!.value, 3);
        a.RaiseBaseValue(ActorBaseTag.CurHP, 40);
        Assert.Equal(0.4f, w.slider.value, 3);

        // the ownership passes to B: the bar shows B's HP, and A's changes no longer move it
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 2, owner_name = "B", owner_fighting = 1 };
        Assert.Equal(0.3f, w.slider.value, 3);
        a.RaiseBaseValue(ActorBaseTag.CurHP, 100);
        Assert.Equal(0.3f, w.slider.value, 3);
        b.RaiseBaseValue(ActorBaseTag.CurHP, 60);
        Assert.Equal(0.6f, w.slider.value, 3);

        // the hero owns it: his own HP; an owner not in the scene is named but the bar stays empty
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 9, owner_name = "Ada", owner_fighting = 1 };
        Assert.Same(me, w.curOwnerInfo);
        Assert.Equal(0.5f, w.slider.value, 3);
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 77, owner_name = "Far", owner_fighting = 1 };
        Assert.Equal("Far", w.playerName.text);
        Assert.Null(w.curOwnerInfo);
        Assert.Equal(0f, w.slider.value, 3);
        b.RaiseBaseValue(ActorBaseTag.CurHP, 10);
        Assert.Equal(0f, w.slider.value, 3);
    }

    [Theory]
    // the scene the fight is in: the guild call sent, the boss chosen after (0: nothing sent, nothing chosen)
    [InlineData(6002, "[4,9001,Ada]", 9001)]
    [InlineData(6999, "", 0)]   // a scene with no thunder boss row: the button does nothing
    public void The_summon_calls_the_guild_to_the_scenes_boss_only(int sceneId, string link, int chosen)
    {
        Client.Tests.config.ConfigTestRoot.Put("thunder_boss", new Client.config.ThunderBossRefTable
        {
            infoList = { new Client.config.ThunderBossRef { id = 1, bossId = 9001, bossName = "Storm Drake", scenceId = 6002 } },
        });
        GameCenter.chatMng = new Client.features.social.ChatMng();
        var stage = new SceneObject("world").AddComponent<FightStage>();
        stage.SceneID = sceneId;
        GameCenter.curGameStage = stage;
        InGuild("us");
        var w = Open<ThunderBossDungeonWnd>(GUIType.THUNDERBOSSFIGHT);
        world.net.sent.Clear();
        GameCenter.thunderBossMng!.SetBossID(0);
        Assert.Equal(link.Length > 0, w.OnClickSummon());
        var sent = world.net.sent.OfType<pt_req_chat_d209>().ToList();
        Assert.Equal(link, string.Join(";", sent.Select(m => m.content)));
        Assert.All(sent, m => Assert.Equal((uint)Client.features.social.ChatInfo.Type.Guild, m.chanle));
        Assert.Equal(chosen, GameCenter.thunderBossMng.ThunderBossId);
    }

    private sealed class FightStage : Client.world.GameStage
    {
    }
}
