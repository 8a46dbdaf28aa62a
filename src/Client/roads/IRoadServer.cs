namespace Client.roads;

/// <summary>
/// The game server's controls a road uses to make things happen that a player cannot (a death, a
/// countdown, a companion in the field) and to prepare the role an area road starts with. The
/// executable gives one when it runs the local test peers; without one the steps that need it are left out.
/// </summary>
public interface IRoadServer
{
    /// <summary>Makes the account (with this password) and a role in the scene, as the recipe says; the role's id.</summary>
    ulong PrepareRole(PreparedRole role);
    void StartCountdown(uint seconds);
    /// <summary>Gives the hero a level and a VIP level (chat and horns open from a level and a VIP level).</summary>
    void GiveChatLevel(ulong hero, ushort level, int vip);
    /// <summary>The scripted guild mate invites the hero into her guild.</summary>
    void GuildInvite();
    /// <summary>Sets the hero's purse to a sum of gold and tells the client.</summary>
    void GiveGold(ulong hero, int coins);
    /// <summary>Puts items into the hero's bag and tells the client.</summary>
    void GiveItems(ulong hero, uint type, uint count);
    /// <summary>The bot's chat lines of every kind, sent to the hero.</summary>
    void SendBotChat(string heroName);
    void KillHero(ulong hero);
    /// <summary>Grants the hero experience as a reward would; the levels it reaches unlock what they unlock.</summary>
    void GiveExp(ulong hero, ulong amount);
    /// <summary>Sets the hero's main quest at a step of its line, just accepted (its counts at nought), and sends the quest list.</summary>
    void PlaceMainQuest(ulong hero, int step);
    void ReviveAfterCountdown(ulong hero, uint seconds);
    void ProgressAchievement(ulong hero, int achievement, int num);
    void FieldCompanions();
    void DropForPet();
    /// <summary>How many of the hero's purchase orders await their payment.</summary>
    int AwaitingOrders(ulong hero);
    /// <summary>Pays every order of the hero that awaits payment, as the payment side would; the server credits each.</summary>
    void PayAwaiting(ulong hero);
    /// <summary>The end of the hero's month-card privilege as the server keeps it (0 never bought).</summary>
    long MonthCardEnd(ulong hero);
    /// <summary>Counts completions of a daily activity for the hero, as if done, and tells the client the day.</summary>
    void DailyDone(ulong hero, int activity, int times);
    /// <summary>
    /// The hero's relations as the server keeps them: "friends " then the friend ids in order, each praised one
    /// followed by "+", " enemies " and " black " with their ids in order, " praises " given/received.
    /// </summary>
    string Relations(ulong hero);
    /// <summary>The hero's worship states as the server keeps them: "kind:state" in kind order, comma-separated.</summary>
    string Worship(ulong hero);
    /// <summary>Gives the hero diamonds and a count of an item and sets his VIP level, telling the client of each.</summary>
    void ChestFunds(ulong hero, int diamonds, uint item, uint count, int vip);
    /// <summary>Gives the hero a title for a time in seconds (0: for good), telling the client.</summary>
    void GrantTitle(ulong hero, ushort title, uint seconds);
    /// <summary>Ends the hero's timed titles whose time is up on the server clock, telling the client of each.</summary>
    void EndTitles(ulong hero);
    /// <summary>How many horn items the hero's bag holds on the server.</summary>
    int HornsHeld(ulong hero);
    /// <summary>How many items of a kind the hero's bag holds on the server.</summary>
    uint HeldItems(ulong hero, uint type);
    /// <summary>The hero's star-soul collection as the server keeps it: "kind>instance" by kind, comma-separated.</summary>
    string StarSoulCollection(ulong hero);
    /// <summary>The hero's angel sword as the server keeps it: "lv" and its level, then "sword*culture level" for each sword open, by sword.</summary>
    string Sword(ulong hero);
    /// <summary>The hero's magic rings and royal box as the server keeps them: "ring:state/level" by ring id, then "box" with its id and the choices left.</summary>
    string Rings(ulong hero);
    /// <summary>The hero's dimensity stones as the server keeps them: "sort:stone/level" by sort, "gs" and the passives as "id:level".</summary>
    string Dimensity(ulong hero);
    /// <summary>The hero's god (or chaos) pieces as the server keeps them: "position:level" by position, then "suits" and the active suits.</summary>
    string GodGear(ulong hero, bool god);
    /// <summary>Gives the hero diamonds to play the server-run activities with, telling the client.</summary>
    void ActivityFunds(ulong hero, int diamonds);
    /// <summary>Sets a server-run activity's period by its kind (an end of 0 stops it), telling the client.</summary>
    void SetActivityPeriod(int kind, long start, long end);
    /// <summary>
    /// The hero's activities as the server keeps them: "diamonds D, wheel W, signs S, spent P, claimed C, rank R"
    /// (draws left of the wheel and the lucky sign, diamonds spent, total-consume tiers claimed in order, consume rank).
    /// </summary>
    string Activities(ulong hero);
    /// <summary>The hero's quick fights as the server keeps them: "quick U/A free F" (uses made, uses a day, 1 while the free one is left).</summary>
    string QuickFights(ulong hero);
    /// <summary>Sets a double period (sort 7 experience, 8 rewards), telling every hero playing.</summary>
    void SetDoublePeriod(byte sort, long start, long end);
    /// <summary>Invites the hero to rate the game; the times he accepted as the server counts them.</summary>
    void AskRating(ulong hero);
    int Ratings(ulong hero);

