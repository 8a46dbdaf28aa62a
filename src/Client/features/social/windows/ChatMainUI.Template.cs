namespace Client.features.social;

public partial class ChatMainUI
{
    /// <summary>The strip's width: from the quest tracker's column to short of the skill corner's belief button.</summary>
    public const int Width = 190, LineHeight = 16, FontSize = 12;
    /// <summary>
    /// The strip's centre over the bottom centre: under the hero's feet where the follow camera frames him, over the
    /// feature buttons and the growth mark above them, its left end right of the quest tracker's column.
    /// </summary>
    public static readonly Vector2 At = new(-108 + Width / 2f, 105);
    /// <summary>The chat button's and the team button's heights over the strip's centre: both at the band's right end, the team one under the chat one.</summary>
    public const float ChatBtnY = 8, TeamBtnY = -22;
    /// <summary>The band's top edge over the strip's centre: the band grows down from it with its lines.</summary>
    public const float BandTop = SlotsTop + 3;
    /// <summary>The first line's top edge over the strip's centre.</summary>
    public const float SlotsTop = Slots * LineHeight / 2f;
    /// <summary>The widest a line runs before it wraps, the most rows one line takes and the most the strip takes (clear of the skill buttons under its right end).</summary>
    public const int TextRoom = Width - 62, RowsPerLine = 2, MaxRows = Slots + 1;
    /// <summary>Characters a line's label has layout room for when made: the channel's label, a name and the longest input.</summary>
    public const int LineCharsReserved = 128;
    /// <summary>How much of the world the band hides.</summary>
    public const float BandAlpha = 0.55f;

    /// <summary>The strip on the main screen, above the feature buttons under the hero, clear of the joystick and the skill corner: its lines left-aligned over a dark band sized to them (none without lines), the chat button at its right end with the tip, the team button under it.</summary>
    public static ChatMainUI BuildInto(SceneObject root, Vector2 at)
    {
        var node = UIBuild.Node(root, "ChatMainUI");
        var a = node.AddComponent<ScreenAnchor>();
        a.side = ScreenAnchor.Side.Bottom;
        a.pixelOffset = at;
        var band = UIBuild.Sprite(node, "View", "panel_dark", Width, Slots * LineHeight + 6, 8, 0, 0, touch: true);
        // the band lets the world show through: the hero and the target below it stay in sight in a fight
        band.alpha = BandAlpha;
        band.sceneObject.SetActive(false);
        var strip = node.AddComponent<ChatMainUI>();
        strip.band = band;
        strip.chatContentUI = new LabelWidget[Slots];
        strip.curInfo = new ChatInfo?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var l = UIBuild.Label(node, "Line" + i, "", FontSize, 9, -Width / 2f + 6, SlotsTop - i * LineHeight, 0, LabelWidget.Alignment.Left);
            // a line hangs from its top; a long one wraps onto a second row, the rest is in the chat window
            l.pivot = Pivot.TopLeft;
            l.maxLineCount = RowsPerLine;
            // the lines move up a slot with each new one: room made ahead, so no line grows a label's layout
            l.ReserveLayout(LineCharsReserved);
            l.sceneObject.SetActive(false);
            l.sceneObject.AddComponent<WidgetCollider>();
            int slot = i;
            TouchListener.Get(l.sceneObject).onClick = _ => strip.OnClickSlot(slot);
            strip.chatContentUI[i] = l;
        }
        var btn = UIBuild.Button(node, "chatBtn", "Chat", 40, 30, 10, Width / 2f - 26, ChatBtnY);
        strip.chatBtn = btn.sceneObject;
        // the unread count on the button's upper right corner, over its caption's line
        var tip = UIBuild.Label(btn.sceneObject, "Tip", "", 10, 12, 15, 13);
        tip.color = new Color32(255, 80, 80);
        tip.sceneObject.SetActive(false);
        // room for the longest count it shows, so a new count is written making nothing
        tip.ReserveLayout(UnreadCountChars);
        strip.newChatTip = tip;
        // the team window's button stands under the chat button, both clear below the hero
        strip.teamBtn = UIBuild.Button(node, "teamBtn", "Team", 40, 26, 10, Width / 2f - 26, TeamBtnY).sceneObject;
        TouchListener.Get(strip.teamBtn).onClick = _ => strip.OpenTeamWnd();
        TouchListener.Get(band.sceneObject).onClick = _ => strip.OpenChatWnd();
        TouchListener.Get(btn.sceneObject).onClick = _ => strip.OpenChatWnd();
        return strip;
    }
}
