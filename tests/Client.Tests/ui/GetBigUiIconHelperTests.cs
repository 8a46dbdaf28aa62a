/*
 * Checks which picture names the icon helper accepts by replacing its static root and lookup
 * delegates and recording the paths it asks for. An accepted name must lead to exactly one lookup
 * under the Texture folder, and a refused one to none.
 */
using Client.ui.shared;

namespace Client.Tests.ui;

/// <summary>A picture named by a table is looked up only as a bare name under the texture folder; any other name is refused before a lookup.</summary>
[Collection("World")]
public sealed class GetBigUiIconHelperTests : IDisposable
{
    private readonly UiWorld w = new();
    /// <summary>
    /// Field initialisers run before the test body, so these hold the delegates from before the
    /// swap. Dispose puts them back, since they are static and would otherwise carry over into
    /// later tests.
    /// </summary>
    private readonly Func<string, TextureHandle?>? bundle = GetBigUiIconHelper.BundleTexture;
    private readonly Func<string> root = GetBigUiIconHelper.BundleRoot;

    public void Dispose()
    {
        GetBigUiIconHelper.BundleTexture = bundle;
        GetBigUiIconHelper.BundleRoot = root;
        w.Dispose();
    }

    /// <summary>
    /// Letters, digits and underscores pass; a dot, slash, backslash, colon or space anywhere
    /// refuses the whole name.
    /// </summary>
    [Theory]
    [InlineData("osr_title_level", true)]
    [InlineData("Title2", true)]
    [InlineData("../secret", false)]
    [InlineData("..", false)]
    [InlineData("sub/osr", false)]
    [InlineData("sub\\osr", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\x", false)]
    [InlineData("a.b", false)]
    [InlineData("name with space", false)]
    public void Only_a_bare_name_is_looked_up_under_the_texture_folder(string name, bool looked)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pictures-root");
        var asked = new List<string>();
        GetBigUiIconHelper.BundleRoot = () => folder;
        // Returns null after noting the path, so no texture is loaded and the folder need not
        // exist.
        GetBigUiIconHelper.BundleTexture = p => { asked.Add(p); return null; };
        var go = UIBuild.Node(w.root.sceneObject, "pic");
        go.AddComponent<TextureWidget>();
        var helper = go.AddComponent<GetBigUiIconHelper>();

        helper.GetBigUIIcon(name, true);

        Assert.Equal(looked, GetBigUiIconHelper.IsPictureName(name));
        if (looked)
            Assert.Equal(Path.Combine(folder, "Texture", name + ".texture"), Assert.Single(asked));
        else
            Assert.Empty(asked);
    }
}
