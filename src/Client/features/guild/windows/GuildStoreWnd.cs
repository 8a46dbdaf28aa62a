using System.Globalization;
using Client.features.recharge;
using Client.login;
using Client.ui.shared;
using kv.net.NetBase;

namespace Client.features.guild;

/// <summary>
/// The guild shop: the goods of the guild's store (80) for the hero's profession, bought through the purchase
/// popup with guild contribution, whose amount the window keeps current.
/// </summary>
public partial class GuildStoreWnd : GUIBase
{
    /// <summary>The store the guild shop sells from.</summary>
    public const int StoreId = 80;

    public SceneObject? close, closeTwo;
    public NormalMallItem? temp;
    public GridLayout? parent;
    public LabelWidget? guildCheckDonate;
    public PopupBox? popupBox;
    /// <summary>The rows by cell position; kept for the window's life and hidden on every layout.</summary>
    public readonly Dictionary<int, NormalMallItem> allItems = new();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.mallMng, m => m.OnRefreshMallEvent += Refresh, m => m.OnRefreshMallEvent -= Refresh);
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, i => i.OnBaseUpdate += RefProp, i => i.OnBaseUpdate -= RefProp);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        popupBox?.sceneObject.SetActive(false);
        GameCenter.mallMng?.C2S_AskRefresh(MallActions.StoreData, StoreId);
        RefreshGuildDonateValue();
    }

    /// <summary>A store arrived: the guild's store is laid out, any other store belongs to another window.</summary>
    public void Refresh(int storeId)
    {
        if (storeId != StoreId)
            return;
        if (GameCenter.mallMng?.GetMallDicByMallId(storeId) is not { } data
            || LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMallRef(storeId), null) is not { } store)
            return;
        foreach (var row in allItems.Values)
            row.sceneObject.SetActive(false);
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        int k = 0;
        foreach (var cell in data.mallCellDic.Values)
        {
            int at = k++;
            var cellRow = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStoreCellRef((int)Math.Min(cell.cell_id, int.MaxValue)), null);
            if (cellRow == null || cellRow.prof != 0 && cellRow.prof != prof)
                continue;
            if (!allItems.TryGetValue(at, out var item))
            {
                if (temp == null || parent == null)
                    break;
                var go = SceneObject.Instantiate(temp.sceneObject, parent.transform);
                go.name = "good_" + at.ToString("D2", CultureInfo.InvariantCulture);
                item = go.GetComponent<NormalMallItem>()!;
                allItems[at] = item;
            }
            item.SetData(cell, store.discountLimit, at, SetBuy);
            item.sceneObject.SetActive(true);
        }
        parent?.Reposition();
        RefreshGuildDonateValue();
    }

    /// <summary>The hero's guild contribution, in decimal.</summary>
    public void RefreshGuildDonateValue()
    {
        if (guildCheckDonate != null)
            guildCheckDonate.text = (GameCenter.mainPlayerMng?.MainPlayerInfo?.GuildDonataCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void RefProp(Client.actors.ActorBaseTag tag, int value, bool fromAbility) => RefreshGuildDonateValue();

    /// <summary>A good touched goes to the purchase popup, which buys from the guild's store.</summary>
    public void SetBuy(kv.net.NetBase.store_cell_info cell, int index)
    {
        if (popupBox == null)
            return;
        popupBox.storeId = StoreId;
        popupBox.sceneObject.SetActive(true);
        popupBox.SetData(new Client.ui.shared.store_cell_info { cell_id = cell.cell_id, item = cell.item, item_num = cell.item_num, left_times = cell.left_times, buy_price = cell.buy_price });
    }
}
