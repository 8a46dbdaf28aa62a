using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The scene's bot player: an entering hero sees it walk.</summary>
internal sealed class BotArea(GameConnection c) : IServerArea
{
    public bool Answer(Pt request, List<Pt> replies) => false;

    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply) => new Pt[] { c.Server.Scenes.BotWalk(c.Scene) };
}
