using Client.features.pvp;
using kv.net.NetBase;

namespace Client.Tests.features.pvp;

/// <summary>The challenge texts: names escaped in a record line, numbers invariant, shares over nothing.</summary>
public sealed class PvpTextTests
{
    // a name that reads like a placeholder or carries markup stays the player's name
    [Theory]
    [InlineData(1, "#2#", "You beat #2# and climbed 12 places.")]
    [InlineData(1, "[ff0000]Red", "You beat " + "[[]ff0000]Red" + " and climbed 12 places.")]
    [InlineData(0, "Eve", "Eve beat you and you fell 12 places.")]
    public void An_arena_record_line_names_the_other_player_and_the_rank_change(byte sort, string name, string expected)
    {
        var r = new arena_record { chall_name = name, challed_name = name, sort = sort, chg_rank = 12 };
        string line = ArenaMng.Line(r, "You beat #1# and climbed #2# places.", "#0# beat you and you fell #2# places.");
        Assert.Equal(expected.Replace("[[]", Engine.UI.TextMarkup.Escape("[")), line);
    }

    // each side's text takes only its own name: the other side's placeholder stays as written
    [Theory]
    [InlineData(1, "B beat #0#: 12")]
    [InlineData(0, "#1# beat A: 12")]
    public void An_arena_record_line_fills_only_its_own_sides_placeholder(byte sort, string expected) =>
        Assert.Equal(expected, ArenaMng.Line(new arena_record { chall_name = "A", challed_name = "B", sort = sort, chg_rank = 12 }, "#1# beat #0#: #2#", "#1# beat #0#: #2#"));

    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, -3, 0)]
    [InlineData(1, 4, 25)]
    [InlineData(9, 4, 100)]
    public void A_share_of_nothing_is_zero(long part, long whole, int expected) => Assert.Equal(expected, PvpText.Percent(part, whole));

    [Fact]
    public void Numbers_are_written_the_same_in_every_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            var odd = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.GetCultureInfo("en-US").Clone();
            odd.NumberFormat.NegativeSign = "~";
            System.Globalization.CultureInfo.CurrentCulture = odd;
            Assert.Equal("-12000", PvpText.Num(-12000));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
