using Client.actors;
using Client.login;
using Client.world;

namespace Client.assets;

/// <summary>
/// The player of one cut-scene, on its root: it creates the content of every control, starts the clip
/// that drives the scene, hands the camera between anchors, shakes and fades it, and carries out the
/// operations the clip's events name, through a fixed table of those operations only.
/// </summary>
public sealed partial class CutSceneCenter : Component
{
    public const string UIRootName = "Cg/CutUIRoot";
    public const string CoverName = "Miscellany/cg_cover";
    public const string NoAnimationLog = "Animation Is Null!!";
    public const string NoUIPrefix = "找不到名为：";
    public const string NoUISuffix = "的UI预制";

    public Vector4 FadeInColor = new(1, 1, 1, 1);
    public Vector4 FadeOutColor = new(0, 0, 0, 1);
    public float FadeStep = 0.05f;
    public readonly List<CutEventDelegate> OnCustomEvent = new();
    public Camera? mCamera;
    public CutSceneCamCtrl?[] mCameraCtrlArray = Array.Empty<CutSceneCamCtrl?>();
    public CutSceneBaseCtrl?[] mActorArray = Array.Empty<CutSceneBaseCtrl?>();
    public Animation? mAnimtion;
    public float animSpeed = 1f;
    public bool hasStart;

    /// <summary>Effect loads of the content (name, callback with the active copy or nothing).</summary>
    public Action<string, Action<SceneObject?>>? loadEffect;
    /// <summary>Equipment model loads of the content (id, callback with the template or nothing).</summary>
    public Action<int, Action<SceneObject?>>? loadEquipment;
    /// <summary>Actor model loads of the content (kind, config id, host, callback).</summary>
    public Action<ObjectType, int, Component, Action<SceneObject?, EResult>>? loadModel;

    public static void DefaultEffectLoad(string name, Action<SceneObject?> done)
    {
        var mng = AssetMng.instance;
        if (mng == null) { done(null); return; }
        mng.GetEffectInstance(name, o => done(o), FXCtrl.EffectDir, true);
    }

    public static void DefaultEquipmentLoad(int id, Action<SceneObject?> done) =>
        exResources.GetEquipment(id, (o, _) => done(o));

    public static void DefaultModelLoad(ObjectType kind, int id, Component host, Action<SceneObject?, EResult> done)
    {
        switch (kind)
        {
            case ObjectType.Player: exResources.GetRace(id, done, false, host); break;
            case ObjectType.MOB: exResources.GetMob(id, done); break;
            case ObjectType.NPC: exResources.GetNPC(id, done); break;
        }
    }

    /// <summary>The ground under a point of the current stage, the point itself without ground.</summary>
    public static Vector3 Ground(Vector3 p)
    {
        var stage = LoginRootLinks.CurGameStage() as GameStage;
        return stage?.LineCast(new Vector3(p.X, p.Y + GameStage.LineCastReach, p.Z), new Vector3(p.X, p.Y - GameStage.LineCastReach, p.Z)) ?? p;
    }

    private static SettingsMng? Settings => SystemSettingMng.Current;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(sceneObject);

    protected override void Start()
    {
        if (Settings != null) Settings.HideHeadText = true;
        CutSceneUI.EnsureRegistered();
        var ui = CreateUIRoot();
        if (ui != null) CreateUI(ui, CoverName);
        foreach (var a in mCameraCtrlArray)
        {
            if (a == null) continue;
            if (mCamera != null && mCamera.transform.parent == transform) a.Take(mCamera);
            a.center = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Settings != null) Settings.HideHeadText = false;
        UIMng.instance?.ReleaseGUI(GUIType.CG_Wnd);
    }

    public void RunInit()
    {
        foreach (var c in mActorArray)
        {
            if (c == null) continue;
            c.center = this;
            c.RunInit();
        }
        SetSpeed();
    }

    private void SetSpeed()
    {
        if (mAnimtion == null) return;
        foreach (var s in mAnimtion.states) s.speed = animSpeed;
    }

    public void RunStart()
    {
        hasStart = true;
        mAnimtion?.Play();
    }

    public void PlayAnim()
    {
        if (mAnimtion == null) { Log.Error(NoAnimationLog); return; }
        foreach (var c in mActorArray) c?.ResetThis();
        SetSpeed();
        if (mAnimtion.clip != null) mAnimtion.Rewind(mAnimtion.clip.name);
        mAnimtion.Play();
    }

    public void StopAnim()
    {
        if (mAnimtion == null) { Log.Error(NoAnimationLog); return; }
        mAnimtion.Stop();
    }

    public void PauseAnim() => GameTime.timeScale = 0f;

    public void ContinueAnim() => GameTime.timeScale = 1f;

    public void CustomEvent(int index)
    {
        foreach (var e in OnCustomEvent.ToList())
            if (e.index == index) e.call?.Invoke();
    }

    public void Shake()
    {
        foreach (var a in mCameraCtrlArray) a?.ShakeCamera();
    }

    public void FadeIn() => CameraFadeIn(true, FadeInColor, FadeStep);

    public void FakeOut() => CameraFadeIn(false, FadeOutColor, FadeStep);

    public void CameraFadeIn(bool toward, Vector4 colour, float step)
    {
        if (mCamera == null || mCamera.destroyed) return;
        FadeInEffect.Begin(mCamera.sceneObject, toward, colour, step);
    }

    /// <summary>The fade on the cut-scene camera, if one ran.</summary>
    public FadeInEffect? Fade => mCamera?.GetComponent<FadeInEffect>();

    public Transform? CreateUIRoot()
    {
        if (exResources.GetResource(ResourceType.GUI, UIRootName) is not SceneObject template)
        {
            Log.Error(NoUIPrefix + UIRootName + NoUISuffix);
            return null;
        }
        var o = Copy(template);
        o.transform.SetParent(transform, false);
        o.transform.localPosition = Vector3.Zero;
        return o.transform;
    }

    public SceneObject? CreateUI(Transform parent, string name)
    {
        if (exResources.GetResource(ResourceType.GUI, name) is not SceneObject template)
        {
            Log.Error(NoUIPrefix + name + NoUISuffix);
            return null;
        }
        var o = Copy(template);
        o.transform.SetParent(parent, false);
        o.transform.localScale = Vector3.One;
        o.transform.localPosition = Vector3.Zero;
        return o;
    }

    /// <summary>A live copy of a built-in UI resource; the loaded object itself is made for this one load and goes.</summary>
    private static SceneObject Copy(SceneObject template)
    {
        var o = SceneObject.Instantiate(template);
        o.SetActive(true);
        if (template.transform.parent == null && !template.activeSelf) SceneObject.Destroy(template);
        return o;
    }

    /// <summary>Hands the camera of a disabled anchor to every other enabled anchor in turn, so the
    /// last one in order keeps it.</summary>
    public void OnCurCamCtrlStateDisable(CutSceneCamCtrl from)
    {
        var cam = from.mCamera;
        if (cam == null) return;
        foreach (var a in mCameraCtrlArray)
        {
            if (a == null || a == from || !a.isActiveAndEnabled) continue;
            a.Take(cam);
        }
    }
}
