using Engine;

namespace Client.combat;

/// <summary>The camera manager on the root object.</summary>
public class CameraMng : Component
{
    /// <summary>The main camera follows the player.</summary>
    public bool updateMainCamera = true;
    /// <summary>The UI camera exists (windows are drawn).</summary>
    public bool hasUICamera = true;
    /// <summary>The UI camera clears to black (true) or only clears depth (false).</summary>
    public bool uiClearsBlack { get; private set; }

    /// <summary>The world camera's object, none while no world is shown.</summary>
    public SceneObject? mainCamera;
    /// <summary>Whether the world camera draws.</summary>
    public bool mainCameraActive { get; private set; } = true;

    /// <summary>Switches the world camera, when there is one, and shows or hides its object.</summary>
    public void MainCameraActive(bool on)
    {
        if (mainCamera == null || mainCamera.destroyed)
            return;
        mainCameraActive = on;
        mainCamera.SetActive(on);
    }

    public void BlackCoverAll(bool black)
    {
        if (!hasUICamera)
            return;
        uiClearsBlack = black;
    }

    /// <summary>Height of the camera above its target per unit of the scene's camera distance.</summary>
    public const float HeightPerDistance = 0.8f;

    private Transform? focus;
    private float camDistance = 12f;

    /// <summary>The target the world camera follows, none before the first focus.</summary>
    public Transform? FocusTarget => focus;

    /// <summary>
    /// Makes the world camera for a scene when there is none yet ("Main Camera", drawing the normal view)
    /// and takes the scene row's camera distance.
    /// </summary>
    public void Init(string sceneName, int sceneIndex)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetSceneRef(sceneIndex), null);
        if (row != null && row.cam_distance > 0 && float.IsFinite(row.cam_distance))
            camDistance = Math.Clamp((float)row.cam_distance, 2f, 100f);
        if (mainCamera == null || mainCamera.destroyed)
        {
            mainCamera = new SceneObject("Main Camera") { tag = "MainCamera" };
            var cam = mainCamera.AddComponent<Camera>();
            cam.fieldOfView = 45f;
            cam.cullingMask = Client.world.LayerMng.normalViewMask;
        }
        mainCamera.name = "Main Camera " + sceneName;
    }

    /// <summary>Aims the world camera at a target and keeps following it; skipped unless forced when already aimed there.</summary>
    public void FocusOn(Transform? target, float duration, bool force)
    {
        if (target == null || (!force && focus == target))
            return;
        focus = target;
        Follow();
    }

    protected override void LateUpdate()
    {
        if (updateMainCamera)
            Follow();
    }

    private void Follow()
    {
        if (focus == null || focus.sceneObject.destroyed || mainCamera == null || mainCamera.destroyed)
            return;
        var at = focus.position;
        var t = mainCamera.transform;
        t.position = at + new System.Numerics.Vector3(0, camDistance * HeightPerDistance, -camDistance);
        t.LookAt(at + new System.Numerics.Vector3(0, 1f, 0));
    }
}
