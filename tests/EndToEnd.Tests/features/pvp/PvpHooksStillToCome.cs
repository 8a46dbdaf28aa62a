using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.pvp;

/// <summary>The hooks of the challenges area whose owner is still to come: none.</summary>
public sealed class PvpHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>();
}
