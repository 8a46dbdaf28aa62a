using Client.actors;
using Client.combat;
using Client.features.mount;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: the hero's mount arrives on entering, gets on for a long walk and off to cast, is fed
/// to a level (a critical feed among them), wears and raises a look, upgrades gear and opens a passive;
/// after each request the client's mount equals the server's, and after a restart of the peers too.
/// </summary>
[Collection("net-e2e")]
public sealed class MountLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private const uint Feed = 20020, Crystal = 20023;
    private const ushort HeroLevel = 20;

    private static ulong Role => HeroBag.Role;

    private static string Client(MountInfo? m) => m == null ? "none" : string.Join("|", m.Level, m.ConfigID, m.curExp, m.IsRiding, m.CurChangeID,
        string.Join(",", Enumerable.Range(1, 6).Select(m.GearAt)),
        string.Join(",", m.SkinChangeList.OrderBy(s => s.type).Select(s => s.type + "@" + s.lev)),
        string.Join(",", m.PassiveSkillDic.OrderBy(p => p.Key).Select(p => p.Key + "@" + p.Value.lev)));

    private static string Server(GameServer server, ulong role)
    {
        var s = server.Mounts.Snapshot(role);
        return string.Join("|", s.Level, s.Level, s.Exp, s.Riding, s.Skin, string.Join(",", s.Gear),
            string.Join(",", s.Skins.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)),
            string.Join(",", s.Passives.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)));
    }

    private static int Held(GameServer server, uint type) => HeroBag.Held(server, type);

    // the scene's bot rides: the client seats it on the mount and gear its scene record lists, and it rides
    // past along the path the server walks it, still in the saddle where the server says it stands
    [Fact]
    public void The_scenes_bot_rides_past_on_the_mount_and_gear_the_server_lists()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        uint scene = (uint)GameCenter.sceneMng!.SceneID;
        ulong bot = SceneWorld.BotId(scene);
        var stage = GameCenter.curGameStage!;
        PlayerBase? Rider() => stage.GetObject(ObjectType.Player, bot) as PlayerBase;
        road.root.RunUntil(() => Rider() is { myMount.isDummy: false } r && r.animationRoot?.parent?.sceneObject.name == Mount.SaddleName, () => "the bot in its saddle");
        var record = road.adds.SelectMany(a => a.ply_list).Last(p => p.pid == bot);
        var mount = GameCenter.sceneMng.GetOPCInfo(bot)!.CurMountInfo!;
        Assert.Equal((true, (int)SceneWorld.BotMountLevel), (record.ride_state == 1, (int)record.ride_type));
        Assert.Equal((true, (int)record.ride_type, "Grey Courser"), (mount.IsRiding, mount.ConfigID, mount.Name));
        Assert.Equal(SceneWorld.BotMountGear.Select(g => (int)g), Enumerable.Range(1, 6).Select(mount.GearAt));

        var (x, z) = server.Scenes.BotPosition(scene);
        bool movedRiding = false;
        _ = server.Scenes.MoveBotAsync(scene, (x + 6, z), (x + 6, z + 3));
        var (tx, tz) = server.Scenes.BotPosition(scene);
        road.root.RunUntil(() =>
        {
            var r = Rider()!;
            movedRiding |= mount.IsMoving && mount.IsRiding && r.animationRoot?.parent?.sceneObject.name == Mount.SaddleName;
            var at = r.transform.position;
            return movedRiding && !mount.IsMoving && MathF.Abs(at.X - tx) < 0.5f && MathF.Abs(at.Z - tz) < 0.5f;
        }, () => "the bot riding to " + tx + "," + tz + ": at " + Rider()?.transform.position + ", moving " + mount.IsMoving);
        Assert.True(mount.IsRiding);
        Assert.Equal(Mount.SaddleName, Rider()!.animationRoot!.parent!.sceneObject.name);
    }

    [Fact]
    public void The_mount_is_ridden_fed_dressed_and_geared_as_the_server_keeps_it_through_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var mounts = GameCenter.mountMng!;
        var hero = GameCenter.curMainPlayer!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        void Same(string what) => road.root.RunUntil(() => Client(mounts.CurMountInfo) == Server(server, Role),
            () => what + ": client " + Client(mounts.CurMountInfo) + " / server " + Server(server, Role));

        // on entering: the mount, its level its ride type (the message's own level byte is not read)
        Same("entered");
        Assert.Same(mounts.CurMountInfo, info.CurMountInfo);
        Assert.Equal((int)MountWorld.StartLevel, mounts.CurMountInfo!.Level);

        // mounts are open from level 10: a long walk gets the hero on, and a cast gets him off
        _ = server.GiveChatLevelAsync(Role, HeroLevel, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.Mount), () => "mounts open");
        var far = hero.transform.position + new System.Numerics.Vector3(30, 0, 0);
        Assert.True(hero.TraceToScenePos(info.SceneID, far, ActionTypeAfterReach.None));
        road.root.RunUntil(() => mounts.CurMountInfo.IsRiding && server.Mounts.Snapshot(Role).Riding, () => "riding on the walk");
        Same("riding");
        road.root.RunUntil(() => hero.myMount is { isDummy: false }, () => "the mount under the hero");
        Assert.Equal(Mount.SaddleName, hero.animationRoot!.parent!.sceneObject.name);
        hero.StopCurAction();
        hero.TryUseAbility(hero.abilityMng!.defaultAbilityList[0].CurAbilityInstance, false, true);
        road.root.RunUntil(() => !mounts.CurMountInfo.IsRiding && !server.Mounts.Snapshot(Role).Riding, () => "off to cast");
        Same("dismounted");
        Assert.Same(hero.transform, hero.animationRoot!.parent);

        // feeding: each feed spends the row's feed count and adds experience; a level comes, every fifth is critical
        int crits = 0;
        mounts.CurMountInfo.OnFeedCritEvent += () => crits++;
        _ = server.PushAsync(server.Bags.For(Role).GiveRewards(new[] { (Feed, 60u), (Crystal, 10u) })!);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Feed) == Held(server, Feed) && Held(server, Feed) > 0, () => "the feed held");
        int level = mounts.CurMountInfo.Level;
        for (int i = 0; i < (int)MountWorld.CritEvery; i++)
        {
            int feedBefore = Held(server, Feed);
            int sent = server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == MountActions.FeedMount);
            mounts.C2S_FeedMount(1);
            road.root.RunUntil(() => Held(server, Feed) < feedBefore && server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == MountActions.FeedMount) == sent + 1, () => "feed " + i);
            Same("fed " + i);
        }
        Assert.True(mounts.CurMountInfo.Level > level, "a level from five feeds");
        Assert.Equal(1, crits);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Feed) == Held(server, Feed), () => "the bag after feeding");

        // a look worn, then raised for its crystals
        mounts.C2S_ChangeMount(1);
        road.root.RunUntil(() => mounts.CurMountInfo.CurChangeID == 1, () => "the look worn");
        Same("look");
        Assert.Equal("Ember Horse", mounts.CurMountInfo.Name);
        int crystals = Held(server, Crystal);
        mounts.C2S_ChangeMountUp(1);
        road.root.RunUntil(() => mounts.CurMountInfo.SkinChangeList.Any(s => s.type == 1 && s.lev == 4), () => "the look raised");
        Same("look raised");
        Assert.Equal(crystals - 4, Held(server, Crystal));

        // the saddle upgraded in place; a piece not worn is refused and changes nothing
        mounts.C2S_UpgradeEQ(101);
        road.root.RunUntil(() => mounts.CurMountInfo.GearAt(1) == 102, () => "the saddle upgraded");
        Same("gear");
        Assert.Equal("Riveted Saddle", mounts.CurMountInfo.EqDic[MountEqPosition.SADDLE].mountequipmentName);
        int feedHeld = Held(server, Feed);
        mounts.C2S_UpgradeEQ(101);

        // a passive raised for its items: its answer follows the refusal, which took nothing
        mounts.C2S_AskUpMountPassive(1);
        road.root.RunUntil(() => mounts.CurMountInfo.PassiveSkillDic[1].lev == 3, () => "passive 1 raised");
        Same("passive");
        Assert.Equal(102, mounts.CurMountInfo.GearAt(1));
        Assert.Equal(feedHeld - 10, Held(server, Feed));
        string kept = Client(mounts.CurMountInfo);

        // the peers stop and start again on the same store: the mount is what it was
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        mounts.C2S_GetMount();
        road.root.RunUntil(() => Client(mounts.CurMountInfo) == Server(restarted, Role), () => "after the restart: client " + Client(mounts.CurMountInfo) + " / server " + Server(restarted, Role));
        Assert.Equal(kept, Client(mounts.CurMountInfo));
    }
}
