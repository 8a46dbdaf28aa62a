/*
 * Looks up professions 1, 3, 6 and 9 in the config tables; a missing row becomes an empty name,
 * which fails the blank check.
 */
using Client.config;
using Client.Tests.config;

namespace Client.Tests.login;

[Collection("Config")]
public sealed class ProfessionContentTests : SampleContentTest
{
    [Fact]
    public void Every_profession_of_the_create_screen_has_a_named_table_row()
    {
        var names = new[] { 1, 3, 6, 9 }.Select(p => ConfigMng.Instance.GetPlayerConfig(p)?.name ?? "").ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Length, names.Distinct().Count());
    }
}
