using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.welfare;

/// <summary>The level-reward tab: one row per level reward, made once and reused; rows past a shorter list are hidden.</summary>
public partial class LevelRewardWnd : GUIBase
{
    public GridLayout? itemGird;
    public Func<SceneObject, LevelRewardItem>? rowTemplate;
    public readonly List<LevelRewardItem> levelList = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshLevelRewardWnd();
    }

    public void RefreshLevelRewardWnd()
    {
        var list = GameCenter.commonRewardMng?.playerLevelInfoList;
        int count = list?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (i >= levelList.Count)
            {
                if (itemGird == null || rowTemplate == null)
                    break;
                levelList.Add(rowTemplate(itemGird.sceneObject));
            }
            levelList[i].sceneObject.SetActive(true);
            levelList[i].SetLevelRewardItem(list![i]);
        }
        // rows past the end of a shorter list keep no live claim button
        for (int i = count; i < levelList.Count; i++)
            levelList[i].sceneObject.SetActive(false);
        itemGird?.Reposition();
    }
}
