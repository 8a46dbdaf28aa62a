/*
 * Reads the hero's pvp standing and rankings as text, and starts the end of a melee or a won field
 * fight without waiting.
 */
using Client.roads.pvp;
using TestServer.Game;

namespace Desktop.roads.pvp;

/// <summary>The pvp roads' controls on the local game server.</summary>
internal sealed class PvpRoadControls(GameServer game) : IPvpRoadControls
{
    public string Pvp(ulong hero)
    {
        var s = game.Pvp.Snapshot(hero);
        // The party is written as leader/target/members, or as "-" when the hero has none.
        return "tower " + s.tower.Floor + " sweeps " + s.tower.Sweeps + " first " + string.Join(",", s.tower.FirstClears.Select(f => f.Key + ":" + f.Value))
            + " arena " + s.arena.Rank + "/" + s.arena.Challenges + "/" + s.arena.Bought
            + " field " + s.field.Exploit + "/" + s.field.Refreshed + "/" + s.field.RevengeLeft
            + " rift " + s.rift.Small + "/" + s.rift.Big + "/" + s.rift.JoinedTeam + " need " + s.rift.NeedLv + "/" + s.rift.NeedGs
            + " party " + (s.rift.Party is { } p ? p.Leader + "/" + p.Target + "/" + string.Join(",", p.Members.Select(m => m.Name)) : "-");
    }

    public string Ranking(ulong hero, int kind)
    {
        // A missing role, a negative kind or no list gives "-". The sign is tested before the
        // cast, since -1 as uint would become 4294967295. Level and scene prefer the live values
        // from growth and combat and fall back to those stored in the role.
        if (game.World.RoleOf(hero) is not { } role || kind < 0
            || game.Pvp.Ranking((uint)kind, hero, role.Name, role.Prof, role.Camp, game.Growth.Of(hero)?.level ?? role.Level, SceneWorld.BotId(game.Combat.HeroScene(hero) ?? role.Scene)) is not { } list)
            return "-";
        return list.position + "|" + string.Join(",", list.ranklist.Select(r => r.rank + ":" + r.usr_name + ":" + r.val));
    }

    public void EndMelee(ulong hero) => _ = game.EndMeleeAsync(hero);

    public void WinFieldFight(ulong hero) => _ = game.WinFieldFightAsync(hero);
}
