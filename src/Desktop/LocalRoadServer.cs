using Client.roads;
using Engine;
using kv.net.NetBase;
using TestServer.Game;

namespace Desktop;

/// <summary>A road's server controls on the local game server the executable started.</summary>
public sealed class LocalRoadServer(GameServer game) : IRoadServer
{
    public ulong PrepareRole(PreparedRole role)
    {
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

    public void GuildInvite() => _ = game.InviteAsync();

    public void GiveGold(ulong hero, int coins) => _ = game.PushAsync(game.Skills.SetCoins(hero, coins));

    public void GiveItems(ulong hero, uint type, uint count)
    {
        if (game.Bags.For(hero).GiveRewards(new[] { (type, count) }) is { } changed) _ = game.PushAsync(changed);
        else Log.Error("road: the bag of " + hero + " takes no " + count + " of " + type);
    }

    public void SendBotChat(string heroName) => _ = game.SendBotChatAsync(heroName);

    public void StartCountdown(uint seconds) => _ = game.PushFightStartAsync(seconds);
    public void KillHero(ulong hero) => _ = game.KillHeroAsync(hero);
    public void GiveExp(ulong hero, ulong amount) => _ = game.GiveExpAsync(hero, amount);
    public void PlaceMainQuest(ulong hero, int step) => _ = game.PushAsync(game.Quests.PlaceMain(hero, step));
    public void ReviveAfterCountdown(ulong hero, uint seconds) => _ = game.ReviveAfterCountdownAsync(hero, seconds);
    public void ProgressAchievement(ulong hero, int achievement, int num) => _ = game.ProgressAchievementAsync(hero, achievement, num);
    public void FieldCompanions() => _ = game.FieldCompanionsAsync();
    public int AwaitingOrders(ulong hero) => game.Recharge.Awaiting(hero).Count;
    public void PayAwaiting(ulong hero) => _ = game.PayAwaitingAsync(hero);
    public long MonthCardEnd(ulong hero) => (long)game.Recharge.MonthCard(hero).end_time;
    public void DropForPet() => _ = game.DropForPetsAsync();
    public void DailyDone(ulong hero, int activity, int times) => _ = game.DailyDoneAsync(hero, activity, times);

    public string Pvp(ulong hero)
    {
        var s = game.Pvp.Snapshot(hero);
        return "tower " + s.tower.Floor + " sweeps " + s.tower.Sweeps + " first " + string.Join(",", s.tower.FirstClears.Select(f => f.Key + ":" + f.Value))
            + " arena " + s.arena.Rank + "/" + s.arena.Challenges + "/" + s.arena.Bought
            + " field " + s.field.Exploit + "/" + s.field.Refreshed + "/" + s.field.RevengeLeft
            + " rift " + s.rift.Small + "/" + s.rift.Big + "/" + s.rift.JoinedTeam + " need " + s.rift.NeedLv + "/" + s.rift.NeedGs
            + " party " + (s.rift.Party is { } p ? p.Leader + "/" + p.Target + "/" + string.Join(",", p.Members.Select(m => m.Name)) : "-");
    }

    public string Worship(ulong hero) => string.Join(",", game.Ranking.Worship(hero).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));

    public uint OpenServiceEnd(ulong hero, int act) => game.OpenService.Record(hero, act, game.Options.OpenServerDay)?.end_time ?? 0;

