using System.Collections;
using System.Reflection;
using Client.actors;
using Client.Tests.net;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

// The records of monsters that left, kept for the monsters that enter next: which records go back and
// when, that a kept one entering again is in every field what a new record of that monster is, the
// bound, and that a scene change lets the kept ones go.
public sealed partial class ObjectEnterTests
{
    private void Enter(scene_monster mob) => scene.S2C_OnSceneAddObject(WireCopy.Of(Monsters(mob)));

    private void Leave(ulong id) => scene.S2C_OnSceneDeleteObject(new pt_scene_dec_c003 { oid = id });

    [Fact]
    public void A_record_that_left_is_taken_by_the_next_monster_to_enter_with_its_key_taken_from_those_made_ahead()
    {
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        Enter(Mob(1));
        Enter(Mob(2));
        // one monster goes and another comes first: the code of both ways is prepared
        Leave(1);
        Enter(Mob(3));
        var second = scene.GetMobInfo(2)!;
        Leave(2);
        Assert.Equal(1, scene.KeptMonsterRecordCount);

        var add = WireCopy.Of(Monsters(Mob(4, hp: 20)));
        int keys = FDictionary.IdKeysAhead;
        long made = Allocated(() => scene.S2C_OnSceneAddObject(add));

        Assert.Same(second, scene.GetMobInfo(4));
        Assert.Equal(0, scene.KeptMonsterRecordCount);
        // nothing: the id's key is one of those made ahead
        Assert.Equal(0, made);
        Assert.Equal(keys - 1, FDictionary.IdKeysAhead);
        Assert.True(scene.MobInfoDictionary.ContainsKey(4ul));
        Assert.Equal(20, second.CurHP);
        Assert.Equal(4ul, second.ServerInstanceID);
    }

