using System.Globalization;

namespace Client.features.activity;

/// <summary>
/// The boss carnival's page of the spending hub: the countdown to its end (which closes the hub), the hero's
/// points, the points each boss kind gives, a shortcut to the boss window and the button to the points store.
/// </summary>
public class BossCarnivaActWnd : SubWnd
{
    /// <summary>The boss kinds the description names, in its order.</summary>
    public const int BossKinds = 6;

    public UITimer? timer;
    public SceneObject? toBossBtn, storeBtn, storeRed;
    public LabelWidget? curHaveLab, desLabs;
    public BossIntegralStoreUI? bossIntegralStoreUI;
    public string replaceLab = "";

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetBossCarnivaEvent += RefreshBossCarnivaActWnd, m => m.OnGetBossCarnivaEvent -= RefreshBossCarnivaActWnd);
        if (toBossBtn != null)
            TouchListener.Get(toBossBtn).onClick = _ => OnClickToBossBtn();
        if (storeBtn != null)
            TouchListener.Get(storeBtn).onClick = _ => OnClickToStoreBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        bossIntegralStoreUI?.sceneObject.SetActive(false);
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_BOSS_CRAZE_HAPPY);
        RefreshBossCarnivaActWnd();
    }

    public static void OnClickToBossBtn() => GameCenter.uIMng?.SwitchToUI(GUIType.WILDBOSS, SubGUIType.GUILDDUNGEON, GUIType.NONE, true);

    public void OnClickToStoreBtn()
    {
        if (bossIntegralStoreUI == null)
            return;
        bossIntegralStoreUI.sceneObject.SetActive(true);
        bossIntegralStoreUI.SetBossIntegralStoreUI();
    }

    public void RefreshBossCarnivaActWnd()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.bossCarnivaData is not { } data)
        {
            Log.Error("BOSS狂欢数据为空!!!");
            return;
        }
        if (!CostActivitiesMainWnd.CountDown(timer, (long)data.end_time - gm.Now))
            return;
        if (curHaveLab != null) curHaveLab.text = data.score.ToString(CultureInfo.InvariantCulture);
        if (data.score_info.Count == BossKinds && desLabs != null)
        {
            if (replaceLab.Length == 0)
                replaceLab = desLabs.text;
            desLabs.text = TextTemplate.Fill(replaceLab, data.score_info.Select(s => s.score.ToString(CultureInfo.InvariantCulture)).ToArray());
        }
        storeRed?.SetActive(data.score != 0);
    }
}
