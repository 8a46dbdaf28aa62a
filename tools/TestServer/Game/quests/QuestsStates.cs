namespace TestServer.Game;

/// <summary>The states the quests area keeps on the game server, found in its table of area states.</summary>
public static class QuestsStates
{
    extension(GameServer server)
    {
        /// <summary>The quests, chapters, fusion targets and gift codes of every role.</summary>
        public QuestWorld Quests => server.Area<QuestWorld>();

        /// <summary>The heroes' achievements.</summary>
        public AchievementWorld Achievements => server.Area<AchievementWorld>();
    }
}
