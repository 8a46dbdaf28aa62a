using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The card-set requests: the card levels and gear scores, activating a card, raising its level and
/// breaking down a spare activation item. Each change is paid from the bag first and answered with the
/// bag's counts and the card levels; a request that cannot be paid or is not allowed changes nothing.
/// </summary>
internal sealed class CardSetArea(GameConnection c) : IServerArea
{
    public string StoreName => "cardset";

    public string? Save(ulong role) => c.Server.CardSets.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.CardSets.LoadRole(role, stored);

    public bool Answer(Pt request, List<Pt> replies)
    {
        (int action, long data) = request switch
        {
            pt_action_d002 { action: StageActions.CardSetInfo or StageActions.CardGs } a => (a.action, 0L),
            pt_action_int_d003 { action: StageActions.ActiveCardSet or StageActions.UpLvCardSet or StageActions.DecomposeCard } a => (a.action, (long)Math.Min(a.data, int.MaxValue)),
            _ => (0, 0L),
        };
        if (action == 0)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var cards = c.Server.CardSets;
        ulong hero = role.Id;
        var bag = c.Server.Bags.For(hero);
        List<Pt>? paid = null;
        switch (action)
        {
            case StageActions.CardSetInfo:
                replies.Add(cards.Levels(hero));
                return true;
            case StageActions.CardGs:
                replies.Add(cards.Scores(hero));
                return true;
            case StageActions.ActiveCardSet:
                if (cards.CardOf((int)data) is { } fresh && cards.Level(hero, fresh.Id) == 0 && (paid = bag.SpendFromCells(fresh.ActiveItem, 1)) != null)
                    cards.SetLevel(hero, fresh.Id, 1);
                break;
            case StageActions.UpLvCardSet:
                if (cards.CardOf((int)data) is { } held && cards.Level(hero, held.Id) is var lv && lv > 0 && lv < held.MaxLv
                    && (paid = bag.SpendFromCells(held.Material, cards.Need(held, lv))) != null)
                    cards.SetLevel(hero, held.Id, lv + 1);
                break;
            case StageActions.DecomposeCard:
                if (cards.CardOfItem((uint)data) is { MaterialNum: > 1 } spare && cards.Level(hero, spare.Id) > 0
                    && (paid = bag.SpendFromCells(spare.ActiveItem, 1)) != null)
                {
                    if (c.Server.Rewards.Grant(hero, new[] { (spare.Material, (uint)spare.MaterialNum) }) is { } given)
                        paid.AddRange(given);
                    else
                        paid = null;
                }
                break;
        }
        if (paid == null)
        {
            replies.Add(DungeonArea.Refusal(request));
            return true;
        }
        replies.AddRange(paid);
        replies.Add(cards.Levels(hero));
        replies.Add(cards.Scores(hero));
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class CardSetAreaLine() : AreaLine(
    ServerArea.At(420, c => new CardSetArea(c), AreaState.Of(s => new CardSetWorld(s.Content))));
