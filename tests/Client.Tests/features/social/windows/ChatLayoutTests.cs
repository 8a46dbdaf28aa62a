/*
 * Checks the chat's layout by building small widget trees and reading positions and sizes back.
 * ChatAutoPosRoot stacks its children at once through Reposition or later through its flags, where
 * Frames moves time on one update at a time. ChatSpriteAutoSize sizes a bubble around the labels
 * under its root, and WidgetRects measures the unread count against its button. Each test has its
 * own UiWorld, disposed afterwards.
 */
using Client.features.social;
using Client.Tests.ui;

namespace Client.Tests.features.social.windows;

/// <summary>The chat lines' layout: the stack of lines by their measured heights, its deferred restack, the bubble sized to its labels by its pivot, and the strip's unread count clear of its button's caption.</summary>
[Collection("World")]
public sealed class ChatLayoutTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The child starts at (40, 300), so a y still at 300 shows that the stack never moved it. Its
    /// sprite gives it the height to be measured.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name, int height)
    {
        var c = UIBuild.Node(root, name, 40, 300);
        UIBuild.Sprite(c, "Bg", "cell_bg", 50, height, 1);
        return c;
    }

    [Theory]
    // heights of the children, the index of an inactive one (-1 none), whether inactive ones are left out; the y of each child after
    [InlineData(new[] { 30, 50, 20 }, -1, false, new[] { 0f, -31f, -82f })]
    [InlineData(new[] { 30, 50, 20 }, 1, false, new[] { 0f, -31f, -32f })]
    [InlineData(new[] { 30, 50, 20 }, 1, true, new[] { 0f, 300f, -31f })]
    public void Children_stack_from_the_top_by_their_measured_heights_and_the_gap(int[] heights, int inactive, bool hideInactive, float[] ys)
    {
        var root = UIBuild.Node(new SceneObject("Panel"), "Lines");
        var stack = root.AddComponent<ChatAutoPosRoot>();
        stack.hideInactive = hideInactive;
        var children = heights.Select((h, i) => Child(root, "Line" + i, h)).ToList();
        if (inactive >= 0)
            children[inactive].SetActive(false);
        int told = 0;
        stack.onReposition = () => told++;
        stack.Reposition();
        Assert.Equal(ys, children.Select(c => c.transform.localPosition.Y));
        Assert.Equal(hideInactive ? new[] { 0f, 0f } : new[] { 0f, 0f, 0f }, children.Where(c => !hideInactive || c.activeSelf).Select(c => c.transform.localPosition.X));
        Assert.Equal(1, told);
        Assert.Equal(heights.Length - (hideInactive && inactive >= 0 ? 1 : 0), stack.GetChildList().Count);
        // An index one past the last child gives null instead of throwing.
        Assert.Null(stack.GetChild(heights.Length));
    }

    [Fact]
    public void A_deferred_restack_waits_for_the_second_update_and_a_pending_one_runs_on_the_next()
    {
        var root = UIBuild.Node(new SceneObject("Panel"), "Lines");
        var stack = root.AddComponent<ChatAutoPosRoot>();
        ui.Frames(1);
        // With nothing to restack, the component switches itself off after an update; setting
        // either flag has to wake it again.
        Assert.False(stack.enabled);
        var a = Child(root, "A", 30);
        var b = Child(root, "B", 10);
        // The first update only counts, leaving B at 300; the second stacks, and FrameCount
        // returns to its idle -1.
        stack.repositionNext = true;
        ui.Frames(1);
        Assert.Equal(300f, b.transform.localPosition.Y);
        ui.Frames(1);
        Assert.Equal((0f, -31f, false, -1), (a.transform.localPosition.Y, b.transform.localPosition.Y, stack.enabled, stack.FrameCount));

        b.transform.localPosition = new Vector3(0, 300, 0);
        // This flag only marks the restack as pending in mReposition; the very next update carries
        // it out.
        stack.repositionNow = true;
        Assert.True(stack.mReposition);
        ui.Frames(1);
        Assert.Equal((-31f, false, false), (b.transform.localPosition.Y, stack.enabled, stack.mReposition));
    }

    /// <summary>
    /// Builds a line whose bubble sits at (7, 5), the place the component saves and offsets from. A
    /// null text leaves the label root empty.
    /// </summary>
    private static (ChatSpriteAutoSize fit, SpriteWidget bubble) Bubble(Pivot pivot, string? text, int l = 10, int r = 12, int t = 6, int b = 8)
    {
        var line = new SceneObject("Line");
        var bubble = UIBuild.Sprite(line, "ChatBg", "cell_bg", 30, 30, 1, 7, 5);
        bubble.pivot = pivot;
        var fit = bubble.sceneObject.AddComponent<ChatSpriteAutoSize>();
        var root = UIBuild.Node(line, "Labels");
        if (text != null)
        {
            var label = UIBuild.Label(root, "Text", text, 20, 2);
            label.pivot = Pivot.TopLeft;
        }
        fit.chatLabelRoot = root.transform;
        (fit.offsetleft, fit.offsetright, fit.offsettop, fit.offsetbottom) = (l, r, t, b);
        return (fit, bubble);
    }

    /// <summary>
    /// Left pivots move by the left margin, 7 - 10 = -3, and right ones by the right margin, 7 + 12
    /// = 19. The middle takes half the difference, 7 + (12 - 10) / 2 = 8. Vertically it is 5 + 6 =
    /// 11 at the top, 5 - 8 = -3 at the bottom and 5 + (6 - 8) / 2 = 4 between.
    /// </summary>
    [Theory]
    // the bubble's pivot; its position about the saved (7, 5) with margins left 10, right 12, top 6, bottom 8
    [InlineData(Pivot.TopLeft, -3f, 11f)]
    [InlineData(Pivot.Left, -3f, 4f)]
    [InlineData(Pivot.BottomLeft, -3f, -3f)]
    [InlineData(Pivot.Right, 19f, 4f)]
    [InlineData(Pivot.TopRight, 19f, 11f)]
    [InlineData(Pivot.BottomRight, 19f, -3f)]
    [InlineData(Pivot.Top, 8f, 11f)]
    [InlineData(Pivot.Bottom, 8f, -3f)]
    [InlineData(Pivot.Center, 8f, 4f)]
    public void A_bubble_fits_its_labels_with_the_margins_on_the_side_its_pivot_names(Pivot pivot, float x, float y)
    {
        // two lines of ten characters: 100 wide, 40 high
        var (fit, bubble) = Bubble(pivot, "abcdefghij\nabcdefghij");
        // Until the first Resize the bubble stays hidden at 1 by 1, whatever size it was built
        // with.
        Assert.False(bubble.sceneObject.activeSelf);
        Assert.Equal((1, 1), (bubble.width, bubble.height));
        fit.Resize();
        Assert.True(bubble.sceneObject.activeSelf);
        // Labels plus margins: 100 + 10 + 12 = 122 wide and 40 + 6 + 8 = 54 high.
        Assert.Equal((122, 54), (bubble.width, bubble.height));
        Assert.Equal((x, y), (bubble.transform.localPosition.X, bubble.transform.localPosition.Y));
        // a second resize keeps the saved place: the margins never add up
        fit.Resize();
        Assert.Equal((x, y), (bubble.transform.localPosition.X, bubble.transform.localPosition.Y));
    }

    [Fact]
    public void A_bubble_without_a_label_takes_the_margins_an_anchored_one_waits_a_frame_and_one_without_a_root_is_left_alone()
    {
        var (empty, emptyBubble) = Bubble(Pivot.TopLeft, null);
        empty.Resize();
        // With no label only the margins remain: 10 + 12 = 22 and 6 + 8 = 14.
        Assert.Equal((22, 14), (emptyBubble.width, emptyBubble.height));

        var (anchored, anchoredBubble) = Bubble(Pivot.TopLeft, "abcdefghij");
        anchored.HaveAnchor = true;
        anchored.Resize();
        // With HaveAnchor set, Resize only raises Refresh; the next update measures one line of
        // 100 by 20, giving 122 by 34, and lowers the flag.
        Assert.Equal((1, 1, true), (anchoredBubble.width, anchoredBubble.height, anchored.Refresh));
        ui.Frames(1);
        Assert.Equal((122, 34, false), (anchoredBubble.width, anchoredBubble.height, anchored.Refresh));

        var (lost, lostBubble) = Bubble(Pivot.TopLeft, "abc");
        // Without a root there is nothing to measure: Resize logs NoRootLog and leaves the bubble
        // hidden at 1 by 1.
        lost.chatLabelRoot = null;
        lost.Resize();
        Assert.Equal((1, 1, false), (lostBubble.width, lostBubble.height, lostBubble.sceneObject.activeSelf));
        Assert.Contains(ui.logs, l => l.message == ChatSpriteAutoSize.NoRootLog);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("99")]
    public void The_unread_count_stands_on_the_chat_buttons_corner_clear_of_its_caption(string count)
    {
        var strip = ChatMainUI.BuildInto(UIBuild.Node(ui.root.sceneObject, "board"), Vector2.Zero);
        var tip = strip.newChatTip!;
        tip.text = count;
        var button = strip.chatBtn!;
        // Both rectangles are taken in the button's own space, so they can be compared directly.
        var caption = WidgetRects.In(UIBuild.ButtonLabel(button.GetComponent<WidgetButton>()!)!, button.transform);
        var mark = WidgetRects.In(tip, button.transform);
        Assert.False(WidgetRects.Overlap(mark, caption), "the count " + mark + " covers the caption " + caption);
        // it stays on the button's upper right corner, not off beside it
        var face = WidgetRects.In(button.GetComponent<Widget>()!, button.transform);
        // The count must reach over the face and end no more than 10 units short of its right and
        // top edges; it may stick out beyond them.
        Assert.True(mark.min.X < face.max.X && mark.max.X > face.max.X - 10 && mark.min.Y < face.max.Y && mark.max.Y > face.max.Y - 10,
            "the count " + mark + " leaves the button's corner " + face);
    }
}
