using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The control operations of the chat: the scripted road raises the hero to the chat level and has the bot talk.</summary>
public static class SocialControls
{
    /// <summary>The tag of the VIP being active among the hero's values.</summary>
    public const uint VipStateTag = 405;

    /// <summary>
    /// Sets the hero at the level with no experience toward the next (the sample experience table ends below the
    /// chat level) and gives him the VIP level, active; what the level unlocks comes as on a level gained. The experience is told with the level, as a gain tells
    /// it, so the client settles the rise at once and counts a later gain as itself alone.
    /// </summary>
    public static async Task GiveChatLevelAsync(this GameServer server, ulong hero, ushort level, int vip)
    {
        server.Social.SetVip(hero, vip);
        server.Growth.SetLevel(hero, level);
        server.World.SetLevel(hero, level);
        var values = new pt_update_base_d01d { uid = hero };
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = GrowthWorld.LevelTag, data = level });
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = GrowthWorld.ExpTag, data = 0, exp = 0 });
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = CombatWorld.FightValueTag, data = server.Combat.HeroFightValue(level) });
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = RechargeWorld.VipLevelTag, data = (uint)Math.Max(0, vip) });
        values.property_list.Add(new property { sort = SceneWorld.BaseSort, type = VipStateTag, data = vip > 0 ? 1u : 0u });
        await server.PushAsync(values);
        // every area hearing levels follows as on a level gained: the skills it unlocks are learned, the power, the
        // promotion's level counter, the quests and fusion targets asking for one, the level races
        await server.PushToRoleAsync(hero, server.LevelTold(hero, level));
    }

    /// <summary>The bot's lines of every kind, to the hero by name.</summary>
    public static async Task SendBotChatAsync(this GameServer server, string hero)
    {
        foreach (var line in SocialWorld.BotLines(hero))
            await server.PushAsync(line);
    }
}
