using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps a UI object over a point of the 3D world: every late update the target's world position (plus
/// <see cref="worldOffset"/>) is projected through the camera (the main one unless set) and the object
/// is placed there in its root's space. A panel on the same object is faded out while the target is
/// gone, switched off, behind the camera or farther than <see cref="maxDistance"/>. Without a target
/// (<see cref="pointOnly"/>) the offset itself is the world point.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Transform? target;
    public Vector3 worldOffset;
    /// <summary>Follows <see cref="worldOffset"/> as a fixed world point instead of a target.</summary>
    public bool pointOnly;
    public Camera? viewCamera;
    /// <summary>Beyond this distance in front of the camera the object hides; 0 never hides by distance.</summary>
    public float maxDistance;
    /// <summary>Root units added to the projected point, to keep the object a fixed step off it on screen.</summary>
    public Vector2 rootOffset;

    /// <summary>The target shows on screen at the last update.</summary>
    public bool onScreen { get; private set; }

    private WidgetPanel? panel;

    protected override void LateUpdate() => Follow();

    /// <summary>Places the object now.</summary>
    public void Follow()
    {
        panel ??= GetComponent<WidgetPanel>();
        var cam = viewCamera != null && !viewCamera.destroyed ? viewCamera : Camera.main;
        var root = ScreenRoot.FindFor(transform);
        onScreen = false;
        bool hasTarget = target != null && !target.sceneObject.destroyed && target.sceneObject.activeInHierarchy;
        if (cam != null && root != null && (pointOnly || hasTarget))
        {
            var screen = cam.WorldToScreenPoint(pointOnly ? worldOffset : target!.position + worldOffset);
            if (screen.Z > cam.nearClipPlane && (maxDistance <= 0 || screen.Z <= maxDistance))
            {
                var p = root.ScreenToRoot(new Vector2(screen.X, screen.Y)) + new Vector3(rootOffset, 0f);
                var parent = transform.parent;
                transform.localPosition = parent == null || parent == root.transform ? p : parent.InverseTransformPoint(root.transform.TransformPoint(p));
                onScreen = true;
            }
        }
        if (panel != null)
            panel.alpha = onScreen ? 1f : 0f;
    }
}
