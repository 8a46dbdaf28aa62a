using Client.actors;
using Client.config;
using Client.features.growth;
using Client.net;
using Client.Tests.config;
using kv.net.NetBase;

namespace Client.Tests.features.growth;

/// <summary>The god and chaos equipment of the sword manager: pieces and suits from their messages, the god suit rows, the gear scores and the red points.</summary>
[Collection("World")]
public sealed class GodGearMngTests : IClassFixture<SampleTables>
{
    private const int Seal = 903, Attack = StonesWorld.Attack;
    private readonly SampleTables tables;

    public GodGearMngTests(SampleTables tables) => this.tables = tables;

    /// <summary>Eight pieces (two seals activate, one more per level; attack 10 at level 1, 2 more a level) and 30 god suits in three groups of ten (suit id × 100 power).</summary>
    private StonesWorld World(bool godOpen = true)
    {
        var w = new StonesWorld(tables.process);
        var god = new GodEquipmentRefTable();
        var chaos = new ChaosEquipmentRefTable();
        for (int pos = 1; pos <= 8; pos++)
        {
            god.infoList.Add(new GodEquipmentRef { posId = pos, name = "God " + pos, activeProperty = { Prop(10) }, levelPropertyIncrease = { Prop(2) },
                activeItem = { new itemProp { itemId = Seal, itemNum = 2 } }, levelItemIncrease = { new itemProp { itemId = Seal, itemNum = 1 } } });
            chaos.infoList.Add(new ChaosEquipmentRef { posId = pos, name = "Chaos " + pos, activeProperty = { Prop(10) }, levelPropertyIncrease = { Prop(2) },
                activeItem = { new itemProp { itemId = Seal, itemNum = 2 } }, levelItemIncrease = { new itemProp { itemId = Seal, itemNum = 1 } } });
        }
        ConfigTestRoot.Put("godEquipment", god);
        ConfigTestRoot.Put("chaosEquipment", chaos);
        var suits = new GodSuitRefTable();
        for (int id = 1; id <= 30; id++)
            suits.infoList.Add(new GodSuitRef { id = id, suitType = (id - 1) / 10 + 1, suitName = "Suit " + id, gs = id * 100,
                suitProperty = { Prop(id) }, situation = { new suitType { id = 1, num = id }, new suitType { id = 2, num = 1 } } });
        ConfigTestRoot.Put("godSuit", suits);
        w.items.infoList.Add(new EquipmentRef { id = Seal, name = "Seal", max = 999, oldSort = Seal });
        if (godOpen)
        {
            w.owner.OpenFunctionList.Add(FunctionType.TheGod);
            w.owner.OpenFunctionList.Add(FunctionType.Chaos);
        }
        return w;
    }

    private static PropertyProp Prop(int value) => new() { propOne = (ActorPropertyTag)Attack, propTwo = value };

    private static void God(uint[] suits, params (uint pos, ushort lev)[] pieces)
    {
        var m = new pt_soul_equip_info_e20d();
        m.actived_suits.AddRange(suits);
        foreach (var (pos, lev) in pieces)
            m.datas.Add(new id_and_lev { id = pos, lev = lev });
        MsgHander.ProcComand(m);
    }

    private static void Chaos(uint[] suits, params (uint pos, ushort lev)[] pieces)
    {
        var m = new pt_chaos_equip_update_e218();
        m.actived_suits.AddRange(suits);
        foreach (var (pos, lev) in pieces)
            m.changes.Add(new id_and_lev { id = pos, lev = lev });
        MsgHander.ProcComand(m);
    }

