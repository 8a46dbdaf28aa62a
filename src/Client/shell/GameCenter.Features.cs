/*
 * Gives static access to the feature managers of the character being played. Each property is a
 * pass-through: the getter asks P.Feature for the manager by its class, the setter hands the value
 * to P.SetFeature, and no field here keeps a manager. Which object a caller gets is therefore
 * settled at the moment of the read, and it may be null. Callers need no GameCenter instance, but
 * they do depend on what P yields when they ask.
 */
namespace Client.shell;

public partial class GameCenter
{
    // ---- the feature managers of the character being played, read from its player scope ----
    public static Client.features.items.InventoryMng? inventoryMng { get => P.Feature<Client.features.items.InventoryMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// A read runs the lookup again: testing petMng for null and then calling petMng.X makes two
    /// lookups. Code that tests first should take the manager into a local once, or write
    /// petMng?.X, which reads the property a single time.
    /// </summary>
    public static Client.features.mount.PetMng? petMng { get => P.Feature<Client.features.mount.PetMng>(); set => P.SetFeature(value); }
    public static Client.world.travel.FlyShoesMng? flyShoesMng { get => P.Feature<Client.world.travel.FlyShoesMng>(); set => P.SetFeature(value); }
    public static Client.features.quests.ChapterMng? chapterMng { get => P.Feature<Client.features.quests.ChapterMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// The setter names no type argument, so at compile time it passes on the declared property
    /// type: a derived instance, or null, still goes out as a RebornMng. Keep the getter's type
    /// argument equal to that declared type. A derived class there would still compile, but reading
    /// and storing would then name different classes.
    /// </summary>
    public static Client.features.quests.RebornMng? rebornMng { get => P.Feature<Client.features.quests.RebornMng>(); set => P.SetFeature(value); }
    public static Client.features.recharge.MallMng? mallMng { get => P.Feature<Client.features.recharge.MallMng>(); set => P.SetFeature(value); }
    public static Client.features.guild.GuildMng? guildMng { get => P.Feature<Client.features.guild.GuildMng>(); set => P.SetFeature(value); }
    public static Client.features.mount.MountMng? mountMng { get => P.Feature<Client.features.mount.MountMng>(); set => P.SetFeature(value); }
    public static Client.features.pvp.ArenaMng? arenaMng { get => P.Feature<Client.features.pvp.ArenaMng>(); set => P.SetFeature(value); }
    public static Client.features.mount.CosmeticMng? cosmeticMng { get => P.Feature<Client.features.mount.CosmeticMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// The property name and the class name differ here. The lookup is given ArtifactForgeMng and
    /// not the name artifactMng, so a text search for the class misses the code that goes through
    /// this property.
    /// </summary>
    public static Client.features.growth.ArtifactForgeMng? artifactMng { get => P.Feature<Client.features.growth.ArtifactForgeMng>(); set => P.SetFeature(value); }
    public static Client.features.entourage.HeroExpeditionMng? heroExpeditionMng { get => P.Feature<Client.features.entourage.HeroExpeditionMng>(); set => P.SetFeature(value); }
    public static Client.features.quests.TaskMng? taskMng { get => P.Feature<Client.features.quests.TaskMng>(); set => P.SetFeature(value); }
    public static Client.features.social.TeamMng? teamMng { get => P.Feature<Client.features.social.TeamMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.BeliefMng? beliefMng { get => P.Feature<Client.features.growth.BeliefMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// The class is spelled with its full namespace in both the property type and the getter's type
    /// argument, which is why no using lines are needed. Moving a class to another namespace means
    /// changing both places on its line.
    /// </summary>
    public static Client.world.travel.ChangeLineMng? changeLineMng { get => P.Feature<Client.world.travel.ChangeLineMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.ChaosSetMng? chaosSetMng { get => P.Feature<Client.features.growth.ChaosSetMng>(); set => P.SetFeature(value); }
    public static Client.features.daily.OpenServiceMng? openServiceMng { get => P.Feature<Client.features.daily.OpenServiceMng>(); set => P.SetFeature(value); }
    public static Client.features.social.NewMyFriendMng? newMyFriendMng { get => P.Feature<Client.features.social.NewMyFriendMng>(); set => P.SetFeature(value); }
    public static Client.features.social.RankingMng? rankingMng { get => P.Feature<Client.features.social.RankingMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.MasteryMng? masteryMng { get => P.Feature<Client.features.growth.MasteryMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.AngelSwordMng? angelSwordMng { get => P.Feature<Client.features.growth.AngelSwordMng>(); set => P.SetFeature(value); }
    public static Client.features.recharge.MarketMng? marketMng { get => P.Feature<Client.features.recharge.MarketMng>(); set => P.SetFeature(value); }
    public static Client.features.daily.DailyTaskMng? dailyTaskMng { get => P.Feature<Client.features.daily.DailyTaskMng>(); set => P.SetFeature(value); }
    public static Client.world.travel.CountDownMng? countDownMng { get => P.Feature<Client.world.travel.CountDownMng>(); set => P.SetFeature(value); }
    public static Client.features.quests.SevenTargetMng? sevenTargetMng { get => P.Feature<Client.features.quests.SevenTargetMng>(); set => P.SetFeature(value); }
    public static Client.features.dungeon.TrialFarmMng? trialFarmMng { get => P.Feature<Client.features.dungeon.TrialFarmMng>(); set => P.SetFeature(value); }
    public static Client.features.recharge.InvestmentMng? investmentMng { get => P.Feature<Client.features.recharge.InvestmentMng>(); set => P.SetFeature(value); }
    public static Client.features.boss.ThunderBossMng? thunderBossMng { get => P.Feature<Client.features.boss.ThunderBossMng>(); set => P.SetFeature(value); }
    public static Client.features.dungeon.DungeonMng? dungeonMng { get => P.Feature<Client.features.dungeon.DungeonMng>(); set => P.SetFeature(value); }
    public static Client.features.dungeon.SettlementMng? settlementMng { get => P.Feature<Client.features.dungeon.SettlementMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// Writing battleFieldMng ??= x runs the getter first and the setter only when null came back.
    /// These are two separate calls, not one atomic step.
    /// </summary>
    public static Client.features.pvp.BattleFieldMng? battleFieldMng { get => P.Feature<Client.features.pvp.BattleFieldMng>(); set => P.SetFeature(value); }
    public static Client.features.welfare.CommonRewardMng? commonRewardMng { get => P.Feature<Client.features.welfare.CommonRewardMng>(); set => P.SetFeature(value); }
    public static Client.features.daily.RandomChestMng? randomChestMng { get => P.Feature<Client.features.daily.RandomChestMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// The managers for recharge, VIP recharge and recharge rewards are three classes with three
    /// lookups. A null test on one says nothing about the other two, so code that spans them has to
    /// check each.
    /// </summary>
    public static Client.features.recharge.RechargeMng? rechargeMng { get => P.Feature<Client.features.recharge.RechargeMng>(); set => P.SetFeature(value); }
    public static Client.features.recharge.VipRechargeMng? vipRechargeMng { get => P.Feature<Client.features.recharge.VipRechargeMng>(); set => P.SetFeature(value); }
    public static Client.features.recharge.RechargeRewardMng? rechargeRewardMng { get => P.Feature<Client.features.recharge.RechargeRewardMng>(); set => P.SetFeature(value); }
    public static Client.features.activity.GMActivityMng? gmActivityMng { get => P.Feature<Client.features.activity.GMActivityMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.PeakLevelMng? peakLevelMng { get => P.Feature<Client.features.growth.PeakLevelMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// This class comes from Client.combat and not from a features namespace, yet it takes the same
    /// path as its neighbours, so it can be just as absent and needs the same null handling.
    /// </summary>
    public static Client.combat.SkillMng? skillMng { get => P.Feature<Client.combat.SkillMng>(); set => P.SetFeature(value); }
    public static Client.features.forging.GemMng? gemMng { get => P.Feature<Client.features.forging.GemMng>(); set => P.SetFeature(value); }
    public static Client.features.mount.TitleMng? titleMng { get => P.Feature<Client.features.mount.TitleMng>(); set => P.SetFeature(value); }
    public static Client.features.social.MailBoxMng? mailBoxMng { get => P.Feature<Client.features.social.MailBoxMng>(); set => P.SetFeature(value); }
    public static Client.features.growth.RingsMng? ringsMng { get => P.Feature<Client.features.growth.RingsMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// As a property and not a field, it can't be passed by ref or out; such a call needs a local,
    /// and an assignment back to reach the setter.
    /// </summary>
    public static Client.features.social.ChatMng? chatMng { get => P.Feature<Client.features.social.ChatMng>(); set => P.SetFeature(value); }
    public static Client.features.mount.FashionMng? fashionMng { get => P.Feature<Client.features.mount.FashionMng>(); set => P.SetFeature(value); }
    public static Client.features.mount.WingMng? wingMng { get => P.Feature<Client.features.mount.WingMng>(); set => P.SetFeature(value); }
    public static Client.features.welfare.NewDailySignMng? newDailySignMng { get => P.Feature<Client.features.welfare.NewDailySignMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// A reference kept from a read, or a handler added to an event of the returned object, stays
    /// with that object. Assigning another manager later doesn't carry it over, so long-lived users
    /// have to read and subscribe again.
    /// </summary>
    public static Client.features.quests.AchievementMng? achievementMng { get => P.Feature<Client.features.quests.AchievementMng>(); set => P.SetFeature(value); }
    public static Client.features.daily.TreasureBookMng? treasureBookMng { get => P.Feature<Client.features.daily.TreasureBookMng>(); set => P.SetFeature(value); }
    public static Client.features.pvp.BoxingClubMng? boxingClubMng { get => P.Feature<Client.features.pvp.BoxingClubMng>(); set => P.SetFeature(value); }
    public static Client.world.travel.CrossMapDeliverMng? crossMapDeliverMng { get => P.Feature<Client.world.travel.CrossMapDeliverMng>(); set => P.SetFeature(value); }
    public static Client.features.astrolabe.StarCraftMng? starCraftMng { get => P.Feature<Client.features.astrolabe.StarCraftMng>(); set => P.SetFeature(value); }
    public static Client.features.pvp.RiftActMng? riftActMng { get => P.Feature<Client.features.pvp.RiftActMng>(); set => P.SetFeature(value); }
    public static Client.features.pvp.FieldWarMng? fieldWarMng { get => P.Feature<Client.features.pvp.FieldWarMng>(); set => P.SetFeature(value); }
    public static Client.features.guild.GuildWorldBossMng? guildWorldBossMng { get => P.Feature<Client.features.guild.GuildWorldBossMng>(); set => P.SetFeature(value); }
    public static Client.features.astrolabe.AstrolabeMng? astrolabeMng { get => P.Feature<Client.features.astrolabe.AstrolabeMng>(); set => P.SetFeature(value); }
    /// <summary>
    /// A lambda that names the property looks the manager up when it runs, while one that captures
    /// a local keeps the object of the earlier read. Hooks that outlive a manager should name the
    /// property, in the way LinkHooks reads mainPlayerMng inside its lambdas.
    /// </summary>
    public static Client.features.growth.GodPlaceMng? godPlaceMng { get => P.Feature<Client.features.growth.GodPlaceMng>(); set => P.SetFeature(value); }
}
