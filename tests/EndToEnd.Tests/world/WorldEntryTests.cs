using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>Logging in and entering the world over loopback: the handshake on the wire, the hero's place and what surrounds it.</summary>
[Collection("net-e2e")]
public sealed class WorldEntryTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void Entering_plays_live_at_the_servers_position_after_the_handshake_in_order()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        var scene = GameCenter.sceneMng!;
        Assert.Equal(GameCenter.STATE_RUN_DUNGEON, gc.CurStateName);
        Assert.True(scene.EnterSucceed);
        Assert.IsType<DungeonStage>(GameCenter.curGameStage);
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        uint id = (uint)scene.SceneID;
        Assert.Equal(hero.SceneID, scene.SceneID);

        // the hero stands where the server put it, on an open cell of the scene's grid
        var (ex, ez) = server.Scenes.Entry(id);
        Assert.Equal((ex, ez), (hero.StartPos.X, hero.StartPos.Z));
        Assert.True(server.Scenes.IsOpen(id, hero.StartPos.X, hero.StartPos.Z));
        var reply = road.replies[^1];
        Assert.Equal((id, ex, ez), (reply.scene, reply.x, reply.z));
        // and the hero's actor is put there on the ground
        road.root.RunUntil(() => GameCenter.curMainPlayer != null, () => "the hero's actor");
        var at = GameCenter.curMainPlayer!.transform.position;
        Assert.InRange(MathF.Abs(at.X - ex) + MathF.Abs(at.Z - ez), 0f, 0.01f);

        // on the wire: the entry, the load report with serial 0, then the time and the limit requests
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == 84), () => "the limit request");
        var sent = server.Payloads.All.Where(p => p.Connection == server.AcceptedCount).Where(p => p.Message is pt_usr_enter_scene_b003 or pt_load_scene_finish_b005 or pt_action_d002 { action: 42 or 84 }).ToList();
        Assert.Equal(new[] { "b003", "b005", "d002:42", "d002:84" }, sent.Select(p => p.Message is pt_action_d002 a ? "d002:" + a.action : p.Id.ToString("x4")));
        Assert.Equal(0u, sent[1].Seq);
        Assert.Equal(id, ((pt_load_scene_finish_b005)sent[1].Message!).scene);
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        // the hero's own moves are never sent back
        Assert.DoesNotContain(road.moves, m => m.oid == hero.ServerInstanceID);
    }

    [Theory]
    [InlineData(Client.roads.PreparedRole.City, 0)] // the city is a safe town: no monster comes with its objects
    [InlineData(Client.roads.PreparedRole.Field, 3)]
    public void The_objects_around_the_hero_and_the_bots_walk_arrive_after_the_scene_reply(uint scene, int monsters)
    {
        road.scene = scene;
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        uint id = (uint)GameCenter.sceneMng!.SceneID;
        Assert.Equal(scene, id);
        road.root.RunUntil(() => road.moves.Count > 0, () => "the bot's walk");
        // the script entered twice: the last entry's list
        var add = road.adds[^1];
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Assert.Equal(monsters, add.monster_list.Count);
        Assert.Equal(server.Scenes.Monsters(scene).Select(m => m.mid).Order(), add.monster_list.Select(m => m.mid).Order());
        foreach (var m in add.monster_list)
            Assert.InRange(MathF.Sqrt(MathF.Pow(m.x - hero.StartPos.X, 2) + MathF.Pow(m.z - hero.StartPos.Z, 2)), 0f, 12f);
        var bot = Assert.Single(add.ply_list);
        Assert.Equal(SceneWorld.BotId(id), bot.pid);
        Assert.Equal(SceneWorld.BotEquipment, add.usr_equip_list.Where(e => e.uid == bot.pid).Select(e => e.equip_id));
        var walk = road.moves[^1];
        Assert.Equal((bot.pid, (byte)1, (byte)1, 4), (walk.oid, walk.obj_sort, walk.is_path_move, walk.point_list.Count));
        Assert.True(WorldRoad.Live(gc));
        // the client keeps them by kind and id, in the scene model and the stage's registry
        var stage = (DungeonStage)GameCenter.curGameStage!;
        road.root.RunUntil(() => add.monster_list.All(m => stage.GetObject(Client.actors.ObjectType.MOB, m.mid) != null)
            && stage.GetObject(Client.actors.ObjectType.Player, bot.pid) != null, () => "the objects in the registry");
        Assert.All(add.monster_list, m => Assert.Equal(m.type, (uint)GameCenter.sceneMng!.GetMobInfo(m.mid)!.ID));
        Assert.Equal(monsters, GameCenter.sceneMng!.mobInfoDictionary.Count);
        Assert.NotNull(GameCenter.sceneMng!.GetOPCInfo(bot.pid));
        // the bot's pet, as the server sent it, kept by its id and built on the stage beside its owner
        var sentPet = Assert.Single(add.pets, p => p.uid == bot.pid);
        Assert.Equal((SceneWorld.BotPetId(id), SceneWorld.BotPetType), (sentPet.pet_id, sentPet.pet_type));
        var pet = GameCenter.sceneMng!.GetPetInfo(sentPet.pet_id)!;
        Assert.Equal((bot.pid, (int)sentPet.pet_type), (pet.OwnerInstanceID, pet.Prof));
        road.root.RunUntil(() => stage.GetObject(Client.actors.ObjectType.Pet, sentPet.pet_id) is Client.actors.Pet { IsMainPlayerPet: false }, () => "the bot's pet on the stage");
    }

    /// <summary>
    /// What stood at the first frame the world camera drew after each load put it off: whether the hero had its model,
    /// the server had confirmed the scene and the main windows were open.
    /// </summary>
    private sealed class FirstWorldFrames
    {
        public readonly List<(int scene, bool heroBuilt, bool confirmed, bool windowsOpen)> seen = new();
        // a load began, and its stage put the camera off
        private bool loading, dark;

        public void Look()
        {
            var camera = GameCenter.cameraMng;
            if (GameCenter.instance?.CurStateName == GameCenter.STATE_ENTER_DUNGEON)
                loading = true;
            if (loading && camera is { mainCameraActive: false })
                dark = true;
            if (!dark || camera is not { mainCameraActive: true, mainCamera: not null } || GameCenter.curGameStage is not DungeonStage stage)
                return;
            loading = dark = false;
            var ui = GameCenter.uIMng!;
            seen.Add((stage.SceneID, GameCenter.curMainPlayer is { isDummy: false, destroyed: false },
                GameCenter.sceneMng is { EnterSucceed: true }, DungeonStage.MainWindows.All(ui.IsOpen)));
        }
    }

    [Fact]
    public void The_first_world_frame_of_an_entry_and_of_a_change_of_scene_shows_the_hero_built_and_the_scene_confirmed()
    {
        var frames = new FirstWorldFrames();
        road.root.afterEachFrame = frames.Look;
        var gc = road.Enter();
        int city = GameCenter.sceneMng!.SceneID;
        road.root.RunUntil(() => frames.seen.Count > 0, () => "the world shown");
        // each entry the road made into the city
        Assert.All(frames.seen, f => Assert.Equal((city, true, true, true), f));
        Assert.True(((DungeonStage)GameCenter.curGameStage!).WorldShown);
        int before = frames.seen.Count;

        // into the field: the camera goes off for the load and comes on again only with the scene confirmed
        var server = road.root.peers!.Game;
        server.World.SetScene(GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID, 2001);
        GameCenter.mainPlayerMng.C2S_LoginInGame();
        road.root.RunUntil(() => frames.seen.Count > before, () => "the field shown");
        Assert.Equal((2001, true, true, true), Assert.Single(frames.seen.Skip(before)));
        Assert.True(WorldRoad.Live(gc));
    }

    [Fact]
    public async Task A_hero_sent_to_a_spawn_point_enters_there_and_later_pushes_reach_the_client()
    {
        var gc = road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        // the field, at a chosen point: the next entry goes there
        server.World.SetScene(hero.ServerInstanceID, 2001);
        var (fx, fz) = server.Scenes.Entry(2001);
        server.Scenes.SpawnHeroesAt(2001, fx + 6.3f, fz + 4.1f);
        int replies = road.replies.Count;
        GameCenter.mainPlayerMng.C2S_LoginInGame();
        road.root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: 2001 } && WorldRoad.Live(gc) && road.replies.Count > replies,
            () => "the field");
        var at = server.Scenes.Entry(2001);
        Assert.True(server.Scenes.IsOpen(2001, at.x, at.z));
        Assert.InRange(MathF.Abs(at.x - fx - 6.3f) + MathF.Abs(at.z - fz - 4.1f), 0f, 3f);
        Assert.Equal(at, (hero.StartPos.X, hero.StartPos.Z));
        Assert.Equal(2001, GameCenter.sceneMng!.SceneID);

        int adds = road.adds.Count, moves = road.moves.Count;
        var spawned = await server.Scenes.SpawnMonsterAsync(2001, at.x + 3, at.z);
        await server.Scenes.MoveBotAsync(2001, (at.x + 1, at.z + 1));
        // the field's own monsters may respawn meanwhile: the spawned one is looked for among the adds since
        bool SpawnedAdded() => road.adds.Skip(adds).SelectMany(a => a.monster_list).Any(m => m.mid == spawned);
        road.root.RunUntil(() => SpawnedAdded() && road.moves.Count > moves, () => "the pushes");
        Assert.Single(road.adds.Skip(adds).SelectMany(a => a.monster_list), m => m.mid == spawned);
        Assert.Equal(SceneWorld.BotId(2001), road.moves[^1].oid);
        var stage = (DungeonStage)GameCenter.curGameStage!;
        road.root.RunUntil(() => stage.GetObject(Client.actors.ObjectType.MOB, spawned) != null, () => "the spawned monster in the registry");

        // a deletion takes it out of the model and, after its delay, out of the registry
        await server.Scenes.DeleteAsync(2001, spawned);
        road.root.RunUntil(() => GameCenter.sceneMng.GetMobInfo(spawned) == null, () => "the deletion in the model");
        road.root.RunUntil(() => stage.GetObject(Client.actors.ObjectType.MOB, spawned) == null, () => "the deletion in the registry");
    }
}
