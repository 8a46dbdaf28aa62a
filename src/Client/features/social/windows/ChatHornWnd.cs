namespace Client.features.social;

/// <summary>The horn banner across the top of the screen: a board for player horns and one for system horns, each showing its queue one horn at a time.</summary>
public partial class ChatHornWnd : GUIBase
{
    public ChatHornUI? systemHorn;
    public ChatHornUI? playerHorn;
    public ScreenAnchor? anchor;
    private ChatMng? bound;

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TOPWINDOW;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        BoardMessege(ChatInfo.ChatHornType.PlayerHorn);
        BoardMessege(ChatInfo.ChatHornType.SystemHorn);
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind && bound == null && GameCenter.chatMng is { } chat)
        {
            bound = chat;
            chat.SendOneHornInfoEvent += BoardMessege;
            chat.AfterDeleteOneHornInfoEvent += BoardMessege;
        }
        else if (!_bind)
            Unbind();
    }

    protected override void OnDisable() => Unbind();

    private void Unbind()
    {
        if (bound == null)
            return;
        bound.SendOneHornInfoEvent -= BoardMessege;
        bound.AfterDeleteOneHornInfoEvent -= BoardMessege;
        bound = null;
    }

    /// <summary>The board of a kind is looked at on the next frame, so horns that arrive together are boarded knowing each other.</summary>
    public void BoardMessege(ChatInfo.ChatHornType kind)
    {
        if (kind == ChatInfo.ChatHornType.PlayerHorn)
            playerDue = true;
        else if (kind == ChatInfo.ChatHornType.SystemHorn)
            systemDue = true;
    }

    private bool playerDue, systemDue;

    protected override void Update()
    {
        base.Update();
        FollowNotices(GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as Client.hud.MainFightWnd);
        if (playerDue)
        {
            playerDue = false;
            BoardNow(ChatInfo.ChatHornType.PlayerHorn);
        }
        if (systemDue)
        {
            systemDue = false;
            BoardNow(ChatInfo.ChatHornType.SystemHorn);
        }
    }

    /// <summary>The banner hangs under the main board's notice rows while those show (in the city and on stages), else at its own height.</summary>
    public void FollowNotices(Client.hud.MainFightWnd? board)
    {
        if (anchor == null)
            return;
        float y = -Drop;
        if (board?.ShownNoticesBottom() is float bottom)
            y = BannerY(bottom);
        if (anchor.pixelOffset.Y != y)
        {
            anchor.pixelOffset = new System.Numerics.Vector2(anchor.pixelOffset.X, y);
            anchor.Place();
        }
    }

    /// <summary>The player board's centre under the top edge with the notice rows ending at the given one: its own, or lower, clear of them.</summary>
    public static float BannerY(float noticesBottom) => Math.Min(-Drop, noticesBottom - UnderNotices - BoardHeight / 2f);

    /// <summary>Shows the kind's board on its first horn, or hides it when the kind has none; with no horn left the banner closes.</summary>
    public void BoardNow(ChatInfo.ChatHornType kind)
    {
        int count = GameCenter.chatMng?.hornDic.TryGetValue(kind, out var q) == true ? q.Count : 0;
        switch (kind)
        {
            case ChatInfo.ChatHornType.PlayerHorn: Borard(playerHorn, count); break;
            case ChatInfo.ChatHornType.SystemHorn: Borard(systemHorn, count); break;
        }
        // the last board emptied: the banner closes instead of staying open with nothing on it
        if (count == 0 && GameCenter.chatMng is { HornDicChatCount: 0 } chat)
            chat.DeleteOneHornInfo(kind);
    }

    public static void Borard(ChatHornUI? board, int count) => ShowBoard(board, count, () => board!.Board());

    /// <summary>Shows a board while its queue holds horns and boards the first; hides it otherwise.</summary>
    internal static void ShowBoard(Component? board, int count, Action boardFirst)
    {
        if (board == null)
            return;
        board.sceneObject.SetActive(count > 0);
        if (count > 0)
            boardFirst();
    }
}
