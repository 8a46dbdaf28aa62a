using Client.actors;
using Client.config;
using Client.Tests.config;
using Client.Tests.net;
using Client.Tests.world;
using Client.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A monster's going after its death: the corpse lies, sinks by its depth over its seconds and goes at
/// the end of the frame, its record leaving the scene model while it sinks; once a first going made what
/// is kept afterwards, the next going makes nothing.
/// </summary>
[Collection("World")]
public sealed class MonsterGoingTests : MonsterWorldTests, IClassFixture<SampleTables>
{
    private readonly SceneMng scene;

    public MonsterGoingTests(SampleTables tables) : base(tables, Wolf(201))
    {
        scene = GameCenter.sceneMng = SceneMng.CreateNew();
    }

    public override void Dispose()
    {
        GameCenter.sceneMng = null;
        base.Dispose();
    }

    /// <summary>A monster entered from the server and shown, its first frames run.</summary>
    private Monster Entered(uint mid)
    {
        var add = new pt_scene_add_c002();
        add.monster_list.Add(new scene_monster { mid = mid, type = 201, hp = 10, max_hp = 10, x = 3, z = 4 });
        scene.S2C_OnSceneAddObject(WireCopy.Of(add));
        var m = Monster.CreateDummy(scene.GetMobInfo(mid))!;
        m.StartDisplay(false);
        Frames(4);
        Assert.False(m.isDummy);
        return m;
    }

    /// <summary>After its death the corpse sinks while the server takes its record away; runs frames until it went and gives their number.</summary>
    private int Goes(Monster m, pt_scene_dec_c003 leave)
    {
        int frames = 0;
        while (!Went(m) && frames < 400)
        {
            World.RunFrame();
            if (++frames == 2)
                scene.S2C_OnSceneDeleteObject(leave);
        }
        Assert.True(Went(m));
        return frames;
    }

    [Fact]
    public void A_warmed_up_going_makes_nothing()
    {
        // the first going makes what is kept afterwards: the kind's model stock, the kept record, the lists' room
        var first = Entered(1);
        first.Dead(true, false);
        Goes(first, new pt_scene_dec_c003 { oid = first.id });
        var m = Entered(2);
        // the death itself (the stance, the cast cut short) is the fight's, not the going's
        m.Dead(true, false);
        var leave = new pt_scene_dec_c003 { oid = m.id };
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = Goes(m, leave);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frames > 40, "went after " + frames + " frames");
        Assert.Equal(0, made);
        // the record and the model went back for the next monster
        Assert.Equal(1, scene.KeptMonsterRecordCount);
        Assert.Equal(1, w.stage.monsterModels.Count(201));
    }

    [Fact]
    public void The_corpse_lies_then_sinks_by_its_depth_over_its_seconds_one_fixed_step_at_a_time_and_goes()
    {
        var m = Entered(7);
        float lies = Monster.CorpseSeconds(m.actorInfo!.DeadDisapearTime);
        Assert.Equal(1f, lies);
        var start = m.transform.position;
        float died = GameTime.time;
        m.Dead(true, false);
        Assert.Equal(1, SystemSettingMng.curDeadOffTerrianCount);
        Assert.Equal(m.id, m.curStartDeadId);
        var path = new List<(float t, float y, int step)>();
        while (!Went(m) && path.Count < 400)
        {
            World.RunFrame();
            path.Add((GameTime.time - died, m.transform.position.Y, GameTime.fixedStepCount));
        }
        Assert.True(Went(m));
        // lying: not a move before the wait is over
        Assert.All(path.Where(p => p.t < lies - 1e-3f), p => Assert.Equal(start.Y, p.y));
        // sinking: down along the line, at most one move per fixed step, for the sink's seconds
        var moving = path.Where(p => p.y < start.Y).ToList();
        Assert.NotEmpty(moving);
        for (int i = 1; i < moving.Count; i++)
            Assert.True(moving[i].y <= moving[i - 1].y, "rose at " + moving[i].t);
        float sinkBegan = path.First(p => p.t >= lies - 1e-3f).t;
        float gone = path[^1].t;
        Assert.InRange(gone - sinkBegan, Monster.SinkSeconds - 0.001f, Monster.SinkSeconds + 0.1f);
        // it ends a sink depth below where it lay, the corpse counter back down, its object gone
        Assert.Equal(start.Y - Monster.SinkDepth, m.transform.position.Y, 4);
        Assert.Equal(start.X, m.transform.position.X, 4);
        Assert.Equal(0, SystemSettingMng.curDeadOffTerrianCount);
        Assert.Null(w.stage.GetObject(ObjectType.MOB, 7));
    }
}
