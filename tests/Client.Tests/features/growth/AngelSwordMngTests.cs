/*
 * Tests AngelSwordMng mostly without a running window or network: level messages are built by Lev
 * and handed straight to the handler, and lookups read small tables filled by each test.
 * PlayerTables supplies the sword and parameter tables, and the constructor adds the model table.
 * Each test makes its own manager, so only the tables are shared between fixture and test.
 */
using Client.config;
using Client.features.growth;
using Client.Tests.actors;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.growth;

/// <summary>The angel sword's records from its level message, the sword list's order, the columns by profession and the level marks.</summary>
public sealed class AngelSwordMngTests : IDisposable
{
    private readonly PlayerTables t = new();
    private readonly ResRefTable res = new();

    /// <summary>
    /// The table is registered empty; tests add rows to this same instance before the manager reads
    /// it.
    /// </summary>
    public AngelSwordMngTests() => Config.root["res"] = res;

    public void Dispose() => t.Dispose();

    private static pt_magic_weapons_d418 Lev(uint lev, params (uint sword, uint star)[] swords)
    {
        var m = new pt_magic_weapons_d418 { magic_weapons_lev = lev };
        foreach (var (sword, star) in swords)
            m.sword_list.Add(new sword_list { sword_id = sword, star = star });
        return m;
    }

    [Fact]
    public void A_level_message_adds_and_replaces_records_and_an_empty_one_keeps_them()
    {
        t.swords.infoList.Add(new AngelSwordRef { id = 104, level = 4 });
        var mng = new AngelSwordMng();
        int raised = 0;
        mng.OnAngelSwordLevUpdate += () => raised++;
        mng.S2C_GotUpAngelAword(Lev(3, (9101, 2), (9102, 0)));
        mng.S2C_GotUpAngelAword(Lev(4, (9102, 5)));
        mng.S2C_GotUpAngelAword(Lev(4));
        // The first message creates both records, the second names only 9102 and leaves 9101 at
        // star 2, and the third has no swords yet still raises the event, hence 3.
        Assert.Equal(new[] { (9101, 2), (9102, 5) }, mng.AngelSwordCultureDic.OrderBy(k => k.Key).Select(k => (k.Key, k.Value.weaponClutureLv)));
        Assert.Equal((4, 104, 3), (mng.AngelSwordLev, mng.CurOrder, raised));
    }

    [Fact]
    public void A_sword_id_past_the_signed_range_is_kept_whole_not_negative()
    {
        var mng = new AngelSwordMng();
        mng.S2C_GotUpAngelAword(Lev(uint.MaxValue, (uint.MaxValue, uint.MaxValue)));
        // The message fields are unsigned, so 4294967295 is capped at 2147483647; a plain
        // unchecked cast would give -1.
        Assert.Equal(int.MaxValue, mng.AngelSwordLev);
        Assert.Equal(int.MaxValue, Assert.Single(mng.AngelSwordCultureDic).Value.weaponClutureLv);
    }

    [Fact]
    public void The_sword_list_is_in_ascending_id_whatever_the_table_order()
    {
        foreach (int id in new[] { 3, 1, 2 })
            res.infoList.Add(new ResRef { id = id });
        var mng = new AngelSwordMng();
        mng.InitAngelSwordModelList();
        Assert.Equal(new[] { 1, 2, 3 }, mng.AngelSwordModelList.Select(r => r.id));
    }

    /// <summary>
    /// The level row numbers its columns one to four, so profession 3 reads resTwo, while the model
    /// row names them by profession, as ressThree. A profession without a column yields 0 or an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData(1, 11, 21, "a")]
    [InlineData(3, 13, 23, "c")]
    [InlineData(6, 16, 26, "f")]
    [InlineData(9, 19, 29, "i")]
    [InlineData(2, 0, 0, "")]
    public void The_model_weapon_and_icon_follow_the_profession_column(int prof, int model, int weapon, string icon)
    {
        var lev = new AngelSwordRef { resOne = 11, resTwo = 13, resThree = 16, resFour = 19 };
        var row = new ResRef { resOne = 21, ressThree = 23, ressSix = 26, ressNine = 29, iconOne = "a", iconThree = "c", iconSix = "f", iconNine = "i" };
        Assert.Equal((model, weapon, icon), (AngelSwordMng.ModelOf(lev, prof), AngelSwordMng.WeaponOf(row, prof), AngelSwordMng.IconOf(row, prof)));
    }

    /// <summary>
    /// A finished round stays fully lit: 12 and 24 give 12, where a plain remainder would give 0.
    /// Only level 0 lights nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(12, 12)]
    [InlineData(13, 1)]
    [InlineData(24, 12)]
    [InlineData(0, 0)]
    public void The_level_marks_count_within_each_round_of_twelve(int lev, int lit) => Assert.Equal(lit, AngelSwordAdvanced.MarksLit(lev));

    /// <summary>
    /// A finite value is cut to its whole part, so 60.7 reads as 60, not 61.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)]
    [InlineData(60.7f, 60)]
    public void A_parameter_that_is_no_number_counts_as_missing(float val, int? expected)
    {
        t.paras.infoList.Add(new ParaConfigRef { id = AngelSwordMng.MaxLevPara, val = val });
        Assert.Equal(expected, AngelSwordMng.Para(AngelSwordMng.MaxLevPara));
    }
}
