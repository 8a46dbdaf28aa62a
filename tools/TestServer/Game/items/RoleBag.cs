using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The items of one role as the test server keeps them: the bag with the worn equipment and the
/// other positions, the warehouse, the slot parts, the inherit states, the gold blessing and the use
/// counts. Every operation changes the state and returns the messages a real server would answer
/// with; a refused request answers the error message and changes nothing.
/// </summary>
public sealed partial class RoleBag
{
    /// <summary>Position code of slot 0; a worn item sits at this plus its slot.</summary>
    public const ushort EquipBase = 10000;
    public const ushort LastBagCell = 9999;
    public const uint InitCells = 40, CellsPerLevel = 5, WarehouseMaxLevel = 5;
    /// <summary>Seconds a free gold draw waits for the next one.</summary>
    public const uint FreeDrawWait = 300;
    /// <summary>The use group of the city experience periods.</summary>
    public const uint CityExpGroup = 1;

    private readonly object gate = new();
    private readonly ServerItemTable table;
    private readonly Dictionary<uint, item_des> items = new();
    private readonly Dictionary<uint, item_des> warehouse = new();
    private readonly SortedDictionary<uint, part_list> parts = new();
    private readonly SortedDictionary<ushort, byte> inherit = new();
    private readonly SortedDictionary<uint, uint> useCounts = new();
    private uint nextId = 1001;
    private uint bagLev;
    private int warehouseLv = 1;
    private uint goldTimes;
    private uint coinFreeTime;

    public RoleBag(ServerItemTable table) => this.table = table;

    /// <summary>The refusal of a request the bag cannot pay: "not enough", naming the item it lacks.</summary>
    public pt_error_info_d001 Short(uint item) => GameConnection.Short(item);

    /// <summary>As <see cref="Short(uint)"/> for the first item of a cost the bag holds too few of.</summary>
    public pt_error_info_d001 Short(IEnumerable<(uint item, uint count)> cost) =>
        Short(cost.FirstOrDefault(c => c.count > 0 && Held(c.item) < c.count).item);

    // ---- what tests read ----

    /// <summary>Copies of the held records (bag, worn and other positions), by instance id.</summary>
    public IReadOnlyList<item_des> Items() { lock (gate) return items.Values.OrderBy(i => i.id).Select(Copy).ToList(); }

    /// <summary>
    /// How many of an item the role holds as the client counts it for costs: every stack but one set in a
    /// star-craft hole, which is the hole's and neither spent nor shown as held.
    /// </summary>
    public uint HeldOutsideHoles(uint type)
    {
        lock (gate)
            return (uint)Math.Min(items.Values.Where(i => i.type == type && !InHole(i.pos)).Sum(i => (long)i.num), uint.MaxValue);
    }

    private static bool InHole(ushort pos) => pos > StarCraftWorld.HoleBase && pos <= StarCraftWorld.HoleBase + StarCraftWorld.HoleCount;

    public IReadOnlyList<item_des> Warehouse() { lock (gate) return warehouse.Values.OrderBy(i => i.id).Select(Copy).ToList(); }

    public uint BagLev { get { lock (gate) return bagLev; } }
    public int WarehouseLv { get { lock (gate) return warehouseLv; } }
    public uint GoldTimes { get { lock (gate) return goldTimes; } }

    /// <summary>How many items of a daily use group were used.</summary>
    public uint UsedOf(uint group) { lock (gate) return useCounts.GetValueOrDefault(group); }

    public IReadOnlyDictionary<uint, (uint lev, uint star)> Parts()
    {
        lock (gate) return parts.ToDictionary(p => p.Key, p => (p.Value.part_lev, p.Value.part_star));
    }

    /// <summary>The first held instance of an item id, 0 for none.</summary>
    public uint InstanceOf(uint type, Func<item_des, bool>? where = null)
    {
        lock (gate) return items.Values.Where(i => i.type == type && (where?.Invoke(i) ?? true)).OrderBy(i => i.id).FirstOrDefault()?.id ?? 0;
    }

