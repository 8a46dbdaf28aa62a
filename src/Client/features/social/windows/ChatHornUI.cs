namespace Client.features.social;

/// <summary>
/// One board of the horn banner: it shows the first horn of its kind's queue, a system horn standing
/// still (5 s, or 2 s while more wait) or, wider than the board, sliding to its end, a player horn scrolling right to left out of the board (10 s);
/// when the display ends the horn leaves the queue. A scrolling line enters at the board's right edge with its
/// first letters showing and leaves once its last letters pass the left edge, so the board is never empty on its way.
/// </summary>
public class ChatHornUI : Component
{
    /// <summary>Seconds a system horn stands (alone, or with more waiting) and a player horn scrolls.</summary>
    public const float SystemSeconds = 5f, SystemBusySeconds = 2f, PlayerSeconds = 10f;
    /// <summary>How far inside the board's cut a scrolling line's first letters stand as it enters, and its last as it leaves.</summary>
    public const float ScrollInset = 6f;

    public ChatInfo.ChatHornType chatHornType;
    public LabelWidget? boardLabel;
    public PositionTween? position;
    public WidgetPanel? panel;
    public float boardLabelx;
    /// <summary>The horn on the board now.</summary>
    public ChatInfo? shown;

    /// <summary>The queue of the board's kind.</summary>
    public List<ChatInfo> InfoList => GameCenter.chatMng?.hornDic.TryGetValue(chatHornType, out var q) == true ? q : new List<ChatInfo>();

    /// <summary>Shows the first horn of the queue; an empty queue ends the board.</summary>
    public void Board()
    {
        var list = InfoList;
        if (list.Count == 0)
        {
            shown = null;
            GameCenter.chatMng?.DeleteOneHornInfo(chatHornType);
            return;
        }
        shown = list[0];
        if (boardLabel == null || position == null)
            return;
        boardLabel.sceneObject.SetActive(true);
        boardLabel.text = shown.ChatContentName;
        var rest = boardLabel.transform.localPosition with { X = boardLabelx };
        if (chatHornType == ChatInfo.ChatHornType.SystemHorn)
            SetSystemHornEndPosition(rest, list.Count < 2 ? SystemSeconds : SystemBusySeconds);
        else if (chatHornType == ChatInfo.ChatHornType.PlayerHorn)
            SetPlayerHornEndPosition(rest, PlayerSeconds);
        else
            return;
        boardLabel.transform.localPosition = position.from;
        position.ResetToBeginning();
        position.PlayForward();
    }

    public void SetSystemHornEndPosition(Vector3 rest, float seconds)
    {
        position!.duration = seconds;
        position.from = rest;
        position.to = rest;
        // a line wider than the board's cut slides left over its seconds until its last letters stand as far inside the
        // cut's right edge as its first stood inside the left
        var clip = panel?.baseClipRegion ?? default;
        if (clip.Z <= 0)
            return;
        float half = clip.Z / 2f, gap = rest.X - (clip.X - half);
        float end = clip.X + half - gap - (boardLabel?.measuredWidth ?? 0);
        if (end < rest.X)
            position.to = rest with { X = end };
    }

    public void SetPlayerHornEndPosition(Vector3 rest, float seconds)
    {
        position!.duration = seconds;
        var clip = panel?.baseClipRegion ?? default;
        float half = clip.Z / 2f;
        position.from = rest with { X = clip.X + half - ScrollInset };
        position.to = rest with { X = clip.X - half + ScrollInset - (boardLabel?.measuredWidth ?? 0) };
    }

    /// <summary>The display ended: the label hides and the horn leaves its queue.</summary>
    public void IsEnd()
    {
        boardLabel?.sceneObject.SetActive(false);
        shown = null;
        GameCenter.chatMng?.DeleteOneHornInfo(chatHornType);
    }
}