    [Fact]
    public void Monsters_entering_before_any_left_take_blank_records_made_ahead_which_look_up_no_row()
    {
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        var warnings = new List<string>(8);
        Action<LogLevel, string, string?> heard = (level, message, _) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        };
        Log.Written += heard;
        try
        {
            scene.FillMonsterRecords();
            scene.FillMonsterRecords();
            Assert.Equal(SceneMng.KeptMonsterRecords, scene.KeptMonsterRecordCount);
            // a blank record is of no monster: no row is looked up for it, so nothing is missing
            Assert.Empty(warnings);

            // one monster first: the code is prepared
            Enter(Mob(1));
            var record = Mob(2, owner: 77, hp: 33);
            var add = WireCopy.Of(Monsters(record));
            long made = Allocated(() => scene.S2C_OnSceneAddObject(add));

            Assert.Equal(0, made);
            Assert.Equal(SceneMng.KeptMonsterRecords - 2, scene.KeptMonsterRecordCount);
            var fresh = new MonsterInfo(WireCopy.Of(Monsters(record)).monster_list[0]) { ofSceneModel = true };
            AssertSameState(fresh, scene.GetMobInfo(2), "record");
            Assert.Empty(warnings);

            // a monster the tables do not know is still told of, once, when it enters on a blank record
            Enter(Mob(3, type: 9999));
            Assert.Equal(new[] { "no monster row 9999 for monster 3" }, warnings);
        }
        finally
        {
            Log.Written -= heard;
        }
    }

    [Fact]
    public void Monsters_coming_and_going_under_new_ids_far_past_the_keys_made_ahead_make_nothing()
    {
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        scene.FillMonsterRecords();
        // the listeners' own record of every monster that went is not what is measured
        w.StopListening();
        // a few monsters in view at a time, each new one under an id never seen, as in a long fight
        const int inView = 4;
        int rounds = FDictionary.IdKeysKept * 3;
        var adds = new pt_scene_add_c002[rounds];
        var leaves = new pt_scene_dec_c003[rounds];
        for (int i = 0; i < rounds; i++)
        {
            adds[i] = WireCopy.Of(Monsters(Mob((uint)(1000 + i))));
            leaves[i] = new pt_scene_dec_c003 { oid = (ulong)(1000 + i) };
        }
        // the first few prepare the code of both ways
        for (int i = 0; i < inView; i++)
            scene.S2C_OnSceneAddObject(adds[i]);
        scene.S2C_OnSceneDeleteObject(leaves[0]);
        int keys = FDictionary.IdKeysAhead;

        long made = Allocated(() =>
        {
            for (int i = inView; i < rounds; i++)
            {
                scene.S2C_OnSceneAddObject(adds[i]);
                scene.S2C_OnSceneDeleteObject(leaves[i - inView + 1]);
            }
        });

        Assert.Equal(0, made);
        Assert.Equal(keys, FDictionary.IdKeysAhead);
        var held = scene.MobInfoDictionary.Keys.Cast<ulong>().Order().ToArray();
        Assert.Equal(Enumerable.Range(1000 + rounds - inView + 1, inView - 1).Select(i => (ulong)i), held);
        Assert.All(held, id => Assert.Equal(id, scene.GetMobInfo(id)!.ServerInstanceID));
    }

    [Fact]
    public void A_kept_record_entering_again_is_in_every_field_a_new_record_of_that_monster()
    {
        Enter(Mob(1, owner: 77, name: "Pack Leader", hp: 40));
        var old = scene.GetMobInfo(1)!;
        // everything a monster's life leaves on its record: listeners, buffs, hit results, death, hiding, fight state, owner
        int heard = 0;
        old.OnBaseUpdate += (_, _, _) => heard++;
        old.OnBuffUpdate += (_, _) => heard++;
        old.OnAliveUpdate += _ => heard++;
        old.OnOwnerUpdate += () => heard++;
        old.OnHideUpdate += () => heard++;
        old.Update(new BuffInfo(7, dieRetain: true), 7, 1);
        old.Update(new BuffInfo(8), 8, 1);
        old.unFinishedAbilityResultList.Add(AbilityResultInfo.Take(null, new skill_effect { target_id = 1, cur_hp = 5 }));
        old.Update(new skill_effect { def_sort = 1, cur_hp = 0 });
        old.UpdateHide(true, 30, 40);
        old.IsInFight = false;
        old.UpdateOwner(99);
        old.serverData!.otherGemIntoDic[1] = new Dictionary<int, GemInfo>();
        old.serverData.equipTypeList.Add(4);
        Assert.False(old.IsAlive);
        Leave(1);
        heard = 0;

        var record = Mob(2, hp: 33, type: 202);
        Enter(record);
        var reused = scene.GetMobInfo(2)!;
        Assert.Same(old, reused);
        var fresh = new MonsterInfo(WireCopy.Of(Monsters(record)).monster_list[0]) { ofSceneModel = true };
        AssertSameState(fresh, reused, "record");

        reused.UpdateOwner(5);
        reused.IsAlive = false;
        // the old monster's listeners hear nothing of the new one
        Assert.Equal(0, heard);
    }

    [Fact]
    public void At_most_the_bound_is_kept_and_a_scene_change_lets_every_kept_record_go()
    {
        for (uint i = 1; i <= SceneMng.KeptMonsterRecords + 3; i++)
            Enter(Mob(i));
        for (uint i = 1; i <= SceneMng.KeptMonsterRecords + 3; i++)
            Leave(i);
        Assert.Equal(SceneMng.KeptMonsterRecords, scene.KeptMonsterRecordCount);

        // leaving twice, or a record no longer in the model leaving again, keeps nothing twice
        Enter(Mob(50));
        var r = scene.GetMobInfo(50)!;
        Leave(50);
        scene.HandBackMonster(r);
        Assert.Equal(SceneMng.KeptMonsterRecords, scene.KeptMonsterRecordCount);

        scene.CleanAll(false);
        Assert.Equal(0, scene.KeptMonsterRecordCount);
        Enter(Mob(60));
        Assert.DoesNotContain(scene.GetMobInfo(60), new[] { r });
    }

    [Fact]
    public void Records_the_model_holds_or_never_held_are_not_kept()
    {
        Enter(Mob(1));
        var held = scene.GetMobInfo(1)!;
        scene.HandBackMonster(held);
        var preview = new MonsterInfo(Mob(2));
        scene.HandBackMonster(preview);
        Assert.Equal(0, scene.KeptMonsterRecordCount);

        // a kept record that entered again is the model's again: not kept while the model holds it
        Leave(1);
        Assert.Equal(1, scene.KeptMonsterRecordCount);
        Enter(Mob(1));
        Assert.Same(held, scene.GetMobInfo(1));
        scene.HandBackMonster(held);
        Assert.Equal(0, scene.KeptMonsterRecordCount);
    }

    [Fact]
    public void A_monster_that_goes_while_its_record_is_in_the_model_keeps_the_record_in_the_model()
    {
        Enter(Mob(1));
        var info = scene.GetMobInfo(1)!;
        var mob = Monster.CreateDummy(info)!;
        SceneObject.Destroy(mob.sceneObject);
        World.RunFrame();
        Assert.Equal(0, scene.KeptMonsterRecordCount);
        Assert.Same(info, scene.GetMobInfo(1));

        Leave(1);
        Assert.Equal(1, scene.KeptMonsterRecordCount);
    }

    // ---- every field of two records, their snapshots and tables, compared ----

    private static void AssertSameState(object? expected, object? actual, string path)
    {
        if (ReferenceEquals(expected, actual))
            return;
        Assert.True(expected != null && actual != null, path + ": one is null");
        var type = expected!.GetType();
        Assert.Equal(type, actual!.GetType());
        if (expected is Delegate d)
        {
            Assert.Fail(path + ": a listener left (" + d.Method.Name + ")");
            return;
        }
        if (type.IsPrimitive || type.IsEnum || expected is string || type.IsValueType && !type.Namespace!.StartsWith("Client", StringComparison.Ordinal))
        {
            Assert.True(Equals(expected, actual), path + ": " + expected + " against " + actual);
            return;
        }
        // an event's handler list is the handlers it holds, whatever room it has grown
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HandlerList<>))
        {
            var held = type.GetProperty(nameof(HandlerList<Action>.Count))!;
            Assert.True(Equals(held.GetValue(expected), held.GetValue(actual)), path + ": " + held.GetValue(expected) + " handlers against " + held.GetValue(actual));
            return;
        }
        if (expected is IEnumerable e)
        {
            var a = ((IEnumerable)actual).Cast<object?>().ToList();
            var x = e.Cast<object?>().ToList();
            Assert.True(x.Count == a.Count, path + ": " + x.Count + " entries against " + a.Count);
            for (int i = 0; i < x.Count; i++)
                AssertSameState(x[i], a[i], path + "[" + i + "]");
            return;
        }
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                AssertSameState(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name);
        }
    }
}
