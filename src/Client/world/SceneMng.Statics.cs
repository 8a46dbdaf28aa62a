using Client.actors;
using Client.combat;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.world;

// The NPCs the scene configuration and the quests show, the monsters a scene uses, and the
// projectiles, traps and drops the server announces.
public partial class SceneMng
{
    /// <summary>Projectiles that start farther than this from the hero are not shown.</summary>
    public const float BallisticCurveRange = 40f;
    /// <summary>Squared <see cref="BallisticCurveRange"/>.</summary>
    public const float BallisticCurveRangeSqr = BallisticCurveRange * BallisticCurveRange;
    /// <summary>The most projectiles the scene keeps live at once; more are refused.</summary>
    public const int MaxLiveProjectiles = 64;

    /// <summary>The player's progress in a quest, from the quest manager; null without the quest (or without the manager).</summary>
    private static (int step, int state)? TaskProgress(int task) => ShellHooks.TaskProgress?.Invoke(task);

    // ---- NPCs ----

    /// <summary>Whether a bound of a quest-step window admits a state (start bound or end bound).</summary>
    public static bool CheckState(bool start, int curState, int needState) => (start, needState) switch
    {
        (true, 0) => true,
        (true, 1) => curState != 0,
        (true, 2) => curState == 2,
        (false, 0) => curState == 0,
        (false, 1) => curState != 2,
        (false, 2) => true,
        _ => false,
    };

    /// <summary>Whether a behaviour row's quest-step window is open at a step in a state.</summary>
    internal static bool IsWindowOpen(NPCAIRef ai, int step, int state)
    {
        if (ai.startStep < step && step < ai.overStep)
            return true;
        if (step == ai.startStep && CheckState(true, state, ai.startStepTime))
            return true;
        return step == ai.overStep && CheckState(false, state, ai.overStepTime);
    }

    /// <summary>The behaviour row when it exists, is of the scene, and the player's quest has it open.</summary>
    private static NPCAIRef? CountingRow(int aiId, int sceneId)
    {
        var ai = SceneRow(aiId, sceneId);
        if (ai == null || TaskProgress(ai.task) is not { } p)
            return null;
        return IsWindowOpen(ai, p.step, p.state) ? ai : null;
    }