    /// <summary>The hero's activity shops as the server keeps them: "diamonds D, bags id:n,…, offers id:n,…, spike period.offer:n,…, follow F".</summary>
    string Shops(ulong hero);
    /// <summary>Tells every hero playing that a flash-sale period opens soon.</summary>
    void RemindFlashSale();
    /// <summary>Starts the one-off offers (the mysterious shop, in review mode or not, and the gold limited buy), announcing them to every hero playing.</summary>
    void StartOffers(bool review);
    /// <summary>The hero's one-off offers as the server keeps them: "offers mystery M gold G review id,…".</summary>
    string Offers(ulong hero);
    /// <summary>Starts the forever treasure, telling every hero playing.</summary>
    void StartForeverTreasure();
    /// <summary>The hero's forever treasure as the server keeps it: "claimed kind,…; wished item,…".</summary>
    string ForeverTreasure(ulong hero);
    /// <summary>
    /// The hero's challenges as the server keeps them: "tower F sweeps S first floor:state,..." (first clears by
    /// floor), " arena rank/left/bought", " field exploit/refreshed/revenge-left", " rift small/big/team need lv/gs party
    /// leader/rift/member names" (party "-" without a team).
    /// </summary>
    string Pvp(ulong hero);
    /// <summary>The boss of the instance the hero is in falls to him, as its kill would.</summary>
    void WinInstance(ulong hero);
    /// <summary>The melee the hero is in ends, with his last live rank.</summary>
    void EndMelee(ulong hero);
    /// <summary>The opponent of the hero's field fight falls to him as his hits would fell him: the win, its items and the field war after it.</summary>
    void WinFieldFight(ulong hero);
    /// <summary>The hero dies in the instance he is in, with the instance's notice of death.</summary>
    void DieInInstance(ulong hero);
    /// <summary>The hero's personal-boss instances as the server keeps them: "group:uses" for each used group in id order, " passed " and the instance ids.</summary>
    string Instances(ulong hero);
    /// <summary>The hero's stage track as the server keeps it: "level L box B playing P kills K boss on|off stars lv:stars/state,... points scene,...".</summary>
    string Stage(ulong hero);
    /// <summary>The hero's guide flags as the server keeps them (a bit per guide seen).</summary>
    uint GuideOf(ulong hero);
    /// <summary>Sets the hero's stage level and last box taken, as play would leave them, and tells the client.</summary>
    void SetStage(ulong hero, int level, int boxTaken);
    /// <summary>The hero's trials as the server keeps them: "id:left/bought/cleared" by trial id.</summary>
    string Trials(ulong hero);
    /// <summary>The hero's god place as the server keeps it: "challenge layer/grade/left bless layer/grade/left", then the fight he is in.</summary>
    string GodPlace(ulong hero);
    /// <summary>The hero deals damage to the boss of his god challenge, as his hits would.</summary>
    void HurtGodBoss(ulong hero, long damage);
    /// <summary>The boss of the hero's god fight falls to him.</summary>
    void SlayGodBoss(ulong hero);
    /// <summary>The hero's demon square as the server keeps it: "layer/grade/left bought n", then the fight or sweep he is in.</summary>
    string DemonSquare(ulong hero);
    /// <summary>The hero kills monsters in his demon-square fight.</summary>
    void KillInDemonSquare(ulong hero, int kills);
    /// <summary>The hero's ring-soul graveyard as the server keeps it: "layer/grade/left", the graded layers, then the fight or sweep he is in.</summary>
    string RingSoul(ulong hero);
    /// <summary>The hero's ring-soul fight ends as cleared after the seconds given.</summary>
    void ClearRingSoul(ulong hero, long seconds);
    /// <summary>The hero's activated cards as the server keeps them: "card:level" pairs by card id.</summary>
    string CardSets(ulong hero);
    /// <summary>Monsters around the hero fall to him one after another as his hits would fell them (the called boss only when asked).</summary>
    void Slay(ulong hero, int count, bool boss);
    /// <summary>The hero's mount as the server keeps it: "level|exp|riding|look|gear ids|look@level,...|passive@level,...".</summary>
    string Mount(ulong hero);
    /// <summary>The end (server seconds) of an open-server event's record as the server gives it to the hero today; 0 for an event not in the table.</summary>
    uint OpenServiceEnd(ulong hero, int act);
    /// <summary>The guild war of the hero's guild moves to a phase (1 held, 2 preparing, 3 fighting), told to the client.</summary>
    void GuildWarPhase(ulong hero, byte phase);
    /// <summary>The guild war's battle ends won: the scores, the end and the seat held are told.</summary>
    void GuildWarBattleEnd(ulong hero);
    /// <summary>The hero's fight in the personal guild boss's lair ends: the boss takes the fight's damage, the reward and the ladder's changes are told.</summary>
    void WinGuildPersonalBoss(ulong hero);
    /// <summary>The cross-server guild boss opens at full HP: every hero is told its state.</summary>
    void OpenCrossGuildBoss();
    /// <summary>The siege of the hero's guild moves to a phase (1 over, 2 declaring, 3 fighting), told to the client.</summary>
    void GuildSiegePhase(ulong hero, byte phase);
    /// <summary>Fighters join the hero's guild for its battles (at most twelve), the member list told; they stand on the war's battlefield and the siege's grounds.</summary>
    void GuildMuster(ulong hero, int mates);
    /// <summary>Sets the hero's up-stage and tells the client (the boss fields' buttons show from stage 2).</summary>
    void GiveStage(ulong hero, int stage);
    /// <summary>Sets the hero's peak level and tells the client.</summary>
    void GivePeakLevel(ulong hero, int peak);
    /// <summary>The hero's masteries as the server keeps them: "id:level" by id.</summary>
    string Masteries(ulong hero);
    /// <summary>The hero's relics as the server keeps them: "glory" and the sword's level, " active" and the active relic, "id:level" by id, then " pieces " and "tag:count".</summary>
    string Relics(ulong hero);
    /// <summary>Gives the hero fragments counted in one of his relic values (7001 to 7007) and tells the client.</summary>
    void GiveRelicPieces(ulong hero, uint tag, uint count);
    /// <summary>The hero's yuan god as the server keeps it: "lv" and its level, " energy" and the energy.</summary>
    string YuanGod(ulong hero);
    /// <summary>The energy in the hero's quicken-stage pool as the server keeps it.</summary>
    uint EnergyPool(ulong hero);
    /// <summary>The hero's title as the server keeps it: "lev" and its level.</summary>
    string Alias(ulong hero);
    /// <summary>The hero's promotion as the server keeps it: "stage" and the stage, " kills" and the kills since the last promotion.</summary>
    string Promotion(ulong hero);
    /// <summary>The hero's peak points as the server keeps them: "tag:points" by tag, then " peak " and " stage " with the peak level and up-stage.</summary>
    string Peak(ulong hero);
    /// <summary>The hero's boss state as the server keeps it: "follows " the followed thunder boss ids in order, " rift " the chosen rift, " tries " the tries left.</summary>
    string Bosses(ulong hero);
    /// <summary>The hero's rift run as the server keeps it: "rift " the rift, " event " the step and event met (" over" once over), " offer " the events offered, " flips " the cards turned.</summary>
    string Rift(ulong hero);
    /// <summary>The world boss the hero went in for falls to him: its reward and its scene's settlement are told.</summary>
    void SlayWorldBoss(ulong hero);
    /// <summary>The bot of the hero's world-boss scene takes the boss's ownership from him, told to the client.</summary>
    void HandWorldBossToBot(ulong hero);
    /// <summary>The owner of the world boss the hero fights as the server keeps it: "uid name fighting", empty when he fights none.</summary>
    string WorldBossOwner(ulong hero);
    /// <summary>The thunder boss of the hero's scene comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayThunderBoss(ulong hero);
    /// <summary>A living temple boss falls to the hero wherever he is, told to the client: dead until its revival.</summary>
    void SlayTempleBoss(ulong hero, uint boss);
    /// <summary>The temple boss of the hero's sanctum comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayTempleBossHere(ulong hero);
    /// <summary>A living cross-server boss falls to the hero wherever he is, told to the client: dead until its revival with his kill.</summary>
    void SlayCrossServerBoss(ulong hero, uint boss);
    /// <summary>The cross-server boss of the hero's keep comes out beside him and falls to his blow: its reward and the fight's settlement are told.</summary>
    void SlayKeepBossHere(ulong hero);
    /// <summary>The players the server stands in the hero's cross-server field or keep beside its bot, in order: "name:camp:hp", comma-separated; empty elsewhere.</summary>
    string CrossScenePlayers(ulong hero);
    /// <summary>The hero takes the ownership of his thunder boss's scene, told to the client.</summary>
    void SeizeThunderBoss(ulong hero);
    /// <summary>The owner of the hero's thunder boss's scene as the server keeps it: "uid name fighting", empty outside one.</summary>
    string ThunderBossOwner(ulong hero);
    /// <summary>The hero's thunder (or cross-server) counts as the server keeps them: "ownerships O/M assists A/M bought B diamonds D".</summary>
    string BossCounts(ulong hero, bool cross);
    /// <summary>The bosses the hero follows of a kind (0 thunder, 1 cross-server, 2 temple, 3 endless temple) as the server keeps them, in order, comma-separated.</summary>
    string BossFollows(ulong hero, int kind);
    /// <summary>A thunder boss as the server keeps it: "state S revive R last W".</summary>
    string ThunderBoss(uint boss);
    /// <summary>The players the server puts at a living thunder boss for the hero: "owner O others A,B" (player ids, the owner's left out of the others).</summary>
    string ThunderFighters(ulong hero);
    /// <summary>The cells a store sells the hero as the server lists them, comma-separated, and " closed " how many times he closed the rift pedlar's store.</summary>
    string StoreCells(ulong hero, int store);
    /// <summary>The hero's world-boss state as the server keeps it: "stamina S follows A,B companion C shenyou T at R inside I".</summary>
    string WorldBosses(ulong hero);
    /// <summary>The hero's boss first kills as the server keeps them: "boss:state" by boss id (0 earned, 2 claimed).</summary>
    string FirstKills(ulong hero);
    /// <summary>The hero's recharge tiers as the server tells them: "today T every N:S,... limit L" (states by amount).</summary>
    string ChargeTiers(ulong hero);
    /// <summary>The hero's recharge rewards as the server tells them, in the form of <see cref="Client.world.WorldRoadScript.ChargeRewardText"/>.</summary>
    string ChargeRewards(ulong hero);
    /// <summary>The market's two lists as the server tells them to the hero, in the form of <see cref="Client.world.WorldRoadScript.MarketText"/>.</summary>
    string Market(ulong hero);
    /// <summary>A rival bids a listing's next price (the hero outbid gets his diamonds back).</summary>
    void MarketRivalBid(uint listing);
    /// <summary>The hero's daily recharge activities and daily charge as the server tells them, in the form of <see cref="Client.world.WorldRoadScript.DailyRechargeState"/>.</summary>
    string DailyRecharge(ulong hero);
    /// <summary>The hero's home build as the server keeps it: "score S mine A,B server C" (tiers claimed by id).</summary>
    string HomeBuild(ulong hero);
    /// <summary>The hero's fishing as the server keeps it: "times T level L points P".</summary>
    string Fishing(ulong hero);
}
