using Client.actors;
using Client.assets;
using Engine.Bundles;

namespace Client.world;

/// <summary>
/// Read-only queries over a stage's registry: one object by kind and id, the objects of one class,
/// the objects near the hero for the display pass, walking paths on the navigation floor, and the
/// choice of targets. It also holds a few process-wide caches other areas fill. Every query builds
/// fresh lists; nothing here keeps per-stage state.
/// </summary>
public static partial class GameStageUtility
{
    /// <summary>The area mask of every path query: all areas.</summary>
    public const int AllAreasMask = 255;
    /// <summary>How far from the start a path may look for the floor when the start itself is off it.</summary>
    public const float SampleDistance = 256f;
    public const string TaskAtlasPath = "Wkit/Atlas/ConstantUI/ConstantAtlas";

    private static WorldQueryCaches C => ClientContext.Current.Process.WorldQueries;

    public static int cutScenePendings { get => C.cutScenePendings; set => C.cutScenePendings = value; }
    public static Dictionary<string, bool> monsterCacheEffectResState => C.monsterCacheEffectResState;
    public static Dictionary<string, bool> mainPlayerBoneEffectResState => C.mainPlayerBoneEffectResState;
    public static Dictionary<string, bool> mainMountBoneEffectResState => C.mainMountBoneEffectResState;
    public static Dictionary<int, List<string>> sceneBossSkillEffectPreloadDic => C.sceneBossSkillEffectPreloadDic;
    public static Dictionary<AlertAreaType, TextureHandle?> warnningTextureDic => C.warnningTextureDic;
    public static Dictionary<AlertAreaType, TextureHandle?> warnningTextureFlashDic => C.warnningTextureFlashDic;
    public static Shader? custumColorShader { get => C.custumColorShader; set => C.custumColorShader = value; }
    public static Shader? fossilShader { get => C.fossilShader; set => C.fossilShader = value; }

    // ---- paths ----

    /// <summary>
    /// A walking path from start to destination over every area, cut at its first blocked segment.
    /// When the start is off the floor the path starts from the nearest floor point within the
    /// distance instead; null when there is none or no path joins them.
    /// </summary>
    public static Vector3[]? StartPath(Vector3 start, Vector3 destination, float _maxDistance) => HandOut(CutPath(start, destination, _maxDistance));

    /// <summary>
    /// The same, in the walker's kept array of the path's length (made the first time that length comes):
    /// the array handed out before of that length is written over, so a walker asks this only for the
    /// path it walks next. The kept arrays are left as they were when there is no path.
    /// </summary>
    public static Vector3[]? StartPath(Vector3 start, Vector3 destination, float _maxDistance, KeptPaths kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        int n = CutPath(start, destination, _maxDistance);
        if (n == 0)
            return null;
        var into = kept.Take(n);
        scratchCut.AsSpan(0, n).CopyTo(into);
        return into;
    }

    /// <summary>The first points of the kept buffer as a new path; none for 0.</summary>
    private static Vector3[]? HandOut(int n) => n == 0 ? null : scratchCut.AsSpan(0, n).ToArray();

    /// <summary>
    /// The path searched and cut at its first blocked segment into the kept buffer: its point count,
    /// 0 for none. Walkers ask again every half second, so the search and the cut reuse their buffers.
    /// </summary>
    private static int CutPath(Vector3 start, Vector3 destination, float _maxDistance)
    {
        var nav = Navigation.service;
        var path = scratchPath ??= new NavPath();
        if (!nav.CalculatePath(start, destination, AllAreasMask, path))
        {
            if (!nav.SamplePosition(start, out var hit, _maxDistance, AllAreasMask) || !hit.hit)
                return 0;
            if (!nav.CalculatePath(hit.position, destination, AllAreasMask, path))
                return 0;
        }
        return Cut(path.cornerSpan);
    }

    [ThreadStatic] private static NavPath? scratchPath;
    [ThreadStatic] private static Vector3[]? scratchCut;

    /// <summary>The path up to its first blocked segment, which ends just before the obstacle; null for none.</summary>
    public static Vector3[]? CheckPath(Vector3[]? _originPath) => _originPath == null ? null : HandOut(Cut(_originPath));

