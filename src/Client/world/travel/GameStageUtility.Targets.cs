using Client.actors;
using Client.login;

namespace Client.world;

public static partial class GameStageUtility
{
    // ---- what the filters read of an object ----

    /// <summary>An object's camp; the kinds do not share one fighting base yet, so each is asked for its own record.</summary>
    public static uint CampOf(InteractiveObject? o)
    {
        if (o is EntourageBase e)
            return unchecked((uint)e.Camp);
        if (o is Monster m)
            return m.info?.Camp ?? 0;
        if (o is OtherPlayer op)
            return op.actorInfo?.Camp ?? 0;
        if (o is PlayerBase p)
            return p.actorInfo?.Camp ?? 0;
        if (o is Actor a)
            return a.Camp;
        return 0;
    }

    private static bool IsDead(InteractiveObject o)
    {
        if (o is Monster m)
            return m.info is { IsAlive: false };
        if (o is OtherPlayer op)
            return op.actorInfo is { IsAlive: false };
        if (o is EntourageBase e)
            return e.info is { IsAlive: false };
        if (o is PlayerBase p)
            return p.isDead;
        if (o is Actor a)
            return a.isDead;
        return false;
    }

    private static bool IsDisplayOnly(InteractiveObject o) => o is SmartActor { IsActor: true };

    private static uint HeroCamp() =>
        Hero is { } hero ? CampOf(hero) : GameCenter.mainPlayerMng?.MainPlayerInfo?.Camp ?? 0;

    private static int CurSceneType() => (int)(GameCenter.curGameStage?.SceneType ?? SceneType.NONE);

    /// <summary>How the one camp stands to the other in the current scene type.</summary>
    public static int RelationOf(uint selfCamp, uint targetCamp) =>
        LoginRootLinks.FromTable(static camps => ConfigMng.Instance.GetRelationType((int)camps.self, (int)camps.target, CurSceneType()),
            (self: selfCamp, target: targetCamp), (int)RelationType.NO_ATTAK);

    /// <summary>Alive, a fighter, its node standing: what every target chooser asks first.</summary>
    private static bool Fightable(InteractiveObject o) => NodeAlive(o) && !IsDead(o) && !IsDisplayOnly(o);

    // ---- walking distance and the closest ----

    /// <summary>The walking distance from one point to another, or null when no path joins them.</summary>
    public static float? WalkingDistance(Vector3 from, Vector3 to)
    {
        // measured on the kept buffer: a target search over many candidates makes no path of each
        int n = CutPath(from, to, SampleDistance);
        if (n == 0)
            return null;
        if (n == 2)
            return Vector3.Distance(from, to);
        var path = scratchCut.AsSpan(0, n);
        float sum = 0f;
        for (int i = 1; i < n; i++)
            sum += Vector3.Distance(path[i - 1], path[i]);
        return sum;
    }

