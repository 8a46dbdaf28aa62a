namespace Client.ui;

/// <summary>Replays a window effect from the start and hides it when its life time is over.</summary>
public sealed class UIFxAutoActive : Component
{
    public EffectAutoDestroy? oldFx;
    public SceneObject? fxObj;
    public float startTime;
    public Action? callBack;
    public SceneObject? go;

    public void ReShowFx(Action? cb)
    {
        if (fxObj == null && oldFx != null)
        {
            fxObj = oldFx.sceneObject;
            oldFx.enabled = false;
        }
        if (fxObj == null) return;
        startTime = GameTime.time;
        fxObj.SetActive(true);
        if (UIServices.ReplayEffect != null) UIServices.ReplayEffect(fxObj);
        else
        {
            // restart what the effect animates: off and on again from its first frame
            fxObj.SetActive(false);
            fxObj.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (oldFx == null || fxObj == null) return;
        if (GameTime.time - startTime >= oldFx.lifeTime - 0.1f) fxObj.SetActive(false);
    }
}
