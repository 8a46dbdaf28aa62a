using System.Numerics;
using Engine;

namespace Client.combat;

/// <summary>
/// The world camera in its least form: it looks down at its target from behind, at a fixed distance,
/// pitch and yaw, after every object has moved for the frame. No smoothing, limits, shakes or presets.
/// </summary>
public sealed class WorldCamera : Component
{
    public const string ObjectName = "Main Camera";
    public const float DefaultDistance = 12f;
    public const float DefaultPitch = 40f;
    public const float FieldOfView = 45f;

    /// <summary>The object followed; none leaves the camera where it is.</summary>
    public Transform? target;
    /// <summary>World units from the look point to the camera.</summary>
    public float distance = DefaultDistance;
    /// <summary>Degrees above the horizon.</summary>
    public float pitch = DefaultPitch;
    /// <summary>Degrees about the vertical axis; 0 looks along +z.</summary>
    public float yaw;
    /// <summary>How far above the target's feet the camera looks.</summary>
    public float lookHeight = 1f;

    public Camera? view { get; private set; }

    /// <summary>A new world camera object: a camera tagged as the main one, drawing the world's layers.</summary>
    public static WorldCamera Create(int cullingMask)
    {
        var obj = new SceneObject(ObjectName) { tag = "MainCamera" };
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.cullingMask = cullingMask;
        return Attach(obj);
    }

    /// <summary>Puts the follow on an existing camera object (it keeps its own camera).</summary>
    public static WorldCamera Attach(SceneObject cameraObject)
    {
        var follow = cameraObject.GetComponent<WorldCamera>() ?? cameraObject.AddComponent<WorldCamera>();
        follow.view = cameraObject.GetComponent<Camera>();
        return follow;
    }

    /// <summary>The camera position for a look point: behind it by the yaw, above it by the pitch.</summary>
    public static Vector3 PoseFor(Vector3 lookAt, float distance, float pitch, float yaw)
    {
        float p = pitch * MathF.PI / 180f, y = yaw * MathF.PI / 180f;
        var back = new Vector3(-MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
        return lookAt + back * distance;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Places the camera for the target's current position.</summary>
    public void Follow()
    {
        if (target == null || target.sceneObject.destroyed)
            return;
        var look = target.position + new Vector3(0, lookHeight, 0);
        if (!float.IsFinite(look.X) || !float.IsFinite(look.Y) || !float.IsFinite(look.Z))
            return;
        transform.position = PoseFor(look, distance, pitch, yaw);
        transform.LookAt(look);
    }
}
