using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The astrolabe records as the server's four messages leave them: a whole astrolabe replaces the one held,
/// the updates edit only what is held, the counts a window reads, and what the player's values rerun.
/// </summary>
[Collection("shell")]
public sealed class AstrolabeRecordTests : IDisposable
{
    private const int Dust = 700, Gem = 701, Ram = 11, Bull = 12, Twins = 13, SlotA = 5, SlotB = 6, Orphan = 7;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;
    private int raised;

    public AstrolabeRecordTests()
    {
        w.Row(new EquipmentRef { id = Dust, family = EquipmentFamily.MATERIAL, max = 999 });
        w.Row(new EquipmentRef { id = Gem, family = EquipmentFamily.MATERIAL, max = 1, quality = 4 });
        Config.root["astrolabeConfig"] = new AstrolabeRefTable { infoList = { new AstrolabeRef { astrolabeId = 1 }, new AstrolabeRef { astrolabeId = 2 } } };
        Config.root["astrolabeLvConfig"] = new AstrolabeLvRefTable { infoList = { new AstrolabeLvRef { astrolabeLv = 1, needAstrolabeGs = 500 } } };
        Config.root["zodiacConfig"] = new ZodiacRefTable { infoList = { new ZodiacRefList { astrolabe = 1, zodiacList = {
            Zodiac(Ram), Zodiac(Bull), Zodiac(Twins) } } } };
        Config.root["starrockSortConfig"] = new StarrockSortRefTable { infoList = { new StarrockSortRef { zodiac = Ram, StarrockSortList = {
            Slot(SlotA, Ram), Slot(SlotB, Ram), Slot(Orphan, Twins) } } } };
        world.Bind(asGame: false);
        mng.OnAstrolabeUpdate += () => raised++;
    }

    private static ZodiacRef Zodiac(int id) => new()
    {
        zodiacId = id, astrolabe = 1, consumeItemBase = new ItemValue { eid = Dust, count = 5 }, costItemIncrease = new ItemValue { eid = Dust, count = 2 },
    };

    private static StarrockSort Slot(int id, int zodiac) => new() { id = id, zodiac = zodiac, astroPanel = 1, unlockItem = new ItemValue { eid = Dust, count = 3 } };

    public void Dispose() => world.Dispose();

    private static constellation_list Z(byte id, byte stage, params stone_list[] slots)
    {
        var z = new constellation_list { id = id, stage = stage, lev = 1 };
        z.s_list.AddRange(slots);
        return z;
    }

    private static stone_list S(byte id, byte stage, uint stone) => new() { id = id, stage = stage, only_id = stone };

    private void Whole(byte id, ulong gs, params constellation_list[] zodiacs)
    {
        var a = new mod_astrolabe_info { id = id, stage = 1, lev = 1, gs = gs };
        a.c_list.AddRange(zodiacs);
        mng.S2C_GetAstrolabeAllData(new pt_mod_astrolabe_info_d71c { info = { a } });
    }

