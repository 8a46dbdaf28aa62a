/*
 * Builds the chat window's widget tree in code and returns the ChatWnd component that drives it.
 * BuildTemplate stores the controls it makes in that component's fields and binds clicks to its
 * methods, so the component is added before the parts that refer to it. Chat lines and partner
 * buttons are not made here: the window receives two factories, lineTemplate and partnerTemplate,
 * which add one row or button per call. HornStrip makes the two horn strips. The strips, both
 * popups, the red points and the level notice start inactive and wait to be shown.
 */
namespace Client.features.social;

public partial class ChatWnd
{
    public const string Path = "Chatroom/Chat_box_q71";
    /// <summary>
    /// Parts are placed about the window's centre, so its edges lie at x ±300 and y ±165. Positions
    /// derived from these sizes follow a change; literal ones, such as the list's -75, -5, do not.
    /// </summary>
    public const int Width = 600, Height = 330, TabGroup = 1016;
    /// <summary>The list area of the lines, the widest a line's text runs before it wraps, and the depth of the lines' own panel (over the window, under its popups).</summary>
    public const int ListWidth = 430, ListHeight = 250, LineWrapWidth = 386, LinesDepth = 2101, PopupDepth = 2102;
    /// <summary>
    /// Captions matched to TabChannels by index. The tab loop runs over TabChannels, so a channel
    /// added there without a caption here throws while the window is built.
    /// </summary>
    private static readonly string[] TabNames = { "Nearby", "World", "Guild", "All", "Cross" };

