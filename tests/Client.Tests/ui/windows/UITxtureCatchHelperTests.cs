/*
 * Checks the reference counts that UITxtureCatchHelper keeps per texture name in a static
 * dictionary, where a name disappears once its last reference is removed. Each test applies adds
 * and removals to fresh names and then reads the dictionary directly.
 */
namespace Client.Tests.ui.windows;

public sealed class UITxtureCatchHelperTests
{
    // "+" adds a reference, "-" removes one; the expected count after the steps, null when the name is gone
    [Theory]
    [InlineData("+", 1)]
    [InlineData("+++", 3)]
    [InlineData("++-", 1)]
    [InlineData("+-", null)]
    [InlineData("-", null)]
    [InlineData("+--+", 1)]
    [InlineData("++--+", 1)]
    public void Counts_references_of_a_texture_name_and_forgets_it_at_zero(string steps, int? expected)
    {
        // The dictionary outlives a single test, so a unique name keeps counts left by other cases
        // out of this one.
        string name = "tex-" + Guid.NewGuid().ToString("N");
        foreach (char s in steps)
        {
            // Removing an absent name changes nothing and leaves no negative count: "+--+" goes 1,
            // gone, still gone, 1.
            if (s == '+') UITxtureCatchHelper.AddTextureCache(name);
            else UITxtureCatchHelper.RemoveTextureCache(name, null);
        }
        if (expected is int n) Assert.Equal(n, UITxtureCatchHelper.resourceTextureCache[name]);
        else Assert.False(UITxtureCatchHelper.resourceTextureCache.ContainsKey(name));
    }

    [Fact]
    public void Names_are_counted_apart_and_case_matters()
    {
        string a = "tex-" + Guid.NewGuid().ToString("N");
        string b = a.ToUpperInvariant();
        UITxtureCatchHelper.AddTextureCache(a);
        UITxtureCatchHelper.AddTextureCache(a);
        UITxtureCatchHelper.AddTextureCache(b);
        // The count drops whether the second argument is an object, as here, or null.
        UITxtureCatchHelper.RemoveTextureCache(b, new object());
        Assert.Equal(2, UITxtureCatchHelper.resourceTextureCache[a]);
        Assert.False(UITxtureCatchHelper.resourceTextureCache.ContainsKey(b));
        // Two removals match the two adds, so the name does not stay in the shared dictionary.
        UITxtureCatchHelper.RemoveTextureCache(a, null);
        UITxtureCatchHelper.RemoveTextureCache(a, null);
    }
}
