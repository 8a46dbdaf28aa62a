using System.Collections;
using Client.actors;
using Client.assets;
using Client.login;

namespace Client.world;

public partial class PlayGameStage
{
    public readonly List<Monster> mobList = new();
    public readonly List<OtherPlayer> opcList = new();
    public readonly List<ulong> realOpcInfoList = new();
    public readonly List<NPC> npcList = new();
    public readonly List<OtherEntourage> entourageList = new();
    public readonly List<Pet> petList = new();
    public readonly List<Model> modelList = new();
    public readonly List<FlyPoint> flyPointList = new();
    public readonly List<SceneItem> sceneItemList = new();
    // room for as many drops as the scene model makes room for, so the drops of a fight grow no list
    public readonly List<DropItem> dropItemList = new(SceneMng.DropsRoom);
    /// <summary>
    /// Built drops kept whole by model kind for the next drops of that model: those that went, and a
    /// few built ahead while the stage loads; emptied when the stage goes.
    /// </summary>
    public readonly ModelStock<string> dropStock = new(DropItem.KeptPerKind);
    public readonly List<Trap> trapList = new();

    // ---- the build family: one placeholder per record of the scene model without an object ----

    public void BuildOPCs() =>
        Build<OtherPlayerInfo, OtherPlayer>(sceneMng?.OPCInfoDictionary, ObjectType.Player, i => i.ServerInstanceID, _ => true, OtherPlayer.CreateDummy, opcList);

    public void BuildMonsters() =>
        Build<MonsterInfo, Monster>(sceneMng?.MobInfoDictionary, ObjectType.MOB, i => i.ServerInstanceID, i => i.IsAlive, Monster.CreateDummy, mobList);

    public void BuildNPCs() =>
        Build<NPCInfo, NPC>(sceneMng?.NPCInfoDictionary, ObjectType.NPC, i => i.ServerInstanceID, _ => true, NPC.CreateDummy, npcList);

    /// <summary>The loading form: the scene's static NPCs are readied in the scene model and their model assets loaded.</summary>
    public void BuildNPCs(int sceneIndex)
    {
        sceneMng?.InitAllSceneNPCAssert(sceneIndex);
        LoadNpcAssert();
    }

    /// <summary>Starts loading the model of every NPC waiting for its asset that the bundle pool lacks, then forgets the waiting list.</summary>
    public void LoadNpcAssert()
    {
        var wait = sceneMng?.LoadNPCAssertDict;
        if (wait == null)
            return;
        var pool = BundleAssertPool.I;
        foreach (var v in wait.Values.ToList())
        {
            if (v is NPCInfo info && pool.GetMonsterAssert(info.Prof) == null)
                NPC.LoadAssert(info, null);
        }
        wait.Clear();
    }

    public void BuildEntourages()
    {
        DropOneStaleFight(fightOPEdic, GameTime.time);
        Build<EntourageInfo, OtherEntourage>(sceneMng?.EntourageInfoDictionary, ObjectType.Entourage, i => i.ServerInstanceID, _ => true, OtherEntourage.CreateDummy, entourageList);
    }

    /// <summary>The living pets of the main player and of the other players the scene holds; a pet of an owner not in the scene is not built.</summary>
    public void BuildPets()
    {
        if (GameCenter.mainPlayerMng?.MainPlayerInfo == null)
            return;
        Build<PetInfo, Pet>(sceneMng?.PetInfoDictionary, ObjectType.Pet, i => i.ServerInstanceID, petShown ??= PetShown, Pet.CreateDummy, petList);
    }

    private Func<PetInfo, bool>? petShown;

    private bool PetShown(PetInfo pet) =>
        pet.IsAlive && GameCenter.mainPlayerMng?.MainPlayerInfo is { } hero
        && (pet.OwnerInstanceID == hero.ServerInstanceID || sceneMng?.GetOPCInfo(pet.OwnerInstanceID) != null);

    public void BuildItems() =>
        Build<SceneItemInfo, SceneItem>(sceneMng?.SceneItemInfoDictionary, ObjectType.SceneItem, i => i.ServerInstanceID, i => i.IsAlive, SceneItem.CreateDummy, sceneItemList);

    /// <summary>
    /// The items the scene's monsters may leave: every item the monsters of the scene's row show as
    /// their drops, and the coin; none for a scene without monsters or without its row.
    /// </summary>
    public static List<int> DropItemsOfScene(int sceneIndex)
    {
        var items = new List<int>();
        var monsters = MonstersOfScene(sceneIndex);
        if (monsters.Count == 0)
            return items;
        foreach (int monster in monsters)
        {
            if (MonsterRow(monster) is { } row)
                items.AddRange(row.dropRewardList);
        }
        items.Add(DropItem.CoinItem);
        return items;
    }

    public void BuildDropItems() =>
        Build(sceneMng?.DropItemDictionary, ObjectType.DropItem, dropKey, anyDrop, makeDrop, dropItemList);

