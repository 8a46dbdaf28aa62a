using Client.actors;

namespace Client.features.activity;

/// <summary>
/// The consumption contest's page: a row per tier against the player's progress, the countdown to its end
/// (which closes the hub), the contest's text and a button to the window of the system it counts.
/// </summary>
public class CostSportActWnd : SubWnd
{
    public UITimer? leftTimer;
    public SceneObject? toDoBtn;
    public GridLayout? itemGrid;
    public LabelWidget? btnLab, replaceLab;
    public Func<SceneObject, CostSportActItem>? rowTemplate;
    public readonly List<CostSportActItem> itemList = new();
    public string replace = "";
    /// <summary>The system the last drawn contest counts; 0 before any.</summary>
    public uint curType;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetCostSportDataEvent += RefreshCostSport, m => m.OnGetCostSportDataEvent -= RefreshCostSport);
        if (toDoBtn != null)
            TouchListener.Get(toDoBtn).onClick = _ => OnClickToDoBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_COST_SPORT);
        RefreshCostSport();
    }

    /// <summary>Where the go-to button leads for a counted system: the function that must be open and the window and tab; null for none.</summary>
    public static (FunctionType function, int tab, GUIType window, SubGUIType sub)? GotoOf(uint sort) => sort switch
    {
        1 => (FunctionType.Mount, 0, GUIType.PETANDMOUNTWND, SubGUIType.MOUNTFEED),
        2 => (FunctionType.AngelWing, 0, GUIType.INFORMATION, SubGUIType.WINGSubWnd),
        3 => (FunctionType.Pet, 0, GUIType.PETANDMOUNTWND, SubGUIType.PETDEVOUR),
        4 => (FunctionType.Forging, 2, GUIType.STRENG, SubGUIType.STARUP),
        5 => (FunctionType.YuanGod, 0, GUIType.GROWBOOK, SubGUIType.YUANGODSUBWND),
        _ => null,
    };

    public void RefreshCostSport()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.costSportData is not { } data)
            return;
        long left = (long)data.end_time - gm.Now;
        if (left < 1)
        {
            GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
            return;
        }
        curType = data.sort;
        CostSportActItem.FillRows(itemList, itemGrid, rowTemplate, data.infos.Count, (row, i) => row.SetCostSportActItem(data.infos[i], data));
        itemGrid?.Reposition();
        if (leftTimer != null)
        {
            leftTimer.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
            leftTimer.onTimeOut = _ => GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
        }
        if (btnLab != null) btnLab.text = ActivityText.Name(data.desc2);
        if (replaceLab != null)
        {
            if (replace.Length == 0)
                replace = replaceLab.text;
            replaceLab.text = TextTemplate.Fill(replace, ActivityText.Name(data.desc1));
        }
    }

    /// <summary>Opens the counted system's window when its function is open, else says it is locked.</summary>
    public void OnClickToDoBtn()
    {
        if (GotoOf(curType) is not { } go)
            return;
        var mp = GameCenter.mainPlayerMng;
        bool open = go.tab == 0 ? mp?.IsOpenFun(go.function) == true : mp?.IsOpenFun(go.function, go.tab) == true;
        if (!open)
        {
            GameCenter.messageMng?.AddClientMsg(GMActivityMng.FunctionLockedMessage);
            return;
        }
        GameCenter.uIMng?.SwitchToUI(go.window, go.sub, GUIType.NONE, true);
    }
}