    public string Mount(ulong hero)
    {
        var s = game.Mounts.Snapshot(hero);
        return string.Join("|", s.Level, s.Exp, s.Riding, s.Skin, string.Join(",", s.Gear),
            string.Join(",", s.Skins.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)),
            string.Join(",", s.Passives.OrderBy(k => k.Key).Select(k => k.Key + "@" + k.Value)));
    }

    public string Relations(ulong hero)
    {
        var s = game.Relations.Relations(hero);
        return "friends " + string.Join(",", s.Friends.OrderBy(f => f.Key).Select(f => f.Key + (f.Value ? "+" : "")))
            + " enemies " + string.Join(",", s.Enemies.Order()) + " black " + string.Join(",", s.Black.Order()) + " praises " + s.Given + "/" + s.Received;
    }
    public void ChestFunds(ulong hero, int diamonds, uint item, uint count, int vip) => _ = game.ChestFundsAsync(hero, diamonds, item, count, vip);

    public void GrantTitle(ulong hero, ushort title, uint seconds)
    {
        if (game.Wardrobe.Grant(hero, 0, title, (uint)Math.Max(0, game.Options.ServerTime()), seconds) is { } told) _ = game.PushAsync(told);
        else Log.Error("road: no title " + title);
    }

    public void EndTitles(ulong hero)
    {
        foreach (var ended in game.Wardrobe.Expire(hero, 0, (uint)Math.Max(0, game.Options.ServerTime())))
            _ = game.PushAsync(ended);
    }

    public void ActivityFunds(ulong hero, int diamonds) => _ = game.ActivityFundsAsync(hero, diamonds);

    public void SetActivityPeriod(int kind, long start, long end) => _ = game.SetActivityPeriodAsync(kind, start, end);

    public string Activities(ulong hero) => game.ActivitySummary(hero);

    public string QuickFights(ulong hero) => game.QuickFightSummary(hero);

    public void SetDoublePeriod(byte sort, long start, long end) => _ = game.SetOperatePeriodAsync(sort, start, end);

    public void AskRating(ulong hero) => _ = game.AskRatingAsync(hero);

    public int Ratings(ulong hero) => game.Activities.Ratings(hero);

    public string Shops(ulong hero) => game.ShopSummary(hero);

    public void RemindFlashSale() => _ = game.RemindFlashSaleAsync();

    public void StartOffers(bool review) => _ = game.StartOffersAsync(true, review);

    public string Offers(ulong hero) => game.Shops.OfferSummary(hero);

    public void StartForeverTreasure() => _ = game.StartForeverTreasureAsync(true);

    public string ForeverTreasure(ulong hero) => game.Shops.ForeverSummary(hero);

    public int HornsHeld(ulong hero) =>
        game.Bags.For(hero)?.Items().Where(i => i.type == SocialWorld.HornItem).Sum(i => (int)i.num) ?? 0;

    public uint HeldItems(ulong hero, uint type) =>
        (uint)(game.Bags.For(hero)?.Items().Where(i => i.type == type).Sum(i => (long)i.num) ?? 0);

    public string StarSoulCollection(ulong hero) =>
        game.Bags.For(hero) is { } bag ? string.Join(",", game.StarSouls.Collection(bag).info.Where(c => c.only_id != 0).OrderBy(c => c.type).Select(c => c.type + ">" + c.only_id)) : "";

    public string Sword(ulong hero)
    {
        var data = game.Swords.Data(hero);
        return "lv" + data.magic_weapons_lev + string.Concat(data.sword_list.OrderBy(r => r.sword_id).Select(r => " " + r.sword_id + "*" + r.star));
    }

    public string Rings(ulong hero)
    {
        var box = game.Rings.Box(hero);
        return string.Join(",", game.Rings.Rings(hero).magicring_list.OrderBy(r => r.ring_id).Select(r => r.ring_id + ":" + r.state + "/" + r.lev))
            + " box " + box.box_id + " left " + box.surplus_times;
    }

    public string Dimensity(ulong hero) => game.Dimensity.Describe(hero);

    public string GodGear(ulong hero, bool god) => game.GodGear.Describe(hero, god);

    public void WinInstance(ulong hero) => _ = game.WinInstanceAsync(hero);

    public void EndMelee(ulong hero) => _ = game.EndMeleeAsync(hero);

    public void WinFieldFight(ulong hero) => _ = game.WinFieldFightAsync(hero);

    public string Stage(ulong hero) => game.Stages.Describe(hero);

    public uint GuideOf(ulong hero) => game.Growth.GuideOf(hero);

    public string CardSets(ulong hero) => game.CardSets.Describe(hero);

    public string Trials(ulong hero) => game.Trials.Describe(hero);

    public string GodPlace(ulong hero) => game.GodPlace.Describe(hero);

    public void HurtGodBoss(ulong hero, long damage) => _ = game.HurtGodBossAsync(hero, damage);

    public void SlayGodBoss(ulong hero) => _ = game.SlayGodBossAsync(hero);

    public string DemonSquare(ulong hero) => game.DemonSquare.Describe(hero);

    public void KillInDemonSquare(ulong hero, int kills) => _ = game.KillInDemonSquareAsync(hero, kills);

    public string RingSoul(ulong hero) => game.RingSoul.Describe(hero);

    public void ClearRingSoul(ulong hero, long seconds) => _ = game.ClearRingSoulAsync(hero, seconds);

    public void SetStage(ulong hero, int level, int boxTaken) => _ = game.SetStageAsync(hero, level, boxTaken);

    public void Slay(ulong hero, int count, bool boss) => _ = game.SlayAsync(hero, count, boss);

    public void DieInInstance(ulong hero) => _ = game.DieInInstanceAsync(hero);

    public string Instances(ulong hero) => game.Dungeons.Describe(hero);

    public void GuildWarPhase(ulong hero, byte phase) => _ = game.SetGuildWarPhaseAsync(hero, phase);

    public void GuildWarBattleEnd(ulong hero) => _ = game.EndGuildWarBattleAsync(hero);

    public void GuildSiegePhase(ulong hero, byte phase) => _ = game.SetGuildSiegePhaseAsync(hero, phase);

    public void GuildMuster(ulong hero, int mates) => _ = game.MusterGuildAsync(hero, mates);

    public void WinGuildPersonalBoss(ulong hero) => _ = game.WinGuildPersonalBossAsync(hero);

    public void OpenCrossGuildBoss() => _ = game.OpenCrossGuildBossAsync();

    public void GiveStage(ulong hero, int stage) => _ = GiveStageAsync(hero, stage);

    /// <summary>The stage, then the counters of the stage after it.</summary>
    private async Task GiveStageAsync(ulong hero, int stage)
    {
        await game.PushAsync(game.Peak.SetStage(hero, stage));
        await game.PushAsync(game.PromotionCounters(hero));
    }

    public void GivePeakLevel(ulong hero, int peak) => _ = game.PushAsync(game.Peak.SetPeakLevel(hero, peak));

    public string Peak(ulong hero) => game.Peak.Describe(hero);

    public string Masteries(ulong hero) => game.Mastery.Describe(hero);

    public string Relics(ulong hero) => game.Relics.Describe(hero);

    public void GiveRelicPieces(ulong hero, uint tag, uint count) => _ = game.PushAsync(game.Relics.GivePieces(hero, tag, count));

    public string YuanGod(ulong hero) => game.YuanGod.Describe(hero);

    public uint EnergyPool(ulong hero) => game.Welfare.EnergyPool(hero, 0).energy_num;

    public string Alias(ulong hero) => game.Alias.Describe(hero);

    public string Promotion(ulong hero) => "stage" + game.Peak.StageOf(hero) + " " + game.Promotion.Describe(hero);

    public void SlayWorldBoss(ulong hero) => _ = game.SlayWorldBossAsync(hero);

    public void HandWorldBossToBot(ulong hero) => _ = game.HandWorldBossToBotAsync(hero);

    public string WorldBossOwner(ulong hero) => game.WorldBosses.Owner(hero);

    public void SlayThunderBoss(ulong hero) => _ = game.SlayThunderBossAsync(hero);

    public void SlayTempleBoss(ulong hero, uint boss) => _ = game.SlayTempleBossAsync(hero, boss);

    public void SlayTempleBossHere(ulong hero) => _ = game.SlayTempleBossHereAsync(hero);

    public void SlayCrossServerBoss(ulong hero, uint boss) => _ = game.SlayCrossServerBossAsync(hero, boss);

    public void SlayKeepBossHere(ulong hero) => _ = game.SlayKeepBossHereAsync(hero);

    public string CrossScenePlayers(ulong hero) => game.CrossScenePlayers(hero);

    public void SeizeThunderBoss(ulong hero) => _ = game.SeizeThunderBossAsync(hero);

    public string ThunderBossOwner(ulong hero) => game.ThunderBossOwner(hero);

    public string BossCounts(ulong hero, bool cross)
    {
        var m = game.Bosses.UserInfo(hero, cross ? BossWorld.Kind.Cross : BossWorld.Kind.Thunder);
        return "ownerships " + m.owner_times + "/" + m.max_owner_times + " assists " + m.assist_times + "/" + m.max_assist_times + " bought " + m.has_buy
            + " diamonds " + game.Skills.State(hero)?.Diamonds;
    }

    public string BossFollows(ulong hero, int kind) =>
        kind is >= 0 and <= 3 ? string.Join(",", game.Bosses.Follows(hero, (BossWorld.Kind)kind)) : "";

    public string ThunderBoss(uint boss)
    {
        var r = game.Bosses.Record(boss);
        return "state " + r.state + " revive " + r.next_revive_time + " last " + (r.kill_record.Count > 0 ? r.kill_record[0].who : "");
    }

    public string ThunderFighters(ulong hero)
    {
        var m = game.Bosses.Fighters(BossWorld.Kind.Thunder, hero, "", 0);
        return "owner " + m.owner + " others " + string.Join(",", m.roles.Where(r => r.id != m.owner).Select(r => r.id));
    }

    public string StoreCells(ulong hero, int store) =>
        string.Join(",", game.Mall.Store(hero, store).cell_list.Select(c => c.cell_id)) + " closed " + game.Bosses.StoreNoticesClosed(hero);

    public string WorldBosses(ulong hero) => game.WorldBosses.Describe(hero);

    public string FirstKills(ulong hero) => game.FirstKills.Summary(hero);

    public string HomeBuild(ulong hero) => game.HomeBuild.Summary(hero);

    public string ChargeTiers(ulong hero)
    {
        var all = game.ChargeActs.AllPeople(hero);
        return "today " + all.total_recharge + " every " + string.Join(",", all.everyday.OrderBy(t => t.need_num).Select(t => t.need_num + ":" + t.reward_state))
            + " limit " + game.ChargeActs.Limit(hero).state;
    }

    public string ChargeRewards(ulong hero)
    {
        var w = game.RechargeRewards;
        var (s, r, g, f) = (w.Single(hero), w.Repeat(hero), w.Gift(hero), w.Festival(hero));
        return Client.world.WorldRoadScript.ChargeRewardText(s.singles.Where(x => x.platform == 1), r.allNum, r.pickTimes, g.allRecharge, g.gifts.Where(x => x.type == RechargeRewardWorld.TotalRechargeList),
            f.loginDays, f.loginacts);
    }

    public string Market(ulong hero) =>
        Client.world.WorldRoadScript.MarketText(game.Market.List(hero, MarketWorld.AuctionSort).auction_shop_list, game.Market.List(hero, MarketWorld.MineSort).auction_shop_list);

    public void MarketRivalBid(uint listing) => _ = game.MarketRivalBidAsync(listing);

    public string DailyRecharge(ulong hero)
    {
        var w = game.DailyRecharge;
        var a = w.Accumula(hero);
        var r = w.Rebate(hero);
        var d = w.DailyRebate(hero);
        var e0 = w.EveryDay(hero);
        return Client.world.WorldRoadScript.DailyRechargeText((int)a.day_recharge, a.infos.Select(t => ((int)t.need_num, (int)t.stat)), r.recharge_count,
            r.infos.Select(e => ((int)e.sort, (int)e.stat)), (int)d.charge_day, d.fetched)
            + " | " + Client.world.WorldRoadScript.DailyChargeText((int)e0.day_recharge, e0.day_recharge_info.Select(f => (int)f.id), (int)e0.sum_recharge, e0.everyday_recharge_info.Select(f => (int)f.id))
            + " | " + Client.world.WorldRoadScript.CumulativeText(w.Cumulative(hero) is var c ? (int)c.recharge_num : 0, c.finish.Select(f => (int)f.id));
    }

    public string Fishing(ulong hero) => game.Fishing.Describe(hero);

    public string Rift(ulong hero) => game.Bosses.Rift(hero);

    public string Bosses(ulong hero)
    {
        var rift = game.Bosses.RiftInfo(hero);
        return "follows " + string.Join(",", game.Bosses.Follows(hero, BossWorld.Kind.Thunder)) + " rift " + (rift.stat == 2 ? rift.infos[0] : 0) + " tries " + rift.times;
    }
}
