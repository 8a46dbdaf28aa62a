/*
 * Checks which asset names AssetPath accepts and what it does with the rest. A name passes through
 * IsSafeName, Resolve, Join or Check, and a refusal shows as false or null. The HeadlessEngine
 * supplies the data folder and collects the log lines that refusals write.
 */
using Engine.Bundles;

namespace Engine.Tests.Bundles;

public sealed class AssetPathTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("Scene/city01", true)]
    [InlineData("MapData/map_field01.txt", true)]
    [InlineData("Item/sword-01_b", true)]
    [InlineData("a/b.c/d", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../secret", false)]
    [InlineData("Scene/../../etc/passwd", false)]
    [InlineData("Scene/..", false)]
    [InlineData("Scene/./x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/win.ini", false)]
    [InlineData("Scene\\..\\x", false)]
    [InlineData("Scene//x", false)]
    [InlineData("Scene/x/", false)]
    [InlineData("Scene/x y", false)]
    [InlineData("Scene/x\0", false)]
    [InlineData("Scene/caf\u00e9", false)]
    [InlineData("~/x", false)]
    public void OnlyPlainRelativeNamesPass(string? name, bool ok)
    {
        Assert.Equal(ok, AssetPath.IsSafeName(name));
        var resolved = AssetPath.Resolve(_engine.dataFolder, name);
        Assert.Equal(ok, resolved != null);
        // The separator is part of the expected start, so a sibling such as "data2" would not pass
        // for a folder named "data".
        if (resolved != null)
            Assert.StartsWith(Path.GetFullPath(_engine.dataFolder) + Path.DirectorySeparatorChar, resolved);
        else
            Assert.Contains(_engine.logs, l => l.message.StartsWith("asset path refused"));
    }

    [Fact]
    public void OverlongNamesAreRefused()
    {
        Assert.True(AssetPath.IsSafeName(new string('a', AssetPath.MaxLength)));
        Assert.False(AssetPath.IsSafeName(new string('a', AssetPath.MaxLength + 1)));
    }

    /// <summary>
    /// The joined result is judged, not the two pieces. "Item/" with an empty name leaves a
    /// trailing slash, so it gives null.
    /// </summary>
    [Theory]
    [InlineData("Scene/", "city01", "Scene/city01")]
    [InlineData("MapData/", "../../x", null)]
    [InlineData("Item/", "", null)]
    public void JoinChecksTheWholeName(string prefix, string name, string? expected) =>
        Assert.Equal(expected, AssetPath.Join(prefix, name));

    [Fact]
    public void RefusalLogEscapesControlCharacters()
    {
        Assert.False(AssetPath.Check("bad\nname"));
        // The line feed, U+000A, must appear as the written-out escape, so a name cannot break the
        // log entry into two lines.
        Assert.Contains(_engine.logs, l => l.message.Contains("bad\\u000aname"));
    }
}
