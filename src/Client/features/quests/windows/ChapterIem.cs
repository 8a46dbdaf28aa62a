using Client.world;

namespace Client.features.quests;

/// <summary>The chapter widget: the tracker's chapter entry and a row of the chapter list.</summary>
public class ChapterIem : Component
{
    public SpriteWidget? chapterIcon;
    public LabelWidget? nameLabel;
    public LabelWidget? taskDesLab;
    public SceneObject? redPoint;
    public SceneObject? finishGo;
    public SceneObject? doingGo;
    public SceneObject? notReachGo;

    /// <summary>The chapter name as shown: the two characters backslash and n are a line break.</summary>
    public static string ShownName(string? name) => (name ?? "").Replace("\\n", "\r\n");

    /// <summary>The tracker's chapter entry: hidden without a row and in beginner scenes.</summary>
    public void RefershItem(int id)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChapterRefForId(id), null);
        if (row == null)
        {
            sceneObject.SetActive(false);
            return;
        }
        if (GameCenter.curGameStage?.SceneType == SceneType.NEWER)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        if (chapterIcon != null)
            chapterIcon.spriteName = row.chapIcon;
        if (nameLabel != null)
            nameLabel.text = ShownName(row.chapName);
        var mng = GameCenter.chapterMng;
        string? line = mng?.TrackerLine(row);
        if (taskDesLab != null)
        {
            taskDesLab.text = line ?? "";
            taskDesLab.sceneObject.SetActive(line != null);
        }
        redPoint?.SetActive(mng?.IsCanGetReward(row) == true);
    }

    /// <summary>A row of the chapter list: done, current or ahead of the current chapter.</summary>
    public void SetChapterItem(ChapterRef? row)
    {
        if (row == null)
            return;
        int cur = GameCenter.chapterMng?.curChapterId ?? 0;
        if (nameLabel != null)
            nameLabel.text = row.shortName;
        if (taskDesLab != null)
            taskDesLab.text = row.conditionDes;
        finishGo?.SetActive(row.id < cur);
        doingGo?.SetActive(row.id == cur);
        notReachGo?.SetActive(row.id > cur);
    }
}
