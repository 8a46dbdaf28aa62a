using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The dresses and titles of every role: a role starts with the first dress of its class worn and the
/// first title in use; a dress or title item used adds its dress or title, and a role wears one owned
/// dress of its class at most and uses one owned title at most.
/// </summary>
public sealed class WardrobeWorld
{
    /// <summary>The title a role starts with, in use.</summary>
    public const ushort FirstTitle = 1;
    /// <summary>The item action of a title item: its argument is the title it gives.</summary>
    public const int TitleItemAction = 9;
    /// <summary>The record states of a dress: owned and not worn, owned and worn.</summary>
    public const uint Owned = 1, Worn = 2;

    private sealed record DressRow(uint Id, int Prof, uint Item, uint UpgradeItem, uint Base, uint Inc, uint MaxLv, (int tag, int value)[] Props, (int tag, int value)[] UpProps);

    private sealed class State
    {
        /// <summary>Dress id to its state and level.</summary>
        public SortedDictionary<uint, uint[]> Dresses = new();
        /// <summary>Title id to its level.</summary>
        public SortedDictionary<ushort, ushort> Titles = new();
        public ushort Used;
        /// <summary>Title id to the server second a timed title ends; absent for a lasting title.</summary>
        public SortedDictionary<ushort, uint>? Ends = new();
    }

    private sealed record TitleRow(ushort Id, uint LevUpItem, ushort MaxLev, (int tag, int value)[] Props, (int tag, int value)[] UpProps);

    private readonly object gate = new();
    private readonly List<DressRow> dresses = new();
    private readonly HashSet<ushort> titles = new();
    private readonly Dictionary<ushort, TitleRow> titleRows = new();
    private readonly Dictionary<ulong, State> roles = new();

