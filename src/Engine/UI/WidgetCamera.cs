using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to the top-most collider under it, across every UI root. The object hit gets
/// the kit's messages through <see cref="SceneObject.SendMessage"/>: "OnHover" (bool), "OnPress"
/// (bool), "OnClick", "OnDragStart", "OnDrag" (Vector2 delta in UI units), "OnDragEnd", "OnScroll"
/// (float) and "OnSelect" (bool). Only the first enabled camera routes.
/// </summary>
public sealed class WidgetCamera : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<WidgetCamera> sCameras = new();
        internal SceneObject? hoveredObject;
        internal SceneObject? pressedObject;
        internal SceneObject? selectedObject;
        internal Vector3 lastHitPoint;
        internal bool isDragging;
        internal ClickNotification clickNotification = ClickNotification.BasedOnDelta;
    }

    private static Statics S => EngineContext.current.widgetCamera;

    public const string OnHoverMsg = "OnHover", OnPressMsg = "OnPress", OnClickMsg = "OnClick",
        OnDragStartMsg = "OnDragStart", OnDragMsg = "OnDrag", OnDragEndMsg = "OnDragEnd",
        OnScrollMsg = "OnScroll", OnSelectMsg = "OnSelect";

    /// <summary>When a release counts as a click.</summary>
    public enum ClickNotification { None, Always, BasedOnDelta }


    /// <summary>The camera that routes the pointer (the first enabled one).</summary>
    public static WidgetCamera? current => S.sCameras.Count > 0 ? S.sCameras[0] : null;

    /// <summary>Pointer travel in screen pixels before a press becomes a drag.</summary>
    public float dragThreshold = 8f;

    /// <summary>Send pointer events at all.</summary>
    public bool useMouse = true;

    /// <summary>The object under the pointer after the last routing step.</summary>
    public static SceneObject? hoveredObject { get => S.hoveredObject; private set => S.hoveredObject = value; }
    /// <summary>The object the current press started on.</summary>
    public static SceneObject? pressedObject { get => S.pressedObject; private set => S.pressedObject = value; }
    /// <summary>The object that took the last press (focus for text fields).</summary>
    public static SceneObject? selectedObject { get => S.selectedObject; private set => S.selectedObject = value; }
    /// <summary>Point of the last hit in UI-root space.</summary>
    public static Vector3 lastHitPoint { get => S.lastHitPoint; private set => S.lastHitPoint = value; }
    /// <summary>True when the pointer is over a collider of the UI (the world should ignore it).</summary>
    public static bool isOverUI => S.hoveredObject is { destroyed: false };
    /// <summary>How the current touch decides whether its release is a click.</summary>
    public static ClickNotification clickNotification { get => S.clickNotification; set => S.clickNotification = value; }
    /// <summary>Whether the current press has turned into a drag.</summary>
    public static bool isDragging { get => S.isDragging; private set => S.isDragging = value; }

    Vector2 mLastPointer;
    float mTravel;
    bool mPointerKnown;

    protected override void OnEnable()
    {
        if (!S.sCameras.Contains(this)) S.sCameras.Add(this);
    }

    protected override void OnDisable() => S.sCameras.Remove(this);

    protected override void OnDestroy() => S.sCameras.Remove(this);

    /// <summary>
    /// The top-most object with an enabled collider under a screen position, or null. Only the panels that hold
    /// colliders are brought up to date for it, so a crowd's labels, which take no pointer, cost the pick nothing.
    /// </summary>
    public static SceneObject? Raycast(Vector2 screenPos)
    {
        ChildLayout.LayOutWaiting();
        var roots = ScreenRoot.list;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            if (!root.isActiveAndEnabled || root.sceneObject.destroyed) continue;
            WidgetDrawer.UpdateColliders(root);
            var p = root.ScreenToRoot(screenPos);
            var cols = root.passColliders;
            int best = -1;
            for (int i = 0; i < cols.Count; i++)
            {
                var e = cols[i];
                if (e.widget != null && WidgetDrawer.AlphaNow(e.widget, e.panel) <= 0.001f) continue;
                if (e.panel.clipsInPass && !e.panel.passClip.Contains(new Vector2(p.X, p.Y))) continue;
                if (!e.collider.Contains(p, root.passInverse)) continue;
                if (best < 0 || e.IsAbove(cols[best])) best = i;
            }
            if (best >= 0)
            {
                S.lastHitPoint = p;
                return cols[best].collider.sceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// True when a screen position falls on the UI: on an enabled collider, or on any drawn widget (a
    /// label, a frame, a greyed button) of a panel that does not let the pointer through. A press
    /// there belongs to the UI and never to the world behind it.
    /// </summary>
    public static bool IsOverWidget(Vector2 screenPos)
    {
        if (Raycast(screenPos) != null) return true;
        var roots = ScreenRoot.list;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            var root = roots[r];
            if (!root.isActiveAndEnabled || root.sceneObject.destroyed) continue;
            WidgetDrawer.Update(root);
            var p = root.ScreenToRoot(screenPos);
            var panels = root.passPanels;
            for (int i = 0; i < panels.Count; i++)
            {
                var panel = panels[i];
                if (PassesPointer(panel) || panel.finalAlpha <= 0.001f) continue;
                if (panel.clipsInPass && !panel.passClip.Contains(new Vector2(p.X, p.Y))) continue;
                var widgets = panel.frameWidgets;
                for (int k = 0; k < widgets.Count; k++)
                {
                    var w = widgets[k];
                    if (WidgetDrawer.AlphaNow(w, panel) > 0.001f && !w.destroyed && w.ContainsRootPoint(p, root.passInverse)) return true;
                }
            }
        }
        return false;
    }

    // a panel lets the pointer through when it or a panel it hangs under says so
    static bool PassesPointer(WidgetPanel? panel)
    {
        for (; panel != null; panel = panel.parentPanel)
            if (panel.passesPointer) return true;
        return false;
    }

    protected override void Update()
    {
        if (current != this) return;
        TextInput.UpdateCapture();
        if (!useMouse) return;
        var pos = Input.mousePosition;
        var hit = Raycast(pos);
        if (hit != S.hoveredObject && !Input.GetMouseButton(0))
        {
            var old = S.hoveredObject;
            S.hoveredObject = hit;
            Send(old, OnHoverMsg, No);
            Send(hit, OnHoverMsg, Yes);
        }
        else if (Input.GetMouseButton(0)) S.hoveredObject = hit;

        if (Input.GetMouseButtonDown(0)) Press(hit, pos);
        else if (Input.GetMouseButton(0) && S.pressedObject != null) Move(pos);
        if (Input.GetMouseButtonUp(0)) Release(hit);

        float scroll = Input.mouseScrollDelta.Y;
        if (scroll != 0f && hit != null) Send(hit, OnScrollMsg, scroll);
        mLastPointer = pos;
        mPointerKnown = true;
    }

    void Press(SceneObject? hit, Vector2 pos)
    {
        S.pressedObject = hit;
        S.isDragging = false;
        mTravel = 0f;
        mLastPointer = pos;
        S.clickNotification = ClickNotification.BasedOnDelta;
        if (S.selectedObject != hit)
        {
            var old = S.selectedObject;
            S.selectedObject = hit;
            Send(old, OnSelectMsg, No);
            Send(hit, OnSelectMsg, Yes);
        }
        Send(hit, OnPressMsg, Yes);
    }

    void Move(Vector2 pos)
    {
        if (!mPointerKnown) return;
        var d = pos - mLastPointer;
        if (d == Vector2.Zero) return;
        mTravel += d.Length();
        var obj = S.pressedObject!;
        if (!S.isDragging && mTravel > dragThreshold)
        {
            S.isDragging = true;
            if (S.clickNotification == ClickNotification.BasedOnDelta) S.clickNotification = ClickNotification.None;
            Send(obj, OnDragStartMsg, null);
        }
        if (S.isDragging)
        {
            var root = ScreenRoot.FindFor(obj.transform);
            float s = root?.pixelsPerUnit ?? 1f;
            Send(obj, OnDragMsg, new Vector2(d.X / s, -d.Y / s));
        }
    }

    void Release(SceneObject? hit)
    {
        var obj = S.pressedObject;
        S.pressedObject = null;
        if (obj == null) return;
        if (S.isDragging) Send(obj, OnDragEndMsg, null);
        Send(obj, OnPressMsg, No);
        bool click = S.clickNotification == ClickNotification.Always ||
                     (S.clickNotification == ClickNotification.BasedOnDelta && !S.isDragging);
        if (click && hit == obj) Send(obj, OnClickMsg, null);
        S.isDragging = false;
    }

    // the flags the messages carry, boxed once: a press or a hover sends them without making a box each time
    static readonly object Yes = true, No = false;

    static void Send(SceneObject? obj, string msg, object? arg)
    {
        if (obj == null || obj.destroyed) return;
        obj.SendMessage(msg, arg);
    }

    /// <summary>Forgets pointer state (tests that reset the world).</summary>
    internal static void ResetState()
    {
        S.hoveredObject = S.pressedObject = S.selectedObject = null;
        S.isDragging = false;
        S.sCameras.Clear();
    }

    /// <summary>Clears the selection (a text field loses focus).</summary>
    public static void ClearSelection()
    {
        var old = S.selectedObject;
        S.selectedObject = null;
        Send(old, OnSelectMsg, No);
    }

    /// <summary>Selects an object as if it had been pressed (focus a text field from code).</summary>
    public static void Select(SceneObject? obj)
    {
        if (S.selectedObject == obj) return;
        var old = S.selectedObject;
        S.selectedObject = obj;
        Send(old, OnSelectMsg, No);
        Send(obj, OnSelectMsg, Yes);
    }
}
