using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.growth;

/// <summary>The hooks of the growth area whose owner is still to come.</summary>
public sealed class GrowthHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
