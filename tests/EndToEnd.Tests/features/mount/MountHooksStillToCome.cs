using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.mount;

/// <summary>The hooks of the mounts, pets and looks area whose owner is still to come.</summary>
public sealed class MountHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
