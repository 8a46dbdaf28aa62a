using Engine.Bundles;

namespace Client.Tests.config;

/// <summary>
/// The project's sample tables loaded once into a process scope of their own, for a test class to
/// hand to each test's fresh context (<c>new FreshClient(tables.process)</c>).
/// </summary>
public sealed class SampleTables : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sample-tables-" + Guid.NewGuid().ToString("N"));

    public ProcessScope process { get; } = new();
    /// <summary>The data folder the content is packed under.</summary>
    public string root => dir;

    public SampleTables()
    {
        Directory.CreateDirectory(dir);
        using var fresh = new FreshClient(process);
        EnginePaths.Set(dir);
        ContentPacker.Pack(ContentPacker.FindContentFolder()!, Resource.ResUtil.GetRootPath());
        Resource.Config.Init(true);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
