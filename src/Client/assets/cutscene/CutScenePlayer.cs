using System.Collections;
using Resource;

namespace Client.assets;

/// <summary>
/// Plays cut-scenes for the stage that hosts it: it loads "Animation/" + name + ".assetbundle",
/// builds the cut-scene and creates its content, switches the main camera off, starts the clip once no
/// content load is pending, and ends the cut-scene when the clip's length has passed since the bundle
/// arrived or when skip is pressed, destroying it and switching the main camera on again.
/// </summary>
public sealed class CutScenePlayer : Component
{
    public const float DefaultDuration = 1f;

    /// <summary>The player of the cut-scene running now, if any.</summary>
    public static CutScenePlayer? Current { get => ClientContext.Current.Session.cutScenePlayer; private set => ClientContext.Current.Session.cutScenePlayer = value; }

    public string curCutSceneName = "";
    public float duration = DefaultDuration;
    public float startTime;
    public bool playing;
    public CutSceneCenter? center;
    private Camera? mainCamera;

    /// <summary>Loads a cut-scene's description by full path over frames; tests put their own here.</summary>
    public Func<string, Action<object?>, IEnumerator> load = (p, done) => ResUtil.AsynLoad(p, done);

    /// <summary>Prepares a freshly built cut-scene before its content is created (tests hook their loaders here).</summary>
    public Action<CutSceneCenter>? prepare;

    /// <summary>Raised when a cut-scene ends, by time or by skip.</summary>
    public event Action? Ended;

    /// <summary>A copy's end is heard by its own listeners, not its template's.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        Ended = null;
    }

    public static string BundlePath(string name) => ResUtil.GetFullPath(true, "Animation", name + Engine.Bundles.ContentPacker.BundleExtension);

    public void StartCutScene(string name)
    {
        if (playing) ExitCutScene();
        if (Engine.Bundles.AssetPath.Join("Animation/", name) == null)
        {
            Log.Error("cut-scene name refused,name=" + name);
            return;
        }
        curCutSceneName = name;
        playing = true;
        Current = this;
        duration = DefaultDuration;
        startTime = GameTime.time;
        CutSceneLoads.cutScenePendings++;
        StartRoutine(load(BundlePath(name), Arrived));
    }

    private void Arrived(object? loaded)
    {
        CutSceneLoads.cutScenePendings--;
        if (!playing) return;
        startTime = GameTime.time;
        var root = loaded as SceneObject is { } so && so.GetComponent<CutSceneCenter>() != null ? so : CutSceneBuilder.FromLoaded(loaded, curCutSceneName);
        if (root == null) return;
        mainCamera = Camera.main;
        if (mainCamera != null && mainCamera.sceneObject.GetComponentInParent<CutSceneCenter>() == null) mainCamera.enabled = false;
        else mainCamera = null;
        center = root.GetComponent<CutSceneCenter>();
        root.SetActive(true);
        if (center != null)
        {
            prepare?.Invoke(center);
            center.RunInit();
        }
        var clip = root.GetComponent<Animation>()?.clip;
        if (clip != null) duration = clip.length;
    }

    protected override void Update()
    {
        if (!playing) return;
        if (CutSceneLoads.cutScenePendings == 0 && center != null && !center.destroyed && !center.hasStart)
            center.RunStart();
        if (GameTime.time - startTime >= duration) ExitCutScene();
    }

    /// <summary>Ends the cut-scene now (skip, or its time is up).</summary>
    public void ExitCutScene()
    {
        if (!playing) return;
        playing = false;
        StopAllRoutines();
        if (center != null && !center.sceneObject.destroyed) SceneObject.Destroy(center.sceneObject);
        center = null;
        if (mainCamera != null && !mainCamera.destroyed) mainCamera.enabled = true;
        mainCamera = null;
        if (Current == this) Current = null;
        Ended?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
