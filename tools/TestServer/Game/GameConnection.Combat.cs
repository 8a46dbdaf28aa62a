using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The requests of combat: casts, monsters fighting back, buffs, deaths and drops.</summary>
internal sealed partial class GameConnection
{
    private static Pt? CombatRequest(ushort id) => id switch
    {
        _ => null,
    };

    /// <summary>Adds the replies to a request of this area; false when the area does not serve it.</summary>
    private bool AnswerCombat(Pt request, List<Pt> replies)
    {
        switch (request)
        {
            default:
                return false;
        }
    }
}
