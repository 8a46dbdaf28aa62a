/*
 * Checks how BuiltinResources turns a path into an object, from a registered builder or from a
 * file under resourceFolder. Each test gets a fresh context and an empty temporary folder, and
 * writes the files it needs before loading. Missing, empty and refused paths all give null.
 */
using Engine.Bundles;

namespace Engine.Tests.Bundles;

public class BuiltinResourcesTests : IDisposable
{
    readonly FreshContext context = new();
    readonly BundleTempDir dir = new();

    public BuiltinResourcesTests()
    {
        // Field initialisers run before this body, so the fresh context is already current and the
        // folder already exists.
        BuiltinResources.resourceFolder = dir.path;
    }

    public void Dispose()
    {
        dir.Dispose();
        context.Dispose();
    }

    [Fact]
    public void Files_are_found_by_path_with_or_without_extension()
    {
        dir.Write("Wkit/Font/chars.txt", "abc");
        Directory.CreateDirectory(dir.File("Texture"));
        File.WriteAllBytes(dir.File("Texture/bg.png"), new byte[] { 137, 80 });

        // The file's extension picks the type even when the request leaves it out: the .txt comes
        // back as text and the .png as raw bytes.
        Assert.Equal("abc", Assert.IsType<TextResource>(BuiltinResources.Load("Wkit/Font/chars")).text);
        Assert.Equal("abc", Assert.IsType<TextResource>(BuiltinResources.Load("Wkit/Font/chars.txt")).text);
        Assert.Equal(new byte[] { 137, 80 }, Assert.IsType<BinaryResource>(BuiltinResources.Load("Texture/bg")).bytes);
        Assert.Null(BuiltinResources.Load("Texture/none"));
        Assert.Null(BuiltinResources.Load(""));
    }

    [Fact]
    public void A_registered_builder_answers_before_files()
    {
        dir.Write("Prefab/Ui/x.txt", "from file");
        // The same path now has a file and a builder. Once the builder is unregistered, the file
        // answers again.
        BuiltinResources.Register("Prefab/Ui/x", () => "from code");
        try
        {
            Assert.Equal("from code", BuiltinResources.Load("Prefab/Ui/x"));
        }
        finally
        {
            BuiltinResources.Unregister("Prefab/Ui/x");
        }
        Assert.IsType<TextResource>(BuiltinResources.Load("Prefab/Ui/x"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("a/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/x")]
    public void Paths_that_leave_the_folder_are_refused(string path)
    {
        // a file that the path would reach if it were followed
        var outside = Path.Combine(Path.GetDirectoryName(dir.path)!, "secret.txt");
        // Both "../secret" and "a/../../secret" lead here once the extension is filled in, so null
        // means the path was refused and not just absent.
        File.WriteAllText(outside, "secret");
        try
        {
            Assert.Null(BuiltinResources.Load(path));
        }
        finally
        {
            // It lies beside the temporary folder, so Dispose would not remove it.
            File.Delete(outside);
        }
    }

    [Fact]
    public void Async_load_completes_on_its_step()
    {
        dir.Write("a.txt", "A");
        var req = BuiltinResources.LoadAsync("a");
        Assert.False(req.isDone);
        ((System.Collections.IEnumerator)req).MoveNext();
        Assert.True(req.isDone);
        Assert.Equal("A", ((TextResource)req.result!).text);
    }
}
