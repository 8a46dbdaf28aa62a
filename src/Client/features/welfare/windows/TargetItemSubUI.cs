using Client.features.quests;
using Client.login;
using Client.ui.shared;

namespace Client.features.welfare;

/// <summary>
/// A target row: the step's text, the progress in colour, the reward cell and one of the claim
/// button, the go button or the claimed mark. The claim asks for the task's reward; the go button
/// leads to the step's NPC or opens the window of its system.
/// </summary>
public partial class TargetItemSubUI : Component
{
    /// <summary>The function whose go button aims the level-up guide at the step's count.</summary>
    public const int LevUpGuiderSys = 68;
    public const string DoneColour = "[B3EE3A]", OpenColour = "[EE0000]";

    public LabelWidget? targetLab, desLab;
    public SceneObject? notGetGo, canGetGo, hasGetGo;
    public ItemUI? rewardItem;
    /// <summary>Where the reward cell is made at the first fill.</summary>
    public SceneObject? rewardHolder;

    /// <summary>The reward cell's scale: a little under the row's height, so the cell never reaches the rows above and below.</summary>
    private const float CellScale = 0.55f;

    public string timesLab = "";
    public SevenTargetStepRef? refdata;
    public TargetStepRef? refData;

    /// <summary>Binds the go button once, when the row is made.</summary>
    internal void BindGo()
    {
        if (notGetGo != null)
            TouchListener.Get(notGetGo).onClick = OnClickGo;
    }

    /// <summary>The progress text: the count over the step's value, in green once done or claimed and red otherwise.</summary>
    public static string Progress(int count, int val, int stage) =>
        (stage is 0 or 2 ? DoneColour : OpenColour) + count + "/" + val + "[-]";

    public void SetNewSeven(SevenTargetInfo? info)
    {
        if (info == null)
            return;
        int day = GameCenter.sevenTargetMng?.NewSevenDays ?? 0;
        var step = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSevenTargetStepRef(day, info.ID), null);
        // a row is cleared before it is filled, so one whose step is missing shows nothing of an earlier task
        Clear();
        if (step == null)
            return;
        refdata = step;
        int stage = info.NewHasReceive;
        timesLab = Progress(info.TargetNum, step.val, stage);
        if (targetLab != null) targetLab.text = step.text;
        if (desLab != null) desLab.text = timesLab;
        hasGetGo?.SetActive(stage == 2);
        canGetGo?.SetActive(stage == 0);
        notGetGo?.SetActive(stage is not (0 or 2) && (step.npcId != 0 || step.sysId != 0));
        if (rewardItem == null && rewardHolder != null)
            rewardItem = ItemUI.CreateNew(rewardHolder.transform, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(CellScale, CellScale, 1), true);
        rewardItem?.FillInfo(new EquipmentInfo(step.rewardItem.eid, step.rewardItem.count, EquipmentBelongTo.PREVIEW));
        rewardItem?.sceneObject.SetActive(true);
        if (stage == 0 && canGetGo != null)
        {
            int id = info.TypeId;
            TouchListener.Get(canGetGo).onClick = _ => GameCenter.sevenTargetMng?.C2S_AskEveryTargetReward(id);
        }
    }

    /// <summary>No step, no text, no mark and no reward: nothing of an earlier task stays live.</summary>
    public void Clear()
    {
        refdata = null;
        timesLab = "";
        if (targetLab != null) targetLab.text = "";
        if (desLab != null) desLab.text = "";
        canGetGo?.SetActive(false);
        notGetGo?.SetActive(false);
        hasGetGo?.SetActive(false);
        rewardItem?.sceneObject.SetActive(false);
    }

    public void OnClickGo(SceneObject? _)
    {
        if (refdata is not { } step)
            return;
        if (step.sysId == LevUpGuiderSys)
            SharedServices.curLevUpNeedLv = step.val;
        if (step.npcId > 0)
        {
            if (GameCenter.taskMng is { } tasks)
                tasks.curAttentionNpcData = new NpcGoToData(step.sysId, step.sysIdTwo);
            GameCenter.curMainPlayer?.GoTraceNPC(step.npcId);
        }
        else if (step.npcId == 0 && step.sysId != 0)
            GameCenter.sevenTargetMng?.ActionToUI(step.sysId, step.sysIdTwo);
    }

    /// <summary>The target panel's row: its step looked up by the row's day and the order; the lookup has no table, so it stops there.</summary>
    public void SetData(TargetStepRef? row, int order)
    {
        if (row == null)
            return;
        refData = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTargetStepRef(row.days, order), null);
    }

    public static TargetItemSubUI? CreateEveryTarget(TargetStepRef? row, SceneObject? parent, int order, SceneObject? template)
    {
        if (parent == null || template == null)
            return null;
        var go = SceneObject.Instantiate(template);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        go.transform.localScale = System.Numerics.Vector3.One;
        go.SetActive(true);
        var ui = go.GetComponent<TargetItemSubUI>() ?? go.AddComponent<TargetItemSubUI>();
        ui.SetData(row, order);
        return ui;
    }
}
