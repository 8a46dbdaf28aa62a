/*
 * Builds a self-contained world for tests of the dimensity stones. The constructor registers the
 * config tables, lets the hero enter, binds the sword manager to him and publishes it in
 * GameCenter. Tests then play the server through Stones and Passives, which wrap records in a
 * message and hand it to the dispatcher. Leave undoes the manager's registration and clears the
 * static reference.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.net;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>
/// The dimensity stones over small tables: four slots (sorts 1 to 4), slot levels 0 to 3 costing dust
/// (level L costs L + 1; level 3 has no cost), stones of sorts 1 and 2 in two grades, an improve row with
/// all three materials (stone 501) and one with two (stone 502), two resonance passives, the attributes
/// attack (gear score 5) and defence (gear score 4), a hero, his bag and the sword manager on a UI world.
/// </summary>
internal sealed class StonesWorld : GrowthWorld
{
    public const int Dust = 900, Shard = 901, Ore = 902, Attack = 101, Defence = 102, Luck = 103;
    /// <summary>
    /// Stone ids are unsigned as in the server's records; the config rows hold int ids, hence the
    /// casts below.
    /// </summary>
    public const uint StoneA = 501, StoneB = 502, StoneATwo = 511, StoneBTwo = 512;
    public readonly AngelSwordMng sword = new();
    public readonly EquipmentRefTable items = new();

    /// <summary>
    /// With open false the hero enters with no opened function, while the tables and the manager
    /// are set up all the same.
    /// </summary>
    public StonesWorld(ProcessScope? process = null, bool open = true) : base(process)
    {
        var slots = new DimensitySlotRefTable();
        for (int i = 1; i <= 4; i++)
            slots.infoList.Add(new DimensitySlotRef { id = i, sort = i, desLabel = "Opens at trial " + i });
        ConfigTestRoot.Put("DimensitySlot", slots);
        var levels = new DimensityRefTable();
        // A row holds the price of leaving its level, so going from 0 to 3 takes 1 + 2 + 3 = 6
        // Dust. The score gs runs 0, 10, 20, 30.
        for (int l = 0; l <= 3; l++)
            levels.infoList.Add(new DimensityRef { level = l, gsIncrease = 20, gs = 10 * l, itemList = l < 3 ? [new itemProp { itemId = Dust, itemNum = l + 1 }] : [] });
        ConfigTestRoot.Put("Dimensity", levels);
        // Stone 501 becomes 511 and 502 becomes 512. The second row leaves materialThreeList
        // unfilled, which gives tests a row without a third material.
        ConfigTestRoot.Put("DimensityIncrease", new DimensityIncreaseRefTable
        {
            infoList =
            {
                new DimensityIncreaseRef { id = 1, dimensityId = (int)StoneA, targetDimensityId = (int)StoneATwo,
                    materialOneList = { new MaterialNeedProp { materialOne = Dust, materialNum = 2 } }, materialTwoList = { new MaterialNeedProp { materialOne = Shard, materialNum = 1 } },
                    materialThreeList = { new MaterialNeedProp { materialOne = Ore, materialNum = 1 } } },
                new DimensityIncreaseRef { id = 2, dimensityId = (int)StoneB, targetDimensityId = (int)StoneBTwo,
                    materialOneList = { new MaterialNeedProp { materialOne = Dust, materialNum = 1 } }, materialTwoList = { new MaterialNeedProp { materialOne = Shard, materialNum = 1 } } },
            },
        });
        // Both passives are paid in Shard, which the improve rows also ask for, so one held pile
        // counts towards either.
        ConfigTestRoot.Put("DimensityPassive", new DimensityPassiveRefTable
        {
            infoList =
            {
                new DimensityPassiveRef { id = 1, passiveName = "Echo", skillLevelLimit = 5, upgradeItem = Shard, itemNum = 3, itemNumIncrease = 2 },
                new DimensityPassiveRef { id = 2, passiveName = "Chorus", skillLevelLimit = 5, upgradeItem = Shard, itemNum = 3, itemNumIncrease = 2 },
            },
        });
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable
        {
            infoList = { new AttributeTypeRef { id = Attack, stats = "Attack", gs = 5 }, new AttributeTypeRef { id = Defence, stats = "Defence", gs = 4 }, new AttributeTypeRef { id = Luck, stats = "Luck", gs = 0 } },
        });
        // The second grade keeps its stone's sort and attributes and differs only in id, name and
        // score. Materials use their own id as oldSort, which keeps them clear of the slot sorts 1
        // to 4.
        items.infoList.AddRange(new[]
        {
            Stone(StoneA, 1, 100, Attack, Defence), Stone(StoneATwo, 1, 200, Attack, Defence), Stone(StoneB, 2, 120, Defence, Luck), Stone(StoneBTwo, 2, 220, Defence, Luck),
            new EquipmentRef { id = Dust, name = "Dust", max = 999, oldSort = Dust }, new EquipmentRef { id = Shard, name = "Shard", max = 999, oldSort = Shard },
            new EquipmentRef { id = Ore, name = "Ore", max = 999, oldSort = Ore },
        });
        ConfigTestRoot.Put("ItemConfig", items);
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { BagCells } });
        Enter(new pt_usr_info_b102 { id = 9, name = "Ada", level = 40 }, open ? [FunctionType.Dimensity] : []);
        sword.Init(owner);
        GameCenter.angelSwordMng = sword;
    }

    /// <summary>
    /// The order of the attributes matters: the first gets 10 and the second 8, so StoneA gives
    /// Attack 10 and Defence 8. A stone does not stack (max 1).
    /// </summary>
    private static EquipmentRef Stone(uint id, int sort, int gs, int one, int two) => new()
    {
        id = (int)id, name = "Stone " + id, max = 1, oldSort = sort, gs = gs, slot = EquipSlot.Dimensity, family = EquipmentFamily.MAGICSTONE,
        attributePairList = { new AttributePair { tag = (ActorPropertyTag)one, value = 10 }, new AttributePair { tag = (ActorPropertyTag)two, value = 8 } },
    };

    /// <summary>
    /// The index sent is the slot's sort, counted from 1, not a position in the list.
    /// </summary>
    public static magic_stone Slot(byte sort, uint stone, byte lev) => new() { index = sort, magic_id = stone, magic_lev = lev };

    /// <summary>
    /// The total gs is sent as given and not added up from the records, so a caller must pass the
    /// sum the test expects.
    /// </summary>
    public void Stones(uint gs, params magic_stone[] records)
    {
        var m = new pt_magic_stone_d419 { sum_gs = gs };
        m.stones.AddRange(records);
        MsgHander.ProcComand(m);
    }

    /// <summary>
    /// Only ids 1 and 2 have a passive row in this world.
    /// </summary>
    public void Passives(params (uint id, ushort lev)[] passives)
    {
        var m = new pt_magic_stone_passive_info_d29f();
        foreach (var (id, lev) in passives)
            m.info.Add(new id_and_lev { id = id, lev = lev });
        MsgHander.ProcComand(m);
    }

    protected override void Leave()
    {
        // Unregisters before the reference is dropped, so this manager does not go on handling
        // messages meant for a later test's world.
        sword.UnRegist();
        GameCenter.angelSwordMng = null;
    }
}
