namespace TestServer.Game;

/// <summary>
/// The areas of the test server, in the order a request is offered to them (the first that serves it
/// answers; the module data goes through the skills first), each with the states it keeps on the server.
/// A new area is one line here: its connection part and the factories of its states.
/// </summary>
internal static class ServerAreas
{
    public static readonly ServerArea[] All =
    [
        Area(c => new HeroArea(c), State(s => new GrowthWorld(s.Content))),
        Area(c => new SkillsArea(c), State(s => new SkillWorld(s.Content) { DiamondsSpent = (hero, diamonds) => { s.Activities.Spent(hero, diamonds); s.Shops.Spent(hero, diamonds); s.RechargeRewards.Spent(hero, diamonds); } })),
        Area(c => new CompanionArea(c), State(s => new CompanionWorld(s.Content))),
        Area(c => new CombatArea(c), State(s => new CombatWorld(s.Scenes, s.Content) { Push = s.PushAsync, OnKill = s.KillTold, OnHurt = (hero, kind, damage) => s.GodBossHurt(hero, kind, damage) })),
        Area(c => new BotArea(c), State(s => new SceneWorld(s.Content) { Push = s.PushAsync, Kick = s.CloseAll })),
        Area(c => new ForgeArea(c)),
        Area(c => new WardrobeArea(c), State(s => new WardrobeWorld(s.Content))),
        Area(c => new MountArea(c), State(s => new MountWorld(s.Content))),
        Area(c => new WingArea(c), State(s => new WingWorld(s.Content))),
        Area(c => new SwordArea(c), State(s => new SwordWorld(s.Content))),
        Area(c => new RingArea(c), State(s => new RingWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new DimensityArea(c), State(s => new DimensityWorld(s.Content))),
        Area(c => new GodGearArea(c), State(s => new GodGearWorld(s.Content))),
        Area(c => new PeakArea(c), State(s => new PeakWorld(s.Content))),
        Area(c => new MasteryArea(c), State(s => new MasteryWorld(s.Content))),
        Area(c => new AliasArea(c), State(s => new AliasWorld(s.Content))),
        Area(c => new PromotionArea(c), State(s => new PromotionWorld(s.Content))),
        Area(c => new ArtifactArea(c), State(s => new ArtifactWorld(s.Content))),
        Area(c => new RelicArea(c), State(s => new RelicWorld(s.Content))),
        Area(c => new YuanGodArea(c), State(s => new YuanGodWorld(s.Content))),
        Area(c => new PetArea(c), State(s => new PetWorld(s.Content))),
        Area(c => new ItemsArea(c), State(s => new ServerItemTable(s.Content)), State(s => new RoleBags(s.ItemTable, s.Options.ServerTime) { ExtraCells = s.Recharge.ExtraBagCells })),
        Area(c => new TravelArea(c), State(s => new TravelWorld(s.Content) { Push = s.PushAsync })),
        Area(c => new RouteArea(c)),
        Area(c => new RechargeArea(c), State(s => new RechargeWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new MallArea(c), State(s => new MallWorld(s.Content))),
        Area(c => new NpcArea(c)),
        Area(c => new WelfareArea(c), State(s => new WelfareWorld(s.Content))),
        Area(c => new QuestsArea(c), State(s => new QuestWorld(s.Content) { Grant = s.Rewards.Grant }), State(s => new AchievementWorld(s.Content) { Push = s.PushAsync })),
        Area(c => new SocialArea(c), State(_ => new SocialWorld())),
        Area(c => new RelationsArea(c), State(_ => new RelationsWorld())),
        Area(c => new RankingArea(c), State(_ => new RankingWorld())),
        Area(c => new DailyArea(c), State(s => new DailyWorld(s.Content, () => s.Options.ServerTime()) { Grant = s.Rewards.Grant })),
        Area(c => new ChestArea(c), State(s => new ChestWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new GuildArea(c), State(s => new GuildWorld(s.Content))),
        Area(c => new ExpeditionArea(c), State(s => new ExpeditionWorld(s.Content))),
        Area(c => new GuildBossArea(c), State(_ => new GuildBossWorld())),
        Area(c => new GuildPersonalBossArea(c), State(s => new GuildPersonalBossWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new CrossGuildBossArea(c), State(_ => new CrossGuildBossWorld())),
        Area(c => new DungeonArea(c), State(s => new DungeonWorld(s.Content))),
        Area(c => new StageArea(c), State(s => new StageWorld(s.Content, () => s.Options.ServerTime()) { NameOf = s.PlayerNamed })),
        Area(c => new CardSetArea(c), State(s => new CardSetWorld(s.Content))),
        Area(c => new TrialArea(c), State(s => new TrialWorld(s.Content))),
        Area(c => new GodPlaceArea(c), State(s => new GodPlaceWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new DemonSquareArea(c), State(s => new DemonSquareWorld(s.Content))),
        Area(c => new RingSoulArea(c), State(s => new RingSoulWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new GuildWarArea(c), State(_ => new GuildWarWorld())),
        Area(c => new WheelArea(c), State(s => new WheelWorld(() => s.Options.ServerTime()))),
        Area(c => new OpenServiceArea(c), State(s => new OpenServiceWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new FirstKillArea(c), State(s => new FirstKillWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new ChargeActArea(c), State(s => new ChargeActWorld(s.Activities))),
        Area(c => new RechargeRewardArea(c), State(s => new RechargeRewardWorld(s.Activities))),
        Area(c => new MarketArea(c), State(s => new MarketWorld(() => s.Options.ServerTime(), s.World))),
        Area(c => new DailyRechargeArea(c), State(s => new DailyRechargeWorld(s.Content, s.Activities))),
        Area(c => new HomeBuildArea(c), State(s => new HomeBuildWorld(s.Activities))),
        Area(c => new ActivityArea(c), State(s => new ActivityWorld(() => s.Options.ServerTime(), s.Content))),
        Area(c => new ShopArea(c), State(s => new ShopWorld(() => s.Options.ServerTime(), s.Content) { GuildMates = s.Guilds.MatesOf })),
        Area(c => new BossArea(c), State(s => new BossWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new WorldBossArea(c), State(s => new WorldBossWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new FishingArea(c), State(s => new FishingWorld(s.Content))),
        Area(c => new PvpArea(c), State(s => new PvpWorld(s.Content))),
        Area(c => new AstrolabeArea(c), State(_ => new AstrolabeWorld())),
        Area(c => new StarSoulArea(c), State(_ => new StarSoulWorld())),
        Area(c => new InfinityArea(c), State(_ => new InfinityWorld())),
        Area(c => new StarCraftArea(c), State(_ => new StarCraftWorld())),
        Area(c => new SlotMachineArea(c), State(s => new SlotMachineWorld(() => s.Options.ServerTime()))),
    ];

    /// <summary>Every area's states in the order of <see cref="All"/>: a state's place here is its slot in each server's table.</summary>
    public static readonly AreaState[] States = All.SelectMany(a => a.States).ToArray();

    /// <summary>The slot of a state type in <see cref="States"/>; -1 for a type no area registers.</summary>
    public static int SlotOf(Type type) => Array.FindIndex(States, s => s.Type == type);

    private static ServerArea Area<TArea>(Func<GameConnection, TArea> make, params AreaState[] states) where TArea : IServerArea =>
        new(typeof(TArea), c => make(c), states);

    private static AreaState State<T>(Func<GameServer, T> make) where T : class => new(typeof(T), make);
}

/// <summary>One line of <see cref="ServerAreas"/>: the area's part made for each connection (and its type) and the states it keeps on the server.</summary>
internal sealed record ServerArea(Type Type, Func<GameConnection, IServerArea> Make, AreaState[] States);

/// <summary>A state an area keeps on the server, one per server: its type (how the server finds it) and its factory.</summary>
internal sealed record AreaState(Type Type, Func<GameServer, object> Make);
