using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' achievements: each class a chain worked through in id order, the counter of the
/// achievement each class stands at, the points, finished count and level. A new hero starts with the
/// first achievement of the growth chain finished and the others part of the way.
/// </summary>
public sealed class AchievementWorld
{
    public sealed record Row(int Id, int ClassId, int TargetNum, int Points);

    private sealed class Progress
    {
        public Dictionary<int, int> at = new();
        public Dictionary<int, int> counter = new();
        public HashSet<int> done = new();
        public uint points;
        public ushort level;
        public ushort count;
    }

    private readonly object gate = new();
    private readonly List<Row> rows = new();
    private readonly List<int> levelPoints = new();
    private readonly Dictionary<ulong, Progress> heroes = new();

    public AchievementWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in InfoList(Path.Combine(tables, "achievement.json")))
            rows.Add(new Row(r.GetProperty("id").GetInt32(), r.GetProperty("classId").GetInt32(), r.GetProperty("targetNum").GetInt32(), r.GetProperty("achievePoint").GetInt32()));
        foreach (var r in InfoList(Path.Combine(tables, "achieveLevel.json")).OrderBy(r => r.GetProperty("level").GetInt32()))
            levelPoints.Add(r.GetProperty("achievePoint").GetInt32());
    }

    internal static List<JsonElement> InfoList(string path)
    {
        if (!File.Exists(path))
            return new List<JsonElement>();
        var root = TableFiles.Root(path);
        return root.GetProperty("infoList").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>Sends a message to every open connection; set by the server.</summary>
    internal Func<Pt, Task> Push { get; set; } = _ => Task.CompletedTask;

    /// <summary>The hero's achievements as stored; null before the hero was seen.</summary>
    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var p) ? StoreJson.Write(p) : null;
    }

    /// <summary>Puts back a hero's stored achievements; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<Progress>(stored) is not { at: not null, counter: not null, done: not null } p)
            return false;
        lock (gate)
            heroes[hero] = p;
        return true;
    }

    private Progress Of(ulong hero)
    {
        if (heroes.TryGetValue(hero, out var p))
            return p;
        p = new Progress();
        foreach (var c in rows.GroupBy(r => r.ClassId))
        {
            var first = c.OrderBy(r => r.Id).First();
            p.at[c.Key] = first.Id;
            // the first chain starts finished, the others part of the way
            p.counter[first.Id] = c.Key == rows[0].ClassId ? first.TargetNum : first.TargetNum / 3;
        }
        heroes[hero] = p;
        return p;
    }

    private static achieve Record(Progress p, int classId) =>
        p.done.Contains(classId) ? new achieve { sort = (uint)classId, type = 0, num = 0 }
            : new achieve { sort = (uint)classId, type = (uint)p.at[classId], num = (uint)p.counter.GetValueOrDefault(p.at[classId]) };

    /// <summary>Where every class of the hero stands.</summary>
    public pt_ret_achieves_e11a List(ulong hero)
    {
        lock (gate)
        {
            var p = Of(hero);
            var msg = new pt_ret_achieves_e11a();
            foreach (var c in p.at.Keys.OrderBy(k => k))
                msg.achieves.Add(Record(p, c));
            return msg;
        }
    }

    public pt_ret_total_achieve_e11b Total(ulong hero)
    {
        lock (gate)
        {
            var p = Of(hero);
            return new pt_ret_total_achieve_e11b { point = p.points, exp = 0, lev = p.level, count = p.count };
        }
    }

    /// <summary>Claims a finished achievement: its points count and its class moves on (or is done); null when it cannot be claimed.</summary>
    public pt_ret_achieves_e11a? Claim(ulong hero, int id)
    {
        lock (gate)
        {
            var p = Of(hero);
            var row = rows.Find(r => r.Id == id);
            if (row == null || p.done.Contains(row.ClassId) || p.at[row.ClassId] != id || p.counter.GetValueOrDefault(id) < row.TargetNum)
                return null;
            p.points += (uint)row.Points;
            p.count++;
            var next = rows.Where(r => r.ClassId == row.ClassId && r.Id > id).OrderBy(r => r.Id).FirstOrDefault();
            if (next == null)
                p.done.Add(row.ClassId);
            else
            {
                p.at[row.ClassId] = next.Id;
                p.counter[next.Id] = 0;
            }
            var msg = new pt_ret_achieves_e11a();
            msg.achieves.Add(Record(p, row.ClassId));
            return msg;
        }
    }

    /// <summary>Raises the level when the points reach the next level's need; false at the last level or short of points.</summary>
    public bool UpLevel(ulong hero)
    {
        lock (gate)
        {
            var p = Of(hero);
            if (p.level >= levelPoints.Count || p.points < levelPoints[p.level])
                return false;
            p.level++;
            return true;
        }
    }

    /// <summary>Sets the counter of the achievement the hero's class stands at and tells the clients; false when the class is elsewhere.</summary>
    public async Task<bool> ProgressAsync(ulong hero, int id, int num)
    {
        pt_ret_achieves_e11a msg;
        lock (gate)
        {
            var p = Of(hero);
            var row = rows.Find(r => r.Id == id);
            if (row == null || p.done.Contains(row.ClassId) || p.at[row.ClassId] != id)
                return false;
            p.counter[id] = Math.Max(0, num);
            msg = new pt_ret_achieves_e11a();
            msg.achieves.Add(Record(p, row.ClassId));
        }
        await Push(msg).ConfigureAwait(false);
        return true;
    }
}
