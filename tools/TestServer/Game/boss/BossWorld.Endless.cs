using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The endless temple's boss fights: the damage ranking told to a hero entering a boss's vault.</summary>
public sealed partial class BossWorld
{
    /// <summary>The guild's damage in an endless fight, and the damage of the scene's bot, the other server's player and the hero.</summary>
    public const uint GuildDamage = 2_345_678, BotDamage = 120_000, OtherServerDamage = 45_000, HeroDamage = 30_000;

    private readonly HashSet<uint> infiniteScenes = new();

    public bool IsInfiniteBossScene(uint scene) => infiniteScenes.Contains(scene);

    /// <summary>The fight's ranking: the bot, the player of server 2 and the hero, by damage.</summary>
    public pt_infinite_templeboss_info_d2ea InfiniteRanking(string heroName)
    {
        var m = new pt_infinite_templeboss_info_d2ea { damage = GuildDamage, person_num = 3 };
        m.infos.Add(new infinite_rank_info { rank = 1, name = BotName, damage = BotDamage });
        m.infos.Add(new infinite_rank_info { rank = 2, name = OtherServerName, damage = OtherServerDamage });
        m.infos.Add(new infinite_rank_info { rank = 3, name = heroName, damage = HeroDamage });
        return m;
    }
}
