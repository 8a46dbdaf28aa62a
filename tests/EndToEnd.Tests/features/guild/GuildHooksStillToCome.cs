using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.guild;

/// <summary>The hooks of the guild area whose owner is still to come.</summary>
public sealed class GuildHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["ItemCellHooks.GuildDestoryList"] = "the guild box (the ids picked for clearing)",
    };
}
