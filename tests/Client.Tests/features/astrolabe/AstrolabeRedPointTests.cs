/*
 * Drives AstrolabeMng the way the server does, by packets, and reads the result from the hero's
 * red point flag, the manager's records and the packets it sends. The constructor fills
 * Config.root with tables for one astrolabe, one zodiac and one slot, and only then binds the
 * manager, since its tables are read from that point on. A test sets the promotion stage and loads
 * the bag, then sends the astrolabe's state through Astrolabe() and checks the outcome.
 * Config.root and GameCenter are static, so the class sits in the "shell" collection and Dispose
 * lets the manager go after each case.
 */
using Client.actors;
using Client.config;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The astrolabe red point's rules over one astrolabe with one zodiac and one slot, and stone ids above 2^31 kept whole.</summary>
[Collection("shell")]
public sealed class AstrolabeRedPointTests : IDisposable
{
    private const int Dust = 700, Zodiac = 11, Slot = 5;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private AstrolabeMng mng => world.mng;

    public AstrolabeRedPointTests()
    {
        w.Row(new EquipmentRef { id = Dust, family = EquipmentFamily.MATERIAL, max = 999 });
        Config.root["astrolabeConfig"] = new AstrolabeRefTable { infoList = { new AstrolabeRef { astrolabeId = 1 } } };
        // Level 1 asks a score of 500, and the row for level 2 is what gives it a next level. That
        // makes 500 and 499 the two sides of the boundary in the cases below.
        Config.root["astrolabeLvConfig"] = new AstrolabeLvRefTable { infoList = { new AstrolabeLvRef { astrolabeLv = 1, needAstrolabeGs = 500 }, new AstrolabeLvRef { astrolabeLv = 2 } } };
        // The price grows by 2 dust per level above the first: 5 at level 1, and 5 + 2 x 2 = 9 at
        // level 3.
        Config.root["zodiacConfig"] = new ZodiacRefTable { infoList = { new ZodiacRefList { astrolabe = 1, zodiacList = { new ZodiacRef {
            zodiacId = Zodiac, astrolabe = 1, consumeItemBase = new ItemValue { eid = Dust, count = 5 }, costItemIncrease = new ItemValue { eid = Dust, count = 2 } } } } } };
        // Unlocking costs 3 dust, less than the zodiac's lowest price of 5, so a small bag can
        // light the slot without paying for the zodiac.
        Config.root["starrockSortConfig"] = new StarrockSortRefTable { infoList = { new StarrockSortRef { zodiac = Zodiac, StarrockSortList = { new StarrockSort {
            id = Slot, zodiac = Zodiac, astroPanel = 1, unlockItem = new ItemValue { eid = Dust, count = 3 }, unlockPromotionLv = 1 } } } } };
        world.Bind(asGame: false);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Stage 0 stands for locked and 1 for open, at all three depths. The astrolabe is held at
    /// level 1, and a stone of 0 leaves the slot empty.
    /// </summary>
    private void Astrolabe(byte astroStage, ulong gs, byte zodiacStage, uint zodiacLev, byte slotStage, uint stone = 0) =>
        mng.S2C_GetAstrolabeAllData(new pt_mod_astrolabe_info_d71c { info = { new mod_astrolabe_info { id = 1, stage = astroStage, lev = 1, gs = gs, c_list = {
            new constellation_list { id = Zodiac, stage = zodiacStage, lev = zodiacLev, s_list = { new stone_list { id = Slot, stage = slotStage, only_id = stone } } } } } } });

    private bool Red => w.owner.HaveRedPoint(FunctionTipTag.AstrolabeRed);

    [Theory]
    // an open astrolabe with the score of its level and a next level lights; below the score it does not
    [InlineData(1, 500, 1, 1, 1, 0, 0, true)]
    [InlineData(1, 499, 1, 1, 1, 0, 0, false)]
    // a zodiac at level 1 needs 5 dust, at level 3 needs 5 + 2 x 2; a locked one is never priced
    [InlineData(1, 0, 1, 1, 1, 0, 5, true)]
    [InlineData(1, 0, 1, 1, 1, 0, 4, false)]
    [InlineData(1, 0, 1, 3, 1, 0, 8, false)]
    [InlineData(1, 0, 1, 3, 1, 0, 9, true)]
    [InlineData(1, 0, 0, 1, 1, 0, 9, false)]
    // a locked slot needs its dust and the promotion stage
    [InlineData(1, 0, 0, 1, 0, 1, 3, true)]
    [InlineData(1, 0, 0, 1, 0, 0, 3, false)]
    [InlineData(1, 0, 0, 1, 0, 1, 2, false)]
    public void The_red_point_follows_the_astrolabe_the_zodiac_and_the_slot(byte astroStage, ulong gs, byte zodiacStage, uint lev, byte slotStage, int promotion, uint dust, bool lit)
    {
        // Stage and dust go in before the packet, so the flag read afterwards has seen all three
        // inputs.
        w.owner.curPlayerStage = promotion;
        if (dust > 0) w.Load(1, Rec(1, Dust, dust));
        Astrolabe(astroStage, gs, zodiacStage, lev, slotStage);
        Assert.Equal(lit, Red);
    }

    [Fact]
    public void Dust_set_into_a_hole_is_not_spendable()
    {
        // Nine dust would cover the level 1 price of 5, so a dark flag here can come only from the
        // position being left out of the count.
        w.Load(1, Rec(1, Dust, 9, pos: 10105));
        Astrolabe(1, 0, 1, 1, 1);
        Assert.Equal(0, AstrolabeMng.Held(Dust));
        Assert.False(Red);
    }

    [Fact]
    public void A_stone_id_above_two_to_the_31_is_counted_updated_and_sent_as_itself()
    {
        // This is 2147483649, which a signed 32-bit int would hold as a negative number, so a test
        // for "above zero" on such an int would miss the stone.
        const uint high = 0x8000_0001;
        Astrolabe(1, 0, 1, 1, 1, high);
        var zodiac = mng.GetAstrolabeInfo(1)!.ZodiacDic[Zodiac];
        Assert.Equal(1, zodiac.CurTotalStarNum);
        // The packet names the slot but no zodiac, so the manager has to find the zodiac from the
        // slot. Its two scores land apart: gs on the astrolabe, constellation_gs on the zodiac.
        mng.S2C_GetStarrockUpdate(new pt_only_stone_info_d71f { id = Slot, stage = 1, only_id = high + 1, gs = 7, constellation_gs = 3 });
        Assert.Equal(high + 1, zodiac.StarrockDic[Slot].EquId);
        Assert.Equal((7ul, 3ul), (mng.GetAstrolabeInfo(1)!.AstrolabeGs, zodiac.ZodiacGs));
        mng.C2S_ReqEquStarrock(Slot, high);
        var sent = Assert.IsType<pt_action_two_int_d012>(w.Sent().Last());
        Assert.Equal((30014, (ulong)Slot, (ulong)high), (sent.action, sent.data_One, sent.data_Two));
    }

    [Theory]
    // the stage is told first, even when the dust is short too
    [InlineData(0, 0, StarrockLockOrEquUI.StageTooLow, "[FF1E00]0[-]/3")]
    [InlineData(0, 3, StarrockLockOrEquUI.StageTooLow, "[12FF00]3[-]/3")]
    [InlineData(1, 2, StarrockLockOrEquUI.ItemShort, "[FF1E00]2[-]/3")]
    [InlineData(1, 3, 0, "[12FF00]3[-]/3")]
    public void A_slots_unlock_checks_the_stage_then_the_dust_then_asks_and_closes(int promotion, uint dust, int told, string count)
    {
        w.owner.curPlayerStage = promotion;
        if (dust > 0) w.Load(1, Rec(1, Dust, dust));
        Astrolabe(1, 0, 0, 1, 0);
        // The component is never handed a manager, and the constructor bound this one without
        // making it the game's. If an assertion fails before the last line empties the slot again,
        // Dispose does it.
        GameCenter.astrolabeMng = mng;
        var o = new SceneObject("unlock");
        var ui = o.AddComponent<StarrockLockOrEquUI>();
        ui.haveNumLab = o.AddComponent<LabelWidget>();
        ui.SetStarrockLockUI(ConfigMng.Instance.GetStarrockRef(Slot));
        Assert.Equal(count, ui.haveNumLab.text);
        // Messages and packets from the setup are dropped, so the checks below count only what the
        // click causes.
        w.messages.Clear();
        w.net.sent.Clear();
        ui.ClickUnlock();
        if (told == 0)
        {
            var ask = Assert.IsType<pt_action_int_d003>(Assert.Single(w.net.sent));
            Assert.Equal((AstrolabeMng.ACTION_OPEN_STARROCK, (ulong)Slot), (ask.action, ask.data));
            Assert.False(o.activeSelf);
            Assert.Empty(w.messages);
        }
        else
        {
            Assert.Empty(w.net.sent);
            Assert.Equal(told, Assert.Single(w.messages).messID);
            Assert.True(o.activeSelf);
        }
        GameCenter.astrolabeMng = null;
    }

    // a bag change asks the red point again: once its tables were read it walks the astrolabe, its zodiac and slot and
    // the bag without making anything, lit or not
    [Theory]
    [InlineData(0, 2u, false)]
    [InlineData(0, 3u, true)]
    [InlineData(1, 2u, false)]
    public void The_red_point_read_again_at_a_bag_change_makes_nothing(byte slotStage, uint dust, bool lit)
    {
        w.owner.curPlayerStage = 1;
        w.Load(1, Rec(1, Dust, dust));
        // At level 3 the zodiac costs 9, out of reach of 2 or 3 dust, so only the locked slot can
        // light the flag.
        Astrolabe(1, 0, 1, 3, slotStage);
        // The first pass may allocate while it reads the tables; only the second is measured, by a
        // counter that covers this thread alone.
        mng.RefreshPoint();
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.RefreshPoint();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((lit, 0L), (Red, made));
    }
}
