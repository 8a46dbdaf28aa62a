using System.Globalization;
using Client.actors;
using Client.features.recharge;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>
/// The stage store tab of the large map: the stage store's goods for the hero's profession in a grid, the
/// freeze stars held beside it, and the purchase popup a good opens. Rows are made once per position and
/// refilled by each answer of the store; the purchase itself is the popup's and the store manager's.
/// </summary>
public sealed partial class LogicStageStoreWnd : SubWnd
{
    public const int StoreId = (int)MallType.LOGICSTAGESTORE;

    /// <summary>Makes a row under the grid; set by the template.</summary>
    public Func<SceneObject, NormalMallItem>? temp;
    public GridLayout? parent;
    public LabelWidget? guildCheckDonate;
    public PopupBox? popupBox;
    public readonly Dictionary<int, NormalMallItem> allItems = new();

    protected override void Awake() => type = SubGUIType.LOGICSTAGESTORE;

    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.mallMng, m => m.OnRefreshMallEvent += Refresh, m => m.OnRefreshMallEvent -= Refresh);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += RefProp, h => h.OnBaseUpdate -= RefProp);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (popupBox != null)
            popupBox.storeId = StoreId;
        GameCenter.mallMng?.C2S_AskRefresh(kv.net.NetBase.MallActions.StoreData, StoreId);
        RefreshValue();
    }

    /// <summary>A store's goods arrived: the stage store's fill the rows in the server's order, the hero's profession's only, without gaps.</summary>
    public void Refresh(int storeId)
    {
        if (storeId != StoreId || GameCenter.mallMng?.GetMallDicByMallId(storeId) is not { } data)
            return;
        var store = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMallRef(storeId), null);
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        int k = 0;
        foreach (var cell in data.mallCellDic.Values)
        {
            int at = k++;
            var cellRow = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(cell.cell_id, int.MaxValue)), null);
            if (cellRow == null)
            {
                Log.Info("stage store: no store cell row " + cell.cell_id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (cellRow.prof != 0 && cellRow.prof != prof)
                continue;
            if (!allItems.TryGetValue(at, out var item))
            {
                if (temp == null || parent == null)
                    break;
                item = temp(parent.sceneObject);
                item.sceneObject.name = "good_" + at.ToString("D2", CultureInfo.InvariantCulture);
                allItems[at] = item;
            }
            item.sceneObject.SetActive(true);
            item.SetData(cell, store?.discountLimit ?? 0, at, SetBuy);
        }
        parent?.Reposition();
        RefreshValue();
    }

    /// <summary>The good touched goes to the purchase popup, which buys from the stage store.</summary>
    public void SetBuy(kv.net.NetBase.store_cell_info cell, int position)
    {
        if (popupBox == null)
            return;
        popupBox.storeId = StoreId;
        popupBox.sceneObject.SetActive(true);
        popupBox.SetData(new store_cell_info { cell_id = cell.cell_id, item = cell.item, item_num = cell.item_num, left_times = cell.left_times, buy_price = cell.buy_price });
    }

    public void RefreshValue()
    {
        if (guildCheckDonate != null)
            guildCheckDonate.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.FreezeStarCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Only a change of the freeze stars touches the tab.</summary>
    public void RefProp(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.FreezeStar)
            RefreshValue();
    }
}
