using Client.features.boss;
using Client.features.guild;
using Client.hud;
using Client.shell;
using Client.ui;
using Engine.UI;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the cross-server boss hunt outside the hub: the cross-server entry into the Frontier Vale,
/// whose panel lists the cross-server bosses, the rivals of other guilds the server put there and the guild
/// boss's state; the walk through the warden's gate into its keep, whose panel names the owner the server holds,
/// the guild mate present and every rival, the ownership taken and handed to the mate, and the guild called;
/// a followed cross-server boss's revival popup that stops the follow. Client and server agree after each step.
/// </summary>
[Collection("net-e2e")]
public sealed class CrossServerFieldLoopbackTests : IDisposable
{
    private const int Warden = 207;
    private const uint Keep = 6012;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static ThunderBossMng Mng => GameCenter.thunderBossMng!;

    /// <summary>The warden of the hero's keep comes out and falls to him; false outside a keep or while it is dead.</summary>
    private bool SlayInKeep(ulong hero) => at.Server.SlayKeepBossHereAsync(hero).GetAwaiter().GetResult();

    private static string Shown(Dictionary<int, PlayerHeaderUI> heads) =>
        string.Join(",", heads.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.info?.Name));

    /// <summary>The players the server put in a cross-server scene beside the hero: the scene's bot first, then the rivals and the hero's mates.</summary>
    private List<scene_ply> ServerPlayers(ulong hero, uint scene)
    {
        var guild = at.Server.Guilds.Of(hero)!;
        var mates = guild.Members.Where(m => m.Id != hero).Select(m => (m.Id, m.Name));
        var list = new List<scene_ply> { new() { pid = SceneWorld.BotId(scene), name = SceneWorld.BotName, camp = 1, hp = 1000, guildName = "" } };
        list.AddRange(BossWorld.CrossPlayers(mates, guild.GuildId, guild.Name, (x, z) => (x, z)));
        return list;
    }

    /// <summary>A hero of level 40 in a guild of his own with Ann approved into it.</summary>
    private ulong HeroInAGuild()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var guild = GameCenter.guildMng!;
        _ = at.Server.GiveChatLevelAsync(hero, 40, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.Level == 40, () => "level 40");
        guild.C2S_StringAsk(GuildActions.Found, "Lanterns");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Lanterns" && guild.NewMemberList.Count == 2, () => "the guild founded with its applicants");
        guild.C2S_TwoDataAsk(GuildActions.AnswerApplicant, SocialWorld.AnnId, 1);
        road.root.RunUntil(() => guild.GuildMemberDic.ContainsId(SocialWorld.AnnId), () => "Ann a member");
        Assert.Contains(at.Server.Guilds.Of(hero)!.Members, m => m.Id == SocialWorld.AnnId);
        return hero;
    }

    [Fact]
    public void The_field_and_keep_panels_show_what_the_server_put_there_and_the_keeps_ownership_passes_to_a_guild_mate()
    {
        ulong hero = HeroInAGuild();
        var road = at.road;
        var server = at.Server;
        var ui = GameCenter.uIMng!;
        var me = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Mng.C2S_AskKuafuThunderBossList();
        road.root.RunUntil(() => Mng.GetCorssServerBossDicByBossId(Warden) is { state: 1 }, () => "the warden alive");
        Assert.Equal(1u, server.Bosses.Record(Warden).state);

        Mng.C2S_AskEnterKuafuThunder(Warden);
        road.root.RunUntil(() => me.SceneID == (int)BossWorld.CrossField && GameCenter.sceneMng!.EnterSucceed
            && ui.GetGUI(GUIType.CROSSSERVERSCENE) is CrossServerSceneWnd { isOpen: true } f && f.headItems.Values.Any(h => h.sceneObject.activeSelf && h.info?.Name == "[S3] Tarn"),
            () => "the Frontier Vale with its panel", 180);
        Assert.False(ui.IsOpen(GUIType.THUNDERSCENE));
        var field = (CrossServerSceneWnd)ui.GetGUI(GUIType.CROSSSERVERSCENE)!;
        Assert.True(Mng.IsCrossServerThunder);
        Assert.Equal(Warden, Mng.CrossServerBossId);
        // a row for each cross-server boss, the warden alive on both sides
        var rows = field.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value).ToList();
        Assert.Equal(server.Bosses.Bosses(BossWorld.Kind.Cross).Select(b => (int)b), rows.Select(r => r._cross!.BossId));
        Assert.True(rows.Single(r => r._cross!.BossId == Warden).isLife);
        // the rivals: the first nine of the server's players not of the guild's camp, the fallen ones' places kept hidden; Ann is no rival
        uint guildId = server.Guilds.Of(hero)!.GuildId;
        var rivals = ServerPlayers(hero, BossWorld.CrossField).Where(p => p.camp != guildId).Take(BossHeads.FieldHeads).Where(p => p.hp > 0).Select(p => p.name);
        road.root.RunUntil(() => Shown(field.headItems) == string.Join(",", rivals), () => "the field's rivals: client " + Shown(field.headItems) + " / server " + string.Join(",", rivals));
        Assert.DoesNotContain(SocialWorld.Ann, Shown(field.headItems).Split(','));
        // the guild boss's card as the server tells its state, then as it opens
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == BossActions.CrossGuildBossState) && Mng.CrossGuildWorldBossState == server.CrossGuildBoss.StateNow,
            () => "the guild boss's state: client " + Mng.CrossGuildWorldBossState + " / server " + server.CrossGuildBoss.StateNow);
        Assert.Equal(server.CrossGuildBoss.StateNow == CrossServerSceneWnd.GuildBossUp, field.canFight!.sceneObject.activeSelf);
        _ = server.OpenCrossGuildBossAsync();
        road.root.RunUntil(() => Mng.CrossGuildWorldBossState == CrossServerSceneWnd.GuildBossUp && field.canFight!.sceneObject.activeSelf, () => "the guild boss up");
        Assert.Equal(server.CrossGuildBoss.StateNow, (byte)Mng.CrossGuildWorldBossState);
        Assert.Equal("Storm Drake", field.bossName!.text);
        Assert.False(field.deadObj!.activeSelf || field.nofresh!.activeSelf);

        // the entry's walk takes the hero through the warden's gate: the keep's panel replaces the field's
        road.root.RunUntil(() => me.SceneID == (int)Keep && GameCenter.sceneMng!.EnterSucceed && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.THUNDERBOSS
            && ui.GetGUI(GUIType.CROSSSERVERBOSSFIGHT) is CrossServerDungeonWnd { isOpen: true, ownerObj.activeSelf: true } p && p.friendItems.Values.Any(h => h.sceneObject.activeSelf),
            () => "the Warden Keep with its fight panel", 180);
        Assert.False(ui.IsOpen(GUIType.CROSSSERVERSCENE));
        Assert.False(ui.IsOpen(GUIType.THUNDERBOSSFIGHT));
        var fight = (CrossServerDungeonWnd)ui.GetGUI(GUIType.CROSSSERVERBOSSFIGHT)!;
        string ClientOwner() => fight.ownerInfo!.owner_uid + " " + fight.playerName!.text + " " + fight.gsLab!.text!.Replace("Power ", "", StringComparison.Ordinal);
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero), () => "the keep's owner: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(SceneWorld.BotName, fight.playerName!.text);
        Assert.Equal(SocialWorld.Ann, string.Join(",", fight.friendItems.Values.Where(h => h.sceneObject.activeSelf).Select(h => h.playerName!.text)));
        var enemies = ServerPlayers(hero, Keep).Where(p => p.guildName != "Lanterns").Select(p => p.name);
        road.root.RunUntil(() => Shown(fight.enemyItems) == string.Join(",", enemies), () => "the keep's rivals: client " + Shown(fight.enemyItems) + " / server " + string.Join(",", enemies));
        Assert.True(fight.zhaohuanBtn!.sceneObject.activeSelf);

        // the hero takes the ownership, then hands it to Ann by her head
        Assert.True(server.ThunderBossSeized(hero));
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero) && ReferenceEquals(fight.curOwnerInfo, me), () => "the hero's ownership: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        var ann = fight.friendItems.Values.Single(h => h.sceneObject.activeSelf);
        // a tap on her head offers the hand-over, whose button sends it
        ann.OnClick();
        Assert.True(ann.turnAscriptionBtn!.activeSelf);
        TouchListener.Get(ann.turnAscriptionBtn).onClick!(ann.turnAscriptionBtn!);
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero) && fight.ownerInfo!.owner_uid == SocialWorld.AnnId,
            () => "Ann's ownership: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(SocialWorld.Ann, fight.curOwnerInfo?.Name);
        // once handed over the hero owns nothing to hand again: the server refuses
        Assert.Null(server.HandOverKeep(hero, SocialWorld.AnnId));

        // the summon calls the guild to the keep's boss
        Mng.SetCrossServerBossID(0);
        Assert.True(fight.OnClickSummon());
        string call = "[5," + Warden + "," + me.Name + "]";
        road.root.RunUntil(() => server.Payloads.Messages<pt_req_chat_d209>().Any(c => c.content == call), () => "the guild's call on the server");
        Assert.Equal(Warden, Mng.CrossServerBossId);
    }

    [Theory]
    // with an ownership left the hero owns the kill and wins the ownership drop; with all spent, the assist drop under the keep's bot
    [InlineData(false)]
    [InlineData(true)]
    public void A_warden_slain_in_its_keep_settles_its_drop_into_the_bag_and_counts_as_the_server_keeps_them(bool ownershipsSpent)
    {
        ulong hero = at.Enter();
        var road = at.road;
        var server = at.Server;
        var me = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        _ = server.GiveChatLevelAsync(hero, 40, 0);
        road.root.RunUntil(() => me.Level == 40, () => "level 40");
        long clock = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        server.Options.ServerTime = () => (int)clock;
        if (ownershipsSpent)
            for (int i = 0; i < BossWorld.Ownerships; i++)
            {
                Assert.Equal((byte)1, server.Bosses.Kill(BossWorld.Kind.Cross, Warden, hero, 100));
                clock += BossWorld.ReviveSeconds + 60;
            }
        string ServerCounts() => server.Bosses.UserInfo(hero, BossWorld.Kind.Cross).owner_times + "/" + server.Bosses.UserInfo(hero, BossWorld.Kind.Cross).max_owner_times;
        string ClientCounts() => Mng.CorssServerAscription + "/" + Mng.CorssServerAscriptionMax;
        Mng.C2S_AskKuafuThunderInfo();
        Mng.C2S_AskKuafuThunderBossList();
        road.root.RunUntil(() => Mng.GetCorssServerBossDicByBossId(Warden) is { state: 1 } && ClientCounts() == ServerCounts(),
            () => "the warden alive and the counts: client " + ClientCounts() + " / server " + ServerCounts());
        int left = Mng.CorssServerAscription;
        Assert.Equal(ownershipsSpent ? 0 : BossWorld.Ownerships, left);
        // no kill outside the keep
        Assert.False(SlayInKeep(hero));

        Mng.C2S_AskEnterKuafuThunder(Warden);
        road.root.RunUntil(() => me.SceneID == (int)Keep && GameCenter.sceneMng!.EnterSucceed && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.THUNDERBOSS,
            () => "the Warden Keep", 240);
        var rewards = server.Bosses.KeepRewards(Warden, !ownershipsSpent);
        Assert.NotEmpty(rewards);
        var held = rewards.ToDictionary(r => r.item, r => GameCenter.inventoryMng!.GetNumberByID((int)r.item));
        Assert.True(SlayInKeep(hero));
        var ui = GameCenter.uIMng!;
        road.root.RunUntil(() => ui.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT) is ThunderBossSettlement { isOpen: true } w && w.allItems.Values.Count(c => c.sceneObject.activeSelf) == rewards.Count
            && rewards.All(r => GameCenter.inventoryMng!.GetNumberByID((int)r.item) == held[r.item] + (int)r.num)
            && Mng.GetCorssServerBossDicByBossId(Warden) is { state: ThunderBossMng.WaitingState } && ClientCounts() == ServerCounts(),
            () => "the keep's settlement: client " + ClientCounts() + " / server " + ServerCounts());
        var win = (ThunderBossSettlement)ui.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT)!;
        var s = GameCenter.settlementMng!;
        Assert.Equal(ownershipsSpent ? ThunderBossSettlement.AssistReward : ThunderBossSettlement.OwnerReward, s.ThunderBossResult);
        Assert.Equal(ownershipsSpent ? SceneWorld.BotName : me.Name, s.bossOwnerName);
        Assert.Equal("Owner: " + s.bossOwnerName, win.ownerName!.text);
        Assert.Equal((!ownershipsSpent, ownershipsSpent), (win.attObj!.activeSelf, win.assObj!.activeSelf));
        Assert.Equal(rewards.Select(r => ((int)r.item, (int)r.num)), s.dungeonSettlementList.Select(d => (d.DGSettlementItemID, d.DGSettlementItemNum)));
        // an ownership spent only when one was left; the warden dead on both sides with the hero's kill
        Assert.Equal(ownershipsSpent ? 0 : left - 1, Mng.CorssServerAscription);
        var record = server.Bosses.Record(Warden);
        Assert.Equal((record.state, record.next_revive_time), (Mng.GetCorssServerBossDicByBossId(Warden)!.state, Mng.GetCorssServerBossDicByBossId(Warden)!.next_revive_time));
        Assert.Equal(me.Name, record.kill_record.Single().who);
        // a dead warden falls to no second blow
        Assert.False(SlayInKeep(hero));
    }

    [Fact]
    public void A_followed_cross_server_bosss_revival_popup_opens_by_itself_and_stops_the_follow_on_both_sides()
    {
        ulong hero = HeroInAGuild();
        var road = at.road;
        var server = at.Server;
        string Follows() => string.Join(",", Mng.CorssServerFollowList);
        string ServerFollows() => string.Join(",", server.Bosses.Follows(hero, BossWorld.Kind.Cross));
        Mng.C2S_AskKuafuThunderBossFollow(1, Warden);
        road.root.RunUntil(() => Follows() == Warden.ToString() && ServerFollows() == Follows(), () => "followed: client " + Follows() + " / server " + ServerFollows());

        // slain on the server's clock five seconds short of its revival
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long clock = now - BossWorld.ReviveSeconds + 5;
        server.Options.ServerTime = () => (int)clock;
        Assert.Equal((byte)1, server.Bosses.Kill(BossWorld.Kind.Cross, Warden, hero, 100));
        Mng.C2S_AskKuafuThunderBossList();
        road.root.RunUntil(() => Mng.GetCorssServerBossDicByBossId(Warden) is { state: ThunderBossMng.WaitingState } && Mng.curNeedTipCrossServerBoss?.boss_id == Warden,
            () => "the warden dead, the one to announce");
        Assert.Equal(server.Bosses.Record(Warden).next_revive_time, Mng.GetCorssServerBossDicByBossId(Warden)!.next_revive_time);

        // the minimap's count-down ends: the popup names the warden and the client marks it alive
        road.root.RunUntil(() => global::Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>() is { curBoss.boss_id: (uint)Warden }, () => "the revival popup", 60);
        var popup = global::Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>()!;
        Assert.Equal("[b]Realm Warden", popup.nameLabel!.text);
        Assert.Equal("Lv.12", popup.lev!.text);
        Assert.Equal(1u, Mng.GetCorssServerBossDicByBossId(Warden)!.state);
        clock += BossWorld.ReviveSeconds;
        Assert.Equal(1u, server.Bosses.Record(Warden).state);

        popup.OnClickCancelAttention();
        road.root.RunUntil(() => Follows() == "" && ServerFollows() == "" && global::Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>() == null,
            () => "unfollowed: client " + Follows() + " / server " + ServerFollows());
    }
}
