/*
 * Checks which relative paths SafePath.TryResolve accepts below a base folder: an accepted one
 * gives a full path inside it, a refused one gives false and an empty string.
 */
namespace Client.Tests.utils;

public class SafePathTests
{
    private static readonly string Base = Path.Combine(Path.GetTempPath(), "safepath-base");

    /// <summary>
    /// Two dots inside a name, as in "a..b.txt", do not climb and are allowed.
    /// </summary>
    [Theory]
    [InlineData("a.txt")]
    [InlineData("Scene/a.txt")]
    [InlineData("assetbundles_android/ui/x.bundle")]
    [InlineData("./a.txt")]
    [InlineData("a..b.txt")]
    public void PathsInsideTheBaseResolve(string rel)
    {
        Assert.True(SafePath.TryResolve(Base, rel, out var full));
        // The separator is part of the prefix, so a sibling folder whose name merely starts like
        // the base would not match.
        Assert.StartsWith(Path.GetFullPath(Base) + Path.DirectorySeparatorChar, full);
    }

    /// <summary>
    /// "a/.." and "." lead to the base itself, which counts as refused too. Backslashes and drive
    /// letters are refused on Unix as well, where they would be legal in names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("a/..")]
    [InlineData("..")]
    [InlineData("a\\b.txt")]
    [InlineData("..\\x")]
    [InlineData("a\0b")]
    [InlineData("C:/x")]
    [InlineData(".")]
    public void PathsThatLeaveOrAreOddAreRefused(string? rel)
    {
        Assert.False(SafePath.TryResolve(Base, rel, out var full));
        Assert.Equal(string.Empty, full);
    }

    [Fact]
    public void APrefixOfTheBaseNameIsNotInside()
    {
        // "base-other" starts with "base" but is a sibling folder
        Assert.False(SafePath.TryResolve(Base, "../safepath-base-other/x", out _));
    }
}