    /// <summary>The worn item of a slot, 0 for none.</summary>
    public uint WornIn(int slot)
    {
        lock (gate) return items.Values.FirstOrDefault(i => i.pos == EquipBase + slot)?.id ?? 0;
    }

    // ---- sample content ----

    /// <summary>
    /// The bag a new role starts with: a weapon and two armour pieces worn, a spare weapon, potions,
    /// boxes and their key, materials, gems and looks of each family and quality, a time-limited
    /// tonic, three Astral Dust set in the fifth star-craft hole (a position outside the bag's cells),
    /// expansion cards, and a warehouse item.
    /// </summary>
    public void Seed(uint now)
    {
        lock (gate)
        {
            Put(10101, 1, EquipBase + 5);
            Put(11001, 1, EquipBase + 1);
            Put(11002, 1, EquipBase + 2);
            foreach (var (type, num) in new (uint, uint)[]
            {
                (10103, 1), (10102, 1), (10501, 1), (12021, 1), (30001, 20), (30002, 5), (30003, 3), (30004, 2), (30005, 1), (30006, 2),
                (20001, 30), (20002, 10), (20004, 2), (40001, 2), (50001, 1), (52001, 1), (53001, 1), (60001, 4), (70001, 1),
                (80001, 50), (1831, 30), (70007, 2),
            })
                Put(type, num, FreeCell());
            Put(30010, 1, FreeCell()).get_time = now;
            Put(20014, 3, StarCraftWorld.HoleBase + 5);
            var stored = new item_des { id = nextId++, type = 20005, num = 5, pos = 0 };
            warehouse[stored.id] = stored;
            for (uint slot = 1; slot <= 10; slot++)
                parts[slot] = new part_list { part_id = slot, part_lev = slot == 5 ? 3u : 0u };
        }
    }

    private item_des Put(uint type, uint num, int pos)
    {
        var d = new item_des { id = nextId++, type = type, num = num, pos = (ushort)pos };
        items[d.id] = d;
        return d;
    }

    // ---- helpers ----

    private static item_des Copy(item_des d) => new()
    {
        id = d.id, type = d.type, num = d.num, pos = d.pos, bind = d.bind, equOne = d.equOne, equTwo = d.equTwo, equThree = d.equThree,
        equFour = d.equFour, get_time = d.get_time, star = d.star, lev = d.lev, break_state = d.break_state,
    };

    /// <summary>Whether a position is a worn slot.</summary>
    public static bool IsWornPos(ushort pos) => IsWorn(pos);

    private static bool IsWorn(ushort pos) => pos >= EquipBase && pos <= EquipBase + 40;

    private uint Capacity => InitCells + bagLev * CellsPerLevel + (ExtraCells?.Invoke() ?? 0);

    /// <summary>The cells the role's VIP level and privileges add, as the server holds them; none when not told.</summary>
    internal Func<uint>? ExtraCells;

    /// <summary>The bag's capacity in cells.</summary>
    public uint CapacityCells { get { lock (gate) return Capacity; } }

    private int UsedCells => items.Values.Count(i => i.pos >= 1 && i.pos <= EquipBase + 100 && !IsWorn(i.pos));

    /// <summary>The lowest free bag cell, 0 when the bag is full.</summary>
    private int FreeCell()
    {
        if (UsedCells >= Capacity) return 0;
        var used = items.Values.Select(i => (int)i.pos).ToHashSet();
        for (int p = 1; p <= LastBagCell; p++)
            if (!used.Contains(p)) return p;
        return 0;
    }

    private static pt_error_info_d001 Error(int code) => new() { error = code };

    private static List<Pt> Refuse(int code) => new() { Error(code) };

    private static item_num_update Count(item_des d) => new() { id = d.id, pos = d.pos, num = d.num };

