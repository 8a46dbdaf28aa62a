namespace Client.features.quests;

/// <summary>One achievement row: points, name, goal, progress, its reward, and the claim or go-to button.</summary>
public partial class AchieveSingleUI : Component
{
    public const string TemplatePath = "Achievement/Single_achieve_q71";

    public LabelWidget? achieveDot, nameLabel, des;
    public SceneObject? container;
    public ProgressBar? slider;
    public LabelWidget? sliderLabel;
    public SceneObject? getBtn, getObj, gotTip, cannotGetTip, goToBtn;
    public AchieveSingleInfo? curInfo;
    private readonly List<ItemUI> cells = new();

    /// <summary>Opens a system window by its function type and sub-value; the targets feature fills it.</summary>
    public static Action<int, int>? ActionToUI;

    internal void BindClicks()
    {
        if (getBtn != null) TouchListener.Get(getBtn).onClick = _ => GetReward();
        if (goToBtn != null) TouchListener.Get(goToBtn).onClick = _ => Action();
    }

    /// <summary>A new row from the row template under the parent; none without a parent, with a negative index or without the template.</summary>
    public static AchieveSingleUI? CreatNew(SceneObject? parent, int index)
    {
        if (parent == null)
        {
            Log.Error("父组件为空！如果没有父控件，请使用合适的重载方法！");
            return null;
        }
        if (index < 0)
        {
            Log.Error("位置序数不能为负数！");
            return null;
        }
        var copy = UITemplates.Build(TemplatePath);
        if (copy == null)
        {
            Log.Error("找不到预制：" + TemplatePath);
            return null;
        }
        copy.transform.SetParent(parent.transform, false);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localScale = Vector3.One;
        var row = copy.GetComponent<AchieveSingleUI>();
        if (row == null)
            Log.Error("预制上找不到组件：<AchieveSingleUI>");
        return row;
    }

    public void Init()
    {
        foreach (var l in new[] { achieveDot, nameLabel, des, sliderLabel })
            if (l != null) l.text = "[b]";
        slider?.Set(0f, false);
        getBtn?.SetActive(false);
    }

    public void Refresh(AchieveSingleInfo? info)
    {
        // a row is cleared before it is filled, so nothing of an earlier achievement stays
        Init();
        curInfo = info;
        if (info == null)
            return;
        if (achieveDot != null) achieveDot.text = "[b]" + info.PerAchieveDot;
        if (nameLabel != null) nameLabel.text = "[b]" + info.Name;
        if (des != null) des.text = "[b]" + info.Des;
        if (sliderLabel != null) sliderLabel.text = "[b]" + info.Process;
        slider?.Set(info.ProcessRate, false);
        var rewards = info.RewardList;
        foreach (var c in cells)
            c.sceneObject.SetActive(false);
        for (int k = 0; k < rewards.Count && container != null; k++)
        {
            if (k >= cells.Count && ItemUI.CreateNew(container.transform, new Vector3(44 * k, 0, 0), new Vector3(0.5f, 0.5f, 1), true) is { } made)
                cells.Add(made);
            if (k < cells.Count)
            {
                cells[k].FillInfo(rewards[k]);
                cells[k].sceneObject.SetActive(true);
            }
        }
        var state = info.curState;
        getBtn?.SetActive(state == AchieveSingleInfo.State.FinishCanGetReward);
        gotTip?.SetActive(state == AchieveSingleInfo.State.FinishGotReward);
        getObj?.SetActive(state != AchieveSingleInfo.State.FinishGotReward);
        bool hasWay = info.NpcId >= 1 || info.SysOneId > 0;
        goToBtn?.SetActive(state == AchieveSingleInfo.State.Process && hasWay);
        cannotGetTip?.SetActive(state == AchieveSingleInfo.State.Process && !hasWay);
    }

    public void GetReward()
    {
        if (curInfo != null)
            GameCenter.achievementMng?.C2S_GetAchieveReward(curInfo.ID);
    }

    /// <summary>Walks to the achievement's NPC, or opens its system window at once.</summary>
    public void Action()
    {
        if (curInfo == null)
            return;
        if (curInfo.NpcId > 0)
        {
            GameCenter.curMainPlayer?.GoTraceNPC(curInfo.NpcId);
            return;
        }
        ActionToUI?.Invoke(curInfo.SysOneId, curInfo.SysTwoId);
    }
}
