using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Every role's pets: the shared level and experience, the pet in use, and per pet its opened skill cells
/// with the book in each. The level is bought with the level-up item, a pet is put in use once its tier is
/// reached, a book is learnt into the first empty cell and a cell is opened for its items.
/// </summary>
public sealed class PetWorld
{
    public const uint StartLevel = 60, LevelUpItem = 51097, TopLevel = 750;
    public const int Refused = 1315;
    public const int MaxCells = 6;

    public sealed class Pet
    {
        public byte Cells;
        public uint[] Books = new uint[MaxCells];
    }

    public sealed class State
    {
        public uint Selected = 1, Level = StartLevel, Exp;
        public Dictionary<uint, Pet> Pets = new() { [1] = new Pet { Cells = 2 }, [2] = new Pet { Cells = 6 } };
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly Dictionary<long, long> levelCost = new();
    private readonly Dictionary<long, long> levelExp = new();
    private readonly Dictionary<long, long> bookItem = new();
    /// <summary>The skill books by their item: row id, compose value and the divisor it gives as the highest.</summary>
    private readonly Dictionary<uint, (long row, long value, long next)> bookByItem = new();
    private readonly Dictionary<long, (long item, long num)> cellCost = new();
    private readonly HashSet<long> petRows = new();

    public PetWorld(string? content)
    {
        foreach (var r in ContentRows.Read(content, "petsdexp"))
        {
            levelCost[r("level")] = r("uplvDiamond");
            levelExp[r("level")] = Math.Max(0, r("petsExp"));
        }
        foreach (var r in ContentRows.Read(content, "skillBook"))
        {
            bookItem[r("id")] = r("itemId");
            bookByItem[(uint)r("itemId")] = (r("id"), r("composValue"), r("nextComposValue"));
        }
        foreach (var r in ContentRows.Read(content, "petConfig"))
            petRows.Add(r("id"));
        string? path = content == null ? null : Path.Combine(content, "tables", "skillRate.json");
        if (path != null && File.Exists(path))
        {
            var root = TableFiles.Root(path);
            foreach (var r in root.GetProperty("infoList").EnumerateArray())
            {
                var open = r.GetProperty("openItemNum");
                if (open.GetArrayLength() > 0)
                    cellCost[r.GetProperty("id").GetInt64()] = (open[0].GetProperty("itemId").GetInt64(), open[0].GetProperty("itemNum").GetInt64());
            }
        }
    }

    private State Of(ulong role)
    {
        if (!roles.TryGetValue(role, out var s))
            roles[role] = s = new State { Exp = LevelStart(StartLevel) };
        return s;
    }

    private static uint Tier(uint level) => (level + 49) / 50;

    /// <summary>The experience at which a level begins, counted from level 1.</summary>
    private uint LevelStart(uint level)
    {
        long sum = 0;
        for (long k = 1; k < level; k++)
            sum += levelExp.GetValueOrDefault(k);
        return (uint)Math.Min(sum, uint.MaxValue);
    }

    /// <summary>The role's pets' shared level.</summary>
    public uint Level(ulong role)
    {
        lock (gate)
            return Of(role).Level;
    }

    /// <summary>A copy of the role's pets as the server keeps them.</summary>
    public State Snapshot(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            return new State { Selected = s.Selected, Level = s.Level, Exp = s.Exp, Pets = s.Pets.ToDictionary(p => p.Key, p => new Pet { Cells = p.Value.Cells, Books = (uint[])p.Value.Books.Clone() }) };
        }
    }

