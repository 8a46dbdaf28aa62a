using Client.actors;

namespace Client.world;

public partial class PlayGameStage
{
    /// <summary>
    /// Records a build's kept list has room for from the start: as many as the scene model keeps drops,
    /// so a fight whose drops pile up on the ground makes the list no larger.
    /// </summary>
    public const int BuildRecordsRoom = SceneMng.DropsRoom;

    // the records a build walks, one kept list for each depth of builds inside builds, empty between builds
    private readonly List<List<object>> buildRecords = new();
    private int buildDepth;

    /// <summary>
    /// Makes a placeholder for every record of a scene-model dictionary whose key (kind, server id) has no
    /// registered object of the kind's class yet and that passes <paramref name="when"/>, and keeps it in
    /// the kind's list; records with an object are left alone and nothing is removed. With
    /// <paramref name="once"/> it stops after the first placeholder made. Returns how many were made.
    /// </summary>
    protected int Build<TInfo, TObj>(FDictionary? dict, ObjectType kind, Func<TInfo, ulong> key, Func<TInfo, bool> when,
        Func<TInfo, TObj?> create, List<TObj> list, bool once = false)
        where TInfo : class where TObj : InteractiveObject
    {
        if (dict == null || dict.Count == 0)
            return 0;
        int made = 0;
        // a placeholder's making may change the dictionary, so the records are taken first, into a kept
        // list of the build's depth (a making that builds again takes the next one)
        ReadyBuildRecords(buildDepth);
        var records = buildRecords[buildDepth++];
        try
        {
            // the map's own entry walk: its values as a collection would be walked by a boxed enumerator
            foreach (var entry in dict)
            {
                if (entry.Value is TInfo v)
                    records.Add(v);
            }
            foreach (var r in records)
            {
                var info = (TInfo)r;
                if (!when(info) || GetObject(kind, key(info)) is TObj)
                    continue;
                var obj = create(info);
                if (obj == null)
                    continue;
                list.Add(obj);
                made++;
                if (once)
                    break;
            }
        }
        finally
        {
            records.Clear();
            buildDepth--;
        }
        return made;
    }

    /// <summary>
    /// The kept record lists of the builds up to that depth made now, each with room for
    /// <see cref="BuildRecordsRoom"/> records: the loading readies the first, so the first build of a fight makes none.
    /// </summary>
    public void ReadyBuildRecords(int depth = 0)
    {
        while (buildRecords.Count <= depth)
            buildRecords.Add(new List<object>(BuildRecordsRoom));
    }

    /// <summary>Unsubscribes and destroys every live entry of a kind list, then empties it.</summary>
    protected static void CleanList<TObj>(List<TObj> list) where TObj : InteractiveObject
    {
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o == null || o.destroyed)
                continue;
            o.UnRegist();
            o.DestroySelf();
            // an object kept for reuse leaves its list as it goes: the next one took its place
            if (i < list.Count && !ReferenceEquals(list[i], o))
                i--;
        }
        list.Clear();
    }

    /// <summary>
    /// Takes one object of a kind out of its list; a live one is unsubscribed and destroyed after
    /// <paramref name="delay"/> seconds (at once for 0). Returns the object when it was alive.
    /// </summary>
    protected TObj? Delete<TObj>(ObjectType kind, ulong id, List<TObj> list, float delay, Action<TObj>? before = null)
        where TObj : InteractiveObject
    {
        var obj = GetObject(kind, id) as TObj;
        if (obj != null)
            list.Remove(obj);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not { } o || (o.destroyed && o.id == id))
                list.RemoveAt(i);
        }
        if (obj == null || obj.destroyed)
            return null;
        before?.Invoke(obj);
        obj.UnRegist();
        if (delay > 0)
            obj.DelayToDestroy(delay);
        else
            obj.DestroySelf();
        return obj;
    }

    /// <summary>
    /// Drops at most one entry of a recent-hit map whose time lies <see cref="FightMemorySeconds"/> or
    /// more in the past (an entry under key 0 stays).
    /// </summary>
    public static void DropOneStaleFight(Dictionary<ulong, float> fights, float now)
    {
        foreach (var (k, t) in fights)
        {
            if (now - t >= FightMemorySeconds)
            {
                if (k != 0)
                    fights.Remove(k);
                return;
            }
        }
    }

    /// <summary>How long a hit by another player or its companion keeps its author in front.</summary>
    public const float FightMemorySeconds = 7f;
}