    /// <summary>The points of a path up to its first blocked segment, written into the kept buffer; their count.</summary>
    private static int Cut(ReadOnlySpan<Vector3> origin)
    {
        if (origin.Length == 0)
            return 0;
        var cut = scratchCut is { } buffer && buffer.Length >= origin.Length ? buffer : scratchCut = new Vector3[Math.Max(16, origin.Length)];
        int n = 0;
        cut[n++] = origin[0];
        for (int i = 1; i < origin.Length; i++)
        {
            var reached = ActorMoveFSM.PathCast(origin[i - 1], origin[i]);
            cut[n++] = reached;
            if (reached != origin[i])
                break;
        }
        return n;
    }

    /// <summary>Whether a path joins the two points.</summary>
    public static bool CheckPosition(Vector3 from, Vector3 to) => HasPath(from, to, SampleDistance);

    /// <summary>Whether a path leads from the one point to the other (the start found on the floor within the distance), without handing one out.</summary>
    public static bool HasPath(Vector3 from, Vector3 to, float _maxDistance) => CutPath(from, to, _maxDistance) > 0;

    /// <summary>The length of a path along its points; 0 for fewer than two.</summary>
    public static float CountPathDistance(Vector3[]? path)
    {
        if (path == null || path.Length < 2)
            return 0f;
        float sum = 0f;
        for (int i = 1; i < path.Length; i++)
            sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    // ---- lookups by kind and id ----

    private static T? Get<T>(GameStage? stage, ObjectType type, ulong id) where T : class =>
        stage?.GetObject(type, id) as T;

    public static PlayerBase? GetPlayerBase(GameStage? stage, ulong id) => Get<PlayerBase>(stage, ObjectType.Player, id);
    public static OtherPlayer? GetOtherPlayer(GameStage? stage, ulong id) => Get<OtherPlayer>(stage, ObjectType.Player, id);
    public static OtherEntourage? GetOtherEntourage(GameStage? stage, ulong id) => Get<OtherEntourage>(stage, ObjectType.Entourage, id);
    public static EntourageBase? GetEntourage(GameStage? stage, ulong id) => Get<EntourageBase>(stage, ObjectType.Entourage, id);
    public static NPC? GetNPC(GameStage? stage, ulong id) => Get<NPC>(stage, ObjectType.NPC, id);
    public static Monster? GetMOB(GameStage? stage, ulong id) => Get<Monster>(stage, ObjectType.MOB, id);
    public static DropItem? GetDropItem(GameStage? stage, ulong id) => Get<DropItem>(stage, ObjectType.DropItem, id);
    public static Trap? GetTrap(GameStage? stage, ulong id) => Get<Trap>(stage, ObjectType.Trap, id);
    public static SceneItem? GetSceneItem(GameStage? stage, ulong id) => Get<SceneItem>(stage, ObjectType.SceneItem, id);
    public static Pet? GetPet(GameStage? stage, ulong id) => Get<Pet>(stage, ObjectType.Pet, id);

    /// <summary>The hero's own object, once the hero exists.</summary>
    public static InteractiveObject? Hero
    {
        get
        {
            var mp = GameCenter.curMainPlayer;
            if (mp == null || mp.destroyed)
                return null;
            return mp as object as InteractiveObject ?? mp.GetComponent<InteractiveObject>();
        }
    }

    /// <summary>An object of any kind under the id: the hero first, then the kinds in ascending order.</summary>
    public static InteractiveObject? GetInterActiveObj(GameStage? stage, ulong id)
    {
        if (Hero is { } hero && hero.id == id)
            return hero;
        if (stage == null)
            return null;
        for (var t = ObjectType.Unknown; t <= ObjectType.Model; t++)
        {
            if (stage.GetObject(t, id) is { } found)
                return found;
        }
        return null;
    }

    // ---- lists ----

    private static List<T> All<T>(GameStage? stage) where T : class => stage?.GetObjects<T>() ?? new List<T>();

    public static List<NPC> GetNPCs(GameStage? stage) => All<NPC>(stage);
    public static List<FlyPoint> GetFlypoints(GameStage? stage) => All<FlyPoint>(stage);
    public static List<OtherPlayer> GetOtherPlayers(GameStage? stage) => All<OtherPlayer>(stage);
    public static List<OtherEntourage> GetOtherEntourages(GameStage? stage) => All<OtherEntourage>(stage);
    public static List<DropItem> GetDropItems(GameStage? stage) => All<DropItem>(stage);
    public static List<SceneItem> GetSceneItems(GameStage? stage) => All<SceneItem>(stage);
    public static List<Model> GetModels(GameStage? stage) => All<Model>(stage);
    public static List<Trap> GetTraps(GameStage? stage) => All<Trap>(stage);
    public static List<Monster> GetMobs(GameStage? stage) => All<Monster>(stage);
    public static List<Pet> GetPets(GameStage? stage) => All<Pet>(stage);
    public static List<SmartActor> GetSmartActor(GameStage? stage) => All<SmartActor>(stage);

    /// <summary>The fighting actors: the monsters, then the other players, then the other companions, each in registry order.</summary>
    public static List<InteractiveObject> GetSmartActors(GameStage? stage)
    {
        var list = new List<InteractiveObject>();
        list.AddRange(GetMobs(stage));
        list.AddRange(GetOtherPlayers(stage));
        list.AddRange(GetOtherEntourages(stage));
        return list;
    }

    /// <summary>The other players whose id is a key of the teammate map, in registry order.</summary>
    public static List<OtherPlayer> GetTeammates(GameStage? stage, FDictionary? teammates)
    {
        var list = new List<OtherPlayer>();
        if (teammates == null)
            return list;
        foreach (var p in GetOtherPlayers(stage))
        {
            if (teammates.ContainsKey(p.id))
                list.Add(p);
        }
        return list;
    }

    // ---- cull lists ----

    private static bool NodeAlive(InteractiveObject? o) => o != null && !o.destroyed && !o.sceneObject.destroyed;

    private static bool InCullRange(InteractiveObject o, Vector3 from) =>
        Vector3.DistanceSquared(from, o.transform.position) <= (float)o.cullDistance * o.cullDistance;

    private static List<T> Cull<T>(List<T> objects, Component? hero, bool dummiesOnly) where T : InteractiveObject
    {
        var list = new List<T>();
        if (hero == null || hero.destroyed)
            return list;
        var from = hero.transform.position;
        foreach (var o in objects)
        {
            if (NodeAlive(o) && (!dummiesOnly || o.isDummy) && InCullRange(o, from))
                list.Add(o);
        }
        return list;
    }

    public static List<NPC> GetCullNPCs(GameStage? stage, Component? hero) => Cull(GetNPCs(stage), hero, false);
    public static List<NPC> GetCullDummyNPCs(GameStage? stage, Component? hero) => Cull(GetNPCs(stage), hero, true);
    public static List<FlyPoint> GetCullDummyFlypoints(GameStage? stage, Component? hero) => Cull(GetFlypoints(stage), hero, true);

    // ---- resources ----

    /// <summary>The name of the warning-area texture of a shape, null outside the shapes.</summary>
    public static string? TextureNameOf(AlertAreaType type) => type switch
    {
        AlertAreaType.SECTOR30 => "AbilityProjector/30",
        AlertAreaType.SECTOR45 => "AbilityProjector/45",
        AlertAreaType.SECTOR60 => "AbilityProjector/60",
        AlertAreaType.SECTOR90 => "AbilityProjector/90",
        AlertAreaType.SECTOR135 => "AbilityProjector/135",
        AlertAreaType.SECTOR180 => "AbilityProjector/180",
        AlertAreaType.SECTOR270 => "AbilityProjector/270",
        AlertAreaType.SECTOR360 => "AbilityProjector/360",
        AlertAreaType.RECT => "AbilityProjector/Arrow",
        AlertAreaType.DES_POINT => "AbilityProjector/Pic_yindaojiantou9",
        _ => null,
    };

    /// <summary>
    /// The warning-area texture of a shape and its flashing form, loaded once; a failed load is
    /// stored as none and tried again next time.
    /// </summary>
    public static void GetTextureByType(AlertAreaType type, out TextureHandle? texture, out TextureHandle? flash)
    {
        texture = null;
        flash = null;
        if (warnningTextureDic.TryGetValue(type, out var cached) && cached != null)
        {
            texture = cached;
            warnningTextureFlashDic.TryGetValue(type, out flash);
            return;
        }
        var name = TextureNameOf(type);
        if (name == null)
            return;
        texture = exResources.GetResource(ResourceType.TEXTURE, name) as TextureHandle?;
        flash = exResources.GetResource(ResourceType.TEXTURE, name + "h") as TextureHandle?;
        warnningTextureDic[type] = texture;
        warnningTextureFlashDic[type] = flash;
    }

    /// <summary>The atlas of the task marks, loaded on first use (and again while it is missing).</summary>
    public static Atlas? TaskAtlas
    {
        get
        {
            var c = C;
            if (c.taskAtlas == null)
                c.taskAtlas = BuiltinResources.Load(TaskAtlasPath) as Atlas;
            return c.taskAtlas;
        }
    }
}
