using Client.login;
using Client.world;

namespace Client.combat;

/// <summary>
/// The camera manager on the root object. The main camera never moves by itself: two follow controllers
/// compute poses, and after every per-frame update the manager copies the current controller's pose to
/// the main camera, or blends from the last pose to the other controller's during a cross-fade. It also
/// zooms (a pinch, or the mouse wheel on the desktop), shifts the height presets, focuses on an object
/// or a fixed pose, shakes, covers the screen black and switches the main camera.
/// </summary>
public partial class CameraMng : Component
{
    public const string ControllerName = "CameraCtrl ";
    public const string MainCameraName = "Main Camera";
    public const float WorldFieldOfView = 45f;
    /// <summary>The smallest wheel turn that counts as a zoom step.</summary>
    public const float WheelThreshold = 0.01f;

    /// <summary>The manager drives the main camera; the world stage sets it when it wakes.</summary>
    public bool updateMainCamera;
    /// <summary>The UI camera exists (windows are drawn).</summary>
    public bool hasUICamera = true;
    /// <summary>The UI camera clears to black (true) or only clears depth (false).</summary>
    public bool uiClearsBlack { get; private set; }
    /// <summary>The greyscale look of the main camera is on.</summary>
    public bool mainCameraGray { get; private set; }

    /// <summary>The main 3D camera: the scene's own one when it has one, else one made for the world.</summary>
    public Camera? mainCamera;
    /// <summary>Whether the main camera draws.</summary>
    public bool mainCameraActive { get; private set; } = true;

    /// <summary>The object last focused.</summary>
    public Transform? curTarget;
    /// <summary>The smallest change of the finger distance, in pixels, that counts as a pinch step.</summary>
    public float dragCtrlValue = 0.5f;
    public CamController currentCtrl = null!;
    public CamController nextCtrl = null!;
    public Vector3 srcCamPosition, curCamPosition;
    public Quaternion srcCamRotation = Quaternion.Identity, curCamRotation = Quaternion.Identity;
    public bool crossFading;
    public float fadeTimer;
    public float fadeDuration = 1f;
    public float lastShiftTime = float.NegativeInfinity;
    public float shiftCD = 1f;
    public CameraHigh curCameraStateType = CameraHigh.Normal;

    /// <summary>The current controller was put at a fixed pose and follows nothing on purpose.</summary>
    private bool fixedPose;

    protected override int LateUpdateOrder => CamController.FollowOrder + 1;

    protected override void Awake()
    {
        currentCtrl = MakeController(0, true);
        nextCtrl = MakeController(1, false);
    }

    private static CamController MakeController(int index, bool active)
    {
        var obj = new SceneObject(ControllerName + index);
        SceneObject.DontDestroyOnLoad(obj);
        var ctrl = obj.AddComponent<CamController>();
        ctrl.devMouse = GameCenter.instance?.isDevelopmentPattern ?? false;
        ctrl.placeDirectly = ctrl.devMouse;
        obj.SetActive(active);
        return ctrl;
    }

    protected override void OnDestroy()
    {
        if (currentCtrl != null && !currentCtrl.destroyed)
            SceneObject.Destroy(currentCtrl.sceneObject);
        if (nextCtrl != null && !nextCtrl.destroyed)
            SceneObject.Destroy(nextCtrl.sceneObject);
    }

    // ---- the main camera ----

    /// <summary>The main camera for the world: the scene's own one when it has one, else a new one.</summary>
    public Camera EnsureMainCamera()
    {
        if (mainCamera == null || mainCamera.destroyed)
        {
            var existing = Camera.main;
            if (existing == null || existing.targetTexture != null)
            {
                var obj = new SceneObject(MainCameraName) { tag = "MainCamera" };
                existing = obj.AddComponent<Camera>();
                existing.fieldOfView = WorldFieldOfView;
                existing.cullingMask = LayerMng.normalViewMask;
            }
            mainCamera = existing;
            mainCameraActive = existing.sceneObject.activeSelf && existing.enabled;
        }
        return mainCamera;
    }

    /// <summary>Switches the main camera, its component and its object together.</summary>
    public void MainCameraActive(bool on)
    {
        if (mainCamera == null || mainCamera.destroyed)
            return;
        mainCameraActive = on;
        mainCamera.enabled = on;
        mainCamera.sceneObject.SetActive(on);
    }

    public void MainCameraSetGray(bool on) => mainCameraGray = on;

    public void BlackCoverAll(bool black)
    {
        if (!hasUICamera)
            return;
        uiClearsBlack = black;
    }

    // ---- scenes ----

    /// <summary>Readies the cameras for a scene.</summary>
    public void Init(string sceneName, int sceneIndex)
    {
        EnsureMainCamera();
        InitMainCamera(sceneIndex);
    }

