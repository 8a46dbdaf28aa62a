using System.Globalization;
using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// The end of a demon-square fight or sweep: the grade, the experience with the share the supreme privilege
/// takes (or the half lost without it), the kills and those missing for S; claiming sends the claim of the
/// result's kind, then, as giving up does, leaves the instance or goes back to the demon-square tab.
/// </summary>
public sealed class DemonSquareFinishWnd : GUIBase
{
    public const string Path = "Trials/Devil_win";

    public LabelWidget? curGrade, getTotalExpLab, normalExpLab, otherGetExpLab, reduceExpLab, killMonsterNumLab, needKillNum;
    public SceneObject? isSgo, notSgo, giveUpBtn, getRewardBtn;
    public bool isSweep;
    /// <summary>The labels' texts with "#0#" where the number goes, as built.</summary>
    private readonly Dictionary<LabelWidget, string> templates = new();

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
    }

    public override void Init()
    {
        base.Init();
        if (giveUpBtn != null) TouchListener.Get(giveUpBtn).onClick = _ => OnClickGiveUpBtn();
        if (getRewardBtn != null) TouchListener.Get(getRewardBtn).onClick = _ => OnClickGetRewardBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefereshDemonSquareFinishWnd();
    }

    private void Put(LabelWidget? label, string value)
    {
        if (label == null)
            return;
        if (!templates.TryGetValue(label, out var template))
            templates[label] = template = label.text;
        label.text = template.Replace("#0#", value, StringComparison.Ordinal);
    }

    /// <summary>The privilege's share of the experience: a third, rounded up.</summary>
    public static long Share(uint exp) => (exp + 2L) / 3;

    public void RefereshDemonSquareFinishWnd()
    {
        if (GameCenter.trialFarmMng?.curDemonSquareResultData is not { } r)
            return;
        isSweep = r.sweep == 1;
        if (curGrade != null) curGrade.text = GodPlaceMng.GetGradeString(r.grade);
        Put(getTotalExpLab, r.exp.ToString(CultureInfo.InvariantCulture));
        bool privileged = GameCenter.investmentMng?.SupremePrivilege is { } p && p != Client.features.items.PrivilegeType.No;
        long share = Share(r.exp);
        Put(normalExpLab, (privileged ? r.exp - share : r.exp).ToString(CultureInfo.InvariantCulture));
        Put(otherGetExpLab, privileged ? share.ToString(CultureInfo.InvariantCulture) : "0");
        reduceExpLab?.sceneObject.SetActive(!privileged);
        Put(reduceExpLab, ((r.exp + 1L) / 2).ToString(CultureInfo.InvariantCulture));
        Put(killMonsterNumLab, r.kill_num.ToString(CultureInfo.InvariantCulture));
        if (r.grade != 5 && Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDemonsSquareRef(r.layer), null) is { } row)
            Put(needKillNum, Math.Max(0L, row.sNeedNum - (long)r.kill_num).ToString(CultureInfo.InvariantCulture));
        needKillNum?.sceneObject.SetActive(r.grade != 5);
        isSgo?.SetActive(r.grade == 5);
        notSgo?.SetActive(r.grade != 5);
    }

    public void OnClickGetRewardBtn()
    {
        GameCenter.trialFarmMng?.C2S_ReqGetDemonSquareReward(isSweep);
        OnClickGiveUpBtn();
    }

    public void OnClickGiveUpBtn()
    {
        if (isSweep)
            GameCenter.uIMng?.SwitchToUI(GUIType.TRIALS, SubGUIType.DEVILSUBWND, GUIType.NONE, true);
        else
            GameCenter.dungeonMng?.C2S_RequestQuitDG();
        (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.DEMONSQUAREFINISHWND);
    }
}
