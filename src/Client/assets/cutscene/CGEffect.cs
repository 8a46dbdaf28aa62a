/*
 * Loads one cut-scene effect by name, hangs it at this object's origin and keeps the object on the
 * ground. CreateEff loads for a control, CreateNew for a new object under a parent; both go
 * through Load, whose callback attaches the effect.
 */
namespace Client.assets;

/// <summary>An effect of a cut-scene, loaded when the cut-scene initialises and kept on the ground.</summary>
public sealed class CGEffect : Component
{
    public string mEffectName = "";
    public FXRoot? mFxRoot;
    public Vector3 lastPos;

    public void CreateEff(CutSceneEffectCtrl ctrl) => Load(ctrl.effectname, ctrl.center);

    private void Load(string name, CutSceneCenter? center)
    {
        mEffectName = name;
        if (string.IsNullOrEmpty(name)) return;
        CutSceneLoads.cutScenePendings++;
        var load = center?.loadEffect ?? CutSceneCenter.DefaultEffectLoad;
        load(name, fx =>
        {
            // Counted down before the early returns, so that a failed load or a vanished owner
            // still settles the count raised above.
            CutSceneLoads.cutScenePendings--;
            if (fx == null) return;
            if (destroyed || sceneObject.destroyed) { SceneObject.Destroy(fx); return; }
            fx.transform.SetParent(transform, false);
            fx.transform.localPosition = Vector3.Zero;
            fx.transform.localRotation = Quaternion.Identity;
            mFxRoot = fx.GetComponent<FXRoot>();
        });
    }

    protected override void Update()
    {
        var p = transform.position;
        if (p == lastPos) return;
        transform.position = CutSceneCenter.Ground(p);
        // Keeps the grounded position, not p, so that the correction itself does not count as a
        // move next frame.
        lastPos = transform.position;
    }

    public static CGEffect CreateNew(Transform parent, string name)
    {
        var o = new SceneObject("CGEffect");
        o.SetActive(parent.sceneObject.activeInHierarchy);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = Vector3.Zero;
        o.transform.localRotation = Quaternion.Identity;
        var e = o.AddComponent<CGEffect>();
        e.Load(name, parent.sceneObject.GetComponentInParent<CutSceneCenter>());
        return e;
    }
}
