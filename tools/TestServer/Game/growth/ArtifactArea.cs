using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The artifact forge: a recipe forged out of the bag and the purse, confirmed after the bag's changes.</summary>
internal sealed class ArtifactArea(GameConnection c) : IServerArea
{
    public IEnumerable<Pt> EnteredGame() => [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag || request is not pt_action_two_int_d012 { action: ArtifactActions.Forge } a)
            return false;
        replies.AddRange(c.Server.Artifacts.Forge(a.data_One, a.data_Two, role.Prof, bag, gold => c.Server.Skills.AddMoney(role.Id, -gold, 0)));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ArtifactAreaLine() : AreaLine(
    ServerArea.At(180, c => new ArtifactArea(c), AreaState.Of(s => new ArtifactWorld(s.Content))));
