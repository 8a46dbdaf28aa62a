using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The challenges' control operations: the hero's melee ends, the opponent of his field fight falls.</summary>
public static class PvpControls
{
    /// <summary>The melee the hero is in ends: its result with the hero's last live rank; false when he is not in the melee's scene.</summary>
    public static async Task<bool> EndMeleeAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) != PvpWorld.MeleeScene)
            return false;
        await server.PushToRoleAsync(hero, new[] { server.Pvp.MeleeEnd(hero) }).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// The opponent of the hero's field fight falls to him as his hits would fell him: the items won go to the
    /// bag and purse, the opponent leaves the scene, the result comes with the items, then the field-war data (and
    /// the revenge data after a revenge). False when he has no fight or is not in its scene, or his revenge's target
    /// is no longer listed (a paid one's diamonds are given back).
    /// </summary>
    public static async Task<bool> WinFieldFightAsync(this GameServer server, ulong hero)
    {
        if (server.Pvp.FieldFightOf(hero) is not { } fight || server.Combat.HeroScene(hero) != fight.Scene)
            return false;
        if (server.Pvp.WinFieldFight(hero, out int refund) is not { } won)
        {
            // a paid revenge whose target left the list meanwhile wins nothing: its diamonds go back
            if (refund > 0 && server.Skills.AddMoney(hero, 0, refund) is { } back)
                await server.PushToRoleAsync(hero, new[] { back, server.Pvp.RevengeData(hero) }).ConfigureAwait(false);
            return false;
        }
        var result = new pt_copy_win_d20e { winorlose = 1 };
        // a bag without room takes none of the items: the win is told without them
        var told = server.Rewards.Grant(hero, won.items);
        if (told != null)
            foreach (var (type, num) in won.items)
                result.items.Add(new item_list { item_id = type, item_num = num });
        told ??= new List<Pt>();
        told.Add(new pt_scene_dec_c003 { oid = fight.Foe.uid });
        told.Add(result);
        told.Add(server.Pvp.FieldData(hero));
        if (won.fight.Revenge)
            told.Add(server.Pvp.RevengeData(hero));
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return true;
    }
}