    // the drop build's key, test and making, made with the stage: the first drop of a fight makes no delegate
    private readonly Func<DropItemInfo, ulong> dropKey = static i => i.ServerInstanceID;
    private readonly Func<DropItemInfo, bool> anyDrop = static _ => true;
    private readonly Func<DropItemInfo, DropItem?> makeDrop = DropItem.CreateDummy;

    /// <summary>Live traps only; a trap is keyed by its trap id.</summary>
    public void BuildTraps() =>
        Build<TrapInfo, Trap>(sceneMng?.TrapInfoDictionary, ObjectType.Trap, i => i.InstanceID, i => !i.IsDead, Trap.CreateDummy, trapList);

    public void BuildModels() =>
        Build<OtherPlayerInfo, Model>(sceneMng?.ModelInfoDictionary, ObjectType.Model, i => i.ServerInstanceID, i => i.IsAlive, Model.CreateDummy, modelList);

    /// <summary>A portal for every portal row of the scene; a scene without its row has none, with an error log.</summary>
    public void InitFlyPoint(int sceneIndex)
    {
        var cfg = ConfigMng.Instance;
        if (LoginRootLinks.FromTable(() => cfg.GetSceneRef(sceneIndex), null) == null)
        {
            Log.Error("找不到场景" + sceneIndex + "的客户端配置，无法初始化传送点，请检查！");
            return;
        }
        foreach (var row in LoginRootLinks.FromTable(() => cfg.GetFlyPointRefByScene(sceneIndex), null) ?? new List<FlyPointRef>())
        {
            if (FlyPoint.CreateDummy(row) is { } p)
                flyPointList.Add(p);
        }
    }

    /// <summary>
    /// The scene's portals made whole with the scene rather than when the hero first comes near one, each
    /// switched off while the hero is far (the portal pass switches it as the hero comes and goes): the first
    /// walk to a portal builds nothing in play.
    /// </summary>
    public void BuildFlyPointsAhead()
    {
        foreach (var p in flyPointList)
        {
            if (!p.isDummy || p.destroyed)
                continue;
            p.StartAsyncCreate(null);
            p.sceneObject.SetActive(IsNear(p));
        }
    }

    /// <summary>Rebuilds what the scene model holds after a reconnect emptied the stage.</summary>
    protected void RebuildAfterReconnect()
    {
        BuildNPCs();
        BuildMonsters();
        BuildTraps();
        BuildOPCs();
        BuildItems();
    }

    // ---- removing ----

    /// <summary>The scene model let go of one object: it leaves its list and goes, at once or after a moment.</summary>
    public void DeleteInterObj(ObjectType type, ulong instanceID)
    {
        switch (type)
        {
            case ObjectType.Player:
                realOpcInfoList.Remove(instanceID);
                Delete(type, instanceID, opcList, RemoveDelay);
                break;
            case ObjectType.MOB:
                // a monster that died on screen is left to its sinking; one whose death was never shown goes now
                if (GetObject(type, instanceID) is Monster { isDead: true } m)
                    mobList.Remove(m);
                else
                    Delete<Monster>(type, instanceID, mobList, RemoveDelay, mob => mob.DoDeleatMonsterEffectOrAnimation());
                break;
            case ObjectType.NPC:
                Delete(type, instanceID, npcList, RemoveDelay);
                break;
            case ObjectType.SceneItem:
                // the item plays its death and goes by itself
                if (GetObject(type, instanceID) is SceneItem item && !item.destroyed)
                {
                    sceneItemList.Remove(item);
                    item.UnRegist();
                    item.Dead();
                }
                sceneItemList.RemoveAll(o => o == null || o.destroyed);
                break;
            case ObjectType.DropItem:
                // in a stage scene the drop flies to the hero first
                Delete(type, instanceID, dropItemList, DropRemoveDelay, flyDropCall ??= FlyInStageScene);
                break;
            case ObjectType.Entourage:
                Delete(type, instanceID, entourageList, 0f);
                break;
            case ObjectType.Pet:
                Delete(type, instanceID, petList, 0f);
                break;
            case ObjectType.Trap:
                Delete(type, instanceID, trapList, 0f);
                break;
            case ObjectType.Model:
                Delete(type, instanceID, modelList, 0f);
                break;
        }
    }

    // in a stage scene a drop taken off the ground flies to the hero first; one delegate for every drop
    private Action<DropItem>? flyDropCall;

    private void FlyInStageScene(DropItem drop)
    {
        if (SceneType == SceneType.STAGE)
            drop.FlyToMainPlayer();
    }

    /// <summary>Seconds an object deleted by the server still stands.</summary>
    public const float RemoveDelay = 0.5f;

    /// <summary>Seconds a drop taken off the ground still lies there.</summary>
    public const float DropRemoveDelay = 0.4f;

