using Client.actors;
using Client.login;
using kv.net.NetBase;

namespace Client.world;

// The messages that keep the players, camp models, monsters, companions, pets and scene items in step
// with the server, and pass changes of single objects to their records or, for moves, to their actors.
public partial class SceneMng
{
    /// <summary>Largest distance along one axis between an actor and the first point of its path that it walks; beyond it the actor is put there first.</summary>
    public const float MoveSnapDistance = 2.0f;

    private static MainPlayerInfo? HeroInfo => GameCenter.mainPlayerMng?.MainPlayerInfo;

    private static bool IsHero(ulong id) => HeroInfo is { } hero && hero.ServerInstanceID == id;

    /// <summary>The record under an id when it is of the kind's class.</summary>
    private static T? Present<T>(FDictionary dic, ulong id) where T : class => dic.ById(id) as T;

    /// <summary>
    /// Whether a position from the server may enter the model: finite and, once the stage has its grid,
    /// inside the scene. A refused one is logged with what it belonged to.
    /// </summary>
    private static bool AcceptPos(string what, ulong id, float x, float y, float z)
    {
        if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z) && (GameCenter.curGameStage?.ContainsServerPos(x, z) ?? true))
            return true;
        Log.Warning(what + " " + id + " refused: position (" + x + ", " + y + ", " + z + ") outside the scene");
        return false;
    }

    /// <summary>
    /// Whether a new object's record may enter the model: a non-zero id (0 stands for "none" across
    /// the model) at an accepted position.
    /// </summary>
    private static bool AcceptRecord(string what, ulong id, float x, float y, float z)
    {
        if (id != 0)
            return AcceptPos(what, id, x, y, z);
        Log.Warning(what + " record with id 0 refused");
        return false;
    }

    /// <summary>
    /// The first records of a list up to the cap, walked where they lie (a received message's lists do
    /// not change while it is handled); a longer list is logged.
    /// </summary>
    private static ReadOnlySpan<T> Capped<T>(List<T> list, string what)
    {
        if (list.Count > MaxListRecords)
            Log.Warning(what + " with " + list.Count + " records, the first " + MaxListRecords + " taken");
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        return all.Length > MaxListRecords ? all[..MaxListRecords] : all;
    }

    private static GameStage? Stage => GameCenter.curGameStage;

    private static InteractiveObject? StageObject(ObjectType kind, ulong id) => Stage?.GetObject(kind, id);

    /// <summary>A present object shows again: its record first, then its actor when it is built.</summary>
    private static void Unhide(ObjectType kind, ulong id, ActorInfo info, float x, float z)
    {
        info.UpdateHide(false, x, z);
        switch (StageObject(kind, id))
        {
            case Actor actor:
                actor.OnHideUpdate();
                break;
            case { } obj:
                obj.IsHide = false;
                break;
        }
    }

    // ---- add ----

    /// <summary>Objects came into view: each list in turn, its list event right after it.</summary>
    public void S2C_OnSceneAddObject(Pt pt)
    {
        if (pt is not pt_scene_add_c002 msg)
            return;
        bool isInFight = sceneType != SceneType.CITY;
        var equips = msg.ply_list.Count > 0 ? Capped(msg.usr_equip_list, "equipment list") : default;
        AddList(msg.ply_list, "player list", isInFight, equips);
        AddList(msg.monster_list, "monster list", isInFight, equips);
        AddList(msg.item_list, "scene item list", isInFight, equips);
        AddList(msg.entourage_list, "companion list", isInFight, equips);
        AddList(msg.pets, "pet list", isInFight, equips);
        AddList(msg.models, "model list", isInFight, equips);
    }

    /// <summary>
    /// A list that holds records: each is added, then its kind's event is raised. The records go to their
    /// kind's add by their class, so adding them makes no closure or delegate.
    /// </summary>
    private void AddList<T>(List<T> list, string what, bool isInFight, ReadOnlySpan<usr_equip_list> equips) where T : class
    {
        if (list.Count == 0)
            return;
        foreach (var r in Capped(list, what))
        {
            switch (r)
            {
                case scene_ply p:
                    AddPlayer(p, equips, isInFight);
                    break;
                case scene_monster m:
                    AddMonster(m);
                    break;
                case scene_item i:
                    AddSceneItem(i);
                    break;
                case scene_entourage e:
                    AddEntourage(e, isInFight);
                    break;
                case pet_list p:
                    AddPet(p);
                    break;
                case camp_model_list m:
                    AddModel(m);
                    break;
            }
        }
        RaiseListUpdate(list);
        // pets that waited for the players just come are placed now, not at the next pet message
        if (petOwnerArrived)
        {
            petOwnerArrived = false;
            E.OnPetInfoListUpdate?.Invoke();
        }
    }

    private static void RaiseListUpdate<T>(List<T> list)
    {
        switch (list)
        {
            case List<scene_ply>:
                E.OnOPCInfoListUpdate?.Invoke();
                break;
            case List<scene_monster>:
                E.OnMobInfoListUpdate?.Invoke();
                break;
            case List<scene_item>:
                E.OnSceneItemInfoListUpdate?.Invoke();
                break;
            case List<scene_entourage>:
                E.OnEntourageInfoListUpdate?.Invoke();
                break;
            case List<pet_list>:
                E.OnPetInfoListUpdate?.Invoke();
                break;
            case List<camp_model_list>:
                E.OnModelInfoListUpdate?.Invoke();
                break;
        }
    }

    /// <summary>
    /// One record of an add message: whether it makes a new object. A record off the scene is refused
    /// (false, no present object); a present object is shown again where the record puts it and given
    /// back to be refreshed (false); an absent one is for the caller to make and store (true).
    /// </summary>
    private static bool IsNew<T>(FDictionary dic, string what, ObjectType kind, ulong id, float x, float y, float z,
        out T? present) where T : ActorInfo
    {
        present = null;
        if (!AcceptRecord(what, id, x, y, z))
            return false;
        present = Present<T>(dic, id);
        if (present is null)
            return true;
        Unhide(kind, id, present, x, z);
        return false;
    }

    private void AddPlayer(scene_ply p, ReadOnlySpan<usr_equip_list> equips, bool isInFight)
    {
        if (IsNew(opcInfoDictionary, "player", ObjectType.Player, p.pid, p.x, p.y, p.z, out OtherPlayerInfo? info))
        {
            var entered = OtherPlayerInfo.Entered(p, equips, isInFight);
            opcInfoDictionary[p.pid] = entered;
            if (petsAwaitingOwner.Count > 0)
                TakeAwaitingPet(entered);
        }
        else
            info?.Refresh(equips, p);
    }

    private void AddMonster(scene_monster m)
    {
        if (IsNew(mobInfoDictionary, "monster", ObjectType.MOB, m.mid, m.x, m.y, m.z, out MonsterInfo? info))
            mobInfoDictionary.SetId(m.mid, EnteringMonster(m));
        else
            info?.Update(m);
    }

    private void AddSceneItem(scene_item i)
    {
        if (IsNew(sceneItemInfoDictionary, "scene item", ObjectType.SceneItem, i.iid, i.x, i.y, i.z, out SceneItemInfo? info))
            sceneItemInfoDictionary[(ulong)i.iid] = new SceneItemInfo(i);
        else
            info?.Update(i);
    }

    private void AddEntourage(scene_entourage e, bool isInFight)
    {
        // the hero's own companions are the companion manager's
        if (IsHero(e.owner))
            return;
        if (IsNew(entourageInfoDictionary, "companion", ObjectType.Entourage, e.eid, e.x, e.y, e.z, out EntourageInfo? info))
            entourageInfoDictionary[(ulong)e.eid] = new EntourageInfo(e, isInFight);
        else
            info?.Update(e);
    }

    private void AddPet(pet_list p)
    {
        if (p.pet_id == 0)
        {
            Log.Warning("pet record with id 0 refused");
            return;
        }
        if (Present<PetInfo>(petInfoDictionary, p.pet_id) is { } info)
        {
            Unhide(ObjectType.Pet, p.pet_id, info, info.ServerPos.X, info.ServerPos.Z);
            return;
        }
        if (!IsHero(p.uid) && Present<OtherPlayerInfo>(opcInfoDictionary, p.uid) is null)
        {
            // the owner is not in sight yet: the pet waits for him, a bounded number of them
            if (!petsAwaitingOwner.ContainsKey(p.uid) && petsAwaitingOwner.Count >= MaxPetsAwaitingOwner)
            {
                Log.Warning("pet " + p.pet_id + " of a player not in sight refused: " + MaxPetsAwaitingOwner + " pets already wait for their owners");
                return;
            }
            if (petsAwaitingOwner.TryGetValue(p.uid, out ulong earlier) && earlier != p.pet_id)
                petInfoDictionary.RemoveId(earlier);
            petsAwaitingOwner[p.uid] = p.pet_id;
        }
        var pet = new PetInfo(new PetMngData(p));
        petInfoDictionary[(ulong)p.pet_id] = pet;
        if (!IsHero(p.uid) && Present<OtherPlayerInfo>(opcInfoDictionary, p.uid) is { } owner)
            owner.SetPetInfo(pet);
    }

    /// <summary>The pets whose owners were not in sight when they came, by owner id; at most this many wait.</summary>
    private readonly Dictionary<ulong, ulong> petsAwaitingOwner = new();
    public const int MaxPetsAwaitingOwner = 64;
    private bool petOwnerArrived;

    /// <summary>How many pets wait for their owners.</summary>
    public int PetsAwaitingOwner => petsAwaitingOwner.Count;

    /// <summary>A player came into sight: a pet that waited for him becomes his, to be placed beside him.</summary>
    private void TakeAwaitingPet(OtherPlayerInfo owner)
    {
        if (!petsAwaitingOwner.Remove(owner.ServerInstanceID, out ulong petId))
            return;
        if (Present<PetInfo>(petInfoDictionary, petId) is not { } pet)
            return;
        owner.SetPetInfo(pet);
        petOwnerArrived = true;
    }

    /// <summary>A player left who was never in sight: the pet that waited for him goes.</summary>
    private bool DropAwaitingPet(ulong ownerId)
    {
        if (!petsAwaitingOwner.Remove(ownerId, out ulong petId))
            return false;
        Remove(petInfoDictionary, petId, ObjectType.Pet);
        return true;
    }

    private void AddModel(camp_model_list m)
    {
        if (IsNew(modelInfoDictionary, "model", ObjectType.Model, m.pid, m.x, m.y, m.z, out OtherPlayerInfo? _))
            modelInfoDictionary[m.pid] = new OtherPlayerInfo(m);
    }

    // ---- hide and delete ----

    /// <summary>Objects went out of view but stay known: each present one is marked hidden where it stands.</summary>
    public void S2C_OnSceneHideObject(Pt pt)
    {
        if (pt is not pt_scene_hide_c020 msg)
            return;
        foreach (var o in Capped(msg.hide_list, "hide list"))
        {
            switch ((ObjectType)o.sort)
            {
                case ObjectType.Player:
                    Hide(opcInfoDictionary, o.id);
                    break;
                case ObjectType.Model:
                    Hide(modelInfoDictionary, o.id);
                    break;
                case ObjectType.MOB:
                    Hide(mobInfoDictionary, o.id);
                    break;
                case ObjectType.SceneItem:
                    Hide(sceneItemInfoDictionary, o.id);
                    break;
                case ObjectType.Entourage:
                    Hide(entourageInfoDictionary, o.id);
                    break;
                case ObjectType.Pet:
                    Hide(petInfoDictionary, o.id);
                    break;
            }
        }
    }

    private static void Hide(FDictionary dic, ulong id)
    {
        if (Present<ActorInfo>(dic, id) is { } info)
            info.UpdateHide(true, info.ServerPos.X, info.ServerPos.Z);
    }

    /// <summary>An object left the scene: the first dictionary that holds its id gives it up.</summary>
    public void S2C_OnSceneDeleteObject(Pt pt)
    {
        if (pt is not pt_scene_dec_c003 msg)
            return;
        ulong id = msg.oid;
        if (Present<MonsterInfo>(mobInfoDictionary, id) is { } mob)
        {
            mobInfoDictionary.RemoveId(id);
            E.OnDelInterObj?.Invoke(ObjectType.MOB, mob.ServerInstanceID);
            E.OnMobInfoListUpdate?.Invoke();
            HandBackMonster(mob);
            return;
        }
        if (Present<OtherPlayerInfo>(opcInfoDictionary, id) is { } player)
        {
            opcInfoDictionary.RemoveId(id);
            ulong pet = player.PetInstanceID;
            if (pet != 0)
                petInfoDictionary.RemoveId(pet);
            E.OnDelInterObj?.Invoke(ObjectType.Player, player.ServerInstanceID);
            if (pet != 0)
                E.OnDelInterObj?.Invoke(ObjectType.Pet, pet);
            E.OnOPCInfoListUpdate?.Invoke();
            return;
        }
        if (Remove(sceneItemInfoDictionary, id, ObjectType.SceneItem)
            || Remove(entourageInfoDictionary, id, ObjectType.Entourage)
            || RemovePet(id)
            || DropAwaitingPet(id))
            return;
        Remove(modelInfoDictionary, id, ObjectType.Model);
    }

    /// <summary>A pet left: gone from the scene and from the pets that wait for their owners.</summary>
    private bool RemovePet(ulong id)
    {
        if (!Remove(petInfoDictionary, id, ObjectType.Pet))
            return false;
        if (petsAwaitingOwner.Count > 0)
            foreach (var (owner, pet) in petsAwaitingOwner)
                if (pet == id)
                {
                    petsAwaitingOwner.Remove(owner);
                    break;
                }
        return true;
    }

    private static bool Remove(FDictionary dic, ulong id, ObjectType kind)
    {
        if (!dic.ContainsId(id))
            return false;
        dic.RemoveId(id);
        E.OnDelInterObj?.Invoke(kind, id);
        return true;
    }

    // ---- move and glide ----

    /// <summary>
    /// A player, monster or companion moves along a path: put at the first point when it stands more
    /// than two units off along an axis, else turned towards the final facing, then walked.
    /// </summary>
    public void S2C_ObjectMove(Pt pt)
    {
        if (pt is not pt_scene_move_c001 msg)
            return;
        var kind = (ObjectType)msg.obj_sort;
        var actor = kind is ObjectType.Player or ObjectType.MOB or ObjectType.Entourage ? StageObject(kind, msg.oid) as Actor : null;
        if (actor == null)
        {
            Log.Info("找不到ID为:" + msg.oid + "的场景对象!");
            return;
        }
        if (msg.point_list.Count == 0)
            return;
        if (!AcceptPath(msg, actor.GetMoveFSM(), out var path))
            return;
        var first = path[0];
        var at = actor.transform.position;
        float d = Math.Max(Math.Abs(at.X - first.X), Math.Abs(at.Z - first.Z));
        actor.GetMoveFSM()?.CancelAbility(msg.is_path_move == 1);
        if (d > MoveSnapDistance)
            Stage?.PlaceGameObjectFromServer(actor, first.X, first.Z, (int)msg.dir, 0);
        else
            actor.FaceTo(msg.dir);
        actor.MoveTo(path, msg.dir, true);
        if (kind == ObjectType.Player)
            OnPlayerListCampChange?.Invoke();
    }

    /// <summary>
    /// The path of a move when every point is a position of the scene and the facing is finite, within the
    /// length cap. Once every point was accepted, a mover still walking a path of the same length has the
    /// new one written over it, and any other mover has it written into its kept array of that length: a
    /// walker holds on to the path it walks, never to one it walked before.
    /// </summary>
    private static bool AcceptPath(pt_scene_move_c001 msg, ActorMoveFSM? mover, out Vector3[] path)
    {
        path = [];
        int n = msg.point_list.Count;
        if (n > MaxPathPoints || !float.IsFinite(msg.dir))
        {
            Log.Warning("move of " + msg.oid + " refused: " + n + " points, facing " + msg.dir);
            return false;
        }
        for (int i = 0; i < n; i++)
        {
            var p = msg.point_list[i];
            if (!AcceptPos("move of", msg.oid, p.x, p.y, p.z))
                return false;
        }
        var walked = mover?.path;
        var points = walked != null && walked.Length == n ? walked : mover?.KeptPaths.Take(n) ?? new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var p = msg.point_list[i];
            points[i] = new Vector3(p.x, p.y, p.z);
        }
        path = points;
        return true;
    }

    /// <summary>A player glides to a point, playing the after-action of the scene item it used when the message names one.</summary>
    public void S2C_TransformPlayer(Pt pt)
    {
        if (pt is not pt_scene_transform_c013 msg || msg.obj_sort != (uint)ObjectType.Player)
            return;
        if (!AcceptPos("glide of", msg.oid, msg.x, msg.y, msg.z) || !float.IsFinite(msg.time))
            return;
        string anim = GlideAnimation(msg.type);
        var dest = new Vector3(msg.x, msg.y, msg.z);
        Actor? actor;
        float time;
        if (IsHero(msg.oid))
        {
            actor = GameCenter.curMainPlayer?.GetComponent<Actor>();
            time = 0;
        }
        else
        {
            actor = StageObject(ObjectType.Player, msg.oid) as Actor;
            time = anim.Length == 0 ? 0 : Math.Max(0, msg.time);
        }
        if (actor == null)
            return;
        var move = actor.GetMoveFSM();
        move?.CancelAbility(true);
        move?.LerpToDest(dest, time, false);
        if (anim.Length > 0)
            actor.GetAnimFSM()?.anim?.CrossFade(anim, 0.2f);
    }

    /// <summary>The after-action of the scene item a distribution row names; "" without either row.</summary>
    private static string GlideAnimation(uint type)
    {
        if (type == 0)
            return "";
        var dis = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneItemDisRef(unchecked((int)type)), null);
        var item = dis == null ? null : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneItemRef(dis.sceneItemId), null);
        return item?.afterAction ?? "";
    }

    // ---- per-object updates ----

    private OtherPlayerInfo? Player(ulong id) => Present<OtherPlayerInfo>(opcInfoDictionary, id);

    public void S2C_OnMonsterChangeOwner(Pt pt)
    {
        if (pt is not pt_monster_affiliation_c01b msg)
            return;
        foreach (var a in Capped(msg.monster_affiliation, "owner list"))
            Present<MonsterInfo>(mobInfoDictionary, a.monster_id)?.UpdateOwner(a.owner_id);
    }

    public void S2C_PlayerTeamChange(Pt pt)
    {
        if (pt is pt_scene_usr_team_chg_c018 msg)
            Player(msg.uid)?.Update(msg);
    }

    public void S2C_PlayerWingUpdate(Pt pt)
    {
        if (pt is pt_other_wing_info_d435 msg)
            Player(msg.uid)?.UpdateWing(msg);
    }

    public void S2C_PlayerAngelSwordUpdate(Pt pt)
    {
        if (pt is pt_other_usr_magic_update_d436 msg)
            Player(msg.uid)?.UpdateAngelSwordLev(unchecked((int)msg.magic_lev), unchecked((int)msg.prof));
    }

    public void S2C_PlayerMagicUpdate(Pt pt)
    {
        if (pt is not pt_other_stone_update_d534 msg || Player(msg.uid) is not { } player)
            return;
        int stone = unchecked((int)msg.stone_id);
        player.UpdateMagic(stone);
        opcMagicUpdate.Raise(stone);
    }

    public void S2C_GetAliasLevUpdate(Pt pt)
    {
        if (pt is not pt_other_usr_alias_update_d703 msg)
            return;
        Player(msg.uid)?.UpdateAlias(unchecked((int)msg.alias_lev));
        otherAliasChange.Raise();
    }

    public void S2C_PlayerCampChange(Pt pt)
    {
        if (pt is pt_update_camp_d21d msg)
            SetCamp(msg.uid, msg.camp);
    }

    /// <summary>The hero's camp when the id is the hero's, else a present player's.</summary>
    private void SetCamp(ulong uid, uint camp)
    {
        if (IsHero(uid))
            HeroInfo!.SetCamp(camp);
        else
            Player(uid)?.SetCamp(camp);
    }

    public void S2C_PlayerListCampChange(Pt pt)
    {
        if (pt is not pt_camp_broadcast_e213 msg)
            return;
        foreach (var c in Capped(msg.datas, "camp list"))
            SetCamp(c.uid, c.camp);
        OnPlayerListCampChange?.Invoke();
        OnPlayerListCampChangeEffect?.Invoke();
        // camps changed: the hero chooses its target again
        GameCenter.curMainPlayer?.GetComponent<Actor>()?.ChangeTarget();
    }

    public void S2C_ActorUpdateEquip(Pt pt)
    {
        if (pt is not pt_reloading_d101 msg)
            return;
        PlayerBaseInfo? target = IsHero(msg.uid) ? HeroInfo : Player(msg.uid);
        target?.Update([.. Capped(msg.equip_id_state_list, "equipment reload")], unchecked((int)msg.model_clothes));
    }

    public void S2C_ObjTalking(Pt pt)
    {
        if (pt is pt_say_notify_d202 msg)
            E.OnObjTalking?.Invoke(msg.target_id, unchecked((int)msg.say_id));
    }

    /// <summary>The hero started collecting from a present scene item; others' collecting is not shown.</summary>
    public void S2C_StartCollect(Pt pt)
    {
        if (pt is not pt_progress_bar_begin_d203 msg || !IsHero(msg.uid))
            return;
        if (Present<SceneItemInfo>(sceneItemInfoDictionary, msg.target_id) is { } item)
            HeroInfo!.StartCollect(item);
    }

    public void S2C_OnOtherPlayerJump(Pt pt)
    {
        if (pt is pt_scene_jump_d20b msg)
            Player(msg.pid)?.Jump();
    }

    /// <summary>
    /// A player's base values changed: the hero's own info when the id is the hero's, else the info of
    /// the player present under that id takes each value in order; listeners hear of it either way.
    /// </summary>
    public void S2C_OnBaseValueChange(Pt pt)
    {
        if (pt is not pt_update_base_d01d msg)
            return;
        playerUid = msg.uid;
        PlayerBaseInfo? target = IsHero(msg.uid) ? HeroInfo : Player(msg.uid);
        if (target != null)
        {
            if (msg.property_list.Count > MaxValueRecords)
                Log.Warning("base-value message of " + msg.uid + " with " + msg.property_list.Count + " values, the first " + MaxValueRecords + " taken");
            var values = msg.property_list;
            for (int i = 0, n = Math.Min(values.Count, MaxValueRecords); i < n; i++)
                target.ChangeValue(values[i]);
        }
        OnGetEvent?.Invoke();
    }

    /// <summary>Head-text data of another player, by sort: some values are stored, some only shown.</summary>
    public void S2C_OnPlayerHeadTextUpdate(Pt pt)
    {
        if (pt is not pt_update_scene_usr_data_d222 msg || Player(msg.uid) is not { } player)
            return;
        int value = unchecked((int)msg.idata);
        switch (msg.sort)
        {
            case 1:
                player.RaiseBaseValue(ActorBaseTag.MilitaryLv, value);
                break;
            case 2:
                player.UpdateGuildName(msg.sdata);
                break;
            case 3:
                player.UpdateCampLeader(value);
                break;
            case 4:
                player.RaiseBaseValue(ActorBaseTag.VipLevel, value);
                break;
            case 5:
                player.UpdateName(msg.sdata);
                break;
            case 7:
                player.RaiseBaseValue(ActorBaseTag.VipState, value);
                break;
        }
    }
}
