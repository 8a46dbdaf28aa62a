using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The scene's bot player: an entering hero sees it walk.</summary>
internal sealed class BotArea(GameConnection c) : IServerArea
{
    public bool Answer(Pt request, List<Pt> replies) => false;

    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply) => new Pt[] { c.Server.Scenes.BotWalk(c.Scene) };
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class BotAreaLine() : AreaLine(
    ServerArea.At(50, c => new BotArea(c), AreaState.Of(s => new SceneWorld(s.Content) { Push = s.PushAsync, Kick = s.CloseAll })));
