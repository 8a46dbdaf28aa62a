using Client.features.activity;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// The frame of the activity tests over loopback: a hero in the world on a server that can be restarted,
/// the activity manager and the hero as the client holds them, and a wait for a control of the server.
/// </summary>
public abstract class ActivityRoadTests : IDisposable
{
    private protected readonly RestartingRoad at = new();
    protected ulong hero;

    public void Dispose() => at.Dispose();

    private protected WorldRoad road => at.road;

    protected GameServer Server => at.Server;

    protected static GMActivityMng Gm => GameCenter.gmActivityMng!;

    protected static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>How many of an item the hero holds in his bag, as the server keeps it and as the client does.</summary>
    protected int ServerHeld(uint type) => Server.Bags.For(hero).Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);

    protected static int ClientHeld(uint type) => GameCenter.inventoryMng!.GetNumberByID((int)type);

    protected void Served(Task task) => road.root.RunUntil(() => task.IsCompleted, () => "the server's control");

    /// <summary>
    /// The client asks for every shop again as their pages do and waits for the last answer (the answers come
    /// in order, so every earlier request is answered too), then its shops equal the server's and no purchase
    /// or claim waits.
    /// </summary>
    protected void SameShops(string what)
    {
        var last = Gm.costThreeActData;
        foreach (var kind in Client.world.WorldRoadScript.ShopKinds)
            Gm.C2S_GetGmActDataFormType((int)kind);
        string client() => Client.world.WorldRoadScript.ShopSummary();
        road.root.RunUntil(() => !ReferenceEquals(Gm.costThreeActData, last) && client() == Server.ShopSummary(hero)
            && Gm is { LimitBagBuyPending: false, LimitBuyPending: false, LimitSpikeBuyPending: false, ContestClaimPending: false, TreasurePending: false, BossBuyPending: false, VipPreferentialPending: false, LimitGiftPending: false, SuperTuangouPending: false, SurprisePending: false, BargainPending: false, SuperInvestPending: false } && GameCenter.rechargeRewardMng is not { ExchangePending: true } and not { HappyBuyPending: true },
            () => what + " (client: " + client() + "; server: " + Server.ShopSummary(hero) + ")");
        // the purse comes in its own message, which may follow the shop's answer
        road.root.RunUntil(() => Hero.DiamondCount == Server.Skills.State(hero)!.Diamonds, () => what + ": the diamonds on both sides (client " + Hero.DiamondCount + ")");
    }
}
