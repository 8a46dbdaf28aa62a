using Client.actors;

namespace Client.world;

public partial class PlayGameStage
{
    /// <summary>How often each kind's display pass runs, in frames.</summary>
    public const int OpcCadence = 10;
    public const int SlowCadence = 30;
    public const int NpcCadence = 12;
    public const int MobCadence = 5;

    /// <summary>Whether culling is on; off, every object counts as near.</summary>
    public static bool CullingShow
    {
        get => GameCenter.systemSettingMng?.CullingShow ?? false;
        set
        {
            if (GameCenter.systemSettingMng is { } s)
                s.CullingShow = value;
        }
    }

    /// <summary>One machine step, then, while the scene is live, the display passes due on this frame.</summary>
    protected override void Update()
    {
        base.Update();
        if (sceneMng == null || !sceneMng.EnterSucceed)
            return;
        int f = GameTime.frameCount;
        if (f % OpcCadence == 0 && curMainPlayer is { destroyed: false } hero)
            DrawInWorld(hero);
        RunDisplayPasses(f);
    }

    /// <summary>
    /// A built object's figures are drawn by the world's cameras (the login screens draw their own);
    /// parts that came since the last look are taken in too.
    /// </summary>
    protected static void DrawInWorld(InteractiveObject o)
    {
        if (o.isDummy)
            return;
        o.sceneObject.GetComponentsInChildren(true, shapesSeen);
        foreach (var shape in shapesSeen)
        {
            if (shape.drawByCamera)
                continue;
            shape.drawByCamera = true;
            // the cameras take a figure in when it is enabled
            if (shape.enabled)
            {
                shape.enabled = false;
                shape.enabled = true;
            }
        }
        shapesSeen.Clear();
    }

    /// <summary>DrawInWorld's list of figures, kept from call to call (main thread only).</summary>
    private static readonly List<ShapeModel> shapesSeen = new();

    /// <summary>The display passes of frame <paramref name="f"/>: each kind on its own cadence.</summary>
    protected void RunDisplayPasses(int f)
    {
        if (f % OpcCadence == 0)
        {
            DisplayOPCs();
            DisplayTraps();
            if (f % SlowCadence == 0)
            {
                DisplayFlyPoints();
                DisplayPets();
                DisplayEntourages();
                DisplayDropItems();
                DisplaySceneItems();
                DisplayModels();
            }
        }
        if (f % NpcCadence == 0)
            DisplayNPCs();
        if (f % MobCadence == 0)
            DisplayMobs();
    }

    /// <summary>The main player's sector, none without a main player or outside the grid.</summary>
    protected Sector? MainPlayerSector() => curMainPlayer is { destroyed: false } hero ? hero.curSector : null;

    /// <summary>
    /// Near: culling is off, or the object's and the main player's sectors both exist and lie within the
    /// object's cull distance in rows and in columns.
    /// </summary>
    public bool IsNear(InteractiveObject obj) => IsNear(obj, MainPlayerSector());

    private static bool IsNear(InteractiveObject obj, Sector? hero)
    {
        if (!CullingShow)
            return true;
        var s = obj.curSector;
        return s != null && hero != null && Utils.IsSectorInRange(s.r, s.c, hero.r, hero.c, obj.cullDistance);
    }

    private bool HasMainPlayer => curMainPlayer != null && !curMainPlayer.destroyed;

    /// <summary>The live entries of a kind list with their nearness; none without a main player.</summary>
    private LiveEntryWalk<T> LiveEntries<T>(List<T> list) where T : InteractiveObject =>
        new(HasMainPlayer ? list : null, MainPlayerSector());

    /// <summary>
    /// A walk over the live entries of a kind list by index, made on the stack: each live entry is taken
    /// in by the world's cameras as it is reached.
    /// </summary>
    private struct LiveEntryWalk<T> where T : InteractiveObject
    {
        private readonly List<T>? list;
        private readonly Sector? hero;
        private int i;

        public LiveEntryWalk(List<T>? list, Sector? hero)
        {
            this.list = list;
            this.hero = hero;
            i = -1;
            Current = default;
        }

        public (T obj, bool near) Current { get; private set; }

