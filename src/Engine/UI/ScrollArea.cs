using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls the content of a clipping panel (put it on the panel's object). Dragging moves the
/// content; released, it keeps its momentum and, with <see cref="DragEffect.MomentumAndSpring"/>,
/// springs back inside the panel when it was pulled past an end. Children forward their drags with
/// <see cref="DragScroll"/>. The content moves by moving the panel and its clip offset in opposite
/// directions, so the visible area stays put.
/// </summary>
public class ScrollArea : Component
{
    public enum Movement { Horizontal, Vertical, Unrestricted }
    public enum DragEffect { None, Momentum, MomentumAndSpring }
    public enum ShowCondition { Always, OnlyIfNeeded, WhenDragging }

    public Movement movement = Movement.Vertical;
    public DragEffect dragEffect = DragEffect.MomentumAndSpring;
    public bool restrictWithinPanel = true;
    public bool disableDragIfFits;
    /// <summary>Units scrolled per wheel step (negative turns the direction round).</summary>
    public float scrollWheelFactor = 0.25f;
    /// <summary>How much of the drag speed carries on after release (35 is a lively list).</summary>
    public float momentumAmount = 35f;
    /// <summary>Spring strength used to pull the content back inside.</summary>
    public float springStrength = 13f;
    public ProgressBar? horizontalScrollBar;
    public ProgressBar? verticalScrollBar;
    public ShowCondition showScrollBars = ShowCondition.OnlyIfNeeded;

    public Action? onDragStarted, onDragFinished, onMomentumMove, onStoppedMoving;

    WidgetPanel? mPanel;
    Vector3 mVelocity;
    bool mPressed;
    bool mDragStarted;
    bool mMoving;
    int mBoundsFrame = -1;
    (Vector3 min, Vector3 max) mBounds;

    public WidgetPanel panel => mPanel ??= sceneObject.GetComponent<WidgetPanel>() ?? sceneObject.AddComponent<WidgetPanel>();

    public bool isDragging => mPressed && mDragStarted;

    /// <summary>Speed the content keeps moving at (units per second).</summary>
    public Vector3 currentMomentum
    {
        get => mVelocity;
        set => mVelocity = value;
    }

    public bool canMoveHorizontally => movement is Movement.Horizontal or Movement.Unrestricted;
    public bool canMoveVertically => movement is Movement.Vertical or Movement.Unrestricted;

    /// <summary>Bounds of the content (every widget below the panel) in the panel's space.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            if (mBoundsFrame != GameTime.frameCount || mPressed)
            {
                mBounds = WidgetTools.CalculateRelativeWidgetBounds(transform, transform);
                mBoundsFrame = GameTime.frameCount;
            }
            return mBounds;
        }
    }

    /// <summary>Recomputes the content bounds now (after adding or removing content).</summary>
    public void InvalidateBounds() => mBoundsFrame = -1;

    /// <summary>The visible area in the panel's space: min x, min y, max x, max y.</summary>
    Vector4 View()
    {
        var r = panel.finalClipRegion;
        var soft = panel.clipping == WidgetPanel.Clipping.SoftClip ? panel.clipSoftness : Vector2.Zero;
        float hw = MathF.Max(0, r.Z / 2 - soft.X), hh = MathF.Max(0, r.W / 2 - soft.Y);
        return new Vector4(r.X - hw, r.Y - hh, r.X + hw, r.Y + hh);
    }

    public bool shouldMoveHorizontally
    {
        get { var b = bounds; var v = View(); return b.max.X - b.min.X > v.Z - v.X + 0.01f; }
    }

    public bool shouldMoveVertically
    {
        get { var b = bounds; var v = View(); return b.max.Y - b.min.Y > v.W - v.Y + 0.01f; }
    }

    bool shouldMove =>
        !disableDragIfFits || (canMoveHorizontally && shouldMoveHorizontally) || (canMoveVertically && shouldMoveVertically);

    /// <summary>How far the content must move (panel space) to sit inside the visible area.</summary>
    public Vector3 CalculateConstrainOffset()
    {
        var b = bounds;
        if (b.min == b.max) return Vector3.Zero;
        var v = View();
        float ox = Constrain(b.min.X, b.max.X, v.X, v.Z, alignMin: true);
        float oy = Constrain(b.min.Y, b.max.Y, v.Y, v.W, alignMin: false);
        return new Vector3(canMoveHorizontally ? ox : 0, canMoveVertically ? oy : 0, 0);
    }

    /// <summary>Offset along one axis; content smaller than the view aligns to the left (x) or top (y).</summary>
    static float Constrain(float cMin, float cMax, float vMin, float vMax, bool alignMin)
    {
        if (cMax - cMin <= vMax - vMin) return alignMin ? vMin - cMin : vMax - cMax;
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>Moves the content by a delta in the panel's space.</summary>
    public void MoveRelative(Vector3 d)
    {
        if (d == Vector3.Zero) return;
        transform.localPosition += new Vector3(d.X, d.Y, 0);
        panel.clipOffset -= new Vector2(d.X, d.Y);
        UpdateScrollbars();
    }

    /// <summary>Moves the content so it sits inside the view; springs there unless <paramref name="instant"/>.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var o = CalculateConstrainOffset();
        if (o.LengthSquared() < 0.0001f) return false;
        if (instant || dragEffect != DragEffect.MomentumAndSpring) MoveRelative(o);
        else ScrollSpring.Begin(sceneObject, transform.localPosition + o, springStrength);
        return true;
    }

    /// <summary>
    /// Scrolls to a place given as fractions of the scrollable range: x 0 = left end, 1 = right end;
    /// y 0 = top end, 1 = bottom end.
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars)
    {
        StopMotion();
        var b = bounds;
        var v = View();
        float viewW = v.Z - v.X, viewH = v.W - v.Y;
        float cx = (v.X + v.Z) / 2, cy = (v.Y + v.W) / 2;
        float dx = 0, dy = 0;
        if (canMoveHorizontally)
        {
            float lo = b.min.X + viewW / 2, hi = b.max.X - viewW / 2;
            float want = hi > lo ? lo + (hi - lo) * Math.Clamp(x, 0, 1) : lo;
            dx = want - cx;
        }
        if (canMoveVertically)
        {
            float top = b.max.Y - viewH / 2, bottom = b.min.Y + viewH / 2;
            float want = top > bottom ? top + (bottom - top) * Math.Clamp(y, 0, 1) : top;
            dy = want - cy;
        }
        // moving the view by +d moves the content by -d
        var d = new Vector3(-dx, -dy, 0);
        if (d != Vector3.Zero)
        {
            transform.localPosition += d;
            panel.clipOffset -= new Vector2(d.X, d.Y);
        }
        if (updateScrollbars) UpdateScrollbars();
    }

    /// <summary>Scrolls back to the top-left end.</summary>
    public void ResetPosition()
    {
        InvalidateBounds();
        SetDragAmount(0f, 0f, false);
        SetDragAmount(0f, 0f, true);
    }

    /// <summary>Where the view stands in the scrollable range (x from the left, y from the top), 0..1.</summary>
    public Vector2 dragAmount
    {
        get
        {
            var b = bounds;
            var v = View();
            float viewW = v.Z - v.X, viewH = v.W - v.Y;
            float cx = (v.X + v.Z) / 2, cy = (v.Y + v.W) / 2;
            float lo = b.min.X + viewW / 2, hi = b.max.X - viewW / 2;
            float top = b.max.Y - viewH / 2, bottom = b.min.Y + viewH / 2;
            float x = hi > lo ? (cx - lo) / (hi - lo) : 0;
            float y = top > bottom ? (top - cy) / (top - bottom) : 0;
            return new Vector2(x, y);
        }
    }

    public void UpdateScrollbars()
    {
        if (horizontalScrollBar == null && verticalScrollBar == null) return;
        var a = dragAmount;
        horizontalScrollBar?.Set(a.X, false);
        verticalScrollBar?.Set(a.Y, false);
        if (showScrollBars == ShowCondition.OnlyIfNeeded)
        {
            if (horizontalScrollBar != null) SetBarAlpha(horizontalScrollBar, shouldMoveHorizontally ? 1 : 0);
            if (verticalScrollBar != null) SetBarAlpha(verticalScrollBar, shouldMoveVertically ? 1 : 0);
        }
    }

    static void SetBarAlpha(ProgressBar bar, float a)
    {
        if (bar.foregroundWidget != null) bar.foregroundWidget.alpha = a;
        if (bar.backgroundWidget != null) bar.backgroundWidget.alpha = a;
    }

    void StopMotion()
    {
        mVelocity = Vector3.Zero;
        var sp = sceneObject.GetComponent<ScrollSpring>();
        if (sp != null) sp.enabled = false;
    }

    /// <summary>A press began (true) or ended (false) on the content.</summary>
    public void Press(bool pressed)
    {
        if (!isActiveAndEnabled) return;
        if (pressed)
        {
            if (!shouldMove) return;
            mPressed = true;
            mDragStarted = false;
            StopMotion();
            InvalidateBounds();
            return;
        }
        if (!mPressed) return;
        mPressed = false;
        if (dragEffect == DragEffect.None) mVelocity = Vector3.Zero;
        if (mDragStarted)
        {
            mDragStarted = false;
            onDragFinished?.Invoke();
        }
        if (restrictWithinPanel && mVelocity.LengthSquared() < 1f) RestrictWithinBounds(dragEffect == DragEffect.None);
        mMoving = true;
    }

    /// <summary>The pointer moved by a delta (UI units) while pressed.</summary>
    public void Drag(Vector2 delta)
    {
        if (!mPressed || !isActiveAndEnabled) return;
        if (!mDragStarted)
        {
            mDragStarted = true;
            onDragStarted?.Invoke();
        }
        var d = new Vector3(canMoveHorizontally ? delta.X : 0, canMoveVertically ? delta.Y : 0, 0);
        // pulled past an end: the content follows at half the speed
        if (restrictWithinPanel && dragEffect == DragEffect.MomentumAndSpring)
        {
            var o = CalculateConstrainOffset();
            if ((o.X != 0 && MathF.Sign(o.X) != MathF.Sign(d.X)) ) d.X *= 0.5f;
            if ((o.Y != 0 && MathF.Sign(o.Y) != MathF.Sign(d.Y))) d.Y *= 0.5f;
        }
        MoveRelative(d);
        InvalidateBounds();
        if (restrictWithinPanel && dragEffect != DragEffect.MomentumAndSpring) RestrictWithinBounds(true);
        float dt = MathF.Max(GameTime.unscaledDeltaTime, 1e-3f);
        if (dragEffect != DragEffect.None)
            mVelocity = Vector3.Lerp(mVelocity, d / dt * (momentumAmount / 35f), 0.5f);
    }

    /// <summary>A wheel step over the content.</summary>
    public void Scroll(float delta)
    {
        if (!isActiveAndEnabled || !shouldMove) return;
        float amount = delta * scrollWheelFactor * 120f;
        if (canMoveVertically) mVelocity.Y += -amount * 4f;
        else if (canMoveHorizontally) mVelocity.X += amount * 4f;
        mMoving = true;
    }

    protected override void Update()
    {
        if (mPressed) return;
        float dt = GameTime.unscaledDeltaTime;
        if (mVelocity.LengthSquared() > 0.25f)
        {
            MoveRelative(mVelocity * dt);
            InvalidateBounds();
            mVelocity *= MathF.Exp(-9f * dt);
            onMomentumMove?.Invoke();
            if (restrictWithinPanel)
            {
                var o = CalculateConstrainOffset();
                if (o.LengthSquared() > 0.0001f)
                {
                    if (dragEffect == DragEffect.MomentumAndSpring)
                    {
                        mVelocity = Vector3.Zero;
                        RestrictWithinBounds(false);
                    }
                    else
                    {
                        MoveRelative(o);
                        mVelocity = Vector3.Zero;
                    }
                }
            }
            return;
        }
        if (mVelocity != Vector3.Zero)
        {
            mVelocity = Vector3.Zero;
            if (restrictWithinPanel) RestrictWithinBounds(false);
        }
        if (mMoving)
        {
            var sp = sceneObject.GetComponent<ScrollSpring>();
            if (sp == null || !sp.enabled)
            {
                mMoving = false;
                onStoppedMoving?.Invoke();
            }
        }
    }

    protected override void OnMessage(string message, object? arg)
    {
        switch (message)
        {
            case WidgetCamera.OnPressMsg: Press(arg is true); break;
            case WidgetCamera.OnDragMsg: if (arg is Vector2 d) Drag(d); break;
            case WidgetCamera.OnScrollMsg: if (arg is float f) Scroll(f); break;
        }
    }
}
