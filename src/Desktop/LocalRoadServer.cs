/*
 * Lets a scripted road act on the game server running in this process, by turning its requests
 * into direct calls on GameServer. The constructor builds the area controls from a table shared by
 * all instances, and Controls hands them out by interface type. Most of the actions start
 * asynchronous work and return without waiting, so a road sees the effect only later, while
 * PrepareRole and the queries answer at once.
 */
using Client.roads;
using Engine;
using TestServer.Game;

namespace Desktop;

/// <summary>
/// A road's server controls on the local game server the executable started: what every road uses here, and
/// each area's own controls from the class of this executable that implements the area's interface.
/// </summary>
public sealed class LocalRoadServer : IRoadServer
{
    /// <summary>Each area controls interface and the one class of this executable that implements it, found once.</summary>
    private static readonly RoadControlsTable Table = RoadControlsTable.Of(typeof(LocalRoadServer).Assembly.GetTypes());

    /// <summary>
    /// Borrowed: GameBoot stops the server through its peers, and nothing here disposes it.
    /// </summary>
    private readonly GameServer game;
    private readonly Dictionary<Type, IRoadControls> areas = new();
    private readonly HashSet<Type> missingTold = new();

    public LocalRoadServer(GameServer game)
    {
        this.game = game;
        foreach (var fault in Table.faults)
            Log.Error("road controls: " + fault);
        // Built by reflection, so an implementing class needs a public constructor that accepts
        // the GameServer; without one, creating this object throws.
        foreach (var (area, made) in Table.implementations)
            areas[area] = (IRoadControls)Activator.CreateInstance(made, game)!;
    }

    public T? Controls<T>() where T : class, IRoadControls
    {
        if (areas.TryGetValue(typeof(T), out var found))
            return (T)found;
        // Add returns true only the first time a type is missing, so repeated requests log one
        // warning per instance.
        if (missingTold.Add(typeof(T)))
            Log.Warning("road: no controls " + typeof(T).Name + " on the local server; the steps that need them are left out");
        return null;
    }

    public ulong PrepareRole(PreparedRole role)
    {
        // The note serves both outcomes: the reason when no role comes back, the description when
        // one does. Callers get 0 as the failure id.
        var made = game.PrepareRole(role.Account, role.Password, role.Name, role.Prof, role.Scene, role.MainQuestStep, out string note);
        if (made == null)
        {
            Log.Error("road: " + note);
            return 0;
        }
        Log.Info("road: prepared " + note);
        return made.Id;
    }

    public void GiveChatLevel(ulong hero, ushort level, int vip) => _ = game.GiveChatLevelAsync(hero, level, vip);

    public void GiveGold(ulong hero, int coins) => _ = game.PushAsync(game.Skills.SetCoins(hero, coins));

    public void GiveItems(ulong hero, uint type, uint count)
    {
        // A null result means the bag did not take the reward; nothing is pushed then and the
        // refusal is logged.
        if (game.Bags.For(hero).GiveRewards(new[] { (type, count) }) is { } changed) _ = game.PushAsync(changed);
        else Log.Error("road: the bag of " + hero + " takes no " + count + " of " + type);
    }

    public void StartCountdown(uint seconds) => _ = game.PushFightStartAsync(seconds);

    public void KillHero(ulong hero) => _ = game.KillHeroAsync(hero);

    public void GiveExp(ulong hero, ulong amount) => _ = game.GiveExpAsync(hero, amount);

    public void PlaceMainQuest(ulong hero, int step) => _ = game.PushAsync(game.Quests.PlaceMain(hero, step));

    public void ReviveAfterCountdown(ulong hero, uint seconds) => _ = game.ReviveAfterCountdownAsync(hero, seconds);

    public int AwaitingOrders(ulong hero) => game.Recharge.Awaiting(hero).Count;

    public void PayAwaiting(ulong hero) => _ = game.PayAwaitingAsync(hero);

    public void ChestFunds(ulong hero, int diamonds, uint item, uint count, int vip) => _ = game.ChestFundsAsync(hero, diamonds, item, count, vip);

    public void ActivityFunds(ulong hero, int diamonds) => _ = game.ActivityFundsAsync(hero, diamonds);

    /// <summary>
    /// 0 stands both for a hero without a bag and for a bag holding none of the type.
    /// </summary>
    public uint HeldItems(ulong hero, uint type) => game.Bags.For(hero)?.HeldOutsideHoles(type) ?? 0;

    public void GiveStage(ulong hero, int stage) => _ = GiveStageAsync(hero, stage);

    /// <summary>The stage, then the counters of the stage after it.</summary>
    private async Task GiveStageAsync(ulong hero, int stage)
    {
        await game.PushAsync(game.Peak.SetStage(hero, stage));
        // Computed only after the first push has completed, so the counters are taken from the
        // stage already set.
        await game.PushAsync(game.PromotionCounters(hero));
    }
}