    /// <summary>The active god suits and the suit rows shown: the id, got (+) or not (-).</summary>
    [Theory]
    [InlineData(new uint[0], "1-,11-,21-")]
    [InlineData(new uint[] { 3, 25 }, "1+,2+,3+,4-,11-,21+,22+,23+,24+,25+,26-")]
    [InlineData(new uint[] { 10 }, "1+,2+,3+,4+,5+,6+,7+,8+,9+,10+,11-,21-")]
    [InlineData(new uint[] { 12 }, "1-,11+,12+,13-,21-")]
    [InlineData(new uint[] { 1, 11, 21, 30 }, "")]
    [InlineData(new uint[] { 25, 3 }, "1+,2+,3+,4-,11-,21+,22+,23+,24+,25+,26-")]
    public void The_god_suit_rows_are_each_group_s_got_suits_and_the_next_one(uint[] active, string rows)
    {
        using var w = World();
        God(active);
        Assert.Equal(rows, string.Join(",", w.sword.SuitPropList.Select(d => d.id + (d.suitName.StartsWith(AngelSwordMng.SuitGotColour) ? "+" : "-"))));
    }

    [Fact]
    public void A_suit_row_colours_its_pieces_by_the_level_each_needs_and_counts_them()
    {
        using var w = World();
        // suit 3 needs piece 1 at level 3 and piece 2 at level 1: piece 1 stands below it
        God([2], (1, 2), (2, 1));
        var three = w.sword.SuitPropList.Single(d => d.id == 3);
        Assert.Equal(new[] { AngelSwordMng.SuitGreyColour + "God 1[-]", AngelSwordMng.PartGotColour + "God 2[-]" }, three.suitPartsList);
        Assert.Equal(AngelSwordMng.SuitGreyColour + "([-][DC5839]1[-]" + AngelSwordMng.SuitGreyColour + "/2)", three.suitNumString);
        Assert.Equal(AngelSwordMng.SuitGotColour + "(2/2)", w.sword.SuitPropList.Single(d => d.id == 2).suitNumString);
    }

    [Fact]
    public void The_gear_scores_count_each_piece_at_its_level_and_the_god_suits_once()
    {
        using var w = World();
        // attack's gear score is 5: a piece at level 3 gives 10 + 2 × 2 = 14 attack
        God([2], (1, 3), (2, 1));
        Chaos([1], (1, 3));
        Assert.Equal(5 * 14 + 5 * 10 + 200, w.sword.TheGodEquipmentGs());
        Assert.Equal(5 * 14, w.sword.ChaosEquipmentGs());
        // an update keeps the pieces it does not tell; the god suits are kept ascending, the chaos ones as told
        God([5, 2], (2, 2));
        Chaos([2, 1]);
        Assert.Equal(new uint[] { 2, 5 }, w.sword.TheGodEquipmentSuitList);
        Assert.Equal(new uint[] { 2, 1 }, w.sword.ChaosEquipmentSuitList);
        Assert.Equal((3, 2), (w.sword.GetTheGodEquipmentDicByPosId(1)!.lev, w.sword.GetTheGodEquipmentDicByPosId(2)!.lev));
    }

    /// <summary>A piece's level (0 for inactive) and the seals held: whether the red point lights (two activate, one more a level).</summary>
    [Theory]
    [InlineData(0, 1u, false)]
    [InlineData(0, 2u, true)]
    [InlineData(3, 4u, false)]
    [InlineData(3, 5u, true)]
    public void A_piece_calls_the_player_with_its_next_cost_held(ushort lev, uint held, bool lit)
    {
        using var w = World();
        var all = Enumerable.Range(1, 8).Select(p => ((uint)p, lev == 0 ? (ushort)0 : lev)).Where(p => p.Item2 > 0).ToArray();
        w.Hold(Seal, held);
        God([], all);
        Chaos([], all);
        Assert.Equal((lit, lit), (w.owner.HaveRedPoint(FunctionTipTag.TheGodEquip), w.owner.HaveRedPoint(FunctionTipTag.ChaosEquip)));
    }

    [Fact]
    public void With_the_functions_closed_the_red_points_stay_and_a_piece_id_past_the_signed_range_is_no_piece()
    {
        using var w = World(godOpen: false);
        w.Hold(Seal, 9);
        God([], (uint.MaxValue, 1));
        Chaos([]);
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.TheGodEquip) || w.owner.HaveRedPoint(FunctionTipTag.ChaosEquip));
        Assert.Empty(w.sword.TheGodEquipmentDic);
    }
}
