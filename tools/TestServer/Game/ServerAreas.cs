namespace TestServer.Game;

/// <summary>
/// The areas of the test server, in the order a request is offered to them (the first that serves it
/// answers; the module data goes through the skills first). A new area is one line here.
/// </summary>
internal static class ServerAreas
{
    public static readonly Func<GameConnection, IServerArea>[] All =
    {
        c => new HeroArea(c),
        c => new SkillsArea(c),
        c => new CompanionArea(c),
        c => new CombatArea(c),
        c => new BotArea(c),
        c => new ForgeArea(c),
        c => new WardrobeArea(c),
        c => new MountArea(c),
        c => new WingArea(c),
        c => new SwordArea(c),
        c => new RingArea(c),
        c => new DimensityArea(c),
        c => new GodGearArea(c),
        c => new PetArea(c),
        c => new ItemsArea(c),
        c => new TravelArea(c),
        c => new RouteArea(c),
        c => new RechargeArea(c),
        c => new MallArea(c),
        c => new NpcArea(c),
        c => new WelfareArea(c),
        c => new QuestsArea(c),
        c => new SocialArea(c),
        c => new RelationsArea(c),
        c => new RankingArea(c),
        c => new DailyArea(c),
        c => new ChestArea(c),
        c => new GuildArea(c),
        c => new ExpeditionArea(c),
        c => new GuildBossArea(c),
        c => new DungeonArea(c),
        c => new StageArea(c),
        c => new CardSetArea(c),
        c => new TrialArea(c),
        c => new GodPlaceArea(c),
        c => new GuildWarArea(c),
        c => new WheelArea(c),
        c => new OpenServiceArea(c),
        c => new FirstKillArea(c),
        c => new ChargeActArea(c),
        c => new HomeBuildArea(c),
        c => new ActivityArea(c),
        c => new ShopArea(c),
        c => new BossArea(c),
        c => new WorldBossArea(c),
        c => new FishingArea(c),
        c => new PvpArea(c),
        c => new AstrolabeArea(c),
        c => new StarSoulArea(c),
        c => new InfinityArea(c),
        c => new StarCraftArea(c),
        c => new SlotMachineArea(c),
    };
}
