using Client.actors;

namespace Client.features.daily;

/// <summary>
/// The lottery hub: a row of four tab toggles (equipment, companions, star craft, store), the red tips of the
/// first three, and the tab pages; a toggle whose page is not built here says so and keeps the tab shown.
/// </summary>
public partial class RandomChestMainWnd : GUIBase
{
    public static readonly SubGUIType[] Tabs = { SubGUIType.EQUIPRAND, SubGUIType.HERORAND, SubGUIType.STARCRAFTLOTTERYSUB, SubGUIType.TINYSTORE };

    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? grid;
    public SceneObject? equipRedTip, heroRedTip, starRedTip;
    public WidgetToggle?[] toggles = Array.Empty<WidgetToggle?>();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += SetJackpotWilfareTip, m => m.UpdateRedPointFun -= SetJackpotWilfareTip);
        WhileShown(() => GameCenter.starCraftMng, m => m.OnTigerRedPointUpdate += SetJackpotWilfareTip, m => m.OnTigerRedPointUpdate -= SetJackpotWilfareTip);
        WhileShown(() => GameCenter.inventoryMng, m => m.DiamondBuyGoldSuccessEvent += SetJackpotWilfareTip, m => m.DiamondBuyGoldSuccessEvent -= SetJackpotWilfareTip);
    }

    internal void BindClicks()
    {
        if (toggles.Length == 0)
            Log.Error("the lottery hub has no tab toggles");
        foreach (var t in toggles)
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = _ => OnCheckChange();
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = TryClose;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetJackpotWilfareTip();
    }

    public void SetJackpotWilfareTip()
    {
        var mng = GameCenter.mainPlayerMng;
        equipRedTip?.SetActive(mng?.HaveRedPoint(FunctionTipTag.EquipRewardTigerMachine) == true);
        heroRedTip?.SetActive(mng?.HaveRedPoint(FunctionTipTag.HeroRewardTigerMachine) == true);
        starRedTip?.SetActive(mng?.HaveRedPoint(FunctionTipTag.LotteryStarCraftFree) == true);
    }

    /// <summary>Marks the toggle of the page that shows: a tab tapped as the hub opens keeps its mark.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        int i = Array.IndexOf(Tabs, curSubGUIType);
        if (i >= 0 && i < toggles.Length)
            toggles[i]?.Set(true, false);
    }

    /// <summary>The first toggle that is on opens its tab; the companions' tab clears its red point.</summary>
    public void OnCheckChange()
    {
        for (int i = 0; i < toggles.Length && i < Tabs.Length; i++)
        {
            if (toggles[i]?.value != true)
                continue;
            if (subWndDictionary.ContainsKey(Tabs[i]))
                curSubGUIType = SwitchToSubWnd(Tabs[i]);
            else
            {
                // a page not built here: say so and keep the tab that shows
                GameCenter.messageMng?.AddClientMsg(UIMng.NotBuiltMessage);
                int shown = Array.IndexOf(Tabs, curSubGUIType);
                if (shown >= 0 && shown < toggles.Length)
                    toggles[shown]?.Set(true, false);
            }
            if (Tabs[i] == SubGUIType.HERORAND)
                GameCenter.mainPlayerMng?.DeleteRedPoint(FunctionTipTag.HeroRewardTigerMachine);
            return;
        }
    }

    public void OncloseWnd() => GameCenter.uIMng?.ReleaseGUI(GUIType.RANDCHEST);
}
