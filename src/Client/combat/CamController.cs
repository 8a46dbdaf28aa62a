using Client.actors;

namespace Client.combat;

/// <summary>
/// One follow controller of the main camera: it stands behind and above its target at a distance and
/// pitch, kept inside the scene's camera bounds and above the ground, smoothed or placed directly. The
/// camera manager copies the pose of the current controller to the main camera. It also carries the
/// height presets, the zoom step and the position shakes that the main camera copies.
/// </summary>
public class CamController : Component
{
    public enum FollowMode
    {
        Nomal = 0,
        Smooth = 1,
    }

    /// <summary>Where the follow runs among the late updates: after the actors have moved and animated.</summary>
    public const int FollowOrder = 200;
    /// <summary>Seconds of the critically damped smoothing.</summary>
    public const float SmoothTime = 0.1f;
    /// <summary>Factor of one zoom step: out (far) and in (near).</summary>
    public const float FarStep = 1.1f, NearStep = 0.9f;
    /// <summary>The shake of a plain <see cref="CameraShake()"/>.</summary>
    public static readonly Vector3 DefaultShake = new(0, 0.8f, 0);
    public const float DefaultShakeTime = 0.2f;
    /// <summary>The log line of a delayed plain shake, followed by its delay.</summary>
    public const string ShakeDelayLog = "相机震动1次";
    /// <summary>Oscillations per second of a position shake.</summary>
    public const float ShakeFrequency = 25f;

    /// <summary>The object followed; none leaves the controller where it was put.</summary>
    public Transform? target;
    public float distance = 24f, maxDistance = 48f, minDistance = 15f;
    /// <summary>Yaw, in degrees.</summary>
    public float x;
    /// <summary>Pitch, in degrees, and its limits.</summary>
    public float y = 45f, yMaxLimit = 50f, yMinLimit = 16f;
    /// <summary>Bounds of the camera position's x and z.</summary>
    public float xMin, xMax = 100f, zMin = -7f, zMax = 100f;
    public Vector3 currentVelocity;
    public Vector3 add = new(0, -0.5f, 0);
    public Vector3 TargetVector;
    public FollowMode cameraMoveMode = FollowMode.Smooth;
    public float lastY, lastDistance, aimY, aimDistance;
    public Vector3 rightMouseDownPos;
    public bool isRotate;
    /// <summary>Amount and length of each shake of a shake series.</summary>
    public Vector3 v3;
    public float time;

    /// <summary>Places directly instead of smoothing (development builds do).</summary>
    public bool placeDirectly;
    /// <summary>The development builds' mouse: a right-button drag turns the camera.</summary>
    public bool devMouse;
    /// <summary>The device vibrated (counted; the desktop has no motor).</summary>
    public int vibrations { get; private set; }

    private Vector3 followPosition;
    private bool placed;
    private Vector3 shakeAmount;
    private float shakeStart, shakeLength;

