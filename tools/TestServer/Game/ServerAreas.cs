using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The areas of the test server, in the order a request is offered to them (the first that serves it
/// answers; the module data goes through the skills first), each with the states it keeps on the server.
/// A new area is one line here: its connection part, the factories of its states, and its parts of the
/// events it hears (kills, diamond payments, blows, levels reached, the clock's seconds), each at its place.
/// </summary>
internal static class ServerAreas
{
    public static readonly ServerArea[] All =
    [
        Area(c => new HeroArea(c), State(s => new GrowthWorld(s.Content))).HearsKills(20, GrowthControls.KillExpGained),
        Area(c => new SkillsArea(c), State(s => new SkillWorld(s.Content) { DiamondsSpent = s.SpendTold })).HearsLevels(10, SkillsControls.SkillsLevelReached),
        Area(c => new CompanionArea(c), State(s => new CompanionWorld(s.Content))),
        Area(c => new CombatArea(c), State(s => new CombatWorld(s.Scenes, s.Content) { Push = s.PushAsync, OnKill = s.KillTold, OnHurt = s.HurtTold })),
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
        Area(c => new PromotionArea(c), State(s => new PromotionWorld(s.Content))).HearsKills(110, PromotionControls.PromotionKilled).HearsLevels(20, PromotionControls.PromotionLevelReached),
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
        Area(c => new QuestsArea(c), State(s => new QuestWorld(s.Content) { Grant = s.Rewards.Grant }), State(s => new AchievementWorld(s.Content) { Push = s.PushAsync })).HearsKills(10, QuestsControls.QuestKilled),
        Area(c => new SocialArea(c), State(_ => new SocialWorld())),
        Area(c => new RelationsArea(c), State(_ => new RelationsWorld())),
        Area(c => new RankingArea(c), State(_ => new RankingWorld())),
        Area(c => new DailyArea(c), State(s => new DailyWorld(s.Content, () => s.Options.ServerTime()) { Grant = s.Rewards.Grant })).HearsKills(30, DailyControls.HuntKilled),
        Area(c => new ChestArea(c), State(s => new ChestWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new GuildArea(c), State(s => new GuildWorld(s.Content))),
        Area(c => new ExpeditionArea(c), State(s => new ExpeditionWorld(s.Content))),
        Area(c => new GuildBossArea(c), State(_ => new GuildBossWorld())).HearsSeconds(10, GuildBossControls.GuildBossSecondAsync),
        Area(c => new GuildPersonalBossArea(c), State(s => new GuildPersonalBossWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new CrossGuildBossArea(c), State(_ => new CrossGuildBossWorld())).HearsSeconds(30, CrossGuildBossControls.StepCrossGuildBossesAsync),
        Area(c => new DungeonArea(c), State(s => new DungeonWorld(s.Content))).HearsKills(40, DungeonControls.InstanceKilled),
        Area(c => new StageArea(c), State(s => new StageWorld(s.Content, () => s.Options.ServerTime()) { NameOf = s.PlayerNamed })).HearsKills(70, StageControls.StageKilled),
        Area(c => new CardSetArea(c), State(s => new CardSetWorld(s.Content))),
        Area(c => new TrialArea(c), State(s => new TrialWorld(s.Content))),
        Area(c => new GodPlaceArea(c), State(s => new GodPlaceWorld(s.Content, () => s.Options.ServerTime()))).HearsKills(80, GodPlaceControls.GodBossKilled).HearsHurts(10, GodPlaceControls.GodBossHurt).HearsSeconds(20, GodPlaceControls.StepGodDamageAsync),
        Area(c => new DemonSquareArea(c), State(s => new DemonSquareWorld(s.Content))).HearsKills(90, DemonSquareControls.DemonSquareKilled),
        Area(c => new RingSoulArea(c), State(s => new RingSoulWorld(s.Content, () => s.Options.ServerTime()))).HearsKills(100, RingSoulControls.RingSoulKilled),
        Area(c => new GuildWarArea(c), State(_ => new GuildWarWorld())),
        Area(c => new WheelArea(c), State(s => new WheelWorld(() => s.Options.ServerTime()))),
        Area(c => new OpenServiceArea(c), State(s => new OpenServiceWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new FirstKillArea(c), State(s => new FirstKillWorld(s.Content, () => s.Options.ServerTime()))),
        Area(c => new ChargeActArea(c), State(s => new ChargeActWorld(s.Activities))),
        Area(c => new RechargeRewardArea(c), State(s => new RechargeRewardWorld(s.Activities))).HearsSpends(30, RechargeRewardControls.GiftDiamondsSpent),
        Area(c => new MarketArea(c), State(s => new MarketWorld(() => s.Options.ServerTime(), s.World))),
        Area(c => new DailyRechargeArea(c), State(s => new DailyRechargeWorld(s.Content, s.Activities))),
        Area(c => new HomeBuildArea(c), State(s => new HomeBuildWorld(s.Activities))),
        Area(c => new ActivityArea(c), State(s => new ActivityWorld(() => s.Options.ServerTime(), s.Content))).HearsSpends(10, ActivityControls.ActivityDiamondsSpent),
        Area(c => new ShopArea(c), State(s => new ShopWorld(() => s.Options.ServerTime(), s.Content) { GuildMates = s.Guilds.MatesOf })).HearsSpends(20, ShopControls.ShopDiamondsSpent),
        Area(c => new BossArea(c), State(s => new BossWorld(s.Content, () => s.Options.ServerTime()))).HearsKills(60, ThunderBossControls.ThunderBossKilled).HearsKills(61, ThunderBossControls.TempleBossKilled).HearsKills(62, ThunderBossControls.KeepBossKilled),
        Area(c => new WorldBossArea(c), State(s => new WorldBossWorld(s.Content, () => s.Options.ServerTime()))).HearsKills(50, WorldBossControls.WorldBossKilled),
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

    /// <summary>
    /// The areas' parts of one kind of event (a kill, a payment, a blow, a level, a second of the clock), in the
    /// order of their places: a lower place is told first, whatever the order of the lines.
    /// </summary>
    public static T[] Heard<T>() where T : Delegate => Told<T>.All;

    private static class Told<T> where T : Delegate
    {
        public static readonly T[] All = Ordered(ServerAreas.All.SelectMany(a => a.Hears).Where(l => l.Heard is T)).Select(l => (T)l.Heard).ToArray();
    }

    /// <summary>Listeners by their places; two at one place are refused by name, as the order they are told in would be left to chance.</summary>
    private static Listener[] Ordered(IEnumerable<Listener> listeners)
    {
        var ordered = listeners.OrderBy(l => l.Place).ToArray();
        for (int i = 1; i < ordered.Length; i++)
            if (ordered[i].Place == ordered[i - 1].Place)
                throw new InvalidOperationException(ordered[i - 1].Heard.Method.Name + " and " + ordered[i].Heard.Method.Name + " hear at the same place " + ordered[i].Place);
        return ordered;
    }

    private static ServerArea Area<TArea>(Func<GameConnection, TArea> make, params AreaState[] states) where TArea : IServerArea =>
        new(typeof(TArea), c => make(c), states, []);

    /// <summary>The area hears an event at that place among the areas that hear it; its part is a method of its own folder.</summary>
    private static ServerArea Hears(this ServerArea area, int place, Delegate heard) =>
        area with { Hears = [.. area.Hears, new Listener(place, heard)] };

    private static ServerArea HearsKills(this ServerArea area, int place, KillHeard heard) => area.Hears(place, heard);

    private static ServerArea HearsSpends(this ServerArea area, int place, SpendHeard heard) => area.Hears(place, heard);

    private static ServerArea HearsHurts(this ServerArea area, int place, HurtHeard heard) => area.Hears(place, heard);

    private static ServerArea HearsLevels(this ServerArea area, int place, LevelHeard heard) => area.Hears(place, heard);

    private static ServerArea HearsSeconds(this ServerArea area, int place, SecondHeard heard) => area.Hears(place, heard);

    private static AreaState State<T>(Func<GameServer, T> make) where T : class => new(typeof(T), make);
}

/// <summary>
/// One line of <see cref="ServerAreas"/>: the area's part made for each connection (and its type), the states it
/// keeps on the server, and its parts of the events it hears.
/// </summary>
internal sealed record ServerArea(Type Type, Func<GameConnection, IServerArea> Make, AreaState[] States, Listener[] Hears);

/// <summary>An area's part of an event (one of the delegates below) and its place among the areas that hear it.</summary>
internal sealed record Listener(int Place, Delegate Heard);

/// <summary>An area's part of a hero's kill of a monster of that kind: the messages to tell the killer (none when it does not count it).</summary>
internal delegate IEnumerable<Pt> KillHeard(GameServer server, ulong killer, uint kind);

/// <summary>An area's part of a hero's payment of that many diamonds.</summary>
internal delegate void SpendHeard(GameServer server, ulong hero, long diamonds);

/// <summary>An area's part of a hero's blow on a monster of that kind for that damage: the messages to tell him.</summary>
internal delegate IEnumerable<Pt> HurtHeard(GameServer server, ulong hero, uint kind, long damage);

/// <summary>An area's part of a hero reaching a level: the messages to tell him.</summary>
internal delegate IEnumerable<Pt> LevelHeard(GameServer server, ulong hero, ushort level);

/// <summary>An area's part of a whole second of the server's combat clock.</summary>
internal delegate Task SecondHeard(GameServer server);

/// <summary>A state an area keeps on the server, one per server: its type (how the server finds it) and its factory.</summary>
internal sealed record AreaState(Type Type, Func<GameServer, object> Make);
