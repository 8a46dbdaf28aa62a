namespace Client.features.dungeon;

/// <summary>The trials tab of the trials hub: a row per trial, the trial of id n in row n − 1, asked for each time the tab shows and redrawn on every list and sweep.</summary>
public sealed class TrialSubWnd : SubWnd
{
    /// <summary>The main quest step, and the guide, that lead a new player to the trials.</summary>
    public const int GuideStep = 56, Guide = 1011;

    public SceneObject? obj;
    public TrialFarmMainUI[] trialFarmMainUI = Array.Empty<TrialFarmMainUI>();

    private static TrialFarmMng? Mng => GameCenter.trialFarmMng;

    protected override void Awake() => type = SubGUIType.TRIALSUBWND;

    public override void Init()
    {
        base.Init();
        WhileShown(() => Mng, m => m.OnTrialFarmInfoUpdate += Refresh, m => m.OnTrialFarmInfoUpdate -= Refresh);
        WhileShown(() => Mng, m => m.OnTrialSweepUpdate += Refresh, m => m.OnTrialSweepUpdate -= Refresh);
        WhileShown(() => Mng, m => m.OnPurchaseRefused += GiveBuysBack, m => m.OnPurchaseRefused -= GiveBuysBack);
    }

    private void GiveBuysBack()
    {
        foreach (var row in trialFarmMainUI)
            row.GiveBuyBack();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Mng?.C2S_RequestTrialsFreeNum();
    }

    /// <summary>Each row shows its trial; rows beyond the table, and trials beyond the rows, are left out.</summary>
    public void Refresh()
    {
        int rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTrialsGroupRefTableLength(), 0);
        for (int i = 0; i < rows && i < trialFarmMainUI.Length; i++)
            trialFarmMainUI[i].SetData(i + 1);
        if (rows > trialFarmMainUI.Length)
            Log.Info("trials: " + rows + " trials for " + trialFarmMainUI.Length + " rows");
        obj?.SetActive(true);
        if (GameCenter.taskMng is { } tasks && tasks.GetMainTaskStep() == GuideStep && tasks.GetMailTaskInfo()?.TaskState == TaskStateType.Process && GameCenter.newbieGuideMng is { } guide)
            guide.CurGuildInstanceID = Guide;
    }
}