    public WardrobeWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "dressConfig.json")))
            dresses.Add(new DressRow((uint)SceneLayout.Int(r, "id"), (int)SceneLayout.Int(r, "prof"), (uint)SceneLayout.Int(r, "dressItem"),
                (uint)SceneLayout.Int(r, "upgradeItem"), (uint)SceneLayout.Int(r, "baseupgradeNum"), (uint)SceneLayout.Int(r, "incUpgradeNum"), (uint)SceneLayout.Int(r, "maxLv"),
                LevelledAttributes.Read(r, "baseProp", "tag", "value"), LevelledAttributes.Read(r, "upgradeProp", "tag", "value")));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "titles.json")))
            if (SceneLayout.Int(r, "id") is > 0 and <= ushort.MaxValue and var id)
            {
                titles.Add((ushort)id);
                titleRows[(ushort)id] = new TitleRow((ushort)id, (uint)SceneLayout.Int(r, "levUpItem"), (ushort)Math.Clamp(SceneLayout.Int(r, "maxLev"), 1, ushort.MaxValue),
                    LevelledAttributes.Read(r, "permanentPropValue", "tag", "value"), LevelledAttributes.Read(r, "propList", "tag", "value"));
            }
    }

    private State For(ulong role, int prof)
    {
        if (!roles.TryGetValue(role, out var s))
        {
            s = new State();
            if (dresses.FirstOrDefault(d => d.Prof == prof) is { } first)
                s.Dresses[first.Id] = [Worn, 1];
            if (titles.Contains(FirstTitle))
            {
                s.Titles[FirstTitle] = 1;
                s.Used = FirstTitle;
            }
            roles[role] = s;
        }
        return s;
    }

    /// <summary>
    /// The attributes of every dress and title the role owns, each at its level, beyond those of the dress of his
    /// class and the title he starts with at their first level (a hero's starting figures already hold them);
    /// empty before the role was seen.
    /// </summary>
    public (int tag, int value)[] Gained(ulong role)
    {
        lock (gate)
        {
            if (!roles.TryGetValue(role, out var s))
                return [];
            var gained = new List<(int tag, int value)>();
            foreach (var (id, v) in s.Dresses)
                if (v[0] != 0 && dresses.FirstOrDefault(d => d.Id == id) is { } row)
                    gained.AddRange(LevelledAttributes.At(row.Props, row.UpProps, v[1]));
            // the dress he starts with is the first of his class, the class of the dresses he owns
            if (s.Dresses.Keys.Select(id => dresses.FirstOrDefault(d => d.Id == id)).FirstOrDefault(d => d != null) is { } owned
                && dresses.FirstOrDefault(d => d.Prof == owned.Prof) is { } first)
                gained.AddRange(first.Props.Select(f => (f.tag, -f.value)));
            // every title he owns, at its level, beyond the first title at its first level he starts with
            foreach (var (id, lv) in s.Titles)
                if (titleRows.TryGetValue(id, out var title))
                    gained.AddRange(LevelledAttributes.At(title.Props, title.UpProps, lv));
            if (titleRows.TryGetValue(FirstTitle, out var firstTitle))
                gained.AddRange(firstTitle.Props.Select(f => (f.tag, -f.value)));
            return gained.ToArray();
        }
    }

    /// <summary>Every dress the role owns, as the client is told of them.</summary>
    public pt_item_model_clothes_d146 Dresses(ulong role, int prof)
    {
        lock (gate)
            return DressList(For(role, prof));
    }

    private static pt_item_model_clothes_d146 DressList(State s)
    {
        var msg = new pt_item_model_clothes_d146();
        foreach (var (id, v) in s.Dresses)
            msg.item_model_clothes.Add(new item_model_clothes { type = id, state = v[0], lev = (ushort)v[1] });
        return msg;
    }

    /// <summary>Every title the role owns and the one in use.</summary>
    public pt_ret_titles_e10b Titles(ulong role, int prof)
    {
        lock (gate)
            return TitleList(For(role, prof));
    }

    private static pt_ret_titles_e10b TitleList(State s)
    {
        var msg = new pt_ret_titles_e10b { used = s.Used };
        foreach (var (id, lv) in s.Titles)
            msg.titles.Add(new title_obj { title = id, lv = lv, end_time = s.Ends?.GetValueOrDefault(id) ?? 0 });
        return msg;
    }

    /// <summary>The role wears an owned dress of its class (the one worn before is taken off); null for a dress it does not own.</summary>
    public pt_item_model_clothes_d146? Wear(ulong role, int prof, uint dress)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (!s.Dresses.TryGetValue(dress, out var v) || v[0] == 0)
                return null;
            foreach (var other in s.Dresses.Values)
                if (other[0] == Worn)
                    other[0] = Owned;
            v[0] = Worn;
            return DressList(s);
        }
    }

    /// <summary>
    /// An owned dress one level up below its top level, for its upgrade items (base + increment × (level − 1)):
    /// the bag's change and the report of that dress alone; a refusal's code otherwise.
    /// </summary>
    public List<Pt> Upgrade(ulong role, int prof, uint dress, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (!s.Dresses.TryGetValue(dress, out var v) || v[0] == 0 || dresses.FirstOrDefault(d => d.Id == dress) is not { } row)
                return [GameConnection.Error(ServerErrorCode.NoSuchItem)];
            if (v[1] >= row.MaxLv)
                return [GameConnection.Error(SkillWorld.MaxLevel)];
            if (bag.SpendItems(row.UpgradeItem, row.Base + row.Inc * (v[1] - 1)) is not { } spent)
                return [GameConnection.Error(SkillWorld.NotEnoughItem)];
            v[1]++;
            var msg = new pt_item_model_clothes_d146();
            msg.item_model_clothes.Add(new item_model_clothes { type = dress, state = v[0], lev = (ushort)v[1] });
            return [spent, msg];
        }
    }

    /// <summary>The worn dress taken off: every dress owned and none worn.</summary>
    public pt_item_model_clothes_d146 TakeOff(ulong role, int prof)
    {
        lock (gate)
        {
            var s = For(role, prof);
            foreach (var v in s.Dresses.Values)
                if (v[0] == Worn)
                    v[0] = Owned;
            return DressList(s);
        }
    }

    /// <summary>An owned title put in use, or 0 for none; null for a title the role does not own.</summary>
    public pt_use_someone_title_e10c? UseTitle(ulong role, int prof, uint title)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (title != 0 && (title > ushort.MaxValue || !s.Titles.ContainsKey((ushort)title)))
                return null;
            s.Used = (ushort)title;
            return new pt_use_someone_title_e10c { title = s.Used };
        }
    }

    /// <summary>An owned title one level up below its top level for one level-up item: the bag's change and the title's record.</summary>
    public List<Pt> UpTitle(ulong role, int prof, uint title, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (title > ushort.MaxValue || !s.Titles.TryGetValue((ushort)title, out ushort lv) || !titleRows.TryGetValue((ushort)title, out var row))
                return [GameConnection.Error(ServerErrorCode.NoSuchItem)];
            if (lv >= row.MaxLev)
                return [GameConnection.Error(SkillWorld.MaxLevel)];
            if (bag.SpendItems(row.LevUpItem, 1) is not { } spent)
                return [GameConnection.Error(SkillWorld.NotEnoughItem)];
            s.Titles[(ushort)title] = ++lv;
            var msg = new pt_update_title_e207();
            msg.list.Add(new title_obj { title = (ushort)title, lv = lv, end_time = s.Ends?.GetValueOrDefault((ushort)title) ?? 0 });
            return [spent, msg];
        }
    }

    /// <summary>A title given for a time (0: for good), as a reward gives it: the new-title message; null for a title without a row.</summary>
    public pt_acquire_new_title_e10a? Grant(ulong role, int prof, ushort title, uint now, uint seconds)
    {
        lock (gate)
        {
            if (!titles.Contains(title))
                return null;
            var s = For(role, prof);
            s.Titles.TryAdd(title, (ushort)1);
            s.Ends ??= new();
            uint end = seconds == 0 ? 0 : (uint)Math.Min((long)now + seconds, uint.MaxValue);
            if (end == 0) s.Ends.Remove(title);
            else s.Ends[title] = end;
            return new pt_acquire_new_title_e10a { title = title, end_time = end };
        }
    }

    /// <summary>The timed titles whose end has come: no longer owned (nor in use), one end message each.</summary>
    public List<Pt> Expire(ulong role, int prof, uint now)
    {
        lock (gate)
        {
            var s = For(role, prof);
            var ended = new List<Pt>();
            foreach (var (id, end) in (s.Ends ?? new()).Where(e => e.Value <= now).ToList())
            {
                s.Ends!.Remove(id);
                s.Titles.Remove(id);
                if (s.Used == id) s.Used = 0;
                ended.Add(new pt_del_title_d605 { type = id });
            }
            return ended;
        }
    }

    /// <summary>Whether the item stands for a dress or a title: the dress whose item it is, or the title its use gives.</summary>
    public bool Gives(ServerItem item) => DressOf(item) != null || TitleOf(item) != 0;

    private DressRow? DressOf(ServerItem item) => dresses.FirstOrDefault(d => d.Item == item.Id);

    private ushort TitleOf(ServerItem item) =>
        item.Action == TitleItemAction && item.ActionArg <= ushort.MaxValue && titles.Contains((ushort)item.ActionArg) ? (ushort)item.ActionArg : (ushort)0;

    /// <summary>
    /// Whether the role may use the item now: its dress is of the role's class and not owned yet, or its
    /// title is not owned yet. An item that would give nothing is kept in the bag.
    /// </summary>
    public bool CanGain(ulong role, int prof, ServerItem item)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (DressOf(item) is { } dress)
                return dress.Prof == prof && !s.Dresses.ContainsKey(dress.Id);
            ushort title = TitleOf(item);
            return title != 0 && !s.Titles.ContainsKey(title);
        }
    }

    /// <summary>What the item used gives: its dress owned (not worn) or its title owned at level 1, and the list telling it.</summary>
    public Pt? Gain(ulong role, int prof, ServerItem item)
    {
        lock (gate)
        {
            var s = For(role, prof);
            if (DressOf(item) is { } dress)
            {
                s.Dresses.TryAdd(dress.Id, new uint[] { Owned, 1 });
                return DressList(s);
            }
            ushort title = TitleOf(item);
            if (title == 0)
                return null;
            s.Titles.TryAdd(title, (ushort)1);
            return TitleList(s);
        }
    }

    /// <summary>The role's dresses and titles as stored; null before the role was seen.</summary>
    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    /// <summary>Puts back a role's stored dresses and titles; false when the text is not such a state.</summary>
    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Dresses: not null, Titles: not null } s
            || s.Dresses.Values.Any(v => v is not { Length: 2 } || v[0] > Worn || v[1] > ushort.MaxValue)
            || s.Dresses.Values.Count(v => v[0] == Worn) > 1 || (s.Used != 0 && !s.Titles.ContainsKey(s.Used)))
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