    private static NPCAIRef? SceneRow(int aiId, int sceneId)
    {
        var ai = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNPCAIRef(aiId), null);
        return ai != null && ai.scene == sceneId ? ai : null;
    }

    /// <summary>Every scene NPC row, in table order; none when the table is missing.</summary>
    private static IEnumerable<SceneNPCRef> SceneNPCRows()
    {
        var table = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneNPCRefTable, null);
        if (table == null)
        {
            Log.Warning("no scene NPC table: the scene has no NPCs");
            return [];
        }
        return table.Values.OfType<SceneNPCRef>();
    }

    /// <summary>Rebuilds the NPCs of a scene: each NPC with its first behaviour row that counts.</summary>
    public void InitSceneNPCInstances(int sceneId)
    {
        npcInfoDictionary.Clear();
        foreach (var npc in SceneNPCRows())
        {
            foreach (int aiId in npc.actionConfig)
            {
                if (npcInfoDictionary.ContainsKey(NpcKey(npc)))
                    break;
                if (CountingRow(aiId, sceneId) is { } ai)
                    npcInfoDictionary[NpcKey(npc)] = new NPCInfo(npc, ai);
            }
        }
        if (npcInfoDictionary.Count > 0)
            E.OnNPCInfoListUpdate?.Invoke();
    }

    private static ulong NpcKey(SceneNPCRef npc) => unchecked((ulong)(uint)npc.id);

    /// <summary>
    /// After a quest change: smart NPCs whose window opened are added, those whose window closed go;
    /// the others stay until the next rebuild.
    /// </summary>
    public void UpdateSceneNPCInstance()
    {
        int sceneId = GameCenter.curGameStage?.SceneID ?? sceneID;
        var keep = new HashSet<ulong>();
        bool added = false;
        foreach (var npc in SceneNPCRows())
        {
            ulong key = NpcKey(npc);
            if (!npc.issmartNPC)
            {
                keep.Add(key);
                continue;
            }
            foreach (int aiId in npc.actionConfig)
            {
                if (CountingRow(aiId, sceneId) is not { } ai)
                    continue;
                keep.Add(key);
                if (!npcInfoDictionary.ContainsKey(key))
                {
                    npcInfoDictionary[key] = new NPCInfo(npc, ai);
                    added = true;
                }
            }
        }
        var gone = npcInfoDictionary.Keys.OfType<ulong>().Where(k => !keep.Contains(k)).ToList();
        foreach (ulong key in gone)
        {
            npcInfoDictionary.Remove(key);
            E.OnDelInterObj?.Invoke(ObjectType.NPC, key);
        }
        if (added)
            E.OnNPCInfoListUpdate?.Invoke();
    }

    /// <summary>Every NPC the scene can show, whatever the quests, for the stage to preload their models.</summary>
    public void InitAllSceneNPCAssert(int sceneId)
    {
        LoadNPCAssertDict.Clear();
        foreach (var npc in SceneNPCRows())
        {
            foreach (int aiId in npc.actionConfig)
            {
                if (!LoadNPCAssertDict.ContainsKey(NpcKey(npc)) && SceneRow(aiId, sceneId) is { } ai)
                    LoadNPCAssertDict[NpcKey(npc)] = new NPCInfo(npc, ai);
            }
        }
    }

    /// <summary>The monsters a scene uses; a new empty list without its row.</summary>
    public List<int> InitAllSceneMonsterAssert(int sceneId)
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneId), null);
        if (row == null)
        {
            Log.Warning("no scene row " + sceneId + ": no monsters to preload");
            return new List<int>();
        }
        return new List<int>(row.monsterList);
    }

    // ---- projectiles ----

    /// <summary>The hero's position, when the hero is on the stage.</summary>
    private static Vector3? HeroPosition =>
        GameCenter.curMainPlayer is { } hero && !hero.destroyed ? hero.transform.position : null;

    /// <summary>Server projectiles near the hero, while the scene is live, up to the cap of live ones.</summary>
    public void S2C_AddBallisticCurve(Pt pt)
    {
        if (pt is not pt_scene_add_arrow_c014 msg || !enterSucceed)
            return;
        var hero = HeroPosition;
        bool stored = false;
        foreach (var a in Capped(msg.list, "projectile list"))
        {
            // ids from the client's own range (and those that read negative) would take the place of a local projectile or of the "added" mark -1
            if (a.aid >= AbilityBallisticCurveInfo.FirstClientID)
            {
                Log.Warning("projectile " + a.aid + " refused: its id is in the client's range");
                continue;
            }
            if (!AcceptPos("projectile", a.aid, a.x, a.y, a.z))
                continue;
            var info = new AbilityBallisticCurveInfo(a);
            if (hero == null || Vector3.DistanceSquared(info.StartPos, hero.Value) > BallisticCurveRangeSqr)
                continue;
            if (!abilityBallisticCurveInfoDictionary.ContainsKey(info.InstanceID) && !RoomForProjectile())
                break;
            abilityBallisticCurveInfoDictionary[info.InstanceID] = info;
            stored = true;
        }
        if (stored)
            E.OnAbilityBallisticCurveUpdate?.Invoke(-1);
    }

    /// <summary>Whether another projectile may live; a full table is logged and refuses it.</summary>
    private bool RoomForProjectile()
    {
        if (abilityBallisticCurveInfoDictionary.Count < MaxLiveProjectiles)
            return true;
        Log.Warning("projectile refused: " + MaxLiveProjectiles + " are live");
        return false;
    }

    public void S2C_DeleteBallisticCurve(Pt pt)
    {
        if (pt is not pt_scene_delete_arrow_c016 msg)
            return;
        int id = unchecked((int)msg.aid);
        if (!abilityBallisticCurveInfoDictionary.ContainsKey(id))
            return;
        abilityBallisticCurveInfoDictionary.Remove(id);
        E.OnAbilityBallisticCurveUpdate?.Invoke(id);
    }

    /// <summary>
    /// A locked projectile of a local cast, while the scene is live; a cast whose projectile need not fly
    /// (<see cref="AbilityInstance.IsDummy"/>) counts as arrived and launches nothing, and so does one
    /// past the cap of live projectiles.
    /// </summary>
    public void C2C_AddBallisticCurve(AbilityInstance? instance)
    {
        if (instance == null || !enterSucceed || instance.IsDummy)
            return;
        if (!RoomForProjectile())
        {
            instance.ArrowFinished = true;
            return;
        }
        var info = new AbilityBallisticCurveInfo(instance);
        abilityBallisticCurveInfoDictionary[info.InstanceID] = info;
        E.OnAbilityBallisticCurveUpdate?.Invoke(-1);
    }

    /// <summary>A projectile effect went back to its pool: a locked projectile finishes first; the stage hears of the id in any case.</summary>
    public void C2C_OnDeleteAbilityBallisticLockCurve(int id)
    {
        if (abilityBallisticCurveInfoDictionary[id] is AbilityBallisticCurveInfo info)
        {
            info.OnReached();
            abilityBallisticCurveInfoDictionary.Remove(id);
        }
        E.OnAbilityBallisticCurveUpdate?.Invoke(id);
    }

    /// <summary>Every projectile goes, each announced when someone listens.</summary>
    public void C2C_CleanAllAbilityBallisticCurve()
    {
        if (E.OnAbilityBallisticCurveUpdate != null)
        {
            foreach (int id in abilityBallisticCurveInfoDictionary.Keys.OfType<int>().ToList())
                E.OnAbilityBallisticCurveUpdate?.Invoke(id);
        }
        abilityBallisticCurveInfoDictionary.Clear();
    }

    public AbilityBallisticCurveInfo? GetAbilityBallisticCurveInfo(int id) => abilityBallisticCurveInfoDictionary[id] as AbilityBallisticCurveInfo;

    // ---- traps ----

    public void S2C_AddTrap(Pt pt)
    {
        if (pt is not pt_scene_add_trap_c015 msg)
            return;
        foreach (var t in Capped(msg.list, "trap list"))
        {
            if (AcceptPos("trap", t.did, t.x, t.y, t.z))
                trapInfoDictionary[(ulong)t.did] = new TrapInfo(t);
        }
        E.OnTrapInfoDicUpdate?.Invoke();
    }

    public void S2C_DeleteTrap(Pt pt)
    {
        if (pt is pt_scene_delete_trap_c017 msg)
            Remove(trapInfoDictionary, msg.tid, ObjectType.Trap);
    }

    // ---- drops ----

    /// <summary>Drops fell from an object: each is stored under its id and announced, then the list is.</summary>
    public void S2C_AddDropItem(Pt pt)
    {
        if (pt is not pt_scene_drop_c011 msg)
            return;
        foreach (var d in Capped(msg.drop_list, "drop list"))
        {
            if (!AcceptPos("drop", d.id, d.x, d.y, d.z))
                continue;
            var info = FallingDrop(d, msg.oid);
            dropItemDictionary.SetId(d.id, info);
            E.OnDropItemEvent?.Invoke(info);
        }
        E.OnDropInfoListUpdate?.Invoke();
    }

    /// <summary>Drops went: picked up, or (deleted state 0) timed out; ids not present are skipped.</summary>
    public void S2C_PickUpDropItem(Pt pt)
    {
        if (pt is not pt_scene_pickup_c012 msg)
            return;
        foreach (var p in Capped(msg.pickup_list, "pick-up list"))
        {
            if (dropItemDictionary.ById(p.id) is not DropItemInfo info)
                continue;
            if (p.deleted_state == 0)
                info.IsTimeOut = true;
            Remove(dropItemDictionary, p.id, ObjectType.DropItem);
            HandBackDrop(info);
        }
    }

    /// <summary>Asks the server to pick a drop up (or to break it down); the answer is the removal message.</summary>
    public void C2S_PickUpDropItem(ulong serverInstanceID, bool decompose)
    {
        var msg = keptPickUpRequests.Take();
        msg.seq = 0;
        var des = msg.pickup_list[0];
        des.deleted_state = 0;
        des.state = decompose ? 1u : 0u;
        des.id = unchecked((uint)serverInstanceID);
        GameCenter.net.SendMsg(msg, keptPickUpRequests.giveBack);
    }

    /// <summary>Pick-up requests given back and kept for later pick-ups at most.</summary>
    public const int MaxKeptPickUpRequests = 8;

    /// <summary>
    /// Pick-up requests made with the scene's records: as many as are kept, for the drops a hero steps
    /// into at once (each asks for its own pick-up in the same physics step) or while the network still
    /// frames the ones before.
    /// </summary>
    public const int PickUpRequestsAhead = MaxKeptPickUpRequests;

    // pick-up requests the network no longer reads, each with its one entry filled again by the next pick-up;
    // all made with the scene's records, so neither the first pick-ups of a fight nor the drops stepped into
    // while the network still frames the last ones build anything
    private readonly KeptRequests<pt_scene_pickup_c012> keptPickUpRequests =
        new(MaxKeptPickUpRequests, NewPickUpRequest, ahead: PickUpRequestsAhead, fits: static r => r.pickup_list.Count == 1);

    /// <summary>Pick-up requests kept for reuse now.</summary>
    public int KeptPickUpRequests => keptPickUpRequests.Count;

    private static pt_scene_pickup_c012 NewPickUpRequest()
    {
        var msg = new pt_scene_pickup_c012();
        msg.pickup_list.Add(new pickup_des());
        return msg;
    }
}
