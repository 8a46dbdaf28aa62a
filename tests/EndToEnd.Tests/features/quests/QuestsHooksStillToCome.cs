using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.quests;

/// <summary>The hooks of the quests area whose owner is still to come.</summary>
public sealed class QuestsHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