        public readonly LiveEntryWalk<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (list == null)
                return false;
            while (++i < list.Count)
            {
                var o = list[i];
                if (o == null || o.destroyed)
                    continue;
                DrawInWorld(o);
                Current = (o, IsNear(o, hero));
                return true;
            }
            return false;
        }
    }

    /// <summary>
    /// The pass of the kinds that show and hide through their own show operation: a near placeholder not
    /// yet downloading starts its model and ends the pass; a real object whose showing differs from its
    /// nearness is shown or hidden.
    /// </summary>
    protected void DisplayByShow<T>(List<T> list, Action<T> start, Action<T, bool> show) where T : InteractiveObject
    {
        foreach (var (o, wanted) in LiveEntries(list))
        {
            if (wanted && o.isDummy && !o.isDownloading)
            {
                start(o);
                return;
            }
            if (!o.isDummy && Showing(o) != wanted)
                show(o, wanted);
        }
    }

    /// <summary>
    /// The pass of the kinds that switch their node: a near placeholder not yet downloading starts its
    /// model (ending the pass unless <paramref name="continueAfterStart"/>); a real object's node follows
    /// its nearness, switched only when it differs.
    /// </summary>
    protected void DisplayByActive<T>(List<T> list, Action<T> start, bool continueAfterStart) where T : InteractiveObject
    {
        foreach (var (o, near) in LiveEntries(list))
        {
            if (o.isDummy)
            {
                if (near && !o.isDownloading)
                {
                    start(o);
                    if (!continueAfterStart)
                        return;
                }
            }
            else if (o.sceneObject.activeSelf != near)
            {
                o.sceneObject.SetActive(near);
            }
        }
    }

    /// <summary>
    /// The pass of the kinds whose showing also hangs on a condition (other players on the allowed list,
    /// companions of a shown owner): near and allowed, a placeholder starts its model and ends the pass, a
    /// downloading one waits, a real one shows; near and not allowed, or far, a real one hides.
    /// </summary>
    protected void DisplayAllowed<T>(List<T> list, Func<T, bool> allowed, Action<T> start, Action<T, bool> show) where T : InteractiveObject
    {
        foreach (var (o, near) in LiveEntries(list))
        {
            bool wanted = false;
            if (near)
            {
                if (allowed(o))
                {
                    if (o.isDummy)
                    {
                        if (o.isDownloading)
                            continue;
                        start(o);
                        return;
                    }
                    wanted = true;
                }
            }
            else if (o.isDummy)
            {
                continue;
            }
            if (Showing(o) != wanted)
                show(o, wanted);
        }
    }

    /// <summary>
    /// Which other players may show, at most <paramref name="max"/> but group members never cut: first
    /// those who recently hit the main player (in map order, candidates or not), then group members, then
    /// guild members, then the other candidates in list order.
    /// </summary>
    public static List<ulong> ChooseShownPlayers(int max, IReadOnlyList<ulong> candidates, IEnumerable<ulong> recentAttackers,
        IEnumerable<ulong> teammates, IEnumerable<ulong> guildMembers)
    {
        var shown = new List<ulong>();
        ChooseShownPlayers(max, candidates, recentAttackers, teammates, guildMembers, shown, new HashSet<ulong>(), new HashSet<ulong>());
        return shown;
    }

    /// <summary>ChooseShownPlayers into lists the caller keeps: shown is appended to, the two sets are working space.</summary>
    public static void ChooseShownPlayers(int max, IReadOnlyList<ulong> candidates, IEnumerable<ulong> recentAttackers,
        IEnumerable<ulong> teammates, IEnumerable<ulong> guildMembers, List<ulong> shown, HashSet<ulong> isCandidate, HashSet<ulong> have)
    {
        if (max <= 0)
            return;
        int start = shown.Count;
        isCandidate.Clear();
        for (int i = 0; i < candidates.Count; i++)
            isCandidate.Add(candidates[i]);
        have.Clear();
        Take(recentAttackers, true, false);
        // group members are never cut
        Take(teammates, false, true);
        Take(guildMembers, true, true);
        // the candidates by index: this runs every few frames, and a walk through the interface would
        // box the list's enumerator each time
        for (int i = 0; i < candidates.Count && shown.Count - start < max; i++)
            TakeOne(candidates[i], false);

        void Take(IEnumerable<ulong> ids, bool capped, bool candidatesOnly)
        {
            // a list (the guild's member ids) is walked by index, so no enumerator is boxed each pass
            if (ids is IReadOnlyList<ulong> list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (capped && shown.Count - start >= max)
                        break;
                    TakeOne(list[i], candidatesOnly);
                }
                return;
            }
            // the recent attackers' keys are walked by the dictionary's own enumerator: through the
            // interface it would be boxed on every pass a hit is remembered
            if (ids is Dictionary<ulong, float>.KeyCollection keys)
            {
                foreach (var id in keys)
                {
                    if (capped && shown.Count - start >= max)
                        break;
                    TakeOne(id, candidatesOnly);
                }
                return;
            }
            foreach (var id in ids)
            {
                if (capped && shown.Count - start >= max)
                    break;
                TakeOne(id, candidatesOnly);
            }
        }

        void TakeOne(ulong id, bool candidatesOnly)
        {
            if ((!candidatesOnly || isCandidate.Contains(id)) && have.Add(id))
                shown.Add(id);
        }
    }

    /// <summary>The ids of the main player's teammates, for the player cap: the team manager's members.</summary>
    protected virtual IEnumerable<ulong> TeammateIds() =>
        GameCenter.teamMng?.TeammateIds is { Count: > 0 } ids ? ids : Array.Empty<ulong>();

    /// <summary>The ids of the main player's guild members, for the player cap.</summary>
    protected virtual IEnumerable<ulong> GuildMemberIds() =>
        GameCenter.guildMng?.GuildMemberIds is { Count: > 0 } ids ? ids : Array.Empty<ulong>();
}
