using Client.features.guild;
using Client.Tests.features.items;

namespace Client.Tests.features.guild;

/// <summary>The item world with a guild manager of its hero, for the guild windows' tests.</summary>
internal sealed class GuildWindowWorld : IDisposable
{
    public readonly ItemWorld items = new();
    public readonly GuildMng guild = new();

    public GuildWindowWorld()
    {
        guild.Init(items.owner);
        GameCenter.guildMng = guild;
    }

    public void Dispose()
    {
        guild.UnRegist();
        GameCenter.guildMng = null;
        items.Dispose();
    }
}