    /// <summary>
    /// The candidate nearest by walking distance; among equal distances the one met later wins.
    /// The distance is written each time the best changes; untouched when there is no candidate.
    /// </summary>
    private static T? Closest<T>(Vector3 from, IEnumerable<T> candidates, ref float distance) where T : InteractiveObject
    {
        var distances = new Dictionary<ulong, float>();
        var objects = new Dictionary<ulong, T>();
        foreach (var c in candidates)
        {
            var d = WalkingDistance(from, c.transform.position);
            if (d == null)
                continue;
            distances[c.id] = d.Value;
            objects[c.id] = c;
        }
        T? best = null;
        float bestDistance = -1f;
        foreach (var (id, d) in distances)
        {
            if (best == null || d <= bestDistance)
            {
                best = objects[id];
                bestDistance = d;
                distance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest candidate as above, over a list of objects of one kind (their ids are their own),
    /// without working maps.
    /// </summary>
    private static T? ClosestOfKind<T>(Vector3 from, List<T> candidates, ref float distance) where T : InteractiveObject
    {
        T? best = null;
        float bestDistance = -1f;
        foreach (var c in candidates)
        {
            var d = WalkingDistance(from, c.transform.position);
            if (d == null)
                continue;
            if (best == null || d.Value <= bestDistance)
            {
                best = c;
                bestDistance = d.Value;
                distance = d.Value;
            }
        }
        return best;
    }

    // the registry's monsters and the candidates of a search, filled again by each search (the
    // filters read tables and objects, never another search) and emptied after it, so no object
    // that goes is held by them
    [ThreadStatic] private static List<Monster>? scratchMobs, scratchMobCandidates;
    [ThreadStatic] private static List<OtherPlayer>? scratchPlayers;
    [ThreadStatic] private static List<InteractiveObject>? scratchCandidates;

    /// <summary>Objects the target searches are readied for by a stage that has monsters: a busy field's monsters and players.</summary>
    public const int TargetsRoom = 128;

    /// <summary>
    /// Makes this thread's lists of the target searches with room for that many objects, so that the first
    /// searches of a fight, and those among more objects than before, make nothing.
    /// </summary>
    public static void ReadyTargetSearches(int room)
    {
        (scratchMobs ??= new List<Monster>(room)).EnsureCapacity(room);
        (scratchMobCandidates ??= new List<Monster>(room)).EnsureCapacity(room);
        (scratchPlayers ??= new List<OtherPlayer>(room)).EnsureCapacity(room);
        (scratchCandidates ??= new List<InteractiveObject>(room)).EnsureCapacity(room);
    }

    private static List<T> Fill<T>(GameStage? stage, ref List<T>? scratch) where T : class
    {
        var list = scratch ??= new List<T>();
        if (stage == null)
            list.Clear();
        else
            stage.GetObjects(list);
        return list;
    }

    public static Monster? GetClosestMob(GameStage? stage, InteractiveObject? player)
    {
        float ignored = 0f;
        return GetClosestMob(stage, player, ref ignored);
    }

    /// <summary>The monster nearest by walking that the player's camp attacks automatically.</summary>
    public static Monster? GetClosestMob(GameStage? stage, InteractiveObject? player, ref float distance)
    {
        if (player == null || !NodeAlive(player))
            return null;
        uint camp = CampOf(player);
        var candidates = scratchMobCandidates ??= new List<Monster>();
        candidates.Clear();
        var mobs = Fill(stage, ref scratchMobs);
        foreach (var m in mobs)
            if (Fightable(m) && RelationOf(camp, CampOf(m)) == (int)RelationType.AUTOMATEDATTACKS)
                candidates.Add(m);
        mobs.Clear();
        var found = ClosestOfKind(player.transform.position, candidates, ref distance);
        candidates.Clear();
        return found;
    }

    private static bool OtherSideCandidate(InteractiveObject o, FDictionary? _teamDic, uint camp, int _relationType) =>
        (_teamDic == null || !_teamDic.ContainsId(o.id)) && !o.isDummy && o.IsShowing && Fightable(o)
        && RelationOf(camp, CampOf(o)) == _relationType;

    /// <summary>The other player nearest by walking that is not a teammate and stands in the given relation.</summary>
    public static OtherPlayer? GetClosestPlayer(GameStage? stage, InteractiveObject? player, FDictionary? _teamDic, int _relationType, ref float distance)
    {
        if (player == null || !NodeAlive(player))
            return null;
        uint camp = CampOf(player);
        return Closest(player.transform.position, GetOtherPlayers(stage).Where(o => OtherSideCandidate(o, _teamDic, camp, _relationType)), ref distance);
    }

    /// <summary>The other companion nearest by walking, filtered as the players are (its camp is its owner's).</summary>
    public static OtherEntourage? GetClosestEntourage(GameStage? stage, InteractiveObject? player, FDictionary? _teamDic, int _relationType, ref float distance)
    {
        if (player == null || !NodeAlive(player))
            return null;
        uint camp = CampOf(player);
        return Closest(player.transform.position, GetOtherEntourages(stage).Where(o => OtherSideCandidate(o, _teamDic, camp, _relationType)), ref distance);
    }

    /// <summary>The fighting actor of the list nearest by walking in the given relation; the distance is -1 without one.</summary>
    public static InteractiveObject? GetClosestSmartActor(PlayerBase? player, List<InteractiveObject>? list, int _relationType, out float distance)
    {
        distance = -1f;
        if (player == null || !NodeAlive(player) || list == null)
            return null;
        uint camp = CampOf(player);
        float best = -1f;
        var found = Closest(player.transform.position, list.Where(a => Fightable(a) && RelationOf(camp, CampOf(a)) == _relationType), ref best);
        distance = found == null ? -1f : best;
        return found;
    }

    public static InteractiveObject? GetClosestSmartActor(GameStage? stage, PlayerBase? player, int _relationType, out float distance) =>
        GetClosestSmartActor(player, GetSmartActors(stage), _relationType, out distance);

    /// <summary>
    /// Whether an actor stands in front of the player: the angle between the player's facing and the
    /// way to the actor (height included) is under 90 degrees. The player's own spot is not in front.
    /// </summary>
    public static bool IsInFront(Vector3 from, Vector3 facing, Vector3 to)
    {
        var way = to - from;
        var n = way.LengthSquared() > 0 ? Vector3.Normalize(way) : Vector3.Zero;
        double dot = Vector3.Dot(n, facing);
        if (dot < -1 || dot > 1)
            return false;
        double angle = Math.Abs(Math.Acos(dot) * 57.29578);
        return angle < 90;
    }

    /// <summary>The nearest fighting actor in front of the player in the given relation; nothing written without any actor.</summary>
    public static InteractiveObject? GetClosestSmartActorInFront(GameStage? stage, PlayerBase? player, int _relationType, ref float distance)
    {
        if (player == null)
            return null;
        var all = GetSmartActors(stage);
        if (all.Count == 0)
            return null;
        var from = player.transform.position;
        var facing = player.transform.forward;
        var front = all.Where(a => IsInFront(from, facing, a.transform.position)).ToList();
        return GetClosestSmartActor(player, front, _relationType, out distance);
    }

    /// <summary>The scene item nearest by walking.</summary>
    public static SceneItem? GetClosestSceneItem(GameStage? stage, PlayerBase? player)
    {
        if (player == null || !NodeAlive(player))
            return null;
        float ignored = 0f;
        return Closest(player.transform.position, GetSceneItems(stage).Where(NodeAlive), ref ignored);
    }

    // ---- NPCs by straight distance ----

    private static IEnumerable<(NPC npc, float d2)> NPCsInRange(GameStage? stage, Vector3 from, Func<NPC, bool> keep)
    {
        foreach (var n in GetNPCs(stage))
        {
            if (!NodeAlive(n) || !keep(n))
                continue;
            float d2 = Vector3.DistanceSquared(from, n.transform.position);
            if (d2 <= (float)n.cullDistance * n.cullDistance)
                yield return (n, d2);
        }
    }

    private static (NPC? npc, float d2) NearestOf(IEnumerable<(NPC npc, float d2)> found)
    {
        NPC? best = null;
        float bestD2 = -1f;
        foreach (var (n, d2) in found)
        {
            if (best == null || d2 <= bestD2)
            {
                best = n;
                bestD2 = d2;
            }
        }
        return (best, bestD2);
    }

    /// <summary>The nearest NPC of a type in its cull range (placeholders too); ties go to the later one.</summary>
    public static NPC? GetClosestTypeNPC(GameStage? stage, PlayerBase? player, int type)
    {
        if (player == null || !NodeAlive(player))
            return null;
        return NearestOf(NPCsInRange(stage, player.transform.position, n => n.npcType == type)).npc;
    }

    /// <summary>The squared distance to the nearest shown NPC of a type in range, -1 when none.</summary>
    public static float GetClosestTypeNPCDistance(GameStage? stage, PlayerBase? player, int type)
    {
        if (player == null || !NodeAlive(player))
            return -1f;
        var (npc, d2) = NearestOf(NPCsInRange(stage, player.transform.position, n => n.npcType == type && !n.isDummy));
        return npc == null ? -1f : d2;
    }

    /// <summary>
    /// The NPC at a rank of nearness among the real NPCs in range (0 the nearest), null past the last.
    /// NPCs at the same distance keep their registry order, so each has a rank of its own.
    /// </summary>
    public static NPC? GetCloseNPCByIndex(GameStage? stage, PlayerBase? player, int _index)
    {
        if (player == null || !NodeAlive(player))
            return null;
        var ranked = NPCsInRange(stage, player.transform.position, n => !n.isDummy).ToList();
        if (_index < 0 || _index >= ranked.Count)
            return null;
        // a stable sort: equal distances stay in the order they were met
        return ranked.Select((p, i) => (p.npc, p.d2, i)).OrderBy(p => p.d2).ThenBy(p => p.i).ElementAt(_index).npc;
    }

    // ---- a random other target ----

    private static bool AnotherCandidate(InteractiveObject a, uint heroCamp, Vector3 _comparePos, float _compareDistance) =>
        Fightable(a) && RelationOf(heroCamp, CampOf(a)) == (int)RelationType.AUTOMATEDATTACKS
        && Vector3.DistanceSquared(_comparePos, a.transform.position) <= _compareDistance * _compareDistance;

    private static bool AnotherMob(Monster m, uint heroCamp, Vector3 _comparePos, float _compareDistance) =>
        !m.isDummy && m.IsShowing && AnotherCandidate(m, heroCamp, _comparePos, _compareDistance);

    private static IEnumerable<Monster> AnotherMobs(GameStage? stage, uint heroCamp, Vector3 _comparePos, float _compareDistance) =>
        GetMobs(stage).Where(m => AnotherMob(m, heroCamp, _comparePos, _compareDistance));

    /// <summary>
    /// A target other than the old one, drawn at random among the candidates: with one candidate that
    /// one (even when it is the old one), with more one of those that are not the old one.
    /// </summary>
    private static T? PickAnother<T>(List<T> candidates, ulong _old) where T : InteractiveObject
    {
        if (candidates.Count == 0)
            return null;
        if (candidates.Count == 1)
            return candidates[0];
        int others = 0;
        foreach (var c in candidates)
            if (c.id != _old)
                others++;
        if (others == 0)
            return null;
        // the n-th of those that are not the old one
        int pick = Random.Shared.Next(others);
        foreach (var c in candidates)
        {
            if (c.id == _old)
                continue;
            if (pick-- == 0)
                return c;
        }
        return null;
    }

    /// <summary>A monster within the distance of the point, other than the old target when another is there.</summary>
    public static Monster? GetAnotherMob(GameStage? stage, ulong _old, Vector3 _comparePos, float _compareDistance) =>
        PickAnother(AnotherMobs(stage, HeroCamp(), _comparePos, _compareDistance).ToList(), _old);

    /// <summary>The same over the other players who are not teammates, then the monsters.</summary>
    public static InteractiveObject? GetAnotherSmartActor(GameStage? stage, ulong _old, FDictionary? _teamDic, Vector3 _comparePos, float _compareDistance)
    {
        uint camp = HeroCamp();
        var candidates = scratchCandidates ??= new List<InteractiveObject>();
        candidates.Clear();
        var players = Fill(stage, ref scratchPlayers);
        foreach (var p in players)
        {
            if ((_teamDic == null || !_teamDic.ContainsId(p.id)) && AnotherCandidate(p, camp, _comparePos, _compareDistance))
                candidates.Add(p);
        }
        players.Clear();
        var mobs = Fill(stage, ref scratchMobs);
        foreach (var m in mobs)
            if (AnotherMob(m, camp, _comparePos, _compareDistance))
                candidates.Add(m);
        mobs.Clear();
        var found = PickAnother(candidates, _old);
        candidates.Clear();
        return found;
    }
}
