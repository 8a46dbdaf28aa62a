namespace Client.features.activity;

/// <summary>
/// The lucky-sign tab: the three sign amounts, the price of a draw and the draws left, the recharge
/// toward the next draw, the countdown and the draw records. The draw button is grey and takes no touch
/// while no draw is left or the diamonds do not pay; a draw's popup shows when the server has answered it.
/// </summary>
public class SsQianWnd : SubWnd
{
    /// <summary>The most record rows shown.</summary>
    public const int MaxRecords = 10;

    public LabelWidget?[] qianNum = new LabelWidget?[3];
    public LabelWidget? chargeNum, diamondNum, qiuqianNum, gotNum;
    public SceneObject? gotBtn, gotTck, closeTck;
    public UISpriteEx? gotBg;
    public UITimer? activeTimer;
    public GridLayout? grid;
    public Func<SceneObject, GmRankUI>? rowTemplate;
    public readonly Dictionary<int, GmRankUI> allItems = new();
    /// <summary>The first sign's amount when the player drew: what the popup shows once the server answers.</summary>
    public int oldGotNum;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnShangshangqianDicUpdate += Refresh, m => m.OnShangshangqianDicUpdate -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnLuckDrawAnswered += ShowDrawn, m => m.OnLuckDrawAnswered -= ShowDrawn);
    }

    internal void BindClicks()
    {
        if (gotBtn != null) TouchListener.Get(gotBtn).onClick = _ => OnClickQian();
        if (closeTck != null) TouchListener.Get(closeTck).onClick = _ => OnClickCloseTck();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        gotTck?.SetActive(false);
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_UPUP_SIGN);
        Refresh();
    }

    /// <summary>The button takes a draw: one is left and the diamonds pay it.</summary>
    public static bool CanDraw(GMActivityMng gm, long diamonds) => gm.QianNum >= 1 && diamonds >= gm.ShangshangqianNeeddiamo;

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTimer != null && gm.ShangshangqianEndTime > 0)
        {
            activeTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.ShangshangqianEndTime - gm.Now));
            activeTimer.onTimeOut = go => go.SetActive(false);
        }
        int[] amounts = { gm.ShangshangqianShowdiamo1, gm.ShangshangqianShowdiamo2, gm.ShangshangqianShowdiamo3 };
        for (int i = 0; i < qianNum.Length; i++)
            if (qianNum[i] is { } l) l.text = amounts[i].ToString();
        if (chargeNum != null)
        {
            chargeNum.sceneObject.SetActive(gm.ShangshangqianNextRecharge != 0);
            chargeNum.text = gm.ShangshangqianRecharge + "/" + gm.ShangshangqianNextRecharge;
        }
        if (diamondNum != null) diamondNum.text = gm.ShangshangqianNeeddiamo.ToString();
        if (qiuqianNum != null) qiuqianNum.text = gm.QianNum.ToString();
        var records = gm.ShagnshangqianRecordList;
        int shown = Math.Min(records.Count, MaxRecords);
        for (int i = 0; i < shown; i++)
        {
            if (!allItems.TryGetValue(i, out var row))
            {
                if (grid == null || rowTemplate == null)
                    break;
                allItems[i] = row = rowTemplate(grid.sceneObject);
            }
            row.ShangshangqianSetData(records[i]);
            row.sceneObject.SetActive(true);
        }
        foreach (var (k, row) in allItems)
            if (k >= shown) row.sceneObject.SetActive(false);
        grid?.Reposition();
        bool can = CanDraw(gm, GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0);
        if (gotBtn != null && gotBtn.GetComponent<WidgetCollider>() is { } touch)
            touch.enabled = can;
        if (gotBg != null) gotBg.CurMaterialType = can ? UISpriteEx.MaterialType.normal : UISpriteEx.MaterialType.Gray;
    }

    /// <summary>A sign drawn, after the diamond confirmation outside the mainland edition.</summary>
    public void OnClickQian()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        void Draw()
        {
            if (gm.C2S_DrawLuckySign())
                oldGotNum = gm.ShangshangqianShowdiamo1;
        }
        if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            Draw();
        else
            GameCenter.messageMng?.OpenDiamondTipUI(gm.ShangshangqianNeeddiamo, Draw);
    }

    /// <summary>
    /// The server answered a draw: the popup with what the first sign showed when the player drew. Later
    /// refreshes leave it so, and a refused draw shows none.
    /// </summary>
    public void ShowDrawn()
    {
        if (gotNum != null) gotNum.text = oldGotNum.ToString();
        gotTck?.SetActive(true);
    }

    public void OnClickCloseTck() => gotTck?.SetActive(false);
}
