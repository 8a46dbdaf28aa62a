using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// A tab of the forever treasure: it asks for the activity's data on opening and redraws on each record; a
/// record past its end closes the whole window, and the countdown to the end closes it when it runs out.
/// </summary>
public abstract class ForverTreasureTab : SubWnd
{
    public UITimer? leftTimer;
    public LabelWidget? haveNumLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, ForverTreasureItem>? rowTemplate;
    public readonly List<ForverTreasureItem> itemList = new();

    protected override void Awake() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGetForeverTreasureDataEvent += RefreshForverTreasureGetWnd, m => m.OnGetForeverTreasureDataEvent -= RefreshForverTreasureGetWnd);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.gmActivityMng?.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_ZUANPANHAOLI);
        RefreshForverTreasureGetWnd();
    }

    /// <summary>The record's time checked and counted down, then the tab's own list.</summary>
    public void RefreshForverTreasureGetWnd()
    {
        if (GameCenter.gmActivityMng?.foreverTreasureData is not { } data)
            return;
        long now = GameCenter.mainPlayerMng?.CurTime ?? 0;
        if (now >= data.end_time)
        {
            Close();
            return;
        }
        if (leftTimer != null)
        {
            leftTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(data.end_time - now));
            leftTimer.onTimeOut = _ => Close();
        }
        uint currency = Fill(data);
        if (haveNumLab != null)
            haveNumLab.text = (currency == 0 ? 0 : GameCenter.inventoryMng?.GetNumberByID((int)Math.Min(currency, int.MaxValue)) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Close() => GameCenter.uIMng?.HideGUI(GUIType.FOREVERTREASUREWND);

    /// <summary>Fills the tab's rows from the record; the currency's item id (0 for none).</summary>
    protected abstract uint Fill(pt_act_forever_treasure_d2c1 data);

    /// <summary>Row i, kept or made from the template under the grid; null when there is no template.</summary>
    protected ForverTreasureItem? Row(int i)
    {
        if (i < itemList.Count)
            return itemList[i];
        if (itemGrid == null || rowTemplate == null)
            return null;
        var row = rowTemplate(itemGrid.sceneObject);
        itemList.Add(row);
        return row;
    }

    protected void HideRows()
    {
        foreach (var row in itemList)
            row.sceneObject.SetActive(false);
    }
}
