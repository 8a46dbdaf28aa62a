/*
 * Reads the hero's purse, cards, quests and market from the game server, and starts trials, quest
 * steps and rival bids there without waiting for them.
 */
using Client.roads.recharge;
using TestServer.Game;

namespace Desktop.roads.recharge;

/// <summary>The recharge roads' controls on the local game server.</summary>
internal sealed class RechargeRoadControls(GameServer game) : IRechargeRoadControls
{
    public long MonthCardEnd(ulong hero) => (long)game.Recharge.MonthCard(hero).end_time;

    /// <summary>
    /// A hero without skill state gives -1 in all three places, so it cannot be taken for an empty
    /// purse of zeros.
    /// </summary>
    public (int diamonds, int gold, int vip) Purse(ulong hero) =>
        game.Skills.State(hero) is { } s ? (s.Diamonds, s.Coins, game.Recharge.HeroVipLevel(hero)) : (-1, -1, -1);

    /// <summary>
    /// MarketText takes the auction listings first and the hero's MineSort listings second;
    /// swapping them would still compile.
    /// </summary>
    public string Market(ulong hero) =>
        Client.world.WorldRoadScript.MarketText(game.Market.List(hero, MarketWorld.AuctionSort).auction_shop_list, game.Market.List(hero, MarketWorld.MineSort).auction_shop_list);

    public void OfferVipTrial(ulong hero) => _ = game.OfferVipTrialAsync(hero);

    public void PlaceQuestDone(ulong hero, int task, int step) => _ = game.PlaceQuestDoneAsync(hero, task, step);

    public (int step, int state)? QuestHeld(ulong hero, int task) => game.Quests.HeldOf(hero, task);

    public void RunOutVipCard(ulong hero) => _ = game.RunOutVipCardAsync(hero);

    public (int level, long end) VipCard(ulong hero) => game.Recharge.CardHeld(hero);

    public void MarketRivalBid(uint listing) => _ = game.MarketRivalBidAsync(listing);
}
