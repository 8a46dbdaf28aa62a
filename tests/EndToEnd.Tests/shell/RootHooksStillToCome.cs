namespace EndToEnd.Tests.shell;

/// <summary>The hooks of the root, the world, the engine and the guide whose owner is still to come.</summary>
public sealed class RootHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["SharedServices.Preview"] = "the 3D preview of obtained things (PreviewManager)",
        ["GuideHooks.DemonSquareText"] = "the demon square feature (its times of the day)",
    };
}
