/*
 * Moves its object whenever the target widget reports new dimensions and can put it back once the
 * target is gone. OnInit hooks PushMe to the target and, with isReplaceWhenGone, polls ReplaceMe
 * every 0.1 seconds. ReplaceMe restores oldPos and ends the poll, and the next PushMe starts it
 * again.
 */
namespace Client.ui;

/// <summary>Keeps an object at a fixed gap from the lower-right corner of a widget whose size changes.</summary>
public sealed class UIcheckgap : Component
{
    public bool isReplaceWhenGone;
    public Widget? target;
    public int xGap;
    public int yGap;
    public Vector3 oldPos = Vector3.Zero;
    public SceneObject? obj;
    public Transform? parent;
    public bool isCancel;

    private readonly Action replaceMe;

    public UIcheckgap() => replaceMe = ReplaceMe;

    protected override void Start() => OnInit();

    public void OnInit()
    {
        if (target == null) return;
        EnsureWidget(target.sceneObject);
        EnsureWidget(sceneObject);
        obj = sceneObject;
        // A zero oldPos counts as unset, so a position given beforehand or kept from an earlier
        // OnInit is not overwritten.
        if (oldPos == Vector3.Zero) oldPos = transform.localPosition;
        parent = transform.parent;
        target.onDimensionsChanged = PushMe;
        if (isReplaceWhenGone)
        {
            InvokeRepeating(replaceMe, 0.1f, 0.1f);
            isCancel = false;
        }
    }

    private static void EnsureWidget(SceneObject go)
    {
        if (go.GetComponent<Widget>() != null) return;
        var w = go.AddComponent<SpriteWidget>();
        w.pivot = Pivot.TopLeft;
        w.SetRect(0, 0, 16, 16);
    }

    public void PushMe()
    {
        if (target == null) return;
        var tt = target.transform;
        var p = new Vector3(tt.localPosition.X + target.width + xGap, -(tt.localPosition.Y + target.height + yGap), 0);
        // The point is built in the target's local space and passes through world space into the
        // parent's, as the two objects may hang under different parents.
        var world = Vector3.Transform(p, tt.localToWorldMatrix);
        if (parent != null)
        {
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            transform.localPosition = Vector3.Transform(world, inv);
        }
        else transform.localPosition = world;
        // isCancel marks a poll that ReplaceMe ended; without this check each size change would
        // schedule it again while it still runs.
        if (isCancel && isReplaceWhenGone)
        {
            InvokeRepeating(replaceMe, 0.1f, 0.1f);
            isCancel = false;
        }
    }

    public void ReplaceMe()
    {
        if (target != null && !target.destroyed && target.sceneObject.activeInHierarchy) return;
        transform.localPosition = oldPos;
        CancelInvoke(replaceMe);
        isCancel = true;
    }
}
