/*
 * Covers what the scene model does with objects after they are announced: storing and showing
 * them, hiding, deleting, moving and updating them one by one. A test usually adds its objects
 * with one message, clears the recorded events, sends the message under test and compares the
 * records, the movers on the stage or the exact list of events raised. Records live in the model
 * and actors on the stage; the add message makes only records, so the movement tests build their
 * actors with w.Actor. Nearly all messages go through w.Dispatch and so cross real bytes, and the
 * world is rebuilt for each case because the handlers and several events are static.
 */
using Client.actors;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>The add, hide, delete, move and per-object messages of the scene model, pushed through the dispatcher as real bytes.</summary>
[Collection("shell")]
public sealed class SceneObjectMessagesTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly SceneModelWorld w;
    private SceneMng scene => w.scene;
    /// <summary>
    /// Grows from the moment the world is built. The adding messages write to it too, so tests that
    /// compare the whole list clear it after their set-up.
    /// </summary>
    private List<string> events => w.events;

    public SceneObjectMessagesTests(SampleTables tables) => w = new SceneModelWorld(tables);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults are relied on further down: the head text test expects the name "P" and level
    /// 30 to survive, and the hit points start at 100 of 200.
    /// </summary>
    private static scene_ply Ply(ulong id, float x = 10, float z = 10, string name = "P") => new() { pid = id, name = name, prof = 1, level = 30, x = x, z = z, hp = 100, max_hp = 200 };
    /// <summary>
    /// Type 201 has a row in the sample tables, which is where the name "Grey Wolf" comes from; the
    /// message itself carries no name here.
    /// </summary>
    private static scene_monster Mob(uint id, uint type = 201, float x = 10, float z = 10) => new() { mid = id, type = type, x = x, z = z, hp = 50, max_hp = 50 };

    // ---- add ----

    [Fact]
    public void Only_the_lists_that_hold_records_raise_their_events_in_kind_order()
    {
        var msg = new pt_scene_add_c002();
        msg.monster_list.Add(Mob(5));
        msg.monster_list.Add(Mob(6));
        msg.models.Add(new camp_model_list { pid = 9, name = "Statue", prof = 2, x = 3, z = 4 });
        w.Dispatch(msg);
        // Two monsters give one "monsters" entry: the event belongs to the list, not to the
        // record. Lists left empty, such as the players, add nothing.
        Assert.Equal(new[] { "monsters", "models" }, events);
        Assert.Equal(2, scene.MobInfoDictionary.Count);
        Assert.Equal(0, scene.OPCInfoDictionary.Count);
        Assert.True(scene.GetModelInfo(9)!.IsCampModel);
        Assert.Equal("Grey Wolf", scene.GetMobInfo(5)!.Name);
    }

    /// <summary>
    /// A listener to the players' event must not expect the monsters of the same message, since
    /// they are stored only after that event has been raised.
    /// </summary>
    [Fact]
    public void Each_list_is_stored_before_its_event_and_later_lists_after_it()
    {
        // Starts at -1 so that an event that never came is told apart from one that came and saw
        // no monsters, which gives 0.
        int mobsSeenByPlayerEvent = -1;
        Action look = () => mobsSeenByPlayerEvent = scene.MobInfoDictionary.Count;
        // The event is static, so the handler is taken off in the finally block even if the
        // dispatch throws; left on, it would be called in later tests.
        SceneMng.OnOPCInfoListUpdate += look;
        try
        {
            var msg = new pt_scene_add_c002();
            msg.ply_list.Add(Ply(100));
            msg.monster_list.Add(Mob(5));
            w.Dispatch(msg);
        }
        finally
        {
            SceneMng.OnOPCInfoListUpdate -= look;
        }
        Assert.Equal(0, mobsSeenByPlayerEvent);
        Assert.Equal(new[] { "players", "monsters" }, events);
    }

    /// <summary>
    /// Equipment arrives in one list for the whole message and is sorted out by uid. Player 100
    /// gets 3 and then 1, in the order sent and not by size; player 101 gets an empty list, and the
    /// entry for the absent 555 is passed over.
    /// </summary>
    [Fact]
    public void Players_get_their_own_equipment_ids_in_message_order_and_fight_outside_the_city()
    {
        var msg = new pt_scene_add_c002();
        msg.ply_list.Add(Ply(100));
        msg.ply_list.Add(Ply(101));
        msg.usr_equip_list.Add(new usr_equip_list { uid = 100, equip_id = 3 });
        msg.usr_equip_list.Add(new usr_equip_list { uid = 555, equip_id = 4 });
        msg.usr_equip_list.Add(new usr_equip_list { uid = 100, equip_id = 1 });
        w.Dispatch(msg);
        Assert.Equal(new[] { 3, 1 }, scene.GetOPCInfo(100)!.EquipIds);
        Assert.Empty(scene.GetOPCInfo(101)!.EquipIds);
        Assert.True(scene.GetOPCInfo(100)!.IsInFight); // no scene yet: not the city

        w.Dispatch(new pt_scene_info_b106 { scene = 1001 });
        Assert.Equal(SceneType.CITY, scene.SceneType);
        // Emptied so that the second dispatch makes new records while the scene is the city, and
        // the flag read below is not one left from the first dispatch.
        scene.OPCInfoDictionary.Clear();
        w.Dispatch(msg);
        Assert.False(scene.GetOPCInfo(100)!.IsInFight);
    }

    /// <summary>
    /// Adding an id that is already present keeps the same record object, so handlers attached to
    /// it go on working. The new values are written into it and it is shown again.
    /// </summary>
    [Fact]
    public void Adding_a_hidden_object_again_shows_it_refreshes_it_and_raises_its_list_again()
    {
        var add = new pt_scene_add_c002();
        add.monster_list.Add(Mob(5));
        w.Dispatch(add);
        var info = scene.GetMobInfo(5)!;
        var hide = new pt_scene_hide_c020();
        hide.hide_list.Add(new scene_objs { sort = (uint)ObjectType.MOB, id = 5 });
        w.Dispatch(hide);
        Assert.True(info.IsHide);
        int hides = 0;
        var hp = new List<int>();
        // Attached after the hiding, so the one call counted is the showing. The hit point handler
        // likewise hears only the change from 50 to 12.
        info.OnHideUpdate += () => hides++;
        info.OnBaseUpdate += (tag, v, _) => { if (tag == ActorBaseTag.CurHP) hp.Add(v); };

        var again = new pt_scene_add_c002();
        again.monster_list.Add(new scene_monster { mid = 5, type = 201, x = 20, z = 30, hp = 12, max_hp = 50 });
        w.Dispatch(again);
        Assert.Same(info, scene.GetMobInfo(5));
        Assert.False(info.IsHide);
        Assert.Equal(1, hides);
        Assert.Equal(new[] { 12 }, hp);
        Assert.Equal((20f, 30f), (info.ServerPos.X, info.ServerPos.Z));
        Assert.Equal(new[] { "monsters", "monsters" }, events);
    }

    [Fact]
    public void A_shown_again_actor_on_the_stage_follows_its_record()
    {
        var add = new pt_scene_add_c002();
        add.monster_list.Add(Mob(5));
        w.Dispatch(add);
        // The actor is built by hand and tied to its record through actorInfo; the add message
        // alone made only the record.
        var actor = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        actor.actorInfo = scene.GetMobInfo(5);
        var hide = new pt_scene_hide_c020();
        hide.hide_list.Add(new scene_objs { sort = (uint)ObjectType.MOB, id = 5 });
        w.Dispatch(hide);
        // Called by the test so that the actor takes over its record's hidden state. Nothing of
        // the kind is called after the second add, so showing and moving the actor must come from
        // that dispatch.
        actor.OnHideUpdate();
        Assert.True(actor.IsHide);
        var again = new pt_scene_add_c002();
        again.monster_list.Add(Mob(5, x: 40, z: 44));
        w.Dispatch(again);
        Assert.False(actor.IsHide);
        Assert.Equal((40f, 44f), (actor.transform.position.X, actor.transform.position.Z));
    }

    /// <summary>
    /// Companion 1 belongs to the hero (77) and is skipped. Companion 2 is kept although its owner
    /// 100 is not in the scene, so a present owner is no condition. The list event follows from the
    /// list holding records, even if some are left out.
    /// </summary>
    [Fact]
    public void The_heros_companions_never_enter_but_the_list_event_still_comes()
    {
        var msg = new pt_scene_add_c002();
        msg.entourage_list.Add(new scene_entourage { eid = 1, owner = SceneModelWorld.HeroId, x = 5, z = 5 });
        msg.entourage_list.Add(new scene_entourage { eid = 2, owner = 100, x = 5, z = 5, type = 4 });
        w.Dispatch(msg);
        Assert.Null(scene.GetEntourageInfo(1));
        Assert.Equal(4, scene.GetEntourageInfo(2)!.ConfigID);
        Assert.Equal(new[] { "companions" }, events);
    }

    /// <summary>
    /// The link is written on the owner's record, and pet 30 is named there because player 100 came
    /// in the same message. The pets of the hero and of the absent 999 are stored all the same.
    /// </summary>
    [Fact]
    public void A_pet_is_linked_to_its_present_owner_but_not_to_the_hero()
    {
        var msg = new pt_scene_add_c002();
        msg.ply_list.Add(Ply(100));
        msg.pets.Add(new pet_list { uid = 100, pet_id = 30, pet_type = 2 });
        msg.pets.Add(new pet_list { uid = SceneModelWorld.HeroId, pet_id = 31, pet_type = 2 });
        msg.pets.Add(new pet_list { uid = 999, pet_id = 32, pet_type = 2 });
        w.Dispatch(msg);
        Assert.Equal(30UL, scene.GetOPCInfo(100)!.PetInstanceID);
        var pet = scene.GetPetInfo(30)!;
        // The pet's data is filled from the message: pet_type 2 is read back as prof, and the two
        // flags are set although the message has no field for them here.
        Assert.Equal((100UL, 2, true, true), (pet.OwnerInstanceID, pet.PetData.prof, pet.PetData.isActive, pet.PetData.isUse));
        Assert.NotNull(scene.GetPetInfo(31));
        Assert.NotNull(scene.GetPetInfo(32));
    }

    [Fact]
    public void A_pet_that_came_before_its_owner_is_his_as_he_comes_and_goes_with_him()
    {
        var first = new pt_scene_add_c002();
        first.pets.Add(new pet_list { uid = 999, pet_id = 32, pet_type = 2 });
        w.Dispatch(first);
        Assert.Equal(1, scene.PetsAwaitingOwner);
        events.Clear();
        // the owner comes in a later message: the pet is his at once and the pets are placed again
        var owner = new pt_scene_add_c002();
        // This message holds no pet, yet "pets" is expected after "players", because taking on the
        // waiting pet raises the pets' list event too.
        owner.ply_list.Add(Ply(999));
        w.Dispatch(owner);
        Assert.Equal(32UL, scene.GetOPCInfo(999)!.PetInstanceID);
        Assert.Equal(new[] { "players", "pets" }, events);
        Assert.Equal(0, scene.PetsAwaitingOwner);
        // he leaves: the pet leaves with him
        events.Clear();
        w.Dispatch(new pt_scene_dec_c003 { oid = 999 });
        Assert.Null(scene.GetPetInfo(32));
        // Looks for the one entry instead of comparing the list, since the owner's own removal is
        // recorded beside it.
        Assert.Contains("del Pet 32", events);
    }

    /// <summary>
    /// There are two ways out of the waiting state. Both must free the place, otherwise the count
    /// would creep up to the cap and new pets would be refused.
    /// </summary>
    [Fact]
    public void A_waiting_pet_goes_when_its_owner_leaves_unseen_or_the_pet_itself_leaves()
    {
        var msg = new pt_scene_add_c002();
        msg.pets.Add(new pet_list { uid = 998, pet_id = 33, pet_type = 2 });
        msg.pets.Add(new pet_list { uid = 997, pet_id = 34, pet_type = 2 });
        w.Dispatch(msg);
        events.Clear();
        // Player 998 was never added, so the id matches no record. It still removes the pet
        // waiting for him, and the pet's removal is the only event.
        w.Dispatch(new pt_scene_dec_c003 { oid = 998 });
        Assert.Null(scene.GetPetInfo(33));
        Assert.Equal(new[] { "del Pet 33" }, events);
        w.Dispatch(new pt_scene_dec_c003 { oid = 34 });
        Assert.Null(scene.GetPetInfo(34));
        Assert.Equal(0, scene.PetsAwaitingOwner);
        // the owner coming later finds nothing waiting for him
        var late = new pt_scene_add_c002();
        late.ply_list.Add(Ply(997));
        w.Dispatch(late);
        // Zero stands for no pet.
        Assert.Equal(0UL, scene.GetOPCInfo(997)!.PetInstanceID);
    }

    [Fact]
    public void Pets_waiting_for_owners_are_bounded_and_the_surplus_is_refused_with_a_log_line()
    {
        var msg = new pt_scene_add_c002();
        // Gives every pet an owner of its own: pet 101 waits for 5001, 102 for 5002 and so on. The
        // last one accepted is 100 plus the cap; the two after it are refused with a log line
        // each.
        for (uint i = 1; i <= SceneMng.MaxPetsAwaitingOwner + 2; i++)
            msg.pets.Add(new pet_list { uid = 5000 + i, pet_id = 100 + i, pet_type = 2 });
        w.Dispatch(msg);
        Assert.Equal(SceneMng.MaxPetsAwaitingOwner, scene.PetsAwaitingOwner);
        Assert.Equal(SceneMng.MaxPetsAwaitingOwner, scene.PetInfoDictionary.Count);
        Assert.Null(scene.GetPetInfo(100 + SceneMng.MaxPetsAwaitingOwner + 1));
        Assert.Equal(2, w.logs.Count(l => l.level == LogLevel.Warning && l.text.Contains("pets already wait for their owners")));
        // a second pet of an owner already waited for takes the first one's place
        var again = new pt_scene_add_c002();
        // Owner 5001 already has pet 101 waiting. Pet 900 replaces it, so this works with the cap
        // reached and leaves the count as it was.
        again.pets.Add(new pet_list { uid = 5001, pet_id = 900, pet_type = 2 });
        w.Dispatch(again);
        Assert.Null(scene.GetPetInfo(101));
        Assert.NotNull(scene.GetPetInfo(900));
        Assert.Equal(SceneMng.MaxPetsAwaitingOwner, scene.PetsAwaitingOwner);
    }

    /// <summary>
    /// Each case spoils one coordinate and leaves the other at 10: a NaN, an infinity, a negative
    /// value and the 400 that was also given to InitSector. NaN needs its own case because
    /// comparing it with a bound is false either way.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(10f, float.PositiveInfinity)]
    [InlineData(-5f, 10f)]
    [InlineData(10f, 400f)]
    public void A_record_off_the_scene_is_refused_with_a_log_line(float x, float z)
    {
        w.stage.InitSector(400, 400, 1, 10, 0, 0);
        var msg = new pt_scene_add_c002();
        msg.ply_list.Add(Ply(100, x, z));
        msg.monster_list.Add(Mob(5, x: x, z: z));
        // A good record after the bad one: a refusal drops that record alone and the rest of the
        // list is still read.
        msg.monster_list.Add(Mob(6));
        w.Dispatch(msg);
        Assert.Null(scene.GetOPCInfo(100));
        Assert.Null(scene.GetMobInfo(5));
        Assert.NotNull(scene.GetMobInfo(6));
        Assert.Contains(w.logs, l => l.level == LogLevel.Warning && l.text.StartsWith("monster 5 refused"));
    }

    /// <summary>
    /// A record stored under 0 could not be told from no object at all, for example in
    /// PetInstanceID. One player, one monster and one pet carry it here, which gives the three log
    /// lines counted at the end.
    /// </summary>
    [Fact]
    public void Records_with_id_zero_are_refused_since_zero_means_none()
    {
        var msg = new pt_scene_add_c002();
        msg.ply_list.Add(Ply(100));
        msg.ply_list.Add(Ply(0));
        msg.monster_list.Add(Mob(0));
        msg.pets.Add(new pet_list { uid = 100, pet_id = 0 });
        w.Dispatch(msg);
        Assert.Equal(1, scene.OPCInfoDictionary.Count);
        Assert.Equal(0, scene.MobInfoDictionary.Count + scene.PetInfoDictionary.Count);
        Assert.Equal(0UL, scene.GetOPCInfo(100)!.PetInstanceID);
        Assert.Equal(3, w.logs.Count(l => l.text.EndsWith("record with id 0 refused")));
    }

    [Fact]
    public void A_list_past_its_cap_is_cut_and_logged()
    {
        var msg = new pt_scene_add_c002();
        for (uint i = 1; i <= SceneMng.MaxListRecords + 3; i++)
            msg.monster_list.Add(Mob(i));
        // Handed straight to the model without the trip through bytes, so the list it sees is
        // exactly as long as the one built above.
        scene.S2C_OnSceneAddObject(msg);
        Assert.Equal(SceneMng.MaxListRecords, scene.MobInfoDictionary.Count);
        // The line gives the length received, three above the cap, while the dictionary stops at
        // the cap.
        Assert.Contains(w.logs, l => l.text.StartsWith("monster list with " + (SceneMng.MaxListRecords + 3)));
    }

    // ---- hide ----

    [Theory]
    [InlineData(ObjectType.Player, true)]
    [InlineData(ObjectType.MOB, true)]
    [InlineData(ObjectType.SceneItem, true)]
    [InlineData(ObjectType.Entourage, true)]
    [InlineData(ObjectType.Pet, true)]
    [InlineData(ObjectType.Model, true)]
    [InlineData(ObjectType.NPC, false)]
    [InlineData(ObjectType.Trap, false)]
    public void Hiding_marks_the_object_of_that_kind_only(ObjectType kind, bool hidden)
    {
        // Six kinds share the id 8, so only the kind in the hide message can decide which record
        // is marked. A lookup by id alone would hide the wrong one or several.
        var add = new pt_scene_add_c002();
        add.ply_list.Add(Ply(8));
        add.monster_list.Add(Mob(8));
        add.item_list.Add(new scene_item { iid = 8, type = 1, x = 6, z = 6 });
        add.entourage_list.Add(new scene_entourage { eid = 8, owner = 100, x = 6, z = 6 });
        add.pets.Add(new pet_list { uid = 100, pet_id = 8 });
        add.models.Add(new camp_model_list { pid = 8, x = 6, z = 6 });
        w.Dispatch(add);
        events.Clear();
        var hide = new pt_scene_hide_c020();
        hide.hide_list.Add(new scene_objs { sort = (uint)kind, id = 8 });
        w.Dispatch(hide);
        var flags = new Dictionary<ObjectType, bool>
        {
            [ObjectType.Player] = scene.GetOPCInfo(8)!.IsHide,
            [ObjectType.MOB] = scene.GetMobInfo(8)!.IsHide,
            [ObjectType.SceneItem] = scene.GetSceneItemInfo(8)!.IsHide,
            [ObjectType.Entourage] = scene.GetEntourageInfo(8)!.IsHide,
            [ObjectType.Pet] = scene.GetPetInfo(8)!.IsHide,
            [ObjectType.Model] = scene.GetModelInfo(8)!.IsHide,
        };
        // For a kind that cannot be hidden this way the expected list is empty, which also shows
        // that none of the six others was hit by mistake.
        Assert.Equal(hidden ? new[] { kind } : [], flags.Where(f => f.Value).Select(f => f.Key));
        Assert.Empty(events); // hiding raises no list event
    }

    // ---- delete ----

    [Fact]
    public void Deleting_an_id_two_kinds_hold_removes_only_the_monster()
    {
        // The delete message carries an id and no kind, so one message takes at most one of the
        // two. The first removes the monster, the second the item, and the third finds nothing and
        // raises nothing.
        var add = new pt_scene_add_c002();
        add.monster_list.Add(Mob(5));
        add.item_list.Add(new scene_item { iid = 5, type = 1, x = 6, z = 6 });
        w.Dispatch(add);
        events.Clear();
        w.Dispatch(new pt_scene_dec_c003 { oid = 5 });
        Assert.Null(scene.GetMobInfo(5));
        Assert.NotNull(scene.GetSceneItemInfo(5));
        Assert.Equal(new[] { "del MOB 5", "monsters" }, events);
        events.Clear();
        w.Dispatch(new pt_scene_dec_c003 { oid = 5 });
        // Unlike a monster, an item raises only its removal and no list event after it.
        Assert.Equal(new[] { "del SceneItem 5" }, events);
        w.Dispatch(new pt_scene_dec_c003 { oid = 5 });
        Assert.Single(events);
    }

    /// <summary>
    /// The expected order matters to listeners: the removal of the player, then that of his pet,
    /// and the players' list event only when both are gone.
    /// </summary>
    [Fact]
    public void Deleting_a_player_with_a_pet_takes_both_the_player_first()
    {
        var add = new pt_scene_add_c002();
        add.ply_list.Add(Ply(100));
        add.pets.Add(new pet_list { uid = 100, pet_id = 30 });
        w.Dispatch(add);
        events.Clear();
        w.Dispatch(new pt_scene_dec_c003 { oid = 100 });
        Assert.Equal(new[] { "del Player 100", "del Pet 30", "players" }, events);
        Assert.Equal(0, scene.PetInfoDictionary.Count + scene.OPCInfoDictionary.Count);
    }

    [Theory]
    [InlineData(ObjectType.Entourage)]
    [InlineData(ObjectType.Pet)]
    [InlineData(ObjectType.Model)]
    public void Deleting_other_kinds_raises_only_the_removal(ObjectType kind)
    {
        // Only the kind under test is added, so nothing else can answer to the id 8. For pets and
        // companions the owner 100 is absent, which does not keep them from being stored.
        var add = new pt_scene_add_c002();
        if (kind == ObjectType.Entourage)
            add.entourage_list.Add(new scene_entourage { eid = 8, owner = 100, x = 6, z = 6 });
        if (kind == ObjectType.Pet)
            add.pets.Add(new pet_list { uid = 100, pet_id = 8 });
        if (kind == ObjectType.Model)
            add.models.Add(new camp_model_list { pid = 8, x = 6, z = 6 });
        w.Dispatch(add);
        events.Clear();
        w.Dispatch(new pt_scene_dec_c003 { oid = 8 });
        Assert.Equal(new[] { "del " + kind + " 8" }, events);
    }

    // ---- move and glide ----

    private static pt_scene_move_c001 Move(ulong id, ObjectType kind, float dir, params (float x, float z)[] points)
    {
        // Each point gets a height of 0.5 while the actors stand at 0, so the tests can see that
        // heights are taken into the path.
        var m = new pt_scene_move_c001 { oid = id, obj_sort = (byte)kind, dir = dir, is_path_move = 1 };
        foreach (var (x, z) in points)
            m.point_list.Add(new point3 { x = x, y = 0.5f, z = z });
        return m;
    }

    /// <summary>
    /// The limit itself does not snap: an offset of 2.0 leaves him at 10 to walk there, and 2.01
    /// puts him at 12.01 at once. Only ground distance counts, for with the height of 0.5 included
    /// the first case would measure about 2.06 and snap.
    /// </summary>
    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(2.01f, true)]
    public void A_move_walks_from_where_the_actor_is_unless_it_is_more_than_two_units_off(float off, bool snapped)
    {
        var actor = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        w.Dispatch(Move(5, ObjectType.MOB, 90, (10 + off, 10), (20, 10), (20, 30)));
        var move = actor.GetMoveFSM()!;
        Assert.Equal(new[] { new Vector3(10 + off, 0.5f, 10), new Vector3(20, 0.5f, 10), new Vector3(20, 0.5f, 30) }, move.path);
        Assert.True(move.movingTo);
        Assert.Equal(snapped ? 10 + off : 10, actor.transform.position.X, 3);
    }

    [Fact]
    public void A_player_move_raises_the_camp_change_event_and_a_monster_move_does_not()
    {
        w.Actor(ObjectType.Player, 100, new Vector3(10, 0, 10));
        w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        int raised = 0;
        // Any move of a player raises this event, even though no camp changes here; the monster's
        // move shows that the kind decides it.
        scene.OnPlayerListCampChange += () => raised++;
        w.Dispatch(Move(5, ObjectType.MOB, 0, (11, 10)));
        Assert.Equal(0, raised);
        w.Dispatch(Move(100, ObjectType.Player, 0, (11, 10)));
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(ObjectType.MOB, 6UL)]          // not built
    [InlineData(ObjectType.SceneItem, 5UL)]    // a kind that does not move
    public void A_move_without_its_actor_is_logged_and_ignored(ObjectType kind, ulong id)
    {
        // Monster 5 is on the stage in both cases. Id 6 misses it by id, and the scene item misses
        // it by kind although the id is the same.
        var actor = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        w.Dispatch(Move(id, kind, 0, (11, 10)));
        // The text says that no scene object with that id was found. It is logged as information,
        // not as the warning a refused path gets.
        Assert.Contains(w.logs, l => l.level == LogLevel.Info && l.text == "找不到ID为:" + id + "的场景对象!");
        Assert.Null(actor.GetMoveFSM()!.path);
    }

    /// <summary>
    /// The rule for path arrays: a move of the same length as the path being walked is written into
    /// that array, and otherwise the walker's own kept array of the needed length is used. Code
    /// that holds on to move.path therefore has no lasting copy, as a later move may overwrite it.
    /// </summary>
    [Fact]
    public void A_move_is_written_over_the_path_walked_of_its_length_or_into_the_walkers_own_and_a_refused_one_leaves_the_walked_path_as_it_was()
    {
        w.stage.InitSector(400, 400, 1, 10, 0, 0);
        var actor = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        var move = actor.GetMoveFSM()!;
        w.Dispatch(Move(5, ObjectType.MOB, 0, (11, 10), (12, 10)));
        var first = move.path!;
        w.Dispatch(Move(5, ObjectType.MOB, 90, (11, 11), (12, 12)));
        // Separate values to compare with. Since the array is reused, comparing first with
        // move.path alone would say nothing about the points in it.
        var walked = new[] { new Vector3(11, 0.5f, 11), new Vector3(12, 0.5f, 12) };
        Assert.Same(first, move.path);
        Assert.Equal(walked, move.path);
        Assert.True(move.movingTo);
        // refused at its second point: the first is not written over the path walked
        w.Dispatch(Move(5, ObjectType.MOB, 0, (14, 14), (float.NaN, 10)));
        // All points must be checked before any is written. If they were written while being
        // checked, (14, 14) would already stand in the path when the NaN is found.
        Assert.Same(first, move.path);
        Assert.Equal(walked, move.path);
        // a longer move has an array of its own, and the path walked before it is left as it was
        w.Dispatch(Move(5, ObjectType.MOB, 0, (11, 11), (12, 12), (13, 13)));
        var longer = move.path!;
        Assert.NotSame(first, longer);
        Assert.Equal(3, longer.Length);
        Assert.Equal(walked, first);
        // a walk that ended holds no path: the next move is written into the walker's own array of its
        // length, and the path of another length it walked before is left as it was
        move.StopMovingTo();
        w.Dispatch(Move(5, ObjectType.MOB, 0, (15, 15), (16, 16)));
        Assert.Same(first, move.path);
        // Ties the array to the walker's store: asking KeptPaths for two points returns the very
        // array in which the first move was written.
        Assert.Same(move.KeptPaths.Take(2), move.path);
        Assert.Equal(new[] { new Vector3(15, 0.5f, 15), new Vector3(16, 0.5f, 16) }, move.path);
        Assert.Equal(new[] { new Vector3(11, 0.5f, 11), new Vector3(12, 0.5f, 12), new Vector3(13, 0.5f, 13) }, longer);
        Assert.True(move.movingTo);
        // stopped, a one-point move takes an array of one point, which the next such move is written into
        move.StopMovingTo();
        w.Dispatch(Move(5, ObjectType.MOB, 0, (17, 17)));
        var one = move.path!;
        move.StopMovingTo();
        w.Dispatch(Move(5, ObjectType.MOB, 0, (18, 18)));
        Assert.Same(one, move.path);
        Assert.Equal(new[] { new Vector3(18, 0.5f, 18) }, move.path);
    }

    /// <summary>
    /// Kept arrays belong to one mover. Both walk paths of one point, the case in which a store
    /// shared between movers would hand out the same array.
    /// </summary>
    [Fact]
    public void Movers_never_share_a_path_array_and_one_moving_leaves_the_path_of_another_as_it_was()
    {
        w.stage.InitSector(400, 400, 1, 10, 0, 0);
        var a = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10)).GetMoveFSM()!;
        var b = w.Actor(ObjectType.MOB, 6, new Vector3(10, 0, 10)).GetMoveFSM()!;
        w.Dispatch(Move(5, ObjectType.MOB, 0, (11, 10)));
        var walkedByA = a.path!;
        // the other one stopped and moved again, twice: neither time does it write into the path of the first
        w.Dispatch(Move(6, ObjectType.MOB, 0, (12, 12)));
        // Stopping lets go of b's path, so its next move has to fetch an array again; that is the
        // moment at which it could pick up the one a is walking.
        b.StopMovingTo();
        w.Dispatch(Move(6, ObjectType.MOB, 0, (13, 13)));
        Assert.NotSame(walkedByA, b.path);
        Assert.Same(walkedByA, a.path);
        Assert.Equal(new[] { new Vector3(11, 0.5f, 10) }, a.path);
        Assert.Equal(new[] { new Vector3(13, 0.5f, 13) }, b.path);
    }

    /// <summary>
    /// These names are only labels for the switch in the test below. A new one needs its own arm
    /// there, or it falls into the last arm and tests the path that is too long.
    /// </summary>
    public static TheoryData<string> BadMoves => new() { "nan point", "off the grid", "nan facing", "too long" };

    [Theory]
    [MemberData(nameof(BadMoves))]
    public void A_move_with_a_bad_path_is_refused_and_the_actor_stays(string bad)
    {
        w.stage.InitSector(400, 400, 1, 10, 0, 0);
        var actor = w.Actor(ObjectType.MOB, 5, new Vector3(10, 0, 10));
        // In the first two cases the bad point is the second, so checking only the start is not
        // enough. The third has good points and a NaN facing. The last has one point more than the
        // cap, spaced 0.1 apart.
        var msg = bad switch
        {
            "nan point" => Move(5, ObjectType.MOB, 0, (11, 10), (float.NaN, 10)),
            "off the grid" => Move(5, ObjectType.MOB, 0, (11, 10), (11, 1e9f)),
            "nan facing" => Move(5, ObjectType.MOB, float.NaN, (11, 10)),
            _ => Move(5, ObjectType.MOB, 0, Enumerable.Range(0, SceneMng.MaxPathPoints + 1).Select(i => (10f, 10f + i * 0.1f)).ToArray()),
        };
        w.Dispatch(msg);
        // No path and an unchanged position mean the refusal came before the actor was touched.
        Assert.Null(actor.GetMoveFSM()!.path);
        Assert.Equal(new Vector3(10, 0, 10), actor.transform.position);
        Assert.Contains(w.logs, l => l.level == LogLevel.Warning && l.text.Contains("refused"));
    }

    /// <summary>
    /// Both cases send time = 1, so the difference comes from type alone: 0 gives a duration of 0
    /// and ignores the time, and 1 uses it.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f)]   // no scene item: at once
    [InlineData(1u, 1f)]   // the scene item's after-action: over the message's time
    public void Another_player_glides_to_the_point(uint type, float seconds)
    {
        var actor = w.Actor(ObjectType.Player, 100, new Vector3(10, 0, 10));
        w.Dispatch(new pt_scene_transform_c013 { oid = 100, obj_sort = 1, type = type, time = 1f, x = 16, y = 0, z = 10 });
        var move = actor.GetMoveFSM()!;
        Assert.Equal(new Vector3(16, 0, 10), move.lerpDest);
        Assert.Equal(seconds, move.lerpToDestDuration);
    }

    /// <summary>
    /// The destination is still zero, so neither message started a glide. The first differs from an
    /// accepted one in its obj_sort, the second in the NaN; this test sets up no sectors, so NaN is
    /// refused without them.
    /// </summary>
    [Fact]
    public void A_glide_of_another_kind_or_off_the_scene_does_nothing()
    {
        var actor = w.Actor(ObjectType.Player, 100, new Vector3(10, 0, 10));
        w.Dispatch(new pt_scene_transform_c013 { oid = 100, obj_sort = 4, x = 16, z = 10 });
        w.Dispatch(new pt_scene_transform_c013 { oid = 100, obj_sort = 1, x = float.NaN, z = 10 });
        Assert.Equal(Vector3.Zero, actor.GetMoveFSM()!.lerpDest);
    }

    // ---- per-object updates ----

    private OtherPlayerInfo AddPlayer(ulong id = 100)
    {
        // Adds the player through the dispatcher like any other, so a "players" entry is recorded
        // as well. The returned record is the model's own, and handlers attached to it hear later
        // messages.
        var add = new pt_scene_add_c002();
        add.ply_list.Add(Ply(id));
        w.Dispatch(add);
        return scene.GetOPCInfo(id)!;
    }

    /// <summary>
    /// Owner 1 is sent again and stays silent, owner 2 is raised, and monster 6 is not present and
    /// is passed over. The handler reads OwnerID itself, so the new value must be stored before the
    /// event.
    /// </summary>
    [Fact]
    public void A_monster_owner_change_is_raised_only_when_it_changes()
    {
        var add = new pt_scene_add_c002();
        add.monster_list.Add(new scene_monster { mid = 5, type = 201, x = 5, z = 5, ownerID = 1 });
        w.Dispatch(add);
        var owners = new List<ulong>();
        var mob = scene.GetMobInfo(5)!;
        mob.OnOwnerUpdate += () => owners.Add(mob.OwnerID);
        var msg = new pt_monster_affiliation_c01b();
        msg.monster_affiliation.Add(new monster_affiliation { monster_id = 5, owner_id = 1 });
        msg.monster_affiliation.Add(new monster_affiliation { monster_id = 5, owner_id = 2 });
        msg.monster_affiliation.Add(new monster_affiliation { monster_id = 6, owner_id = 3 });
        w.Dispatch(msg);
        Assert.Equal(new[] { 2UL }, owners);
    }

    [Fact]
    public void Team_wing_angel_sword_magic_alias_and_jump_reach_a_present_player()
    {
        var p = AddPlayer();
        int jumps = 0, wings = 0, aliasEvents = 0;
        var magic = new List<int>();
        p.OnJumpEvent += () => jumps++;
        p.OnWingUpdate += () => wings++;
        // This event carries only the stone id, which is why the list ends up holding 9 and not
        // the player's id.
        scene.OnOPCMagicUpdate += magic.Add;
        scene.OnGetOtherAliasChangeEvent += () => aliasEvents++;

        w.Dispatch(new pt_scene_usr_team_chg_c018 { uid = 100, team_id = 4, team_leader = 100 });
        w.Dispatch(new pt_other_wing_info_d435 { uid = 100, wing_id = 2, wing_skin_id = 0 });
        w.Dispatch(new pt_other_usr_magic_update_d436 { uid = 100, magic_lev = 3, prof = 1 });
        w.Dispatch(new pt_other_stone_update_d534 { uid = 100, stone_id = 9 });
        w.Dispatch(new pt_other_usr_alias_update_d703 { uid = 100, alias_lev = 6 });
        w.Dispatch(new pt_scene_jump_d20b { pid = 100 });
        // One value from each message, in the order team, leader, wing, sword, stone and alias.
        // The sword level comes from magic_lev of the message named after magic, not from the
        // stone message.
        Assert.Equal((4u, 100UL, 2, 3, 9, 6), (p.TeamID, p.TeamLeader, p.WingID, p.AngelSwordLev, p.MagicStoneID, p.AliasLev));
        Assert.Equal((1, 1, 1), (jumps, wings, aliasEvents));
        Assert.Equal(new[] { 9 }, magic);

        // an absent player: only the alias event still comes
        w.Dispatch(new pt_other_stone_update_d534 { uid = 999, stone_id = 1 });
        w.Dispatch(new pt_other_usr_alias_update_d703 { uid = 999, alias_lev = 1 });
        Assert.Equal(new[] { 9 }, magic);
        Assert.Equal(2, aliasEvents);
    }

    /// <summary>
    /// The hero has no record among the other players, so his uid has to be recognised apart; sent
    /// to the player lookup, his change would be lost.
    /// </summary>
    [Fact]
    public void A_camp_change_goes_to_the_hero_or_a_present_player_and_the_broadcast_raises_both_events_after()
    {
        var p = AddPlayer();
        var camps = new List<uint>();
        p.OnCampUpdate += camps.Add;
        w.Dispatch(new pt_update_camp_d21d { uid = SceneModelWorld.HeroId, camp = 2 });
        Assert.Equal(2u, w.hero.Camp);
        Assert.Empty(camps);
        var order = new List<string>();
        // Reads both camps when the event comes. "change 3 1" means that every entry was applied
        // before the first event, including the hero's, which stands after the player's in the
        // message.
        scene.OnPlayerListCampChange += () => order.Add("change " + p.Camp + " " + w.hero.Camp);
        scene.OnPlayerListCampChangeEffect += () => order.Add("effect");
        var heroActor = w.Actor(ObjectType.Player, SceneModelWorld.HeroId, Vector3.One);
        GameCenter.curMainPlayer = heroActor.sceneObject.AddComponent<MainPlayer>();
        // Added after the "effect" handler of the same event, so it runs after it. It records 0
        // because the hero's target is changed only once both events are done.
        scene.OnPlayerListCampChangeEffect += () => order.Add("targets " + heroActor.targetChanges);
        var msg = new pt_camp_broadcast_e213();
        msg.datas.Add(new camp_info { uid = 100, camp = 3 });
        msg.datas.Add(new camp_info { uid = SceneModelWorld.HeroId, camp = 1 });
        // A uid that is nobody's here; the entry is skipped without disturbing the rest.
        msg.datas.Add(new camp_info { uid = 999, camp = 1 });
        w.Dispatch(msg);
        Assert.Equal(new[] { 3u }, camps);
        Assert.Equal(new[] { "change 3 1", "effect", "targets 0" }, order);
        Assert.Equal(1, heroActor.targetChanges); // after both events
    }

    /// <summary>
    /// The same test runs both ways round, with the hero dressed and the player watched and then
    /// the reverse, so a message that reached both would fail in either case.
    /// </summary>
    [Theory]
    [InlineData(SceneModelWorld.HeroId)]
    [InlineData(100UL)]
    public void An_equipment_reload_dresses_the_hero_or_a_present_player(ulong uid)
    {
        var p = AddPlayer();
        PlayerBaseInfo target = uid == SceneModelWorld.HeroId ? w.hero : p;
        PlayerBaseInfo other = uid == SceneModelWorld.HeroId ? p : w.hero;
        int dressed = 0, otherDressed = 0;
        target.OnEquipUpdate += () => dressed++;
        other.OnEquipUpdate += () => otherDressed++;
        var msg = new pt_reloading_d101 { uid = uid, model_clothes = 12 };
        msg.equip_id_state_list.Add(new equip_id_state_list { equip_id = 7, equip_state = 1 });
        w.Dispatch(msg);
        // Meant for an absent player. If it fell back to the hero or to someone present, the count
        // would be 2 or the clothes 13.
        w.Dispatch(new pt_reloading_d101 { uid = 999, model_clothes = 13 });
        Assert.Equal((1, 0), (dressed, otherDressed));
        Assert.Equal(12, target.OtherCosShowID);
        Assert.NotEqual(12, other.OtherCosShowID);
    }

    /// <summary>
    /// The model stores nothing for these two messages that the test could read, so they are
    /// checked by what listeners receive.
    /// </summary>
    [Fact]
    public void Talking_and_the_heros_collecting_are_passed_on()
    {
        var add = new pt_scene_add_c002();
        add.item_list.Add(new scene_item { iid = 40, type = 1, x = 5, z = 5 });
        w.Dispatch(add);
        var talks = new List<(ulong, int)>();
        Action<ulong, int> talk = (id, say) => talks.Add((id, say));
        // OnObjTalking is static while onStartCollectEvent belongs to this world's hero, which is
        // why only the first is taken off in a finally block.
        SceneMng.OnObjTalking += talk;
        try
        {
            w.Dispatch(new pt_say_notify_d202 { target_id = 40, say_id = 3 });
        }
        finally
        {
            SceneMng.OnObjTalking -= talk;
        }
        Assert.Equal(new[] { (40UL, 3) }, talks);

        var collected = new List<SceneItemInfo>();
        w.hero.onStartCollectEvent += collected.Add;
        // Two messages that must stay silent: another player collecting an item that is present,
        // and the hero collecting item 41, which is not.
        w.Dispatch(new pt_progress_bar_begin_d203 { uid = 100, target_id = 40 });
        w.Dispatch(new pt_progress_bar_begin_d203 { uid = SceneModelWorld.HeroId, target_id = 41 });
        Assert.Empty(collected);
        w.Dispatch(new pt_progress_bar_begin_d203 { uid = SceneModelWorld.HeroId, target_id = 40 });
        Assert.Same(scene.GetSceneItemInfo(40), Assert.Single(collected));
    }

    /// <summary>
    /// Every case sends both sdata "G" and idata 5, so the expected text shows which of them a sort
    /// uses: the guild and the name take the text, and the rest take the number. Sorts 6 and 8
    /// raise nothing.
    /// </summary>
    [Theory]
    [InlineData(1u, "base MilitaryLv 5")]
    [InlineData(2u, "guild G")]
    [InlineData(3u, "leader 5")]
    [InlineData(4u, "base VipLevel 5")]
    [InlineData(5u, "name G")]
    [InlineData(6u, "")]
    [InlineData(7u, "base VipState 5")]
    [InlineData(8u, "")]
    public void Head_text_data_of_another_player_by_sort(uint sort, string expected)
    {
        var p = AddPlayer();
        var seen = new List<string>();
        p.OnBaseUpdate += (tag, v, _) => seen.Add("base " + tag + " " + v);
        p.onGuildNameUpdate += g => seen.Add("guild " + g);
        p.OnCampLeaderUpdate += () => seen.Add("leader " + p.CampLeaderID);
        p.OnNameUpdate += n => seen.Add("name " + n);
        w.Dispatch(new pt_update_scene_usr_data_d222 { uid = 100, sort = sort, sdata = "G", idata = 5 });
        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, seen);
        // The name is the exception among the values checked here: sort 5 writes it into the
        // record, while level and MilitaryLv stay as they were even when sort 1 has announced a
        // MilitaryLv of 5.
        Assert.Equal(sort == 5 ? "G" : "P", p.Name);
        Assert.Equal(30, p.Level); // the shown values are not stored
        Assert.Equal(0, p.MilitaryLv);
    }

    /// <summary>
    /// The record starts with 100 hit points from the add message, so 40 can only have come through
    /// the base value message, whose type field holds the ActorBaseTag as a number.
    /// </summary>
    [Fact]
    public void A_player_HP_change_reaches_its_record_through_the_base_value_message()
    {
        var p = AddPlayer();
        var msg = new pt_update_base_d01d { uid = 100 };
        msg.property_list.Add(new property { sort = 2, type = (uint)ActorBaseTag.CurHP, data = 40 });
        w.Dispatch(msg);
        Assert.Equal(40, p.BaseValue(ActorBaseTag.CurHP));
    }
}
