using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The star-craft holes: the hole list as sent, the same-kind and can-inlay tests, the rule of one hole, and stone ids sent as themselves.</summary>
[Collection("shell")]
public sealed class StarCraftHoleTests : IDisposable
{
    private const int RedA = 960, RedB = 961, Blue = 962;
    private readonly AstrolabeWorld<StarCraftMng> world = new();
    private ItemWorld w => world.w;
    private StarCraftMng mng => world.mng;

    public StarCraftHoleTests()
    {
        w.Row(new EquipmentRef { id = RedA, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 60 });
        w.Row(new EquipmentRef { id = RedB, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 120 });
        w.Row(new EquipmentRef { id = Blue, family = EquipmentFamily.STARROCK, slot = EquipSlot.starsoul, max = 1, gs = 60 });
        Config.root["StarSoulList"] = new StarSoulListRefTable { infoList = { new() { id = RedA, useType = 1 }, new() { id = RedB, useType = 1 }, new() { id = Blue, useType = 2 } } };
        Config.root["StarSoulSet"] = new StarSoulSetRefTable { infoList = { new() { id = RedA, lv = 1, isUp = 1, upCostNum = 5 }, new() { id = Blue, lv = 1, isUp = 0, upCostNum = 1 } } };
        world.Bind(asGame: false);
    }

    public void Dispose() => world.Dispose();

    private void Holes(params (uint id, uint stat)[] holes) =>
        mng.S2C_StarCraftHoles(new pt_open_star_stone_hole_d277 { infos = holes.Select(h => new reward_info { id = h.id, stat = h.stat }).ToList() });

    private static item_des Stone(uint id, int type, int pos, uint lev = 1)
    {
        var r = Rec(id, type, 1, (ushort)pos);
        r.lev = (ushort)lev;
        return r;
    }

