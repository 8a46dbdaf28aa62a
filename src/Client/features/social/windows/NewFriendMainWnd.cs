/*
 * Runs a window whose three tabs work on one relation manager, so a tab change has to move the
 * window's own state and the manager's together. ApplyTab does that step from the TabState table,
 * and both ways in, OnOpen and a toggle click, call it first. SetToggleValue comes last in both,
 * because it reads the marks back from whichever sub-window is active. Refresh redraws only the
 * praise counters, on opening and on the manager's three update events.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The relations window: the friends, enemies and blacklist tabs, the praise counters, and the buttons of
/// the add-friend panel and the praise list (shown on the friends tab only). A tab's toggle sets the
/// relation kind and the delete code; a reopened window returns to the last tab chosen.
/// </summary>
public partial class NewFriendMainWnd : GUIBase
{
    /// <summary>
    /// Follows the tab through ApplyTab; the starting value matches the friends tab, which a first
    /// opening falls back to.
    /// </summary>
    public int action = RelationActions.DelFriend;
    public FriendsSubWnd? friendsSubWnd;
    public EnemySubWnd? enemySubWnd;
    public BlackListSubWnd? blackListSubWnd;
    /// <summary>
    /// Paired by index with subWndArray in SetToggleValue, so both must hold the tabs in the same
    /// order.
    /// </summary>
    public WidgetToggle?[] toggles = new WidgetToggle?[3];
    public LabelWidget? canPraiseNum, myselfPraiseNum;
    public int mainplayerpraiseNum = RelationActions.PraiseAllowance;
    public SceneObject? popupBtn, popupWnd, praitreBtn, praitreWnd, close, closeBtnTwo;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        // NONE marks that no tab has been chosen yet; OnOpen turns it into FRIENDS.
        initSubGUIType = SubGUIType.NONE;
    }

    /// <summary>
    /// Needs the widget fields filled beforehand: a control that is null here gets no click
    /// handler.
    /// </summary>
    internal void BindClicks()
    {
        foreach (var t in toggles)
            if (t != null)
                TouchListener.Get(t.sceneObject).onClick = OnFriendToggleSelect;
        foreach (var c in new[] { close, closeBtnTwo })
            if (c != null)
                TouchListener.Get(c).onClick = _ => CloseToChat();
        if (popupBtn != null && popupWnd != null)
            TouchListener.Get(popupBtn).onClick = _ => popupWnd.SetActive(true);
        if (praitreBtn != null && praitreWnd != null)
            TouchListener.Get(praitreBtn).onClick = _ => praitreWnd.SetActive(true);
        // The second callback must take off exactly what the first put on, or the manager would go
        // on calling a hidden window.
        WhileShown(() => GameCenter.newMyFriendMng, m =>
        {
            m.OnMyFriendsInfoUpdate += Refresh;
            m.OnMyEnemyInfoUpdate += Refresh;
            m.OnBlackListInfoUpdate += Refresh;
        }, m =>
        {
            m.OnMyFriendsInfoUpdate -= Refresh;
            m.OnMyEnemyInfoUpdate -= Refresh;
            m.OnBlackListInfoUpdate -= Refresh;
        });
    }

    private void CloseToChat()
    {
        var ui = owner ?? GameCenter.uIMng;
        ui?.HideGUI(GUIType.FRIEND);
        ui?.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);
    }

    /// <summary>The relation kind, delete code and buttons of a tab.</summary>
    private static (MyRelationType kind, int del, bool buttons)? TabState(SubGUIType tab) => tab switch
    {
        SubGUIType.FRIENDS => ((MyRelationType, int, bool)?)(MyRelationType.FRIEND, RelationActions.DelFriend, true),
        SubGUIType.ENEMY => (MyRelationType.ENEMY, RelationActions.DelEnemy, false),
        SubGUIType.BLACKLIST => (MyRelationType.BLACKLIST, RelationActions.UnblackById, false),
        _ => null,
    };

    private static SubGUIType TabOf(MyRelationType kind) => kind switch
    {
        MyRelationType.FRIEND => SubGUIType.FRIENDS,
        MyRelationType.ENEMY => SubGUIType.ENEMY,
        MyRelationType.BLACKLIST => SubGUIType.BLACKLIST,
        _ => SubGUIType.NONE,
    };

    /// <summary>
    /// A tab without a TabState row returns early and leaves kind, action and buttons as they were.
    /// </summary>
    private void ApplyTab(SubGUIType tab)
    {
        if (TabState(tab) is not { } s)
            return;
        if (GameCenter.newMyFriendMng is { } friends)
            friends.CurRelationType = s.kind;
        action = s.del;
        popupBtn?.SetActive(s.buttons);
        praitreBtn?.SetActive(s.buttons);
        // The panels belong to the hidden buttons, so they close too; coming back to friends shows
        // the buttons but leaves the panels closed.
        if (!s.buttons)
        {
            popupWnd?.SetActive(false);
            praitreWnd?.SetActive(false);
        }
    }

    public override void OnOpen()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.FRIENDS;
        ApplyTab(initSubGUIType);
        base.OnOpen();
        curSubGUIType = initSubGUIType;
        GameCenter.newMyFriendMng?.C2S_AskPraiseList();
        Refresh();
        SetToggleValue();
    }

    /// <summary>
    /// Leaves initSubGUIType alone, which is how the chosen tab outlives closing.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        popupWnd?.SetActive(false);
        praitreWnd?.SetActive(false);
    }

    /// <summary>The praises the player may still give (never below zero) and the praises received.</summary>
    public void Refresh()
    {
        var friends = GameCenter.newMyFriendMng;
        int given = friends?.MyPraiseNum ?? 0;
        // Were the allowance 10, 3 given would show 7, and 12 given would show 0 rather than -2.
        if (canPraiseNum != null) canPraiseNum.text = "[b][A4E66F]" + Math.Max(0, mainplayerpraiseNum - given);
        if (myselfPraiseNum != null) myselfPraiseNum.text = "[b]" + (friends?.MyselfPraise ?? 0);
    }

    /// <summary>
    /// Clears the whole row before marking the active tab, so an earlier mark cannot stay; the
    /// shorter of the two arrays bounds the marking.
    /// </summary>
    public void SetToggleValue()
    {
        for (int i = 0; i < toggles.Length; i++)
            toggles[i]?.Set(false, false);
        for (int i = 0; i < toggles.Length && i < subWndArray.Length; i++)
            if (subWndArray[i] is { } tab && tab.sceneObject.activeSelf)
                toggles[i]?.Set(true, false);
    }

    public void OnFriendToggleSelect(SceneObject? go)
    {
        var item = go?.GetComponent<FriendToggleItem>();
        if (item == null)
        {
            Log.Error("Method----->OnFriendToggleSelect toggleItem is null");
            return;
        }
        var tab = TabOf(item.ToggleType);
        if (tab == SubGUIType.NONE)
            return;
        ApplyTab(tab);
        initSubGUIType = tab;
        curSubGUIType = SwitchToSubWnd(tab);
        SetToggleValue();
    }
}