    private static pt_item_chg_d008 Changed(IEnumerable<item_des> records)
    {
        var m = new pt_item_chg_d008();
        m.item_list.AddRange(records.Select(Copy));
        return m;
    }

    private static pt_item_num_update_e21e Counts(IEnumerable<item_des> records)
    {
        var m = new pt_item_num_update_e21e();
        m.datas.AddRange(records.Select(Count));
        return m;
    }

    /// <summary>Takes up to n of a record's stack; an empty stack leaves the bag.</summary>
    private void Spend(item_des d, uint n)
    {
        d.num -= Math.Min(n, d.num);
        if (d.num == 0) items.Remove(d.id);
    }

    /// <summary>A free cell for a new stack: a star stone goes to the star-craft bag, anything else to the bag.</summary>
    private int CellFor(uint type)
    {
        if (table.Get(type)?.Slot != StarCraftWorld.StarStoneSlot) return FreeCell();
        var used = items.Values.Select(i => (int)i.pos).ToHashSet();
        for (int p = StarCraftWorld.CraftBagFirst; p < StarCraftWorld.CraftBagFirst + StarCraftWorld.CraftBagCapacity; p++)
            if (!used.Contains(p)) return p;
        return 0;
    }

    /// <summary>Adds items: onto a bag stack of the same id while it has room, then into new cells (star stones into the star-craft bag). Null when there is no room.</summary>
    private List<item_des>? Add(uint type, uint num)
    {
        var changed = new List<item_des>();
        uint max = table.Get(type)?.Max ?? 1;
        foreach (var stack in items.Values.Where(i => i.type == type && i.pos >= 1 && i.pos <= LastBagCell).OrderBy(i => i.id))
        {
            if (num == 0) break;
            uint room = max > stack.num ? max - stack.num : 0;
            uint put = Math.Min(room, num);
            if (put == 0) continue;
            stack.num += put;
            num -= put;
            changed.Add(stack);
        }
        while (num > 0)
        {
            int cell = CellFor(type);
            if (cell == 0) return null;
            uint put = Math.Min(max, num);
            changed.Add(Put(type, put, cell));
            num -= put;
        }
        return changed;
    }

    /// <summary>Adds several item ids at once, or nothing when the bag lacks room for them.</summary>
    private List<item_des>? AddAll(params (uint type, uint num)[] gifts)
    {
        if (UsedCells + gifts.Length > Capacity) return null;
        var changed = new List<item_des>();
        foreach (var (type, num) in gifts)
            changed.AddRange(Add(type, num) ?? new List<item_des>());
        return changed;
    }

    private static pt_open_box_get_item_d108 BoxItems(params (uint type, uint num)[] gifts)
    {
        var m = new pt_open_box_get_item_d108();
        foreach (var (type, num) in gifts)
            m.item_list.Add(new item_list { item_id = type, item_num = num });
        return m;
    }

    private pt_use_item_groupId_d154 UseCountMessage()
    {
        var m = new pt_use_item_groupId_d154();
        foreach (var (group, used) in useCounts)
            m.use_item_groupId.Add(new use_item_groupId { group_id = group, group_id_time = used });
        return m;
    }

    // ---- the bag ----

    public List<Pt> FullLoad()
    {
        lock (gate)
        {
            var m = new pt_item_info_d007 { bag_lev = bagLev };
            m.item_list.AddRange(items.Values.OrderBy(i => i.id).Select(Copy));
            return new List<Pt> { m };
        }
    }