    /// <summary>The chat window: the tabs across the top, the lines on the left, the partners on the right, the input along the foot.</summary>
    internal static ChatWnd BuildTemplate(SceneObject o)
    {
        // The lowest of the window's three panel depths: the lines' panel and then the popups'
        // come over it, so the three must keep their order.
        o.AddComponent<WidgetPanel>().depth = 2100;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 0, 0, 0, touch: true);
        var w = o.AddComponent<ChatWnd>();
        w.toggle = new WidgetToggle?[TabChannels.Length];
        w.tabTips = new SceneObject?[TabChannels.Length];
        for (int i = 0; i < TabChannels.Length; i++)
        {
            // A for loop has one variable for all its turns, so a click handler capturing i would
            // read its final value; the copy keeps this tab's own index.
            int index = i;
            // Tab centres run from x -242 in steps of 100, which leaves 4 between tabs 96 wide;
            // the fifth is centred at 158 and ends at 206, short of the close button.
            var bg = UIBuild.Sprite(o, "Tab" + i, "button_normal", 96, 28, 2, -Width / 2f + 58 + i * 100, Height / 2f - 22, touch: true);
            var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 96, 28, 3);
            UIBuild.Label(bg.sceneObject, "Label", TabNames[i], 14, 4);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = TabGroup;
            t.activeSprite = mark;
            w.toggle[i] = t;
            var red = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 10, 10, 5, 42, 9);
            red.sceneObject.SetActive(false);
            w.tabTips[i] = red.sceneObject;
            TouchListener.Get(bg.sceneObject).onClick = _ => w.SelectTab(index);
        }
        var close = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, Width / 2f - 22, Height / 2f - 22);
        w.closeBtn = close.sceneObject;
        TouchListener.Get(close.sceneObject).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.CHAT);
        w.friendsBtn = UIBuild.Button(o, "FriendsBtn", "Friends", 120, 26, 3, Width / 2f - 80, -Height / 2f + 57).sceneObject;
        TouchListener.Get(w.friendsBtn).onClick = _ => w.OnClickFriends();
        w.titleLabel = UIBuild.Label(o, "Title", "", 14, 3, Width / 2f - 90, Height / 2f - 54);
        w.titleLabel.color = UIBuild.Accent;

        // the lines: a column from the top left of the list area, scrolled inside it
        var list = UIBuild.Sprite(o, "View", "panel_dark", ListWidth, ListHeight, 1, -75, -5);
        // A sibling of the dark backing, not its child, so the two share the position -75, -5 by
        // repetition and must be moved together. The clip is 4 narrower and 6 lower than the
        // backing, keeping text off its border.
        var clip = UIBuild.Node(o, "Scroll", -75, -5);
        var panel = clip.AddComponent<WidgetPanel>();
        panel.depth = LinesDepth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, ListWidth - 4, ListHeight - 6);
        var scroll = clip.AddComponent<ScrollArea>();
        scroll.movement = ScrollArea.Movement.Vertical;
        scroll.disableDragIfFits = true;
        w.view = scroll;
        // Relative to the clip's centre this is -205, 119: 8 inside its left edge and 3 below its
        // top.
        var rows = UIBuild.Node(clip, "Lines", -ListWidth / 2f + 10, ListHeight / 2f - 6);
        w.lineRoot = rows.AddComponent<ChatAutoPosRoot>();
        w.lineRoot.hideInactive = true;
        // the scroll view keeps the lines in view; the root does not move itself as well
        w.lineRoot.keepWithinPanel = false;
        // Each call makes a new row under the lines' root, and its handlers capture that call's
        // own ui, so a click reaches the line it was made on.
        w.lineTemplate = () =>
        {
            // a line hangs from its top: the text wraps down and the bubble grows with it
            var row = UIBuild.Node(rows, "Line");
            var label = UIBuild.Label(row, "Content", "", 13, 3, 24, -ChatLineUI.BubbleMargin, 0, LabelWidget.Alignment.Left);
            label.pivot = Pivot.TopLeft;
            label.sceneObject.AddComponent<WidgetCollider>();
            // Starts at the text's own corner. On a resize, ChatSpriteAutoSize.Place moves a
            // top-left bubble left and up by its margins: y goes from -BubbleMargin to 0, so the
            // bubble's top meets the row's top and the text sits inside it. Position and pivot are
            // set before the fitter is added, because it saves the position when it wakes.
            var bubble = UIBuild.Sprite(row, "ChatBg", "cell_bg", 1, 1, 2, 24, -ChatLineUI.BubbleMargin);
            bubble.pivot = Pivot.TopLeft;
            var fit = bubble.sceneObject.AddComponent<ChatSpriteAutoSize>();
            // The label is its own measuring root; with no root, Resize only logs an error and the
            // bubble stays hidden.
            fit.chatLabelRoot = label.transform;
            (fit.offsetleft, fit.offsetright, fit.offsettop, fit.offsetbottom) = (ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin);
            // Half its height of 18 is taken off as well, so the icon's top lines up with the
            // text's top.
            var icon = UIBuild.Button(row, "Icon", "@", 20, 18, 4, 9, -ChatLineUI.BubbleMargin - 9);
            // measured at once: the row's height is read before the first draw
            UIBuild.ButtonLabel(icon)?.ProcessText();
            var ui = row.AddComponent<ChatLineUI>();
            ui.content = label;
            ui.chatBg = fit;
            ui.icon = icon.sceneObject;
            // Text starts at -205 + 24 = -181 in the clip, so a full row ends at 205, leaving 8
            // before the clip's edge at 213 for the bubble's right margin.
            ui.wrapWidth = LineWrapWidth;
            TouchListener.Get(label.sceneObject).onClick = _ => ui.OnClick();
            TouchListener.Get(icon.sceneObject).onClick = _ => ui.SelectToggle();
            return ui;
        };

        // the horn strips over the lines, hidden: nothing in the window boards them
        w.systemHorn = HornStrip(list.sceneObject, "SystemHorn", ChatInfo.ChatHornType.SystemHorn, 100);
        w.playerHorn = HornStrip(list.sceneObject, "PlayerHorn", ChatInfo.ChatHornType.PlayerHorn, 76);

        // the partners, under the title on the right
        UIBuild.Label(o, "PartnersTitle", "Whispers", 12, 3, Width / 2f - 80, Height / 2f - 78).color = UIBuild.Dim;
        var partners = UIBuild.Node(o, "Partners", Width / 2f - 80, Height / 2f - 102);
        w.partnerTemplate = () =>
        {
            // The slot comes from the number of buttons already held, so a returned button must
            // join partnerButtons before the next call, or both land on the same spot. The third
            // one, i = 2, sits 56 below the first. Six fit above the Friends button.
            int i = w.partnerButtons.Count;
            return UIBuild.Button(partners, "Partner" + i, "", 140, 24, 3, 0, -i * 28);
        };

        // the input along the foot, from the chat level; the placeholder below it
        float foot = -Height / 2f + 24;
        // The input field and its three buttons hang under this one node, so a single switch hides
        // them together. The level notice has its own node on the same foot line, so only one of
        // the two should be active.
        var have = UIBuild.Node(o, "HaveObj");
        w.haveObj = have;
        var none = UIBuild.Node(o, "NoneObj");
        UIBuild.Label(none, "Label", "Chat opens at level " + ChatLevel, 14, 3, 0, foot).color = UIBuild.Dim;
        none.SetActive(false);
        w.noneObj = none;
        var field = UIBuild.Sprite(have, "Input", "panel_dark", 340, 30, 2, -120, foot);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        // Starts 8 inside the field's left edge at -170; with its width of 326 it ends 6 short of
        // the right edge.
        var text = UIBuild.Label(field.sceneObject, "Label", "", 14, 3, -162, 0, 0, LabelWidget.Alignment.Left);
        text.pivot = Pivot.Left;
        text.maxWidth = 326;
        input.label = text;
        input.defaultText = "Say something...";
        input.characterLimit = MaxInput;
        // Submitting from the field and clicking the Send button run the same method.
        input.onSubmit = w.Send;
        w.input = input;
        var emo = UIBuild.Button(have, "EmotionBtn", "Emo", 52, 30, 3, 84, foot);
        w.emotionBtn = emo.sceneObject;
        TouchListener.Get(emo.sceneObject).onClick = _ => w.OpenEmotionUI();
        var horn = UIBuild.Button(have, "NewHornBtn", "Horn", 52, 30, 3, 144, foot);
        w.newHornBtn = horn.sceneObject;
        TouchListener.Get(horn.sceneObject).onClick = _ => w.NewHornBtn();
        w.sendBtn = UIBuild.Button(have, "SendBtn", "Send", 90, 30, 3, 232, foot);
        w.sendLabel = UIBuild.ButtonLabel(w.sendBtn);
        TouchListener.Get(w.sendBtn.sceneObject).onClick = _ => w.Send();

        // the emotion panel over the input's right end
        var emotions = UIBuild.Sprite(o, "EmotionObj", "panel_bg", 300, 84, 20, 110, foot + 66, touch: true);
        // Needs a panel of its own: the lines draw in a panel over the window's, so without this
        // one they would cover the popup whatever its sprite depth.
        emotions.sceneObject.AddComponent<WidgetPanel>().depth = PopupDepth;
        w.emotionObj = emotions.sceneObject;
        for (int i = 0; i < Emotions.Length; i++)
        {
            string name = Emotions[i];
            // Four to a row: i = 5 falls in the second column of the second row, at -42, -18. The
            // panel's height of 84 holds two rows, so more than eight emotions need a taller one.
            var b = UIBuild.Button(emotions.sceneObject, "Emotion" + i, "/" + name, 60, 26, 21, -108 + (i % 4) * 66, 14 - (i / 4) * 32);
            TouchListener.Get(b.sceneObject).onClick = _ => w.ClickEmotion(name);
        }
        var closeEmotion = UIBuild.Button(emotions.sceneObject, "CloseEmotion", "X", 22, 22, 22, 138, 30);
        w.closeEmotion = closeEmotion.sceneObject;
        TouchListener.Get(closeEmotion.sceneObject).onClick = _ => w.SetEmotionUI(false);
        emotions.sceneObject.SetActive(false);

        // the horn box over the lines
        var box = UIBuild.Sprite(o, "HornTck", "panel_bg", 380, 110, 30, -75, 0, touch: true);
        box.sceneObject.AddComponent<WidgetPanel>().depth = PopupDepth;
        UIBuild.Label(box.sceneObject, "Caption", "[b]Horn: every player sees it", 14, 31, 0, 36).color = UIBuild.Accent;
        var hornField = UIBuild.Sprite(box.sceneObject, "Input", "panel_dark", 340, 28, 31, 0, 4);
        hornField.sceneObject.AddComponent<WidgetCollider>();
        var hornInput = hornField.sceneObject.AddComponent<TextInput>();
        var hornText = UIBuild.Label(hornField.sceneObject, "Label", "", 14, 32, -162, 0, 0, LabelWidget.Alignment.Left);
        hornText.pivot = Pivot.Left;
        hornInput.label = hornText;
        hornInput.defaultText = "Your horn...";
        hornInput.characterLimit = MaxInput;
        // The box has its own component, and its Send and Cancel go there, not to the chat
        // window's Send.
        var tck = box.sceneObject.AddComponent<HornTck>();
        tck.conmentInput = hornInput;
        var hornSend = UIBuild.Button(box.sceneObject, "SendBtn", "Send", 80, 26, 31, -50, -36);
        var hornCancel = UIBuild.Button(box.sceneObject, "CancelBtn", "Cancel", 80, 26, 31, 50, -36);
        tck.sendBtn = hornSend.sceneObject;
        tck.cancelBtn = hornCancel.sceneObject;
        TouchListener.Get(hornSend.sceneObject).onClick = _ => tck.ClickSend();
        TouchListener.Get(hornCancel.sceneObject).onClick = _ => tck.ClickCancel();
        box.sceneObject.SetActive(false);
        w.hornTck = tck;
        return w;
    }

    /// <summary>A horn strip across the top of the lines: icon, name, VIP mark and the text on its bubble.</summary>
    private static NewChatHornUI HornStrip(SceneObject parent, string name, ChatInfo.ChatHornType kind, float y)
    {
        var go = UIBuild.Node(parent, name, 0, y);
        var strip = go.AddComponent<NewChatHornUI>();
        strip.chatHornType = kind;
        strip.icon = UIBuild.Sprite(go, "Icon", "cell_bg", 20, 20, 5, -200, 0);
        strip.nameLab = UIBuild.Label(go, "Name", "", 12, 6, -150, 0);
        var vip = UIBuild.Node(go, "Vip", -112, 0);
        strip.vipObj = vip;
        strip.vipLv = UIBuild.Label(vip, "VipLv", "", 12, 6);
        strip.vipLv.color = UIBuild.Accent;
        var text = UIBuild.Label(go, "Content", "", 13, 6, -96, 0, 0, LabelWidget.Alignment.Left);
        text.pivot = Pivot.Left;
        text.maxWidth = 290;
        strip.chatContent = text;
        // Keeps the text's starting x, read after its pivot is set.
        strip.boardLabelx = text.transform.localPosition.X;
        var bubble = UIBuild.Sprite(go, "ChatBg", "panel_bg", 1, 1, 4, -96, 0);
        // With a left pivot and equal margins, Place shifts the bubble left by one margin and
        // leaves its y alone, so it stays centred on the strip's single line.
        bubble.pivot = Pivot.Left;
        var fit = bubble.sceneObject.AddComponent<ChatSpriteAutoSize>();
        fit.chatLabelRoot = text.transform;
        (fit.offsetleft, fit.offsetright, fit.offsettop, fit.offsetbottom) = (ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin, ChatLineUI.BubbleMargin);
        strip.chatBg = fit;
        go.SetActive(false);
        return strip;
    }
}
