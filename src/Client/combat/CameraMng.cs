using Client.shell;
using Client.world;
using Engine;

namespace Client.combat;

/// <summary>
/// The camera manager on the root object. In the world it keeps a world camera that follows the hero
/// and walks the hero where the ground is clicked; outside the world it leaves the cameras alone.
/// </summary>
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

    /// <summary>The follow on the world camera, once the world has one.</summary>
    public WorldCamera? worldCamera { get; private set; }
    /// <summary>The click-to-walk on the world camera, once the world has one.</summary>
    public GroundClickWalk? groundClick { get; private set; }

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

    protected override void Update()
    {
        if (GameCenter.curGameStage is not PlayGameStage)
            return;
        updateMainCamera = true;
        EnsureWorldCamera();
        // the camera stays on what it was focused on; with nothing (left) to follow it takes the hero
        if (worldCamera != null && (worldCamera.target == null || worldCamera.target.sceneObject.destroyed))
        {
            var hero = GameCenter.curMainPlayer;
            worldCamera.target = hero != null && !hero.destroyed ? hero.transform : null;
        }
    }

    /// <summary>
    /// The world camera: the scene's own main camera when it has one, else a new one; it gets the
    /// follow and the click-to-walk.
    /// </summary>
    public void EnsureWorldCamera()
    {
        if (mainCamera == null || mainCamera.destroyed)
        {
            worldCamera = null;
            groundClick = null;
            var existing = Camera.main;
            mainCamera = existing != null && existing.targetTexture == null
                ? existing.sceneObject
                : WorldCamera.Create(LayerMng.normalViewMask).sceneObject;
            mainCameraActive = mainCamera.activeSelf;
        }
        worldCamera ??= WorldCamera.Attach(mainCamera);
        if (groundClick == null)
        {
            groundClick = mainCamera.GetComponent<GroundClickWalk>() ?? mainCamera.AddComponent<GroundClickWalk>();
            groundClick.view = worldCamera.view;
        }
    }

    /// <summary>Readies the world camera for a scene, at the scene row's camera distance when it gives one.</summary>
    public void Init(string sceneName, int sceneIndex)
    {
        EnsureWorldCamera();
        var row = Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetSceneRef(sceneIndex), null);
        if (worldCamera != null && row != null && row.cam_distance > 0)
            worldCamera.distance = Math.Min(row.cam_distance, 100);
    }

    /// <summary>Aims the world camera at a target at once; skipped unless forced when already aimed there.</summary>
    public void FocusOn(Transform? target, float duration, bool force)
    {
        if (target == null)
            return;
        EnsureWorldCamera();
        if (worldCamera == null || (!force && worldCamera.target == target))
            return;
        worldCamera.target = target;
        worldCamera.Follow();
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
