namespace Client.features.quests;

/// <summary>A row of the fusion day's targets: the step's text, its progress, one reward cell and the claim, go or received mark.</summary>
public class FusionTargetItem : Component
{
    public const int LevUpGuiderSys = 68;

    public LabelWidget? targetLab;
    public LabelWidget? desLab;
    public SceneObject? receiveBtn;
    public SceneObject? goBtn;
    public SceneObject? hasObj;
    public ItemUI? rewardItem;
    public SevenTargetStepRef? refdata;
    public SevenTargetInfo? info;

    /// <summary>The progress text: green while claimable or claimed, red otherwise.</summary>
    public static string ProgressText(SevenTargetInfo target, SevenTargetStepRef step) =>
        (target.NewHasReceive is 0 or 2 ? "[B3EE3A]" : "[EE0000]") + target.TargetNum + "/" + step.val + "[-]";

    /// <summary>Binds the buttons once the row's widgets are set (a copy of the row binds its own).</summary>
    public void Created()
    {
        if (goBtn != null)
            Client.login.UIBind.Click(goBtn, _ => OnClickGo());
        if (receiveBtn != null)
            Client.login.UIBind.Click(receiveBtn, _ => OnClickReceive());
    }

    /// <summary>Shows one target; a target whose step has no row leaves the row as it was.</summary>
    public void SetNewSeven(SevenTargetInfo? target)
    {
        if (target == null)
            return;
        int day = GameCenter.sevenTargetMng?.NewSevenDays ?? 0;
        var step = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSevenTargetStepRef(day, target.ID), null);
        if (step == null)
            return;
        refdata = step;
        info = target;
        if (targetLab != null)
            targetLab.text = step.text;
        if (desLab != null)
            desLab.text = ProgressText(target, step);
        int stage = target.NewHasReceive;
        hasObj?.SetActive(stage == 2);
        receiveBtn?.SetActive(stage == 0);
        goBtn?.SetActive(stage is not 0 and not 2 && (step.npcId != 0 || step.sysId != 0));
        rewardItem?.FillInfo(new EquipmentInfo(step.rewardItem.eid, step.rewardItem.count, EquipmentBelongTo.PREVIEW));
    }

    public void OnClickReceive()
    {
        if (info != null && info.NewHasReceive == 0)
            GameCenter.sevenTargetMng?.C2S_AskEveryTargetReward(info.TypeId);
    }

    /// <summary>Leads to where the target is done: the NPC (whose arrival opens the system window) or the system's window.</summary>
    public void OnClickGo()
    {
        var step = refdata;
        if (step == null)
            return;
        if (step.sysId == LevUpGuiderSys)
            Client.ui.shared.SharedServices.curLevUpNeedLv = step.val;
        if (step.npcId > 0)
        {
            if (GameCenter.taskMng is { } tasks)
                tasks.curAttentionNpcData = new NpcGoToData(step.sysId, step.sysIdTwo);
            GameCenter.curMainPlayer?.GoTraceNPC(step.npcId);
        }
        else if (step.npcId == 0 && step.sysId != 0)
            GameCenter.sevenTargetMng?.ActionToUI(step.sysId, step.sysIdTwo);
    }
}
