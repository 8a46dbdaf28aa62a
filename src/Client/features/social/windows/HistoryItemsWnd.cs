using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The recent contacts: the players who added or praised the player or an enemy event, newest id first,
/// each with add (when they added the player) and praise; a praise of a non-friend asks first and then
/// adds and praises; ignore-all forgets them.
/// </summary>
public partial class HistoryItemsWnd : GUIBase
{
    public readonly Dictionary<int, HistorySingle> historyAllItems = new();
    public SceneObject? closeHistoryBtn, ingoreBtn, tk, sureBtn, cancelBtn;
    public GridLayout? historygrid;
    /// <summary>The list the rows scroll in.</summary>
    public ScrollArea? view;
    public Func<SceneObject, HistorySingle>? temp;
    public ulong curUid;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = (GUIZLayer)((int)GUIZLayer.NORMALWINDOW + 1);
    }

    internal void BindClicks()
    {
        if (closeHistoryBtn != null) TouchListener.Get(closeHistoryBtn).onClick = _ => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.HISTORYITEMS);
        if (ingoreBtn != null) TouchListener.Get(ingoreBtn).onClick = _ => AddAllHistory();
        if (sureBtn != null) TouchListener.Get(sureBtn).onClick = _ =>
        {
            if (GameCenter.newMyFriendMng is { } f)
                f.C2S_RequestDelFriend(f.CurChosenHistoryUid, RelationActions.AddAndPraise);
            tk?.SetActive(false);
        };
        if (cancelBtn != null) TouchListener.Get(cancelBtn).onClick = _ => tk?.SetActive(false);
        WhileShown(() => GameCenter.newMyFriendMng, m =>
        {
            m.OnHistoryInfoUpdate += RefreshHistory;
            m.OnMyFriendsInfoUpdate += RefreshHistory;
        }, m =>
        {
            m.OnHistoryInfoUpdate -= RefreshHistory;
            m.OnMyFriendsInfoUpdate -= RefreshHistory;
        });
    }

    public override void OnOpen()
    {
        base.OnOpen();
        tk?.SetActive(false);
        GameCenter.newMyFriendMng?.C2S_RequestFriends(RelationActions.Friends);
        RefreshHistory();
        Client.features.welfare.WelfareLayout.ToTop(view);
    }

    /// <summary>The shown rows, in order.</summary>
    public IEnumerable<HistorySingle> ShownRows => historyAllItems.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf);

    public void RefreshHistory()
    {
        if (historygrid == null || GameCenter.newMyFriendMng is not { } f)
            return;
        foreach (var row in historyAllItems.Values)
            row.sceneObject.SetActive(false);
        f.RebuildHistoryList();
        for (int i = 0; i < f.historyList.Count; i++)
        {
            if (!historyAllItems.TryGetValue(i, out var row))
            {
                if (temp == null)
                    break;
                historyAllItems[i] = row = temp(historygrid.sceneObject);
            }
            row.HistorySetData(f.historyList[i], OnClickHistory);
            row.sceneObject.SetActive(true);
        }
        historygrid.Reposition();
        Client.features.welfare.WelfareLayout.Fit(view);
    }

    /// <summary>A praise: a friend is praised at once; anyone else is asked about first (add and praise).</summary>
    public void OnClickHistory(ulong uid)
    {
        if (GameCenter.newMyFriendMng is not { } f)
            return;
        if (f.CheckPlayerIsMyFriendsByID(uid))
        {
            f.C2S_RequestDelFriend(uid, RelationActions.Praise);
            return;
        }
        tk?.SetActive(true);
        curUid = uid;
        if (uid != 0)
            f.CurChosenHistoryUid = uid;
    }

    public void AddAllHistory()
    {
        if (GameCenter.newMyFriendMng is not { } f)
            return;
        f.C2S_RequestFriends(RelationActions.IgnoreHistory);
        f.C2S_RequestFriends(RelationActions.Friends);
        f.HistoryDictionary.Clear();
        foreach (var row in historyAllItems.Values)
            SceneObject.Destroy(row.sceneObject);
        historyAllItems.Clear();
    }
}
