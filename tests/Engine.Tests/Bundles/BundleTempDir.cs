/*
 * Gives a test its own uniquely named folder, with helpers that build paths below it and write
 * text files there.
 */
namespace Engine.Tests.Bundles;

/// <summary>A fresh temporary folder removed at the end of the test.</summary>
public sealed class BundleTempDir : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "bundletest_" + Guid.NewGuid().ToString("N"));

    public BundleTempDir() => Directory.CreateDirectory(path);

    public string File(string rel) => Path.Combine(path, rel);

    public string Write(string rel, string text)
    {
        var p = File(rel);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        System.IO.File.WriteAllText(p, text);
        return p;
    }

    public void Dispose()
    {
        // A file still in use or protected leaves the folder behind and does not fail the test.
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