    /// <summary>Both controllers take the scene row's pitch, yaw, distance and bounds; the current one follows the hero.</summary>
    public void InitMainCamera(int sceneIndex)
    {
        var hero = GameCenter.curMainPlayer;
        if (hero != null && !hero.destroyed)
        {
            currentCtrl.target = hero.transform;
            fixedPose = false;
        }
        var row = SceneRow(sceneIndex);
        if (row == null)
            return;
        foreach (var c in Controllers())
        {
            c.x = row.x_rotation;
            c.y = c.aimY = row.cam_y;
            c.distance = c.aimDistance = row.cam_distance;
            Bounds(c, row);
        }
    }

    private static void Bounds(CamController c, SceneRef row)
    {
        c.xMin = row.cam_x_min;
        c.xMax = row.cam_x_max;
        c.zMin = row.cam_z_min;
        c.zMax = row.cam_z_max;
    }

    private static SceneRef? SceneRow(int sceneIndex) =>
        LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(sceneIndex), null);

    private CamController[] Controllers() => [currentCtrl, nextCtrl];

    // ---- per frame ----

    protected override void Update()
    {
        if (GameCenter.curGameStage is not PlayGameStage)
            return;
        EnsureMainCamera();
        // a followed object that went away gives the camera back to the hero
        var t = currentCtrl.target;
        if (!fixedPose && !crossFading && (t == null || t.sceneObject.destroyed))
        {
            var hero = GameCenter.curMainPlayer;
            currentCtrl.target = hero != null && !hero.destroyed ? hero.transform : null;
        }
        Zoom();
    }

    /// <summary>The pinch of the phone is the wheel here: one step per frame the wheel turns, outside widgets.</summary>
    private void Zoom()
    {
        float wheel = Input.mouseScrollDelta.Y;
        if (MathF.Abs(wheel) < WheelThreshold || WidgetCamera.isOverUI || Input.textCaptured || GameCenter.curGameStage == null)
            return;
        // the wheel turned toward the user is the fingers closing: the camera goes farther
        SetCameraDistance(wheel < 0);
    }

    /// <summary>A pinch from two finger pairs: a change of at least the threshold zooms one step.</summary>
    public bool Pinch(Vector2 old1, Vector2 old2, Vector2 now1, Vector2 now2)
    {
        float delta = Vector2.Distance(now1, now2) - Vector2.Distance(old1, old2);
        if (delta == 0 || MathF.Abs(delta) < dragCtrlValue)
            return false;
        SetCameraDistance(delta < 0);
        return true;
    }

    /// <summary>One zoom step of the current controller.</summary>
    public void SetCameraDistance(bool far) => currentCtrl.SetDistance(far);

    protected override void LateUpdate()
    {
        if (!updateMainCamera)
            return;
        if (crossFading)
        {
            fadeTimer += GameTime.deltaTime;
            if (fadeTimer >= fadeDuration)
                EndFade();
            else
            {
                float s = SmoothStep(fadeDuration > 0 ? fadeTimer / fadeDuration : 1f);
                curCamPosition = Vector3.Lerp(srcCamPosition, nextCtrl.transform.position, s);
                curCamRotation = Quaternion.Slerp(srcCamRotation, nextCtrl.transform.rotation, s);
            }
        }
        else if (currentCtrl != null && currentCtrl.sceneObject.activeSelf)
        {
            curCamPosition = currentCtrl.transform.position;
            curCamRotation = currentCtrl.transform.rotation;
        }
        if (mainCamera != null && !mainCamera.destroyed)
        {
            mainCamera.transform.position = curCamPosition;
            mainCamera.transform.rotation = curCamRotation;
        }
    }

    public static float SmoothStep(float x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

    private void EndFade()
    {
        crossFading = false;
        fadeTimer = fadeDuration;
        (currentCtrl, nextCtrl) = (nextCtrl, currentCtrl);
        nextCtrl.sceneObject.SetActive(false);
        curCamPosition = currentCtrl.transform.position;
        curCamRotation = currentCtrl.transform.rotation;
        BlackCoverAll(false);
    }

    /// <summary>Finishes a running cross-fade at once.</summary>
    public void StopCrossFade()
    {
        if (crossFading)
            EndFade();
    }

    /// <summary>Starts a cross-fade from the current pose to the next controller over a duration.</summary>
    public void CrossFade(float duration)
    {
        srcCamPosition = curCamPosition;
        srcCamRotation = curCamRotation;
        fadeDuration = Math.Max(0, duration);
        fadeTimer = 0;
        crossFading = true;
    }

    // ---- focus ----

    /// <summary>
    /// Follows an object: the other controller takes it, reset to the scene's pitch, distance and bounds,
    /// and the camera blends to it over the duration. Already following it does nothing unless pass is set.
    /// </summary>
    public void FocusOn(Transform? target, float duration, bool pass)
    {
        if (target == null)
            return;
        curTarget = target;
        StopCrossFade();
        if (!pass && currentCtrl.enabled && currentCtrl.sceneObject.activeSelf && currentCtrl.target == target)
            return;
        BeginFollow(target);
        var row = SceneRow(GameCenter.curGameStage?.SceneID ?? 0);
        if (row != null)
        {
            // the current controller takes the scene's values; the one blended to keeps its own
            currentCtrl.y = currentCtrl.aimY = row.cam_y;
            currentCtrl.distance = currentCtrl.aimDistance = row.cam_distance;
            Bounds(currentCtrl, row);
        }
        CorrectCameraNow();
        CrossFade(duration);
    }

    /// <summary>Follows an object from a given yaw, pitch and distance, blending there over the duration.</summary>
    public void FocusOn(Transform? target, float yaw, float pitch, float distance, float duration)
    {
        if (target == null)
            return;
        StopCrossFade();
        curTarget = target;
        if (currentCtrl.enabled && currentCtrl.sceneObject.activeSelf && currentCtrl.target == target)
            return;
        BeginFollow(target);
        nextCtrl.aimDistance = distance;
        nextCtrl.aimY = pitch;
        nextCtrl.x = yaw;
        nextCtrl.yMinLimit = -180f;
        nextCtrl.yMaxLimit = 180f;
        nextCtrl.xMin = -180f;
        nextCtrl.xMax = 180f;
        CorrectCameraNow();
        CrossFade(duration);
    }

    private void BeginFollow(Transform target)
    {
        nextCtrl.sceneObject.SetActive(true);
        nextCtrl.target = target;
        fixedPose = false;
        srcCamPosition = curCamPosition;
        srcCamRotation = curCamRotation;
    }

    /// <summary>Blends to a fixed pose; the camera stays there until a focus gives it a target again.</summary>
    public void FocusOn(Vector3 position, Vector3 euler, float duration)
    {
        CorrectCameraNow();
        srcCamPosition = curCamPosition;
        srcCamRotation = curCamRotation;
        nextCtrl.enabled = true;
        nextCtrl.sceneObject.SetActive(true);
        nextCtrl.PlaceAt(position, euler);
        fixedPose = true;
        CrossFade(duration);
    }

    /// <summary>Blends to a fixed pose looking down by an angle.</summary>
    public void FocusOn(Vector3 position, float angle, float duration) => FocusOn(position, new Vector3(angle, 0, 0), duration);

    /// <summary>Both controllers snap to their aim on their targets.</summary>
    public void CorrectCameraNow()
    {
        foreach (var c in Controllers())
            c.CorrectCameraAnchor();
    }

    // ---- presets and shakes ----

    /// <summary>Takes a height preset on both controllers; ignored while cross-fading.</summary>
    public void CameraShift(CameraHigh type)
    {
        if (crossFading)
            return;
        curCameraStateType = type;
        nextCtrl.target = currentCtrl.target;
        foreach (var c in Controllers())
            c.Shift(type);
    }

    /// <summary>One preset higher for a negative value, one lower for a positive one, at most once per <see cref="shiftCD"/>.</summary>
    public void CameraSmoothNearFar(float far)
    {
        float now = GameTime.time;
        if (now - lastShiftTime < shiftCD)
            return;
        var type = curCameraStateType;
        if (far < 0)
            type = (CameraHigh)Math.Min((int)type + 1, (int)CameraHigh.High);
        else if (far > 0)
            type = (CameraHigh)Math.Max((int)type - 1, (int)CameraHigh.Low);
        CameraShift(type);
        lastShiftTime = now;
    }

    /// <summary>A shake of the main camera from a hit, when the vibration setting is on.</summary>
    public void MainCameraShake(Vector3 amount, float seconds)
    {
        if (!(GameCenter.systemSettingMng?.OpenVibrate ?? false) || currentCtrl == null)
            return;
        currentCtrl.CameraShake(amount, seconds);
    }

    /// <summary>The full-screen cover that swallows touches while the interface camera is locked; made on first use.</summary>
    public SceneObject? uiCameraLock { get; private set; }

    public bool isUICameraLocked => uiCameraLock is { destroyed: false, activeSelf: true };

    /// <summary>Locks (a full-screen collider over every window swallows touches) or unlocks the interface camera.</summary>
    public void LockUICamera(bool locked)
    {
        if (uiCameraLock == null || uiCameraLock.destroyed)
        {
            if (!locked)
                return;
            var root = GameCenter.uIMng?.uIRoot;
            uiCameraLock = new SceneObject("UICameraLock");
            if (root != null)
                uiCameraLock.transform.SetParent(root.transform, false);
            var shade = uiCameraLock.AddComponent<Engine.UI.SpriteWidget>();
            shade.width = 4000;
            shade.height = 4000;
            shade.depth = 9000;
            shade.color = new Color32(0, 0, 0, 0);
            uiCameraLock.AddComponent<Engine.UI.WidgetCollider>();
        }
        uiCameraLock.SetActive(locked);
    }
}
