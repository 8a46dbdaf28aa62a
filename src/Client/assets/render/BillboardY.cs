/*
 * When a camera is found, Update aims at a point with the camera's X and Z but the object's own
 * height, so the object yaws without tilting.
 */
namespace Client.assets;

/// <summary>Turns its object about the vertical axis to face the camera.</summary>
public sealed class BillboardY : Component
{
    public float refashFrame = 5f;
    public Camera? cameraToLookAt;

    protected override void Awake()
    {
        cameraToLookAt ??= Camera.main ?? SceneObject.Find("MainCamera")?.GetComponent<Camera>();
    }

    protected override void Update()
    {
        var cam = cameraToLookAt != null && !cameraToLookAt.destroyed ? cameraToLookAt : Camera.main;
        if (cam == null) return;
        var p = transform.position;
        var target = cam.transform.position;
        target.Y = p.Y;
        // A camera straight above or below leaves no horizontal direction to face.
        if ((target - p).LengthSquared() < 1e-8f) return;
        transform.LookAt(target);
    }
}
