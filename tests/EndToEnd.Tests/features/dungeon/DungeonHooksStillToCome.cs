using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.dungeon;

/// <summary>The hooks of the dungeon area whose owner is still to come.</summary>
public sealed class DungeonHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
