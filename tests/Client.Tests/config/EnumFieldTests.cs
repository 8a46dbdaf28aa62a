using Client.config;

namespace Client.Tests.config;

/// <summary>An enum field of a table row is stored as its number and read back as the same value.</summary>
public sealed class EnumFieldTests
{
    static string Row(string type) => "{\"infoList\":[{\"id\":7,\"type\":" + type + "}]}";

    [Theory]
    [InlineData("1", GuildFunctionType.Chairman)]
    [InlineData("4", GuildFunctionType.OpenDungeon)]
    // a number the enum does not name is kept as it stands, as before
    [InlineData("99", (GuildFunctionType)99)]
    public void A_stored_number_reads_as_its_enum_value(string stored, GuildFunctionType expected)
    {
        var table = Assert.IsType<GuildFunctionRefTable>(TableRegistry.Decode("guildFunction", System.Text.Encoding.UTF8.GetBytes(Row(stored)), out var error));
        Assert.Null(error);
        var row = Assert.Single(table.infoList);
        Assert.Equal(7, row.id);
        Assert.Equal(expected, row.type);
    }

    [Theory]
    [InlineData("\"Chairman\"")]
    [InlineData("null")]
    [InlineData("1.5")]
    [InlineData("4294967296")]
    public void A_value_that_is_no_whole_number_is_refused(string stored)
    {
        Assert.Null(TableRegistry.Decode("guildFunction", System.Text.Encoding.UTF8.GetBytes(Row(stored)), out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_row_written_out_keeps_the_number_under_the_field_name()
    {
        var table = new GuildFunctionRefTable();
        table.infoList.Add(new GuildFunctionRef { id = 1, type = GuildFunctionType.Receive });
        var json = System.Text.Json.JsonSerializer.Serialize(table, ConfigJsonContext.Default.GuildFunctionRefTable);
        Assert.Contains("\"type\":3", json, StringComparison.Ordinal);
        Assert.DoesNotContain("AsNumber", json, StringComparison.Ordinal);
    }
}
