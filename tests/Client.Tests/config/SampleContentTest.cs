using Client.config;

namespace Client.Tests.config;

/// <summary>
/// A test of the project's sample content: each test runs on a fresh data folder with every sample table
/// packed and loaded, and its log lines captured.
/// </summary>
public abstract class SampleContentTest : IDisposable
{
    protected readonly ConfigTestRoot t = new();

    protected SampleContentTest() => t.LoadSampleContent();

    /// <summary>The tables' manager of the test's client.</summary>
    protected static ConfigMng mng => ConfigMng.Instance;

    public virtual void Dispose() => t.Dispose();
}
