using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The quests' part of what a hero does elsewhere.</summary>
public static class QuestsControls
{
    /// <summary>A kill by a hero counts for his quests that ask for monsters of that kind: their progress when any moved.</summary>
    internal static IEnumerable<Pt> QuestKilled(this GameServer server, ulong killer, uint kind) => server.Quests.Killed(killer, kind);
}
