using System.Globalization;
using Client.features.growth;
using Client.login;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The end of a ring-soul fight or sweep: the grade, the time with the seconds past S, and the reward once,
/// twice and three times. The double and triple claims cost diamonds and are asked first; one claim is sent
/// at most. Any button then leaves the instance after a fight, or goes back to the ring-soul tab after a sweep.
/// </summary>
public sealed class RingSoulGraveyardFinishWnd : GUIBase
{
    public const string Path = "Trials/jieling_win";
    public const int DoublePara = 1148, TriplePara = 1149, DiamondItem = 2, NotEnough = 12, SpendConfirm = 10132;

    public LabelWidget? gradeLab, finishTimeLab, needTimeLab, twoNeedNum, threeNeedNum;
    public SceneObject? timeGo, oneBtn, twoBtn, threeBtn, giveUpBtn;
    public GridLayout? oneGrid, twoGrid, threeGrid;
    public readonly List<ItemUI> rewardList = new(), rewardTwoList = new(), rewardThreeList = new();
    public int paraTwoNeedNum, paraThreeNeedNum;
    public bool isSweep;
    /// <summary>A claim was sent for the result shown: no second one goes.</summary>
    public bool claimed;

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
    }

    private static int Price(int para) =>
        (int)Math.Clamp(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(para), null)?.val ?? 0, 0, int.MaxValue);

    public override void Init()
    {
        base.Init();
        Client.features.pvp.PvpWindows.Tap(oneBtn, OnClickOneBtn);
        Client.features.pvp.PvpWindows.Tap(twoBtn, OnClickTwoBtn);
        Client.features.pvp.PvpWindows.Tap(threeBtn, OnClickThreeBtn);
        Client.features.pvp.PvpWindows.Tap(giveUpBtn, OnClickGiveUpBtn);
        paraTwoNeedNum = Price(DoublePara);
        paraThreeNeedNum = Price(TriplePara);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        claimed = false;
        RefreshFinishWnd();
    }

    /// <summary>The seconds past the layer's S limit, shown only when the time went past it.</summary>
    public static long OverS(long time, int sNeedNum) => time > sNeedNum ? time - sNeedNum : 0;

    public void RefreshFinishWnd()
    {
        if (twoNeedNum != null) twoNeedNum.text = paraTwoNeedNum.ToString(CultureInfo.InvariantCulture);
        if (threeNeedNum != null) threeNeedNum.text = paraThreeNeedNum.ToString(CultureInfo.InvariantCulture);
        if (GameCenter.trialFarmMng?.ringSoulResultData is not { } r)
            return;
        if (gradeLab != null) gradeLab.text = GodPlaceMng.GetGradeString(r.grade);
        isSweep = r.sweep == 1;
        timeGo?.SetActive(!isSweep);
        if (!isSweep)
        {
            if (finishTimeLab != null) finishTimeLab.text = r.time + "s";
            if (needTimeLab != null && LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRingSoulGraveyardRef(r.layer), null) is { } row)
            {
                long over = OverS(r.time, row.sNeedNum);
                needTimeLab.text = over + "s over S";
                needTimeLab.sceneObject.SetActive(over > 0);
            }
        }
        Show(rewardList, oneGrid, r.items, 1);
        Show(rewardTwoList, twoGrid, r.items, 2);
        Show(rewardThreeList, threeGrid, r.items, 3);
    }

    private static void Show(List<ItemUI> cells, GridLayout? grid, List<item_list> items, int multiple)
    {
        var shown = new List<EquipmentInfo>(items.Count);
        foreach (var i in items)
            if (i != null)
                shown.Add(new EquipmentInfo((int)Math.Min(i.item_id, int.MaxValue), (int)Math.Min((long)i.item_num * multiple, int.MaxValue), EquipmentBelongTo.PREVIEW));
        RewardCells.Show(cells, grid, shown);
    }

    public void OnClickOneBtn() => Claim(1);

    public void OnClickTwoBtn() => Paid(2, paraTwoNeedNum);

    public void OnClickThreeBtn() => Paid(3, paraThreeNeedNum);

    /// <summary>A multiple that costs diamonds: without them the diamond's sources, else the spend is asked first.</summary>
    private void Paid(int multiple, int price)
    {
        if (claimed)
            return;
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
        {
            GameCenter.messageMng?.AddClientMsg(NotEnough, DiamondItem);
            return;
        }
        GameCenter.messageMng?.AddClientMsg(SpendConfirm, new[] { price.ToString(CultureInfo.InvariantCulture) }, _ => Claim(multiple), _ => { });
    }

    private void Claim(int multiple)
    {
        if (claimed)
            return;
        claimed = true;
        GameCenter.trialFarmMng?.C2S_ReqGetRingSoulReward(multiple, isSweep);
        QuitFinish();
    }

    public void OnClickGiveUpBtn()
    {
        if (claimed)
            return;
        claimed = true;
        QuitFinish();
    }

    /// <summary>Back to the ring-soul tab after a sweep, out of the instance after a fight; then the window closes.</summary>
    public void QuitFinish()
    {
        if (isSweep)
            GameCenter.uIMng?.SwitchToUI(GUIType.TRIALS, SubGUIType.RINGSOULGRAVEYARDSUBWND, GUIType.NONE, true);
        else
            GameCenter.dungeonMng?.C2S_RequestQuitDG();
        (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.RINGSOULFINISHWND);
    }

    public override void ProcessDestroy()
    {
        base.ProcessDestroy();
        RewardCells.Release(rewardList);
        RewardCells.Release(rewardTwoList);
        RewardCells.Release(rewardThreeList);
    }
}