    public pt_pet_d201 List(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            var m = new pt_pet_d201 { selected_id = s.Selected, lev = s.Level, exp = s.Exp };
            foreach (var (id, pet) in s.Pets.OrderBy(p => p.Key))
            {
                var info = new pet_info { config_id = id, cell_num = pet.Cells };
                for (int c = 0; c < pet.Cells; c++)
                    info.books.Add(new pet_skill_books { id = (uint)c + 1, book = pet.Books[c] });
                m.pets.Add(info);
            }
            return m;
        }
    }

    /// <summary>What the next level takes; none at the top.</summary>
    public (uint item, uint num)? LevelCost(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            return s.Level >= TopLevel || !levelCost.TryGetValue(s.Level, out long n) ? null : (LevelUpItem, (uint)n);
        }
    }

    public pt_pet_d201 LevelUp(ulong role)
    {
        lock (gate)
        {
            var s = Of(role);
            s.Level++;
            // a level bought starts the level's experience
            s.Exp = Math.Max(s.Exp, LevelStart(s.Level));
            // each pet of the new tier is the role's from then on
            for (uint id = 1; id <= Tier(s.Level); id++)
            {
                if (petRows.Contains(id))
                    s.Pets.TryAdd(id, new Pet { Cells = 1 });
            }
        }
        return List(role);
    }

    /// <summary>Puts an owned, unlocked pet in use; false otherwise.</summary>
    public bool Use(ulong role, uint pet)
    {
        lock (gate)
        {
            var s = Of(role);
            if (!s.Pets.ContainsKey(pet) || pet > Tier(s.Level))
                return false;
            s.Selected = pet;
            return true;
        }
    }

    /// <summary>What learning the book takes (its own item), and the cell it goes to; none without a free cell or book row.</summary>
    public (uint item, uint cell)? BookCost(ulong role, uint pet, uint book)
    {
        lock (gate)
        {
            if (!Of(role).Pets.TryGetValue(pet, out var p) || !bookItem.TryGetValue(book, out long item))
                return null;
            for (int c = 0; c < p.Cells; c++)
            {
                if (p.Books[c] == 0)
                    return ((uint)item, (uint)c + 1);
            }
            return null;
        }
    }

    public pt_pet_book_d264 Learn(ulong role, uint pet, uint book, uint cell)
    {
        lock (gate)
            Of(role).Pets[pet].Books[cell - 1] = book;
        return new pt_pet_book_d264 { books = { new pet_skill_books { id = cell, book = book } } };
    }

    /// <summary>What opening the pet's next cell takes; none when the cell is not the next one.</summary>
    public (uint item, uint num)? CellCost(ulong role, uint pet, uint cell)
    {
        lock (gate)
        {
            if (!Of(role).Pets.TryGetValue(pet, out var p) || cell != p.Cells + 1u || cell > MaxCells || !cellCost.TryGetValue(cell, out var cost))
                return null;
            return ((uint)cost.item, (uint)cost.num);
        }
    }

    public pt_pet_d201 OpenCell(ulong role, uint pet)
    {
        lock (gate)
            Of(role).Pets[pet].Cells++;
        return List(role);
    }

    /// <summary>
    /// Five skill books composed: each must be a book. The book made is the one of the least compose value
    /// above the highest value among them; the compose succeeds when the books' values reach the divisor of the first of the highest
    /// value (a rate of 100%); a failure takes the last two books and hands the first three back.
    /// Null when the books are not five books or no row follows.
    /// </summary>
    public (uint made, bool success, List<uint> spent, List<uint> back)? Compose(IReadOnlyList<uint> items)
    {
        if (items.Count != 5 || items.Any(i => !bookByItem.ContainsKey(i)))
            return null;
        long sum = 0, largest = long.MinValue, divisor = 0;
        foreach (var i in items)
        {
            var b = bookByItem[i];
            sum += b.value;
            if (b.value > largest)
                (largest, divisor) = (b.value, b.next);
        }
        // the book made: the one of the least compose value above the highest among them
        var better = bookByItem.Where(b => b.Value.value > largest).OrderBy(b => b.Value.value).ThenBy(b => b.Value.row).Select(b => (uint?)b.Key).FirstOrDefault();
        if (better is not uint made)
            return null;
        bool success = divisor > 0 && sum >= divisor;
        return success ? (made, true, items.ToList(), new List<uint>()) : (made, false, items.Skip(3).ToList(), items.Take(3).ToList());
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Pets: not null } s || s.Level is 0 or > TopLevel
            || s.Pets.Values.Any(p => p?.Books is not { Length: MaxCells } || p.Cells > MaxCells))
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
