/*
 * Claims welfare rewards through the client's managers and checks the outcome in the client's
 * state, and for some claims in the server's as well. Every test first calls Enter, which brings
 * the hero into the world and waits for the login-day data. A granted claim is awaited by its
 * visible effect. A refused one changes nothing to wait for, so those tests run some extra frames,
 * in two cases after seeing the request in the server's record, and then check that the state
 * stayed as it was.
 */
using Client.features.quests;
using Client.features.welfare;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.welfare;

/// <summary>Over loopback: the welfare claims of login days and levels, and the sign-in with a make-up, against the test server.</summary>
[Collection("net-e2e")]
public sealed class WelfareLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Returns only when the login-day count has arrived from the server, because the reward states
    /// the tests read depend on it.
    /// </summary>
    private CommonRewardMng Enter()
    {
        road.Enter();
        var rewards = GameCenter.commonRewardMng!;
        road.root.RunUntil(() => rewards.CurLoginSevenDays == (int)WelfareWorld.SampleLoginDays, () => "the login-day line");
        return rewards;
    }

    /// <summary>
    /// Reads the list anew on each call, so it gives the state at that moment; Single throws if a
    /// day is absent or listed twice.
    /// </summary>
    private RewardState Day(int day) => GameCenter.commonRewardMng!.sevenDaysInfoList.Single(r => r.Days == day).rewardState;

    /// <summary>
    /// The sample hero's login count puts the border between day 9 and day 10, and day 1 is already
    /// claimed. So 2 and 9 are granted, 1 is refused as taken, and 10 and 28 are refused as not
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(9, true)]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(28, false)]
    public void A_login_day_is_claimed_once_reached_and_only_once(int day, bool granted)
    {
        var rewards = Enter();
        Assert.Equal(RewardState.IsGoted, Day(1));
        Assert.Equal(day <= 9 && day != 1 ? RewardState.CanGet : day == 1 ? RewardState.IsGoted : RewardState.CannotGet, Day(day));
        int confirmations = 0;
        rewards.OnGetSuccessEnevevt += () => confirmations++;
        var before = Day(day);
        rewards.C2S_AskGetSevenDaysReward(day);
        // A granted claim raises the success event, which can be awaited. For a refused one the
        // wait ends when the server has recorded the request and the client is still connected.
        if (granted)
            road.root.RunUntil(() => confirmations == 1, () => "the claim's confirmation");
        else
            road.root.RunUntil(() => road.root.peers!.Game.Payloads.Messages<pt_action_int_d003>().Any(a => a.action == CommonRewardMng.ACTION_SEVEN_DAYS)
                && GameCenter.net.Connected, () => "the refused claim sent");
        // Turns true on the 21st check, which leaves time for a late or second confirmation to
        // arrive before the count is compared.
        int frames = 0;
        road.root.RunUntil(() => ++frames > 20, () => "a few frames");
        Assert.Equal(granted ? RewardState.IsGoted : before, Day(day));
        Assert.Equal(granted ? 1 : 0, confirmations);
    }

    [Fact]
    public void A_level_reward_the_hero_has_reached_is_claimed_and_its_red_point_goes()
    {
        var rewards = Enter();
        rewards.RefreshLevelRedShow();
        Assert.True(rewards.canGetLevelReward);
        var reward = rewards.playerLevelInfoList.Single(r => r.Level == 1);
        PlayerLevelRewardInfo? confirmed = null;
        rewards.GetPlayerLevelSuccessEvent += r => confirmed = r;
        rewards.C2S_AskGetPlayerLevelReward(reward.ID);
        road.root.RunUntil(() => confirmed != null, () => "the level claim");
        Assert.Same(reward, confirmed);
        Assert.Equal(RewardState.IsGoted, reward.rewardState);
        // The flag is not refreshed by hand after the claim, so the confirmation itself must have
        // cleared it; that also means level 1 was the only reward left to take.
        Assert.False(rewards.canGetLevelReward);
    }

    /// <summary>The first level reward's drop holds gold and a blade for warriors and potions for every class.</summary>
    private const uint WarriorBlade = 10201, Potion = 30002;

    // the first level reward gives what its row shows the hero's class: a warrior his gold and blade with the potions,
    // a guardian only the potions; the client's gold and bag equal the server's after the claim
    [Theory]
    [InlineData(1, 10000, 1)]
    [InlineData(6, 0, 0)]
    public void A_level_reward_gives_the_entries_for_the_heros_class_and_those_for_every_class(int profession, int gold, int blades)
    {
        // Set before Enter, since the hero's class decides which reward entries the client lists
        // and the server grants.
        road.profession = profession;
        var rewards = Enter();
        var game = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        ulong id = hero.ServerInstanceID;
        // Sums the stacks of one type over the bag positions below EquipBase, so worn items are
        // left out.
        int ServerHeld(uint type) => game.Bags.For(id).Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);
        int ClientHeld(uint type) => GameCenter.inventoryMng!.GetNumberByID((int)type);
        var reward = rewards.playerLevelInfoList.Single(r => r.Level == 1);
        // Potions are listed for both classes, so a warrior sees 1 + 1 + 1 = 3 entries with blade
        // and gold, and a guardian sees 1 + 0 + 0 = 1.
        Assert.Equal(1 + blades + (gold > 0 ? 1 : 0), reward.rewardList.Count);
        long goldBefore = hero.GoldCount;
        int potionsBefore = ClientHeld(Potion), bladesBefore = ClientHeld(WarriorBlade);
        PlayerLevelRewardInfo? confirmed = null;
        rewards.GetPlayerLevelSuccessEvent += r => confirmed = r;
        rewards.C2S_AskGetPlayerLevelReward(reward.ID);
        // The confirmation and the bag change are awaited together, as one can show before the
        // other; the extra frames below let gold and blade settle as well.
        road.root.RunUntil(() => confirmed != null && ClientHeld(Potion) == potionsBefore + 5, () => "the level claim and its potions");
        int frames = 0;
        road.root.RunUntil(() => ++frames > 20, () => "a few frames");
        Assert.Equal(goldBefore + gold, hero.GoldCount);
        // Coins is the server's own figure for the hero's gold, so this compares the two sides and
        // not only the client with its earlier value.
        Assert.Equal(game.Skills.State(id)!.Coins, hero.GoldCount);
        Assert.Equal((potionsBefore + 5, bladesBefore + blades), (ClientHeld(Potion), ClientHeld(WarriorBlade)));
        Assert.Equal((ClientHeld(Potion), ClientHeld(WarriorBlade)), (ServerHeld(Potion), ServerHeld(WarriorBlade)));
    }

    [Fact]
    public void Signing_today_then_making_up_moves_the_slot_and_the_cumulative_reward_follows_the_count()
    {
        Enter();
        var server = road.root.peers!.Game;
        // the 20th of a month: slots up to 20 can be made up
        server.Options.ServerTime = () => (int)new DateTimeOffset(2026, 3, 20, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var sign = GameCenter.newDailySignMng!;
        road.root.RunUntil(() => sign.CurSignDay == (int)WelfareWorld.SampleSignSlot, () => "the sign-in data");
        Assert.Equal((0, 4), (sign.CurDayState, sign.SignedCount));

        sign.C2S_GetDailySign();
        road.root.RunUntil(() => sign.CurDayState == 1, () => "today signed");
        Assert.Equal((5, 5), (sign.CurSignDay, sign.SignedCount));
        // The same request as before: with today already signed it makes up a missed slot, taking
        // the day and the count from 5 to 6.
        sign.C2S_GetDailySign();
        road.root.RunUntil(() => sign.CurSignDay == 6, () => "a missed slot made up");
        Assert.Equal(6, sign.SignedCount);

        // 2 and 5 signed slots are reached, 7 is not
        sign.C2S_GetDailyReward(2);
        road.root.RunUntil(() => sign.HaveGetRewardList.Contains(2), () => "the cumulative reward claimed");
        // This claim is refused and brings no change to wait for, so frames are run and the list
        // must still hold only 2.
        sign.C2S_GetDailyReward(3);
        int frames = 0;
        road.root.RunUntil(() => ++frames > 30, () => "a few frames");
        Assert.Equal(new[] { 2 }, sign.HaveGetRewardList);
    }

    [Fact]
    public void An_energy_exchange_spends_the_item_and_the_energy_and_a_second_one_is_refused()
    {
        var rewards = Enter();
        road.root.RunUntil(() => rewards.quickenPlaerStageData != null, () => "the energy pool");
        Assert.Equal(WelfareWorld.SampleEnergy, rewards.quickenPlaerStageData!.energy_num);
        var bag = GameCenter.inventoryMng!;
        // The bag is awaited separately from the energy pool, and the count is taken only once an
        // item is there, so that held - 1 is a meaningful target.
        road.root.RunUntil(() => bag.GetNumberByID(rewards.PlayerStageCosumeItemId) > 0, () => "the bag");
        int held = bag.GetNumberByID(rewards.PlayerStageCosumeItemId);
        rewards.C2S_GetPlayerStageEnergy(0);
        road.root.RunUntil(() => rewards.quickenPlaerStageData!.energy_num < WelfareWorld.SampleEnergy, () => "the exchange");
        Assert.Equal(WelfareWorld.SampleEnergy - (uint)rewards.OneItemCanGetNum, rewards.quickenPlaerStageData!.energy_num);
        // The pool and the bag are awaited one after the other, because the lower energy can show
        // before the item is gone.
        road.root.RunUntil(() => bag.GetNumberByID(rewards.PlayerStageCosumeItemId) == held - 1, () => "the item spent");

        rewards.C2S_GetPlayerStageEnergy(0);
        // The record also holds the first exchange, so a count of 2 means the second has reached
        // the server. Only then does an unchanged item count show a refusal.
        road.root.RunUntil(() => road.root.peers!.Game.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == CommonRewardMng.ReqGetPlayerStageEnergy) == 2,
            () => "the second exchange sent");
        int frames = 0;
        road.root.RunUntil(() => ++frames > 20, () => "a few frames");
        Assert.Equal(held - 1, bag.GetNumberByID(rewards.PlayerStageCosumeItemId));
    }
}
