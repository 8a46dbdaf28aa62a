namespace Client.shell;

public partial class GameCenter
{
    // ---- the feature managers of the character being played ----
    public static Client.features.items.InventoryMng? inventoryMng { get => P.inventoryMng; set => P.inventoryMng = value; }
    public static Client.features.mount.PetMng? petMng { get => P.petMng; set => P.petMng = value; }
    public static Client.world.travel.FlyShoesMng? flyShoesMng { get => P.flyShoesMng; set => P.flyShoesMng = value; }
    public static Client.features.quests.ChapterMng? chapterMng { get => P.chapterMng; set => P.chapterMng = value; }
    public static Client.features.quests.RebornMng? rebornMng { get => P.rebornMng; set => P.rebornMng = value; }
    public static Client.features.recharge.MallMng? mallMng { get => P.mallMng; set => P.mallMng = value; }
    public static Client.features.guild.GuildMng? guildMng { get => P.guildMng; set => P.guildMng = value; }
    public static Client.features.mount.MountMng? mountMng { get => P.mountMng; set => P.mountMng = value; }
    public static Client.features.pvp.ArenaMng? arenaMng { get => P.arenaMng; set => P.arenaMng = value; }
    public static Client.features.mount.CosmeticMng? cosmeticMng { get => P.cosmeticMng; set => P.cosmeticMng = value; }
    public static Client.features.growth.ArtifactForgeMng? artifactMng { get => P.artifactMng; set => P.artifactMng = value; }
    public static Client.features.entourage.HeroExpeditionMng? heroExpeditionMng { get => P.heroExpeditionMng; set => P.heroExpeditionMng = value; }
    public static Client.features.quests.TaskMng? taskMng { get => P.taskMng; set => P.taskMng = value; }
    public static Client.features.social.TeamMng? teamMng { get => P.teamMng; set => P.teamMng = value; }
    public static Client.features.growth.BeliefMng? beliefMng { get => P.beliefMng; set => P.beliefMng = value; }
    public static Client.world.travel.ChangeLineMng? changeLineMng { get => P.changeLineMng; set => P.changeLineMng = value; }
    public static Client.features.growth.ChaosSetMng? chaosSetMng { get => P.chaosSetMng; set => P.chaosSetMng = value; }
    public static Client.features.daily.OpenServiceMng? openServiceMng { get => P.openServiceMng; set => P.openServiceMng = value; }
    public static Client.features.social.NewMyFriendMng? newMyFriendMng { get => P.newMyFriendMng; set => P.newMyFriendMng = value; }
    public static Client.features.social.RankingMng? rankingMng { get => P.rankingMng; set => P.rankingMng = value; }
    public static Client.features.growth.MasteryMng? masteryMng { get => P.masteryMng; set => P.masteryMng = value; }
    public static Client.features.growth.AngelSwordMng? angelSwordMng { get => P.angelSwordMng; set => P.angelSwordMng = value; }
    public static Client.features.recharge.MarketMng? marketMng { get => P.marketMng; set => P.marketMng = value; }
    public static Client.features.daily.DailyTaskMng? dailyTaskMng { get => P.dailyTaskMng; set => P.dailyTaskMng = value; }
    public static Client.world.travel.CountDownMng? countDownMng { get => P.countDownMng; set => P.countDownMng = value; }
    public static Client.features.quests.SevenTargetMng? sevenTargetMng { get => P.sevenTargetMng; set => P.sevenTargetMng = value; }
    public static Client.features.dungeon.TrialFarmMng? trialFarmMng { get => P.trialFarmMng; set => P.trialFarmMng = value; }
    public static Client.features.recharge.InvestmentMng? investmentMng { get => P.investmentMng; set => P.investmentMng = value; }
    public static Client.features.boss.ThunderBossMng? thunderBossMng { get => P.thunderBossMng; set => P.thunderBossMng = value; }
    public static Client.features.dungeon.DungeonMng? dungeonMng { get => P.dungeonMng; set => P.dungeonMng = value; }
    public static Client.features.dungeon.SettlementMng? settlementMng { get => P.settlementMng; set => P.settlementMng = value; }
    public static Client.features.pvp.BattleFieldMng? battleFieldMng { get => P.battleFieldMng; set => P.battleFieldMng = value; }
    public static Client.features.welfare.CommonRewardMng? commonRewardMng { get => P.commonRewardMng; set => P.commonRewardMng = value; }
    public static Client.features.daily.RandomChestMng? randomChestMng { get => P.randomChestMng; set => P.randomChestMng = value; }
    public static Client.features.recharge.RechargeMng? rechargeMng { get => P.rechargeMng; set => P.rechargeMng = value; }
    public static Client.features.recharge.VipRechargeMng? vipRechargeMng { get => P.vipRechargeMng; set => P.vipRechargeMng = value; }
    public static Client.features.recharge.RechargeRewardMng? rechargeRewardMng { get => P.rechargeRewardMng; set => P.rechargeRewardMng = value; }
    public static Client.features.activity.GMActivityMng? gmActivityMng { get => P.gmActivityMng; set => P.gmActivityMng = value; }
    public static Client.features.growth.PeakLevelMng? peakLevelMng { get => P.peakLevelMng; set => P.peakLevelMng = value; }
    public static Client.combat.SkillMng? skillMng { get => P.skillMng; set => P.skillMng = value; }
    public static Client.features.forging.GemMng? gemMng { get => P.gemMng; set => P.gemMng = value; }
    public static Client.features.mount.TitleMng? titleMng { get => P.titleMng; set => P.titleMng = value; }
    public static Client.features.social.MailBoxMng? mailBoxMng { get => P.mailBoxMng; set => P.mailBoxMng = value; }
    public static Client.features.growth.RingsMng? ringsMng { get => P.ringsMng; set => P.ringsMng = value; }
    public static Client.features.social.ChatMng? chatMng { get => P.chatMng; set => P.chatMng = value; }
    public static Client.features.mount.FashionMng? fashionMng { get => P.fashionMng; set => P.fashionMng = value; }
    public static Client.features.mount.WingMng? wingMng { get => P.wingMng; set => P.wingMng = value; }
    public static Client.features.welfare.NewDailySignMng? newDailySignMng { get => P.newDailySignMng; set => P.newDailySignMng = value; }
    public static Client.features.quests.AchievementMng? achievementMng { get => P.achievementMng; set => P.achievementMng = value; }
    public static Client.features.daily.TreasureBookMng? treasureBookMng { get => P.treasureBookMng; set => P.treasureBookMng = value; }
    public static Client.features.pvp.BoxingClubMng? boxingClubMng { get => P.boxingClubMng; set => P.boxingClubMng = value; }
    public static Client.world.travel.CrossMapDeliverMng? crossMapDeliverMng { get => P.crossMapDeliverMng; set => P.crossMapDeliverMng = value; }
    public static Client.features.astrolabe.StarCraftMng? starCraftMng { get => P.starCraftMng; set => P.starCraftMng = value; }
    public static Client.features.pvp.RiftActMng? riftActMng { get => P.riftActMng; set => P.riftActMng = value; }
    public static Client.features.pvp.FieldWarMng? fieldWarMng { get => P.fieldWarMng; set => P.fieldWarMng = value; }
    public static Client.features.guild.GuildWorldBossMng? guildWorldBossMng { get => P.guildWorldBossMng; set => P.guildWorldBossMng = value; }
    public static Client.features.astrolabe.AstrolabeMng? astrolabeMng { get => P.astrolabeMng; set => P.astrolabeMng = value; }
    public static Client.features.growth.GodPlaceMng? godPlaceMng { get => P.godPlaceMng; set => P.godPlaceMng = value; }
}
