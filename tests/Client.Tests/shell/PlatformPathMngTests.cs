/*
 * Checks how PlatformPathMng turns relative names into file paths and URLs for each asset
 * location, and which names it refuses. The constructor points the engine paths at a temporary
 * folder, so expected values are built from those paths and not written out. The base address for
 * HTTP is static and is put back in Dispose.
 */
namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class PlatformPathMngTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("utils-paths").FullName;
    /// <summary>
    /// Field initialisers run before the constructor and the test, so this holds the value from
    /// before either could change it.
    /// </summary>
    private readonly string oldHttp = PlatformPathMng.httpPath;

    public PlatformPathMngTests() => EnginePaths.Set(folder);

    public void Dispose()
    {
        PlatformPathMng.httpPath = oldHttp;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static string P => EnginePaths.persistentDataPath;

    [Fact]
    public void FilePathsJoinTheBaseAndDropOneLeadingSlash()
    {
        Assert.Equal(P + "/Scene/a.txt", PlatformPathMng.GetFilePath("/Scene/a", AssetPathType.PersistentDataPath, ".txt"));
        // An empty name still gets the separator and the extension.
        Assert.Equal(P + "/.txt", PlatformPathMng.GetFilePath("", AssetPathType.PersistentDataPath, ".txt"));
        Assert.Equal(EnginePaths.streamingAssetsPath + "/x", PlatformPathMng.GetFilePath("x", AssetPathType.StreamingAssetsPath));
        // 9 is not a defined location, and the answer is an empty string, not an exception.
        Assert.Equal(string.Empty, PlatformPathMng.GetFilePath("x", (AssetPathType)9));
        // Unlike GetFilePath, this method keeps the leading slash, hence the double one.
        Assert.Equal(P + "//x", PlatformPathMng.GetPersistentAssetsPath("/x"));
        Assert.StartsWith(P, PlatformPathMng.GetTemporaryCachePath("t"));
    }

    [Fact]
    public void UrlsOfEachLocation()
    {
        var streaming = EnginePaths.streamingAssetsPath;
        var expectedPrefix = streaming.StartsWith('/') ? "file://" : "file:///";
        Assert.Equal(expectedPrefix + streaming + "/assetversion.txt", PlatformPathMng.GetWWWPath("assetversion.txt", AssetPathType.StreamingAssetsPath));
        PlatformPathMng.httpPath = "127.0.0.1:8123";
        Assert.Equal("http://127.0.0.1:8123/a/b.bundle", PlatformPathMng.GetWWWPath("a/b", AssetPathType.Http, ".bundle"));
        Assert.Equal("file:///C:/x", PlatformPathMng.GetWWWTypePath(PlatformPathMng.wwwProtocolType.file, AssetPathType.DataPath, "C:/x"));
        Assert.Equal("ftp://h/x", PlatformPathMng.GetWWWTypePath(PlatformPathMng.wwwProtocolType.ftp, AssetPathType.DataPath, "h/x"));
        Assert.Equal("https://h/x", PlatformPathMng.GetWWWTypePath(PlatformPathMng.wwwProtocolType.https, AssetPathType.DataPath, "h/x"));
        Assert.Equal(string.Empty, PlatformPathMng.GetWWWTypePath((PlatformPathMng.wwwProtocolType)7, AssetPathType.DataPath, "h/x"));
    }

    /// <summary>
    /// An empty path stays empty and gets no folder, and one leading slash is dropped before the
    /// folder is put in front.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("x", "assetbundles_android/x")]
    [InlineData("/x/y.txt", "assetbundles_android/x/y.txt")]
    public void PathsUnderThePlatformFolder(string path, string expected)
        => Assert.Equal(expected, PlatformPathMng.SubPathByPlatform(path));

    [Fact]
    public void FileUrlsOfBothFormsAreFound()
    {
        var file = Path.Combine(folder, "here.txt");
        File.WriteAllText(file, "x");
        Assert.True(PlatformPathMng.isFileExist("file://" + file));
        // On Unix this builds the same URL as the line above, since the trimmed slash is back in
        // the prefix; only a drive path makes the two forms differ.
        Assert.True(PlatformPathMng.isFileExist("file:///" + file.TrimStart('/')));
        Assert.False(PlatformPathMng.isFileExist("file://" + file + ".missing"));
        Assert.False(PlatformPathMng.isFileExist("no scheme"));
    }

    /// <summary>
    /// The first path climbs out of the base and the second is rooted; both must be refused, while
    /// a plain relative path resolves under the base.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", false)]
    [InlineData("/abs", false)]
    [InlineData("assetbundles_android/ui.bundle", true)]
    public void OutsidePathsStayInTheirFolder(string rel, bool ok)
    {
        Assert.Equal(ok, PlatformPathMng.TryGetFilePath(rel, AssetPathType.PersistentDataPath, "", out var full));
        if (ok) Assert.StartsWith(P, full);
        // An HTTP location has no local folder, so even a harmless name is refused.
        Assert.False(PlatformPathMng.TryGetFilePath("x", AssetPathType.Http, "", out _));
    }
}
