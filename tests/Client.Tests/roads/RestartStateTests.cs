/*
 * Checks that RestartState.Write and Read agree on one text line of key=value fields parted by
 * semicolons, and that Read returns null for a line that is not a complete, valid record.
 */
using Client.roads.restart;

namespace Client.Tests.roads;

/// <summary>The line the restart road's first half keeps for its second: read back as written, anything else refused.</summary>
public sealed class RestartStateTests
{
    [Fact]
    public void A_written_state_reads_back_equal_and_a_changed_number_does_not()
    {
        // The second value is above the 32-bit range, so a narrower parse would fail the round
        // trip.
        var kept = new RestartState(3, 12345678901UL, 1150, "101:2,102:1", 4, true, 5, 1, 17, 2, 21);
        var back = RestartState.Read(kept.Write());
        Assert.Equal(kept, back);
        Assert.NotEqual(kept, kept with { SkillLevels = "101:1,102:1" });
        Assert.NotEqual(kept, RestartState.Read(kept.Write().Replace("gold=1150", "gold=1000", StringComparison.Ordinal)));
        Assert.NotEqual(kept, RestartState.Read(kept.Write().Replace("picked=21", "picked=20", StringComparison.Ordinal)));
    }

    /// <summary>
    /// After the empty and the one-field line, each row spoils one thing: side=2 for a true/false
    /// field, a level that is no number, a negative exp, level given twice, handin missing, picked
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("level=3")]
    [InlineData("level=3;exp=1;gold=1;skills=;main=4;side=2;signday=1;signstate=1;bag=1;handin=2;picked=3")]
    [InlineData("level=x;exp=1;gold=1;skills=;main=4;side=1;signday=1;signstate=1;bag=1;handin=2;picked=3")]
    [InlineData("level=3;exp=-1;gold=1;skills=;main=4;side=1;signday=1;signstate=1;bag=1;handin=2;picked=3")]
    [InlineData("level=3;level=4;exp=1;gold=1;skills=;main=4;side=1;signday=1;signstate=1;bag=1;handin=2;picked=3")]
    [InlineData("level=3;exp=1;gold=1;skills=;main=4;side=1;signday=1;signstate=1;bag=1;picked=3")]
    [InlineData("level=3;exp=1;gold=1;skills=;main=4;side=1;signday=1;signstate=1;bag=1;handin=2")]
    public void A_line_that_is_not_a_whole_record_is_refused(string line)
    {
        Assert.Null(RestartState.Read(line));
    }
}
