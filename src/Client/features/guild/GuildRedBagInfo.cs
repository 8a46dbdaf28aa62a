using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>A guild red packet: 1 can be grabbed, 2 grabbed by the hero, 0 none left.</summary>
public sealed class GuildRedBagInfo
{
    public const int CanGrab = 1, Grabbed = 2, Empty = 0;
    public uint id, guildId, configId, state, time;
    public string giveName = "";

    public GuildRedBagInfo(guild_red_list r)
    {
        id = r.id;
        guildId = r.guild_id;
        configId = r.config;
        state = r.state;
        giveName = r.give_name ?? "";
        time = r.time;
    }
}
