namespace Client.features.daily;

/// <summary>The target tab of the open-server window: the event's targets with their claims, the hero's value, the countdown to the event's end and the go-to button into the mall.</summary>
public class OpenServiceTargetWnd : SubWnd
{
    public UITimer? leftTimer;
    public LabelWidget? myValueLab, replaceLab, btnLab, des;
    /// <summary>The template of <see cref="des"/>, read from it at the first refresh that finds it empty.</summary>
    public string replace = "";
    public SceneObject? toDoBtn;
    public GridLayout? itemGrid;
    public Func<SceneObject, OpenServiceItem>? itemPrefab;
    public int curId;
    public OpenServiceInfo? curInfo;
    public readonly List<OpenServiceItem> itemList = new();

    internal void BindClicks()
    {
        if (toDoBtn != null) TouchListener.Get(toDoBtn).onClick = _ => OnClickToDoBtn();
    }

    public override void Init() =>
        WhileShown(() => GameCenter.openServiceMng, m => m.OnGetOpenServiceDataEvent += RefreshTargetWnd, m => m.OnGetOpenServiceDataEvent -= RefreshTargetWnd);

    /// <summary>Every open-server event's go-to button leads to the mall.</summary>
    public void OnClickToDoBtn()
    {
        if (curId >= 1 && curId <= 10)
            GameCenter.uIMng?.SwitchToUI(GUIType.MALL);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshTargetWnd();
        GameCenter.openServiceMng?.ReqShownInfo();
    }

    public void RefreshTargetWnd()
    {
        var mng = GameCenter.openServiceMng;
        if (mng == null)
            return;
        curId = mng.curNeedOpenAct;
        curInfo = mng.ShownInfo(curInfo);
        if (curInfo is not { } e)
            return;
        foreach (var row in itemList)
            row.sceneObject.SetActive(false);
        var targets = e.targetReward;
        for (int i = 0; i < targets.Count; i++)
        {
            if (itemList.Count <= i)
            {
                if (itemPrefab == null || itemGrid == null)
                    break;
                itemList.Add(itemPrefab(itemGrid.sceneObject));
            }
            itemList[i].SetOpenServiceTargetItem(e, targets[i]);
            itemList[i].sceneObject.SetActive(true);
        }
        itemGrid?.Reposition();
        leftTimer?.StartIntervalTimer((int)Math.Clamp(e.ServerEndTime, 0, int.MaxValue));
        if (myValueLab != null) myValueLab.text = e.MyValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (replaceLab != null) replaceLab.text = e.ReplaceTitle;
        if (btnLab != null) btnLab.text = e.BtnStr;
        if (des != null)
        {
            if (replace.Length == 0) replace = des.text;
            des.text = "+" + replace.Replace("#0#", e.ReplaceStr);
        }
    }
}
