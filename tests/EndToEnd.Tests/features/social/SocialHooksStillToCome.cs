using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.social;

/// <summary>The hooks of the social area whose owner is still to come.</summary>
public sealed class SocialHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
