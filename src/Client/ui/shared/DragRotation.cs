namespace Client.ui.shared;

/// <summary>Turns an object about its z axis by dragging anywhere on the screen; spins slowly when not dragged.</summary>
public class DragRotation : Component
{
    public float hSpeed = 0.05f;
    public Vector3 lastMousePos;
    public bool startRatate;
    public Vector3 targetRotation;
    public float startTime;
    public float delayTime = 0.5f;
    public float objRotY;
    public float curRotYVel;
    public float rotDampingDuration = 0.15f;
    public bool dragEnable;

    public void SetObjRotY(float value)
    {
        objRotY = value;
        transform.localEulerAngles = new Vector3(0, 0, value);
        targetRotation = transform.localEulerAngles;
        startRatate = false;
    }

    public void SetEnable(bool on) => dragEnable = on;

    /// <summary>Adds to an angle the turn of a drag: the y of the normalised cross of the movement with the forward axis, times |dx|, times the speed; kept within one turn.</summary>
    public static float Step(float angle, Vector2 delta, float speed)
    {
        var d = new Vector3(delta.X, delta.Y, 0);
        if (d.LengthSquared() > 0)
        {
            var cross = Vector3.Normalize(Vector3.Cross(d, Vector3.UnitZ));
            angle += cross.Y * MathF.Abs(delta.X) * speed;
        }
        return angle % 360f;
    }

    /// <summary>Critically damped smoothing of an angle along the shorter arc.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        target = current + delta;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    protected override void Update()
    {
        if (!dragEnable) return;
        var mouse = new Vector3(Input.mousePosition, 0);
        if (Input.GetMouseButtonDown(0))
        {
            startRatate = true;
            lastMousePos = mouse;
            startTime = GameTime.time;
            return;
        }
        if (Input.GetMouseButtonUp(0))
        {
            startRatate = false;
            return;
        }
        if (startRatate)
        {
            var d = mouse - lastMousePos;
            lastMousePos = mouse;
            objRotY = Step(objRotY, new Vector2(d.X, d.Y), hSpeed);
            if (float.IsNaN(curRotYVel)) curRotYVel = 0;
        }
        else objRotY += 1.5f * GameTime.deltaTime;
        float z = SmoothDampAngle(targetRotation.Z, objRotY, ref curRotYVel, rotDampingDuration, Math.Max(GameTime.deltaTime, 1e-4f));
        if (z == 0) z = 0.1f;
        targetRotation.Z = z;
        transform.localEulerAngles = targetRotation;
        targetRotation = transform.localEulerAngles;
    }
}
