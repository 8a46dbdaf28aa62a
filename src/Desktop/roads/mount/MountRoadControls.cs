/*
 * Reads the hero's mount and the end of an open-service activity from the game server.
 */
using Client.roads.mount;
using TestServer.Game;

namespace Desktop.roads.mount;

/// <summary>The mount roads' controls on the local game server.</summary>
internal sealed class MountRoadControls(GameServer game) : IMountRoadControls
{
    /// <summary>
    /// Looks up the record for the current open-server day; 0 stands for no record.
    /// </summary>
    public uint OpenServiceEnd(ulong hero, int act) => game.OpenService.Record(hero, act, game.Options.OpenServerDay)?.end_time ?? 0;

    public string Mount(ulong hero)
    {
        var s = game.Mounts.Snapshot(hero);
        // Skins and passives are sorted by key to keep the text stable: skins 5 at 1 and 3 at 2
        // give "3@2,5@1".
        return string.Join("|", s.Level, s.Exp, s.Riding, s.Skin, string.Join(",", s.Gear),
            string.Join(",", s.Skins.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)),
            string.Join(",", s.Passives.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)));
    }
}