    [Fact]
    public void A_whole_astrolabe_sent_again_replaces_its_zodiacs_keeps_the_others_and_raises_no_update()
    {
        Whole(1, 10, Z(Ram, 1, S(SlotA, 1, 0)), Z(Bull, 1));
        Whole(2, 20);
        Whole(1, 30, Z(Ram, 0, S(SlotB, 1, 0)));
        var first = mng.GetAstrolabeInfo(1)!;
        Assert.Equal(new[] { Ram }, first.ZodiacDic.Keys);
        Assert.Equal(new[] { SlotB }, first.ZodiacDic[Ram].StarrockDic.Keys);
        Assert.Equal((30ul, 0), (first.AstrolabeGs, first.ZodiacDic[Ram].ZodiacState));
        Assert.Equal(20ul, mng.GetAstrolabeInfo(2)!.AstrolabeGs);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_updates_edit_only_what_is_held_and_raise_the_update_unless_dropped()
    {
        Whole(1, 10, Z(Ram, 0, S(SlotA, 0, 0)));
        var a = mng.GetAstrolabeInfo(1)!;

        mng.S2C_GetAstrolabeUpdate(new pt_only_astrolabe_info_d71d { id = 1, stage = 1, lev = 2, gs = 11 });
        Assert.Equal((1, 2u, 11ul, 1), (a.AstrolabeState, a.AstrolabeLev, a.AstrolabeGs, raised));

        // a zodiac the astrolabe does not hold: the astrolabe's score moves, the zodiac is not added
        mng.S2C_GetZodiacUpdate(new pt_only_constellation_info_d71e { id = Bull, stage = 1, lev = 4, gs = 12, self_gs = 99 });
        Assert.Equal((12ul, 2), (a.AstrolabeGs, raised));
        Assert.False(a.ZodiacDic.ContainsKey(Bull));

        // a slot of a zodiac not held: only the astrolabe's score moves
        mng.S2C_GetStarrockUpdate(new pt_only_stone_info_d71f { id = Orphan, stage = 1, only_id = 9, gs = 13, constellation_gs = 98 });
        Assert.Equal((13ul, 3), (a.AstrolabeGs, raised));
        Assert.Equal((0ul, 0u), (a.ZodiacDic[Ram].ZodiacGs, a.ZodiacDic[Ram].StarrockDic[SlotA].EquId));

        mng.S2C_GetStarrockUpdate(new pt_only_stone_info_d71f { id = SlotA, stage = 1, only_id = 9, gs = 14, constellation_gs = 4 });
        var slot = a.ZodiacDic[Ram].StarrockDic[SlotA];
        Assert.Equal((14ul, 4ul, 1, 9u, 4), (a.AstrolabeGs, a.ZodiacDic[Ram].ZodiacGs, slot.StarrockState, slot.EquId, raised));

        // an astrolabe not held drops the message whole; an id without a row only raises the update
        mng.S2C_GetAstrolabeUpdate(new pt_only_astrolabe_info_d71d { id = 2, stage = 1, lev = 9, gs = 90 });
        Assert.Equal(4, raised);
        mng.S2C_GetZodiacUpdate(new pt_only_constellation_info_d71e { id = 77, stage = 1, lev = 9, gs = 90, self_gs = 90 });
        mng.S2C_GetStarrockUpdate(new pt_only_stone_info_d71f { id = 77, stage = 1, only_id = 1, gs = 90, constellation_gs = 90 });
        Assert.Equal((14ul, 6), (a.AstrolabeGs, raised));
    }

    [Fact]
    public void The_counts_read_stones_whatever_their_slot_state_zodiacs_exactly_open_and_qualities_of_held_stones_only()
    {
        // the gem (quality 4) is held as instance 1; instance 2 is set in a slot but no longer among the bag records
        w.Load(1, Rec(1, Gem));
        Whole(1, 0, Z(Ram, 1, S(SlotA, 0, 1), S(SlotB, 1, 2)), Z(Bull, 2), Z(Twins, 0));
        var a = mng.GetAstrolabeInfo(1)!;
        var ram = a.ZodiacDic[Ram];
        Assert.Equal(2, ram.CurTotalStarNum);
        Assert.Equal(1, a.CurTotalActiveZodiacNum);
        Assert.Equal((1, 1, 0), (ram.GetQualityNum(1), ram.GetQualityNum(4), ram.GetQualityNum(5)));
    }

    [Fact]
    public void After_unregistering_no_astrolabe_is_held_until_the_next_whole_one()
    {
        Whole(1, 10, Z(Ram, 1));
        Whole(2, 20);
        mng.UnRegist();
        Assert.Equal((null, null), (mng.GetAstrolabeInfo(1), mng.GetAstrolabeInfo(2)));
        mng.Init(w.owner);
        Assert.Null(mng.GetAstrolabeInfo(1));
        Whole(1, 10, Z(Ram, 1));
        Assert.NotNull(mng.GetAstrolabeInfo(1));
    }

    [Theory]
    // the two currencies the astrolabe spends rerun its pass; the freeze stars and the coins rerun none
    [InlineData(ActorBaseTag.BlackGold, true)]
    [InlineData(ActorBaseTag.BrightStone, true)]
    [InlineData(ActorBaseTag.FreezeStar, false)]
    [InlineData(ActorBaseTag.Coin, false)]
    public void A_change_of_the_players_values_reruns_the_pass_only_for_what_the_astrolabe_spends(ActorBaseTag tag, bool rerun)
    {
        w.Load(1, Rec(1, Dust, 5));
        Whole(1, 0, Z(Ram, 1));
        Assert.True(w.owner.HaveRedPoint(FunctionTipTag.AstrolabeRed));
        w.owner.DeleteRedPoint(FunctionTipTag.AstrolabeRed);
        mng.RefershRedPoint(tag, 0, true);
        Assert.Equal(rerun, w.owner.HaveRedPoint(FunctionTipTag.AstrolabeRed));
    }

    [Theory]
    // a locked astrolabe opens at ten open zodiacs, not nine
    [InlineData(0, 1u, 0ul, 9, false)]
    [InlineData(0, 1u, 0ul, 10, true)]
    // level 1 needs the score of its row
    [InlineData(1, 1u, 500ul, 0, true)]
    [InlineData(1, 1u, 499ul, 0, false)]
    // level 3 has no row: it needs no score, and level 4 follows it
    [InlineData(1, 3u, 0ul, 0, true)]
    // levels 4 and 5 have no level after them, whatever the score
    [InlineData(1, 4u, 9999ul, 0, false)]
    [InlineData(1, 5u, 9999ul, 0, false)]
    public void An_astrolabe_acts_by_its_open_zodiacs_or_its_score_and_next_level(byte stage, uint lev, ulong gs, int open, bool acts)
    {
        Config.root["astrolabeLvConfig"] = new AstrolabeLvRefTable { infoList = { new AstrolabeLvRef { astrolabeLv = 1, needAstrolabeGs = 500 }, new AstrolabeLvRef { astrolabeLv = 2 }, new AstrolabeLvRef { astrolabeLv = 4 } } };
        var a = new mod_astrolabe_info { id = 1, stage = stage, lev = lev, gs = gs };
        for (int i = 0; i < open; i++) a.c_list.Add(new constellation_list { id = (byte)(100 + i), stage = 1, lev = 1 });
        Assert.Equal(acts, AstrolabeMng.AstrolabeCanAct(new AstrolabeInfo(a)));
    }
}
