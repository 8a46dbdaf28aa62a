namespace Client.features.social;

public partial class ChatHornWnd
{
    public const string Path = "Miscellany/BoardCast";
    public const int Width = 240, BoardHeight = 16;
    /// <summary>How far under the top edge the banner hangs where no notice rows show, and how far right of the middle, clear of the quest tracker.</summary>
    public const float Drop = 84, Right = 20;
    /// <summary>The gap between the last notice row shown and the banner's top.</summary>
    public const float UnderNotices = 4;
    /// <summary>The banner's panel: over the main screen, under every window opened over it (the lowest start at 2000).</summary>
    public const int Depth = 1990;

    /// <summary>The banner under the top bar: the player board over the system board, each cutting its text to itself.</summary>
    internal static ChatHornWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = Depth;
        var anchor = o.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new Vector2(Right, -Drop);
        var w = o.AddComponent<ChatHornWnd>();
        w.anchor = anchor;
        w.playerHorn = Board(o, "PlayerHorn", ChatInfo.ChatHornType.PlayerHorn, 0, Depth + 1);
        w.systemHorn = Board(o, "SystemHorn", ChatInfo.ChatHornType.SystemHorn, -BoardHeight - 2, Depth + 2);
        return w;
    }

    private static ChatHornUI Board(SceneObject parent, string name, ChatInfo.ChatHornType kind, float y, int depth)
    {
        var node = UIBuild.Node(parent, name, 0, y);
        UIBuild.Sprite(node, "Bg", "panel_dark", Width, BoardHeight, 0);
        var clip = UIBuild.Node(node, "Panel");
        var panel = clip.AddComponent<WidgetPanel>();
        panel.depth = depth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, Width - 12, BoardHeight);
        var label = UIBuild.Label(clip, "Label", "", 12, 1, -Width / 2f + 8, 0, 0, LabelWidget.Alignment.Left);
        label.pivot = Pivot.Left;
        label.sceneObject.SetActive(false);
        var tween = label.sceneObject.AddComponent<PositionTween>();
        tween.enabled = false;
        node.SetActive(false);
        var board = node.AddComponent<ChatHornUI>();
        board.chatHornType = kind;
        board.boardLabel = label;
        board.position = tween;
        board.panel = panel;
        board.boardLabelx = label.transform.localPosition.X;
        tween.SetOnFinished(board.IsEnd);
        return board;
    }
}
