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

    /// <summary>Whether the object went from its stage: destroyed, or a monster the stage keeps whole for the next one.</summary>
    internal static bool Went(Client.actors.InteractiveObject o) =>
        o.destroyed || (o is Client.actors.Monster && GameCenter.curGameStage is { } stage && stage.monsterStock.Holds(Client.actors.Monster.KeptKind, o.sceneObject));

    public virtual void Dispose()
    {
        w.Dispose();
        GC.SuppressFinalize(this);
    }
}
