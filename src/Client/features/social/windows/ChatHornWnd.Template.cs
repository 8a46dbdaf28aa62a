namespace Client.features.social;

public partial class ChatHornWnd
{
    public const string Path = "Miscellany/BoardCast";
    public const int Width = 240, BoardHeight = 16;
    /// <summary>How far under the top edge the banner hangs, clear of the top bar and the two rows of activity buttons, and how far right of the middle, clear of the quest tracker.</summary>
    public const float Drop = 84, Right = 20;

    /// <summary>The banner under the top bar: the player board over the system board, each cutting its text to itself.</summary>
    internal static ChatHornWnd BuildTemplate(SceneObject o)
    {
        // over the main screen, under the windows opened over it (the chat window starts at 2100)
        o.AddComponent<WidgetPanel>().depth = 2050;
        var anchor = o.AddComponent<ScreenAnchor>();
        anchor.side = ScreenAnchor.Side.Top;
        anchor.pixelOffset = new Vector2(Right, -Drop);
        var w = o.AddComponent<ChatHornWnd>();
        w.playerHorn = Board(o, "PlayerHorn", ChatInfo.ChatHornType.PlayerHorn, 0, 2051);
        w.systemHorn = Board(o, "SystemHorn", ChatInfo.ChatHornType.SystemHorn, -BoardHeight - 2, 2052);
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