    /// <summary>
    /// The scene model was emptied: monsters and other players go, with the client's own objects (the
    /// NPCs, and the main player back at its server position) when <paramref name="includeClient"/>, then
    /// the companions, drops, traps and models. Pets stay.
    /// </summary>
    public void CleanAll(bool includeClient)
    {
        CleanList(mobList);
        CleanList(opcList);
        if (includeClient)
        {
            var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if (info != null)
                SceneID = info.SceneID;
            CleanList(npcList);
            CleanList(flyPointList);
            InitFlyPoint(SceneID);
            BuildFlyPointsAhead();
            if (info != null && curMainPlayer is { destroyed: false } hero)
            {
                if (info.ServerPos.LengthSquared() > 0.01f)
                    hero.LerpToPos(info.ServerPos, 0f);
                // a hero on foot stands in combat; nothing rides yet, so it always does
                hero.SetInCombat(true);
            }
        }
        CleanList(sceneItemList);
        CleanList(entourageList);
        CleanList(dropItemList);
        CleanList(trapList);
        CleanList(modelList);
    }

    // ---- display ----

    /// <summary>Shows or hides a built object: an actor through its own show, anything else by its node.</summary>
    protected static void ShowObject(InteractiveObject o, bool show)
    {
        switch (o)
        {
            case Actor a:
                a.Show(show);
                break;
            default:
                o.sceneObject.SetActive(show);
                break;
        }
    }

    /// <summary>Whether a built object shows: an actor's own flag, anything else its node.</summary>
    protected static bool Showing(InteractiveObject o) => o is Actor ? o.IsShowing : o.sceneObject.activeSelf;

    /// <summary>Starts the model of a placeholder near the main player, the way its kind does it.</summary>
    private Action<InteractiveObject>? startModelCall;
    private Func<OtherPlayer, bool>? allowedOpc;

    /// <summary>StartModel as one delegate, so the passes make none each time.</summary>
    private Action<InteractiveObject> StartModelCall => startModelCall ??= StartModel;

    protected virtual void StartModel(InteractiveObject o)
    {
        switch (o)
        {
            case OtherPlayer p: p.StartAsyncCreate(null); break;
            case OtherEntourage e: e.StartAsyncCreate(null); break;
            case Pet p: p.StartAsyncCreate(null); break;
            case Model m: m.StartAsyncCreate(null); break;
            case NPC n: n.StartDisplay(); break;
            case SceneItem i: i.StartAsyncCreate(false); break;
            case DropItem d: d.StartAsyncCreate(false); break;
            case Trap t: t.StartAsyncCreate(); break;
            case FlyPoint f: f.StartAsyncCreate(_ => { }); break;
            // a monster that is only a display actor appears without its spawn
            case Monster m: m.StartDisplay(m.info?.IsActor != true); break;
        }
    }

    public virtual void DisplayOPCs()
    {
        if (!HasMainPlayer)
            return;
        if (followedGuild == null && hasRegist)
            FollowGuild(true);
        UpdateOtherPlayerList();
        DisplayAllowed(opcList, allowedOpc ??= p => realOpcInfoList.Contains(p.id), StartModelCall, ShowObject);
    }

    /// <summary>Portals switch their node by nearness (only on a change); a near placeholder gets its look, one per pass.</summary>
    public virtual void DisplayFlyPoints() => DisplayByActive(flyPointList, StartModelCall, false);

    /// <summary>Scene items switch their node by nearness; a near placeholder starts its model, one per pass.</summary>
    public virtual void DisplaySceneItems() => DisplayByActive(sceneItemList, StartModelCall, false);

    /// <summary>Traps switch their node by nearness; a near placeholder starts its figure, one per pass.</summary>
    public virtual void DisplayTraps() => DisplayByActive(trapList, StartModelCall, false);

    /// <summary>Drops switch their node by nearness; every near placeholder starts its model in the same pass.</summary>
    public virtual void DisplayDropItems() => DisplayByActive(dropItemList, StartModelCall, true);

    public virtual void DisplayEntourages() =>
        DisplayAllowed(entourageList, e => e.OwnerPlayer is { destroyed: false, isDummy: false } owner && Showing(owner),
            StartModelCall, ShowObject);

    public virtual void DisplayPets() => DisplayByShow(petList, StartModelCall, ShowObject);

    public virtual void DisplayModels() => DisplayByShow(modelList, StartModelCall, ShowObject);

    public virtual void DisplayNPCs() => DisplayByShow(npcList, StartModelCall, ShowObject);

    public virtual void DisplayMobs() => DisplayByShow(mobList, StartModelCall, ShowObject);

    // the player cap's working lists, kept from pass to pass
    private readonly List<ulong> opcCandidates = new();
    private readonly HashSet<ulong> opcIsCandidate = new();
    private readonly HashSet<ulong> opcTaken = new();

    /// <summary>
    /// Rebuilds the list of other players allowed to show under the player cap; one stale recent hit is
    /// forgotten first.
    /// </summary>

    public void UpdateOtherPlayerList()
    {
        DropOneStaleFight(fightOPCdic, GameTime.time);
        realOpcInfoList.Clear();
        int max = GameCenter.systemSettingMng?.MaxPlayer ?? 30;
        var candidates = opcCandidates;
        candidates.Clear();
        foreach (var p in opcList)
        {
            if (p != null && !p.destroyed && !p.IsHide)
                candidates.Add(p.id);
        }
        ChooseShownPlayers(max, candidates, fightOPCdic.Keys, TeammateIds(), GuildMemberIds(), realOpcInfoList, opcIsCandidate, opcTaken);
    }
}