    /// <summary>Uses a count of a stack: equipment is put on (the worn one of its slot goes to the bag), anything else is spent.</summary>
    public List<Pt> Use(uint instance, uint count)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || count == 0) return Refuse(ServerErrorCode.NoSuchItem);
            var row = table.Get(d.type);
            if (row == null) return Refuse(ServerErrorCode.CannotUseItem);
            if (row.IsEquipment) return PutOn(d, row);
            if (row.Action == 0) return Refuse(ServerErrorCode.CannotUseItem);
            uint n = Math.Min(count, d.num);
            var replies = new List<Pt>();
            (uint, uint)[] gifts = row.Action == 5 && row.KeyItem == 0 ? new (uint, uint)[] { (30001, 2 * n), (20001, 3 * n) } : Array.Empty<(uint, uint)>();
            List<item_des>? added = null;
            if (gifts.Length > 0 && (added = AddAll(gifts)) == null) return Refuse(ServerErrorCode.BagFull);
            Spend(d, n);
            replies.Add(Counts(new[] { d }));
            if (gifts.Length > 0)
            {
                replies.Add(BoxItems(gifts));
                replies.Add(Changed(added!));
            }
            if (row.Action == 12)
            {
                // expansion cards: one bag level for the cards spent
                bagLev++;
                replies.Add(new pt_backpack_upgrade_d140 { backpack_lev = (ushort)bagLev });
            }
            if (row.UseLimitGroup != 0)
            {
                useCounts[row.UseLimitGroup] = useCounts.GetValueOrDefault(row.UseLimitGroup) + n;
                replies.Add(UseCountMessage());
            }
            return replies;
        }
    }

    /// <summary>Uses the first held stack of an item id.</summary>
    public List<Pt> UseByType(uint type, uint count)
    {
        uint instance = InstanceOf(type);
        return instance == 0 ? Refuse(ServerErrorCode.NoSuchItem) : Use(instance, count);
    }

    private List<Pt> PutOn(item_des d, ServerItem row)
    {
        if (IsWorn(d.pos)) return Refuse(ServerErrorCode.CannotUseItem);
        ushort target = (ushort)(EquipBase + row.Slot);
        var changed = new List<item_des>();
        var worn = items.Values.FirstOrDefault(i => i.pos == target);
        if (worn != null)
        {
            worn.pos = d.pos;
            changed.Add(worn);
        }
        d.pos = target;
        changed.Add(d);
        return new List<Pt> { Changed(changed) };
    }

    /// <summary>Takes a worn item off into the lowest free cell: a count update with the new position.</summary>
    public List<Pt> TakeOff(uint instance)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || !IsWorn(d.pos)) return Refuse(ServerErrorCode.NoSuchItem);
            int cell = FreeCell();
            if (cell == 0) return Refuse(ServerErrorCode.BagFull);
            d.pos = (ushort)cell;
            return new List<Pt> { Counts(new[] { d }) };
        }
    }

    /// <summary>The new item takes the worn one's place and its random attributes; the worn one goes to the new one's cell.</summary>
    public List<Pt> Replace(uint wornId, uint newId)
    {
        lock (gate)
        {
            if (!items.TryGetValue(wornId, out var worn) || !items.TryGetValue(newId, out var fresh) || !IsWorn(worn.pos) || IsWorn(fresh.pos))
                return Refuse(ServerErrorCode.NoSuchItem);
            (worn.pos, fresh.pos) = (fresh.pos, worn.pos);
            (fresh.equOne, fresh.equTwo, fresh.equThree, fresh.equFour) = (worn.equOne, worn.equTwo, worn.equThree, worn.equFour);
            (worn.equOne, worn.equTwo, worn.equThree, worn.equFour) = ((ushort)0, (ushort)0, (ushort)0, (ushort)0);
            return new List<Pt> { Changed(new[] { worn, fresh }) };
        }
    }

    /// <summary>Sells a whole stack, worn or not: a count update to 0 at its position.</summary>
    public List<Pt> Sell(uint instance)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d)) return Refuse(ServerErrorCode.NoSuchItem);
            Spend(d, d.num);
            return new List<Pt> { Counts(new[] { d }) };
        }
    }

    /// <summary>Tidies the bag cells: stacks of one id merged up to their limit, sorted by id, packed from cell 1; the whole bag again.</summary>
    public List<Pt> Arrange()
    {
        lock (gate)
        {
            var inCells = items.Values.Where(i => i.pos >= 1 && i.pos <= LastBagCell).OrderBy(i => i.type).ThenBy(i => i.id).ToList();
            foreach (var group in inCells.GroupBy(i => i.type))
            {
                uint max = table.Get(group.Key)?.Max ?? 1;
                var stacks = group.ToList();
                for (int a = 0; a < stacks.Count; a++)
                    for (int b = a + 1; b < stacks.Count && stacks[a].num < max; b++)
                    {
                        uint move = Math.Min(max - stacks[a].num, stacks[b].num);
                        stacks[a].num += move;
                        stacks[b].num -= move;
                    }
            }
            foreach (var empty in inCells.Where(i => i.num == 0))
                items.Remove(empty.id);
            ushort cell = 1;
            foreach (var d in inCells.Where(i => i.num > 0))
                d.pos = cell++;
        }
        return FullLoad();
    }

    public List<Pt> ExpandBag()
    {
        lock (gate)
        {
            bagLev++;
            return new List<Pt> { new pt_backpack_upgrade_d140 { backpack_lev = (ushort)bagLev } };
        }
    }

    /// <summary>The details of a held item.</summary>
    public List<Pt> Details(uint instance)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d)) return Refuse(ServerErrorCode.NoSuchItem);
            var m = new pt_item_info_return_d129();
            m.item_list.Add(Copy(d));
            return new List<Pt> { m };
        }
    }

    public List<Pt> UseCounts()
    {
        lock (gate) return new List<Pt> { UseCountMessage() };
    }

    /// <summary>
    /// Recycles items of the bag cells (never a worn or set one): each leaves the bag. A piece whose family
    /// <paramref name="materialOf"/> names a material (star souls, infinity stones) gives its configured yield of
    /// that material into the bag; any other gives its price, summed into <paramref name="gold"/>. When the bag
    /// lacks room for the materials nothing is recycled and the refusal is answered.
    /// </summary>
    public List<Pt> Recycle(IEnumerable<uint> instances, out uint gold, Func<int, uint>? materialOf = null)
    {
        lock (gate)
        {
            gold = 0;
            var gone = new List<item_des>();
            var yields = new Dictionary<uint, long>();
            long sum = 0;
            foreach (uint id in instances.Distinct())
                if (items.TryGetValue(id, out var d) && d.pos >= 1 && d.pos <= LastBagCell)
                {
                    var row = table.Get(d.type);
                    uint material = row == null ? 0 : materialOf?.Invoke(row.Family) ?? 0;
                    if (material != 0 && row!.PetExp > 0)
                        yields[material] = yields.GetValueOrDefault(material) + (long)row.PetExp * d.num;
                    else
                        sum += (long)(row?.Price ?? 0) * d.num;
                    gone.Add(Copy(d));
                }
            foreach (var d in gone)
                items.Remove(d.id);
            var given = yields.Count == 0 ? new List<item_des>()
                : AddAll(yields.Select(y => (y.Key, (uint)Math.Min(y.Value, uint.MaxValue))).ToArray());
            if (given == null)
            {
                foreach (var d in gone)
                    items[d.id] = d;
                return Refuse(ServerErrorCode.BagFull);
            }
            foreach (var d in gone)
                d.num = 0;
            gold = (uint)Math.Min(sum, int.MaxValue);
            return new List<Pt> { Changed(gone.Concat(given)) };
        }
    }

    // ---- boxes, synthesis, quick buy ----

    /// <summary>Opens a box with its key items.</summary>
    public List<Pt> OpenBoxWithKey(uint boxType)
    {
        lock (gate)
        {
            var row = table.Get(boxType);
            var box = items.Values.FirstOrDefault(i => i.type == boxType && !IsWorn(i.pos));
            var key = row == null ? null : items.Values.FirstOrDefault(i => i.type == row.KeyItem && i.num >= row.KeyCount);
            if (row == null || box == null || key == null || row.KeyItem == 0) return Refuse(ServerErrorCode.NoSuchItem);
            var gifts = new (uint, uint)[] { (20004, 1), (40001, 1) };
            var added = AddAll(gifts);
            if (added == null) return Refuse(ServerErrorCode.BagFull);
            Spend(box, 1);
            Spend(key, row.KeyCount);
            return new List<Pt> { Counts(new[] { box, key }), BoxItems(gifts), Changed(added) };
        }
    }

    /// <summary>Opens a choose-box for the reward picked.</summary>
    public List<Pt> ChooseBoxReward(uint boxType, uint rewardType)
    {
        lock (gate)
        {
            var box = items.Values.FirstOrDefault(i => i.type == boxType && !IsWorn(i.pos));
            if (box == null || table.Get(rewardType) == null) return Refuse(ServerErrorCode.NoSuchItem);
            var added = AddAll((rewardType, 1));
            if (added == null) return Refuse(ServerErrorCode.BagFull);
            Spend(box, 1);
            return new List<Pt> { Counts(new[] { box }), BoxItems((rewardType, 1)), Changed(added) };
        }
    }

    /// <summary>Turns the needed count of an item into its product, once or as often as the stack allows.</summary>
    public List<Pt> Synthesis(uint instance, bool asMuchAsPossible)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d)) return Refuse(ServerErrorCode.NoSuchItem);
            var row = table.Get(d.type);
            if (row == null || row.SynthesisInto == 0 || row.SynthesisNeed == 0 || d.num < row.SynthesisNeed)
                return Refuse(ServerErrorCode.CannotUseItem);
            uint times = asMuchAsPossible ? d.num / row.SynthesisNeed : 1;
            var added = Add(row.SynthesisInto, times);
            if (added == null) return Refuse(ServerErrorCode.BagFull);
            Spend(d, times * row.SynthesisNeed);
            var done = new pt_ptc_item_compound_succeed_d143();
            for (uint i = 0; i < times; i++)
                done.get_success_list.Add(new get_success_list { success_action = 1098, success_data = d.type });
            return new List<Pt> { Counts(new[] { d }), Changed(added), done };
        }
    }

    /// <summary>
    /// A quick buy: the items given into the bag. An item priced in diamonds is paid through
    /// <paramref name="payDiamonds"/> (a negative amount gives them back; null when the role cannot pay), and
    /// nothing is given or paid when it cannot be paid or the bag has no room.
    /// </summary>
    public List<Pt> QuickBuy(uint type, uint num, Func<long, Pt?>? payDiamonds = null)
    {
        lock (gate)
        {
            if (table.Get(type) is not { } row || num == 0) return Refuse(ServerErrorCode.NoSuchItem);
            long cost = row.QuickBuyCurrency == MallWorld.DiamondItem ? (long)row.QuickBuyPrice * num : 0;
            Pt? paid = null;
            if (cost > 0 && payDiamonds != null && (paid = payDiamonds(cost)) == null) return Refuse(SkillWorld.NotEnoughDiamond);
            var added = Add(type, num);
            if (added == null)
            {
                if (paid != null) payDiamonds!(-cost);
                return Refuse(ServerErrorCode.BagFull);
            }
            var replies = new List<Pt> { Changed(added) };
            if (paid != null) replies.Add(paid);
            replies.Add(new pt_return_quick_buy_d160 { quick_buy_item = type, quick_buy_num = num });
            return replies;
        }
    }

    // ---- warehouse ----

    private pt_store_house_info_d602 WarehouseMessage()
    {
        var m = new pt_store_house_info_d602 { expand_lv = (uint)warehouseLv };
        m.item_list.AddRange(warehouse.Values.OrderBy(i => i.id).Select(Copy));
        return m;
    }

    public List<Pt> WarehouseData()
    {
        lock (gate) return new List<Pt> { WarehouseMessage() };
    }

    /// <summary>Merges the warehouse's stacks of one id.</summary>
    public List<Pt> ArrangeWarehouse()
    {
        lock (gate)
        {
            foreach (var group in warehouse.Values.GroupBy(i => i.type).ToList())
            {
                var first = group.OrderBy(i => i.id).First();
                foreach (var other in group.Where(i => i.id != first.id))
                {
                    first.num += other.num;
                    warehouse.Remove(other.id);
                }
            }
            return new List<Pt> { WarehouseMessage() };
        }
    }

    /// <summary>Deposits a bag item: it leaves the bag (its record with position 0) and enters the warehouse.</summary>
    public List<Pt> Deposit(uint instance)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || d.pos < 1 || d.pos > LastBagCell) return Refuse(ServerErrorCode.NoSuchItem);
            if (warehouse.Count >= warehouseLv * CellsPerLevel) return Refuse(ServerErrorCode.WarehouseFull);
            items.Remove(instance);
            d.pos = 0;
            warehouse[instance] = d;
            var chg = new pt_store_house_item_chg_d601();
            chg.item_list.Add(Copy(d));
            return new List<Pt> { Changed(new[] { d }), chg };
        }
    }

    /// <summary>Withdraws a warehouse item into the lowest free bag cell.</summary>
    public List<Pt> Withdraw(uint instance)
    {
        lock (gate)
        {
            if (!warehouse.TryGetValue(instance, out var d)) return Refuse(ServerErrorCode.NoSuchItem);
            int cell = FreeCell();
            if (cell == 0) return Refuse(ServerErrorCode.BagFull);
            warehouse.Remove(instance);
            var gone = Copy(d);
            gone.num = 0;
            var chg = new pt_store_house_item_chg_d601();
            chg.item_list.Add(gone);
            d.pos = (ushort)cell;
            items[instance] = d;
            return new List<Pt> { chg, Changed(new[] { d }) };
        }
    }

    public List<Pt> ExpandWarehouse()
    {
        lock (gate)
        {
            if (warehouseLv >= WarehouseMaxLevel) return Refuse(ServerErrorCode.WarehouseFull);
            warehouseLv++;
            return new List<Pt> { new pt_store_house_lv_update_d603 { lv = warehouseLv } };
        }
    }

    // ---- slot parts and forge ----

    public List<Pt> PartInfo()
    {
        lock (gate)
        {
            var m = new pt_part_info_d423();
            m.part_list.AddRange(parts.Values.Select(CopyPart));
            return new List<Pt> { m };
        }
    }

    private static part_list CopyPart(part_list p) => new() { part_id = p.part_id, part_lev = p.part_lev, part_star = p.part_star, part_break = p.part_break };

    private static (uint from, uint to) SetRange(uint set) => set switch { 2 => (21u, 30u), 3 => (31u, 40u), _ => (1u, 10u) };

    private static IEnumerable<uint> Range(uint from, uint to)
    {
        for (uint s = from; s <= to; s++) yield return s;
    }

    /// <summary>
    /// A slot opened by its unlock row: refused below the row's level or short of its item, which changes
    /// nothing; otherwise the item is spent and the slot's part announced.
    /// </summary>
    public List<Pt> UnlockSlot(uint slot, ushort heroLevel)
    {
        lock (gate)
        {
            if (slot is < 1 or > 40 || parts.ContainsKey(slot)) return Refuse(ServerErrorCode.CannotUseItem);
            var row = table.UnlockRows.FirstOrDefault(u => u.Slot == slot);
            if (row != null && heroLevel < row.Level) return Refuse(SkillWorld.HeroLevelLow);
            if (row is { Item: > 0, Count: > 0 } && HeldCount(row.Item) < row.Count) return Refuse(SkillWorld.NotEnoughItem);
            var replies = new List<Pt>();
            if (row is { Item: > 0, Count: > 0 }) replies.Add(Counts(SpendType(row.Item, row.Count)));
            var p = parts[slot] = new part_list { part_id = slot };
            var m = new pt_part_info_d423();
            m.part_list.Add(CopyPart(p));
            replies.Add(m);
            return replies;
        }
    }

    private pt_all_star_d164 TotalStarMessage() => new() { star_num = (ushort)Math.Min(parts.Values.Sum(p => (long)p.part_star), ushort.MaxValue) };

    public List<Pt> TotalStar() { lock (gate) return new List<Pt> { TotalStarMessage() }; }

    public List<Pt> InheritStates()
    {
        lock (gate)
        {
            var m = new pt_equ_inherit_state_d532();
            m.inherit_state.AddRange(inherit.Select(p => new inherit_state { equ_pos = p.Key, state = p.Value }));
            return new List<Pt> { m };
        }
    }

    public List<Pt> ChangeInherit(uint slot, uint state)
    {
        lock (gate)
        {
            inherit[(ushort)Math.Min(slot, 40)] = (byte)(state == 0 ? 0 : 1);
        }
        return InheritStates();
    }

    /// <summary>
    /// A piece made into its better form by its making row (its level, quality, slot and class): the row's item
    /// is spent and the piece, where it is, becomes the row's target; the new piece's id is announced. Refused
    /// for a piece without a row, below the target's level or without the items, which change nothing.
    /// </summary>
    public List<Pt> OrangeUp(uint instance, ushort heroLevel)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || table.Get(d.type) is not { } row) return Refuse(ServerErrorCode.NoSuchItem);
            var make = table.OrangeRows.FirstOrDefault(o => o.Level == row.ReqLevel && o.Quality == row.Quality && o.Slot == row.Slot && o.Prof == row.ReqProf);
            if (make == null || table.Get(make.Target) is not { } target) return Refuse(ServerErrorCode.CannotUseItem);
            if (heroLevel < target.ReqLevel) return Refuse(SkillWorld.HeroLevelLow);
            if (make.Count > 0 && HeldCount(make.Item) < make.Count) return Refuse(SkillWorld.NotEnoughItem);
            var spent = make.Count > 0 ? SpendType(make.Item, make.Count) : new List<item_des>();
            d.type = make.Target;
            var replies = new List<Pt>();
            if (spent.Count > 0) replies.Add(Counts(spent));
            replies.Add(Changed(new[] { d }));
            replies.Add(new pt_new_orange_equip_e210 { type_id = make.Target });
            return replies;
        }
    }

    // ---- gold blessing and city experience ----

    public List<Pt> GoldState() { lock (gate) return new List<Pt> { new pt_buy_coin_d163 { buy_coin_num = goldTimes, coin_freetime = coinFreeTime } }; }

    /// <summary>A gold draw: spend 1 is the free draw (the wait starts again), spend 2 a paid one.</summary>
    public List<Pt> BuyGold(uint spend)
    {
        lock (gate)
        {
            if (spend == 1)
            {
                if (coinFreeTime > 0) return Refuse(ServerErrorCode.CannotUseItem);
                coinFreeTime = FreeDrawWait;
            }
            else goldTimes++;
        }
        return GoldState();
    }

    /// <summary>A city experience period spends one experience item and counts one use of its group.</summary>
    public List<Pt> StartCityExp(uint type)
    {
        lock (gate)
        {
            var d = items.Values.FirstOrDefault(i => i.type == type && !IsWorn(i.pos));
            if (d == null) return Refuse(ServerErrorCode.NoSuchItem);
            Spend(d, 1);
            useCounts[CityExpGroup] = useCounts.GetValueOrDefault(CityExpGroup) + 1;
            return new List<Pt> { Counts(new[] { d }), UseCountMessage() };
        }
    }
}
