namespace TestServer.Game;

internal sealed partial class GameConnection
{
    /// <summary>The message class for a request one of the areas serves, or null.</summary>
    private static kv.net.NetBase.Pt? AreaRequest(ushort id) =>
        CompanionRequest(id) ?? CombatRequest(id) ?? ItemsRequest(id) ?? TravelRequest(id) ?? RouteRequest(id) ?? NpcRequest(id) ?? QuestsRequest(id);

    /// <summary>The replies of the first area that serves the request.</summary>
    private IEnumerable<kv.net.NetBase.Pt> AreaAnswers(kv.net.NetBase.Pt request)
    {
        var replies = new List<kv.net.NetBase.Pt>();
        if (!AnswerSkills(request, replies) && !AnswerCompanion(request, replies) && !AnswerCombat(request, replies) && !AnswerItems(request, replies) && !AnswerTravel(request, replies) && !AnswerRoute(request, replies)
            && !AnswerHud2(request, replies) && !AnswerNpc(request, replies) && !AnswerWelfare(request, replies))
            AnswerQuests(request, replies);
        return replies;
    }
}
