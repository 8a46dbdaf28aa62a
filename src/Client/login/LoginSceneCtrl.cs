using Client.actors;
using Client.assets;
using Client.combat;
using Client.world;

namespace Client.login;

/// <summary>
/// The control on the select and create scenes' root object "SelectCharScene": owns the scene
/// camera (lit, with a floor) and shows one role model at a time.
/// </summary>
public sealed class LoginSceneCtrl : Component, IDrawable
{
    public const string RootName = "SelectCharScene";
    public static readonly Vector3 DefaultPos = new(0, -0.09f, 0);
    public const float StandRadius = 0.9f;
    public const float FloorHeight = -0.1f;

    public CreatePlayer? curCreatePlayer;
    /// <summary>The view of the stand, from the side the scene light falls on.</summary>
    public CameraState? sceneCamera = new CameraState(new Vector3(1.5f, 1.6f, -3.9f), new Vector3(0, 1.0f, 0), 45f);
    public bool sceneCameraEnabled = true;
    /// <summary>The scene camera clears to the skybox once the control has started.</summary>
    public bool sceneCameraClearsSkybox { get; private set; }
    /// <summary>Layers the scene camera draws (0 draws every layer).</summary>
    public int sceneCameraCullingMask;
    public Vector3 playerOnePos = new(0, -0.09f, 0);
    public Vector3 playerTwoPos = new(0, -0.09f, 0);
    public Vector3 playerThreePos = new(0, -0.09f, 0);
    public Vector3 playerFourPos = new(0, -0.09f, 0);

    /// <summary>Builds the scene root of a login scene with its control.</summary>
    public static LoginSceneCtrl BuildScene()
    {
        var root = new SceneObject(RootName);
        return root.AddComponent<LoginSceneCtrl>();
    }

    protected override void Start()
    {
        base.Start();
        GameCenter.cameraMng?.MainCameraActive(false);
        if (sceneCamera == null)
            return;
        sceneCameraClearsSkybox = true;
        if (LayerMng.normalViewMask == 0)
            LayerMng.Init();
        sceneCameraCullingMask = LayerMng.normalViewMask;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Renderer.Register(this, 0);
    }

    protected override void OnDisable()
    {
        Renderer.Unregister(this);
        base.OnDisable();
    }

    public void SetCurPlayer(PlayerBaseInfo? role, bool isCreate)
    {
        if (curCreatePlayer != null)
        {
            curCreatePlayer.DestroySelf();
            curCreatePlayer = null;
        }
        if (role == null)
            return;
        if (LoginRootLinks.CurGameStage() is GameStage stage)
            stage.groundHeight ??= GroundHeight;
        var cp = CreatePlayer.CreateDummy(role);
        curCreatePlayer = cp;
        Vector3 pos = DefaultPos;
        if (isCreate)
        {
            pos = role.Prof switch
            {
                1 => playerOnePos,
                3 => playerTwoPos,
                6 => playerThreePos,
                9 => playerFourPos,
                _ => DefaultPos,
            };
        }
        cp.transform.position = pos;
        cp.StartAsyncCreate(() =>
        {
            if (!isCreate)
                return;
            var group = new AbilityInstanceGroup(role.CreateAbilityID, 1, cp, null);
            cp.UseAbility(group.CurAbilityInstance, null, FinishAbility);
        }, isCreate);
    }

    public void FinishAbility()
    {
    }

    /// <summary>Whether the scene camera draws a layer.</summary>
    public bool Sees(int layer) => sceneCameraCullingMask == 0 || (sceneCameraCullingMask & (1 << layer)) != 0;

    /// <summary>The scene's ground: the top of the stand, the floor around it.</summary>
    public static float? GroundHeight(float x, float z) => x * x + z * z <= StandRadius * StandRadius ? 0f : FloorHeight;

    public void Draw(IBackend b)
    {
        if (!sceneCameraEnabled || !isActiveAndEnabled || sceneCamera is not { } cam)
            return;
        b.BeginMode3D(cam);
        b.DrawPlane(new Vector3(0, FloorHeight, 0), new Vector2(8, 8), new Color32(70, 75, 90, 255)); // under the stand, not level with its top
        b.DrawCylinder(new Vector3(0, -0.09f, 0), StandRadius, StandRadius, 0.09f, new Color32(120, 110, 90, 255));
        foreach (var s in FXCtrl.Shadows)
            s.DrawShadow(b);
        foreach (var m in ShapeModel.Live)
            if (Sees(m.sceneObject.layer))
                m.Draw(b);
        b.EndMode3D();
    }
}
