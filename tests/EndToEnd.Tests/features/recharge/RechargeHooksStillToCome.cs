using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.recharge;

/// <summary>The hooks of the recharge area whose owner is still to come.</summary>
public sealed class RechargeHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
    };
}