    /// <summary>The offset of the running shake now; zero without one.</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            if (shakeLength <= 0)
                return Vector3.Zero;
            float t = GameTime.time - shakeStart;
            if (t < 0 || t >= shakeLength)
                return Vector3.Zero;
            float fade = 1f - t / shakeLength;
            return shakeAmount * (fade * MathF.Sin(2f * MathF.PI * ShakeFrequency * t + MathF.PI / 2f));
        }
    }

    /// <summary>When the last shake started and how long it lasts.</summary>
    public float shakeStartedAt => shakeStart;
    public float shakeSeconds => shakeLength;

    /// <summary>Whether a shake runs now.</summary>
    public bool IsShaking => shakeLength > 0 && GameTime.time - shakeStart < shakeLength && GameTime.time >= shakeStart;

    /// <summary>Brings an angle into one turn either way, then into the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>The pose for a target position: rotation by pitch and yaw, position behind and above, bounded in x and z.</summary>
    public (Vector3 position, Quaternion rotation) PoseFor(Vector3 targetPosition)
    {
        var r = Transform.FromEuler(new Vector3(y, x, 0));
        var p = targetPosition + Vector3.Transform(new Vector3(0, 1, -distance), r);
        p.Z = Math.Clamp(p.Z, zMin, Math.Max(zMin, zMax));
        p.X = Math.Clamp(p.X, xMin, Math.Max(xMin, xMax));
        return (p, r);
    }

    /// <summary>The pose without the shake: where the follow put the controller.</summary>
    public Vector3 followPositionNow => placed ? followPosition : transform.position;

    protected override int LateUpdateOrder => FollowOrder;

    protected override void LateUpdate()
    {
        if (target != null && target.sceneObject.destroyed)
            target = null;
        if (target != null)
            Follow(false);
        if (devMouse)
            DevMouse();
        ApplyShake();
    }

    /// <summary>One follow step: the pose for the target, lifted above the ground, smoothed or placed.</summary>
    public void Follow(bool direct)
    {
        if (target == null)
            return;
        var t = target.position;
        if (!float.IsFinite(t.X) || !float.IsFinite(t.Y) || !float.IsFinite(t.Z))
            return;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var (pose, rotation) = PoseFor(t);
        TargetVector = pose;
        transform.rotation = rotation;
        var goal = ActorMoveFSM.CameraLineCast(TargetVector + add);
        if (direct || placeDirectly || cameraMoveMode == FollowMode.Nomal || !placed)
        {
            followPosition = goal;
            currentVelocity = Vector3.Zero;
        }
        else
            followPosition = SmoothDamp(followPosition, goal, ref currentVelocity, SmoothTime, GameTime.deltaTime);
        placed = true;
        transform.position = followPosition;
    }

    /// <summary>Puts the controller at a fixed pose: it follows nothing until given a target.</summary>
    public void PlaceAt(Vector3 position, Vector3 euler)
    {
        target = null;
        followPosition = position;
        placed = true;
        currentVelocity = Vector3.Zero;
        transform.position = position;
        transform.localEulerAngles = euler;
    }

    private void ApplyShake()
    {
        if (!placed)
            return;
        transform.position = followPosition + ShakeOffset;
    }

    /// <summary>Critically damped smoothing toward a goal (the usual spring with no overshoot).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0)
            return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float k = omega * dt;
        float exp = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        // never past the goal
        if (Vector3.Dot(goal - current, result - goal) > 0)
        {
            result = goal;
            velocity = Vector3.Zero;
        }
        return result;
    }

    private void DevMouse()
    {
        if (Input.GetMouseButtonDown(1))
        {
            rightMouseDownPos = new Vector3(Input.mousePosition, 0);
            isRotate = false;
        }
        if (Input.GetMouseButton(1))
        {
            var d = Input.mouseDelta;
            x += d.X * 0.1f * 5f;
            y -= -d.Y * 0.1f * 5f;
            if ((new Vector3(Input.mousePosition, 0) - rightMouseDownPos).LengthSquared() > 16f)
                isRotate = true;
        }
        if (y >= 180f)
            y -= 360f;
        y = Math.Clamp(y, -50f, 80f);
        // the wheel zooms through the manager's pinch step, in every build, so it is not read here
        distance = Math.Clamp(distance, minDistance, maxDistance);
    }

    /// <summary>One zoom step: out for far, in for near, within the limits.</summary>
    public void SetDistance(bool far)
    {
        distance *= far ? FarStep : NearStep;
        distance = Math.Clamp(distance, minDistance, maxDistance);
    }

    /// <summary>Takes a height preset: its distance and pitch become the aim that corrections snap to.</summary>
    public void Shift(CameraHigh type)
    {
        switch (type)
        {
            case CameraHigh.Low:
                distance = 14f;
                y = 35f;
                break;
            case CameraHigh.Normal:
                distance = 18f;
                y = 40f;
                break;
            case CameraHigh.High:
                distance = 24f;
                y = 45f;
                break;
        }
        lastY = aimY = y;
        lastDistance = aimDistance = distance;
    }

    /// <summary>Snaps pitch and distance to the aim and places the controller on its target at once.</summary>
    public void CorrectCameraAnchor()
    {
        if (target == null)
            return;
        y = lastY = aimY;
        distance = lastDistance = aimDistance;
        Follow(true);
    }

    /// <summary>A position shake of an amount for a time, which the main camera copies.</summary>
    public void CameraShake(Vector3 amount, float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(amount.X) || !float.IsFinite(amount.Y) || !float.IsFinite(amount.Z))
            return;
        shakeAmount = amount;
        shakeStart = GameTime.time;
        shakeLength = seconds;
    }

    /// <summary>The plain shake, with the device's vibration when the setting allows it.</summary>
    public void CameraShake()
    {
        CameraShake(DefaultShake, DefaultShakeTime);
        if (VibrateOn)
            vibrations++;
    }

    /// <summary>The plain shake after a delay.</summary>
    public void CameraShakeDelay(float delay)
    {
        Log.Info(ShakeDelayLog + delay);
        Invoke(CameraShake, delay);
    }

    /// <summary>The plain shake at once, without vibration.</summary>
    public void CameraShakeDelay_copy(float delay) => CameraShake(DefaultShake, DefaultShakeTime);

    /// <summary>A series of count shakes spread over a time, each for nine tenths of its share.</summary>
    public void CameraShakeDelay(Vector3 amount, int count, float seconds, bool vibrate)
    {
        if (count < 1)
            return;
        v3 = amount;
        time = seconds / count;
        for (int i = 0; i < count; i++)
        {
            void One()
            {
                CameraShake(v3, 0.9f * time);
                if (vibrate && VibrateOn)
                    vibrations++;
            }
            if (i == 0)
                One();
            else
                Invoke(One, i * time);
        }
    }

    private static bool VibrateOn => GameCenter.systemSettingMng?.OpenVibrate ?? false;
}
