using Client.actors;
using Client.shell;

namespace Client.features.quests;

/// <summary>The manager of the quest chapters, made for each character; its data, messages and windows come with the feature itself.</summary>
public class ChapterMng : PlayerFeatureMng
{
    public static ChapterMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.chapterMng, mng);
}