    private void Pieces(int n) => w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.StarCraftPiece, data = (uint)n });

    [Theory]
    // a locked hole never acts; an open empty one takes any bag stone, unless its kind is in another hole
    [InlineData(0, 0, 0, RedA, 0, false)]
    [InlineData(1, 0, 0, 0, 0, false)]
    [InlineData(1, 0, 0, RedA, 0, true)]
    [InlineData(1, 0, RedA, RedB, 0, false)]
    [InlineData(1, 0, RedA, Blue, 0, true)]
    // a filled hole: a strictly better bag stone (its own kind may replace it), an equal one does not count
    [InlineData(1, RedA, 0, RedB, 0, true)]
    [InlineData(1, RedA, 0, Blue, 0, false)]
    // a filled hole's upgrade: the pieces of its level row exactly, never for a row that does not rise
    [InlineData(1, RedA, 0, 0, 5, true)]
    [InlineData(1, RedA, 0, 0, 4, false)]
    [InlineData(1, Blue, 0, 0, 99, false)]
    public void One_hole_can_act_by_its_state_its_stone_and_the_bag(uint stat, int inHole, int inOtherHole, int inBag, int pieces, bool acts)
    {
        var items = new List<item_des>();
        if (inHole != 0) items.Add(Stone(1, inHole, 10101));
        if (inOtherHole != 0) items.Add(Stone(2, inOtherHole, 10103));
        if (inBag != 0) items.Add(Stone(3, inBag, 10110));
        w.Load(1, items.ToArray());
        Pieces(pieces);
        Holes((1, stat), (3, 1));
        var hole = mng.StarCraftHoleList.Single(h => h.HolePos == 1);
        Assert.Equal(inHole != 0, hole.IsInlaied);
        Assert.Equal(acts, mng.HoleCanAct(hole));
        // the feature is not open for this hero: the flag stays off whatever a hole can do
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_star_craft_red_point_lights_only_while_its_function_is_open(bool open, bool lit)
    {
        if (open) w.owner.OpenFunctionList.Add(FunctionType.StarCraft);
        w.Load(1, Stone(3, RedA, 10110));
        Holes((1, 1));
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        // the stone set into the hole leaves nothing to do: the flag goes out
        w.Change(Stone(3, RedA, 10101));
        Holes((1, 1));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
    }

    [Theory]
    // an empty hole with a bag stone, a filled hole with a better bag stone, a filled hole with nothing to do
    [InlineData(0, RedA, true)]
    [InlineData(RedA, RedB, true)]
    [InlineData(RedB, RedA, false)]
    public void The_red_point_at_a_level_gained_reads_every_hole_and_makes_nothing(int inHole, int inBag, bool lit)
    {
        w.owner.OpenFunctionList.Add(FunctionType.StarCraft);
        var items = new List<item_des> { Stone(3, inBag, 10110) };
        if (inHole != 0) items.Add(Stone(1, inHole, 10101));
        w.Load(1, items.ToArray());
        Holes((1, 1), (2, 0));
        var level = new property { sort = 2, type = (uint)ActorBaseTag.Level, data = 31 };
        w.hero.ChangeValue(level);
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        w.owner.DeleteRedPoint(FunctionTipTag.STARCRAFT);
        // what the level's handler runs, counted alone (the other managers of the hero hear the level too)
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.RefreshStarCraftRedDot();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(lit, w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_red_point_follows_the_star_dust_an_upgrade_costs_without_a_hole_message()
    {
        w.owner.OpenFunctionList.Add(FunctionType.StarCraft);
        w.Load(1, Stone(1, RedA, 10101));
        Pieces(4);
        Holes((1, 1));
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        Pieces(5);
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        Pieces(0);
        Assert.False(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
    }

    [Fact]
    public void A_stone_of_a_kind_may_replace_its_own_hole_but_not_join_another()
    {
        w.Load(1, Stone(1, RedA, 10103), Stone(3, RedB, 10110));
        Assert.Null(mng.CheckSameStarCraftInlaied(RedB, 10103));
        Assert.Equal(1, mng.CheckSameStarCraftInlaied(RedB, 10105)!.InstanceID);
        Assert.Null(mng.CheckSameStarCraftInlaied(Blue, 10105));
    }

    [Fact]
    public void Every_hole_record_is_read_and_a_record_out_of_range_or_repeated_is_refused()
    {
        Holes((2, 1), (7, 0), (2, 0), (9, 1), (0, 1));
        Assert.Equal(new[] { (2, false), (7, true) }, mng.StarCraftHoleList.Select(h => (h.HolePos, h.IsLocked)));
        Holes();
        Assert.Empty(mng.StarCraftHoleList);
    }

    [Fact]
    public void An_empty_hole_list_empties_the_holes_tells_the_windows_and_clears_the_flag()
    {
        w.owner.OpenFunctionList.Add(FunctionType.StarCraft);
        w.Load(1, Stone(3, RedA, 10110));
        Holes((1, 1));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT));
        int told = 0;
        mng.OnUpdateStarCraftHoleEvent += () => told++;
        Holes();
        Assert.Equal((0, 1, false), (mng.StarCraftHoleList.Count, told, w.owner.HaveRedPoint(FunctionTipTag.STARCRAFT)));
    }

    [Fact]
    public void Stone_ids_above_two_to_the_31_are_sent_as_themselves_and_no_id_sends_nothing()
    {
        const uint high = 0x8000_0004;
        int before = w.Sent().Count;
        mng.C2S_AskStarCraftUpgrade(0);
        Assert.Equal(before, w.Sent().Count);
        mng.C2S_AskStarCraftUpgrade(high);
        Assert.Equal((130, (ulong)high), Assert.IsType<pt_action_int_d003>(w.Sent().Last()) is var u ? (u.action, u.data) : default);
        mng.C2S_AskStarCraftInlay(high, 4);
        var inlay = Assert.IsType<pt_action_two_int_d012>(w.Sent().Last());
        Assert.Equal((131, (ulong)high, 4ul), (inlay.action, inlay.data_One, inlay.data_Two));
    }
}
