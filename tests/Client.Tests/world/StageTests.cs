using Client.Tests.config;

namespace Client.Tests.world;

/// <summary>A test class over a bare stage world in a fresh client of the sample tables, ended after each test.</summary>
public abstract class StageTests : IDisposable
{
    internal readonly StageWorld w;

    protected StageTests(SampleTables tables)
    {
        w = new StageWorld(tables.process);
        // the test's own engine context starts on the default data folder, where nothing was packed:
        // the models a test builds are read from the folder the tables packed the content to
        EnginePaths.Set(tables.root);
    }

    /// <summary>Runs the world's frames one after another.</summary>
    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            World.RunFrame();
    }

    public virtual void Dispose()
    {
        w.Dispose();
        GC.SuppressFinalize(this);
    }
}
