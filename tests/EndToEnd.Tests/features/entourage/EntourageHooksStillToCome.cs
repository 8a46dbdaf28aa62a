using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.entourage;

/// <summary>The hooks of the companions' area whose owner is still to come.</summary>
public sealed class EntourageHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["SharedServices.CanUseEntourageSkill"] = "the companions' skills (EntourageMng)",
    };
}
