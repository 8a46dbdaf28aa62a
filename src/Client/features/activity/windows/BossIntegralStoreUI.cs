/*
 * Fills the points store from the carnival data held by the activity manager and opens the
 * purchase popup for a chosen offer. Enabling only subscribes to the manager's event; the rows
 * change when that event fires or SetBossIntegralStoreUI is called directly. Each row gets BuyItem
 * as its callback, which passes the offer on to the popup.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The boss points store: the countdown to the carnival's end (which closes the hub), the hero's points and
/// a row per offer; a row's buy button opens the purchase popup. Refilled while shown.
/// </summary>
public class BossIntegralStoreUI : Component
{
    public SceneObject? closeBtn;
    public UITimer? timer;
    public LabelWidget? curHaveLab;
    public GridLayout? itemGrid;
    public Func<SceneObject, BossIntegralStoreItem>? rowTemplate;
    public BossIntegralStoreItem? buyTK;
    public readonly List<BossIntegralStoreItem> itemList = new();
    private GMActivityMng? bound;

    protected override void Awake()
    {
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The manager is remembered so that OnDisable unsubscribes from the very object subscribed
        // to, even if GameCenter holds another by then.
        bound = GameCenter.gmActivityMng;
        if (bound != null)
            bound.OnGetBossCarnivaEvent += SetBossIntegralStoreUI;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnGetBossCarnivaEvent -= SetBossIntegralStoreUI;
        bound = null;
    }

    protected override void OnDestroy() => OnDisable();

    public void SetBossIntegralStoreUI()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm?.bossCarnivaData is not { } data)
            return;
        long left = (long)data.end_time - gm.Now;
        if (left > 0)
        {
            CostActivitiesMainWnd.CountDown(timer, left);
            if (curHaveLab != null) curHaveLab.text = data.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows are pooled: all are hidden, then one per offer is filled and shown. With five
            // rows and three offers, two stay hidden for a later refill.
            foreach (var row in itemList)
                row.sceneObject.SetActive(false);
            for (int k = 0; k < data.infos.Count; k++)
            {
                if (k >= itemList.Count)
                {
                    if (itemGrid == null || rowTemplate == null)
                        break;
                    itemList.Add(rowTemplate(itemGrid.sceneObject));
                }
                itemList[k].SetBossIntegralStoreItem(data.infos[k], BuyItem);
                itemList[k].sceneObject.SetActive(true);
            }
            itemGrid?.Reposition();
        }
        // Runs whether or not time is left, so any refresh closes an open popup, which would
        // otherwise keep the offer and price it was opened with.
        buyTK?.sceneObject.SetActive(false);
    }

    public void BuyItem(boss_crazy_happy_list offer)
    {
        if (buyTK == null)
            return;
        buyTK.sceneObject.SetActive(true);
        buyTK.SetBossIntegralStoreTK(offer);
    }
}
