namespace Client.shell;

public sealed partial class PlayerScope
{
    /// <summary>Every feature manager made for this character, unbound when the scope closes.</summary>
    public readonly List<PlayerFeatureMng> featureMngs = new();

    // ---- the feature managers, in the order the character's manager makes them ----
    public Client.features.items.InventoryMng? inventoryMng;
    public Client.features.mount.PetMng? petMng;
    public Client.world.travel.FlyShoesMng? flyShoesMng;
    public Client.features.quests.ChapterMng? chapterMng;
    public Client.features.quests.RebornMng? rebornMng;
    public Client.features.recharge.MallMng? mallMng;
    public Client.features.guild.GuildMng? guildMng;
    public Client.features.mount.MountMng? mountMng;
    public Client.features.pvp.ArenaMng? arenaMng;
    public Client.features.mount.CosmeticMng? cosmeticMng;
    public Client.features.growth.ArtifactForgeMng? artifactMng;
    public Client.features.entourage.HeroExpeditionMng? heroExpeditionMng;
    public Client.features.quests.TaskMng? taskMng;
    public Client.features.social.TeamMng? teamMng;
    public Client.features.growth.BeliefMng? beliefMng;
    public Client.world.travel.ChangeLineMng? changeLineMng;
    public Client.features.growth.ChaosSetMng? chaosSetMng;
    public Client.features.daily.OpenServiceMng? openServiceMng;
    public Client.features.social.NewMyFriendMng? newMyFriendMng;
    public Client.features.social.RankingMng? rankingMng;
    public Client.features.growth.MasteryMng? masteryMng;
    public Client.features.growth.AngelSwordMng? angelSwordMng;
    public Client.features.recharge.MarketMng? marketMng;
    public Client.features.daily.DailyTaskMng? dailyTaskMng;
    public Client.world.travel.CountDownMng? countDownMng;
    public Client.features.quests.SevenTargetMng? sevenTargetMng;
    public Client.features.dungeon.TrialFarmMng? trialFarmMng;
    public Client.features.recharge.InvestmentMng? investmentMng;
    public Client.features.boss.ThunderBossMng? thunderBossMng;
    public Client.features.dungeon.DungeonMng? dungeonMng;
    public Client.features.dungeon.SettlementMng? settlementMng;
    public Client.features.pvp.BattleFieldMng? battleFieldMng;
    public Client.features.welfare.CommonRewardMng? commonRewardMng;
    public Client.features.daily.RandomChestMng? randomChestMng;
    public Client.features.recharge.RechargeMng? rechargeMng;
    public Client.features.recharge.VipRechargeMng? vipRechargeMng;
    public Client.features.recharge.RechargeRewardMng? rechargeRewardMng;
    public Client.features.activity.GMActivityMng? gmActivityMng;
    public Client.features.growth.PeakLevelMng? peakLevelMng;
    public Client.combat.SkillMng? skillMng;
    public Client.features.forging.GemMng? gemMng;
    public Client.features.mount.TitleMng? titleMng;
    public Client.features.social.MailBoxMng? mailBoxMng;
    public Client.features.growth.RingsMng? ringsMng;
    public Client.features.social.ChatMng? chatMng;
    public Client.features.mount.FashionMng? fashionMng;
    public Client.features.mount.WingMng? wingMng;
    public Client.features.welfare.NewDailySignMng? newDailySignMng;
    public Client.features.quests.AchievementMng? achievementMng;
    public Client.features.daily.TreasureBookMng? treasureBookMng;
    public Client.features.pvp.BoxingClubMng? boxingClubMng;
    public Client.world.travel.CrossMapDeliverMng? crossMapDeliverMng;
    public Client.features.astrolabe.StarCraftMng? starCraftMng;
    public Client.features.pvp.RiftActMng? riftActMng;
    public Client.features.pvp.FieldWarMng? fieldWarMng;
    public Client.features.guild.GuildWorldBossMng? guildWorldBossMng;
    public Client.features.astrolabe.AstrolabeMng? astrolabeMng;
    public Client.features.growth.GodPlaceMng? godPlaceMng;
}
