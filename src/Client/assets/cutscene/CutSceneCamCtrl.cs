namespace Client.assets;

/// <summary>A camera anchor of a cut-scene: it holds the cut-scene camera while it is the one in
/// charge, hands it on when it is switched off, and shakes the camera in its tree.</summary>
public sealed class CutSceneCamCtrl : Component
{
    public const string NoCameraLog = "Can't Find Camera!!!";

    public float ShakeTime = 1.3f;
    public Vector3 ShakeAmount = new(1, 1, 0);
    public CutSceneCenter? center;
    public Camera? mCamera;
    public Camera? realCam;
    private float shakeStart = -1f;
    private int shakeSeed;

    /// <summary>True while the camera shakes.</summary>
    public bool isShaking => shakeStart >= 0;

    /// <summary>Takes the cut-scene camera under this anchor.</summary>
    public void Take(Camera cam)
    {
        mCamera = cam;
        cam.transform.SetParent(transform, false);
        cam.transform.localPosition = Vector3.Zero;
        cam.transform.localRotation = Quaternion.Identity;
    }

    protected override void OnDisable()
    {
        if (center != null && mCamera != null) center.OnCurCamCtrlStateDisable(this);
        mCamera = null;
    }

    public void ShakeCamera()
    {
        realCam ??= sceneObject.GetComponentInChildren<Camera>(true);
        if (realCam == null)
        {
            Log.Error(NoCameraLog);
            return;
        }
        shakeStart = GameTime.time;
        shakeSeed++;
    }

    protected override void Update()
    {
        if (!isShaking || realCam == null || realCam.destroyed) return;
        float t = GameTime.time - shakeStart;
        if (t >= ShakeTime)
        {
            OnShakeComplete();
            return;
        }
        // a decaying shake: each axis swings within its amount, less and less toward the end
        float k = 1f - t / MathF.Max(ShakeTime, 0.0001f);
        float f = (shakeSeed * 7 + GameTime.frameCount) * 1.7f;
        realCam.transform.localPosition = new Vector3(MathF.Sin(f * 3.1f) * ShakeAmount.X, MathF.Sin(f * 2.3f + 1f) * ShakeAmount.Y, MathF.Sin(f * 1.9f + 2f) * ShakeAmount.Z) * k;
    }

    public void OnShakeComplete()
    {
        shakeStart = -1f;
        if (realCam != null && !realCam.destroyed) realCam.transform.localPosition = Vector3.Zero;
    }
}
