using Client.assets;
using System.Collections;
using Client.actors;

namespace Client.login;

/// <summary>
/// Renderer control of the login screens' character: fades the armour and the hung weapons in and
/// out through the materials' "_TintColor" alpha and drives the "_Mophy" morph value.
/// </summary>
public sealed class CreatePlayerRendererCtrl : PlayerRendererCtrl
{
    public const string TintColor = ShapeModel.TintColor;
    public const string MophyProperty = ShapeModel.Mophy;

    /// <summary>Renderers of the hung weapons, by equipment slot, faded with the armour.</summary>
    public readonly Dictionary<EquipSlot, SceneObject> weaponRdList = new();
    public readonly List<ShapeModel> createRendererList = new();
    public float colorStartTime;
    public float colorLerpTime = 1.0f;
    public float colorLerpBackTime = 0.5f;

    public float armourAlpha { get; private set; } = 1f;
    public float weaponAlpha { get; private set; } = 1f;
    public bool fading { get; private set; }

    private RoutineHandle? mophyRoutine;

    protected override void Awake()
    {
        base.Awake();
        OnCombineSuceess += InitColor;
        OnHangSuceess += OnHangSucess;
    }

    /// <summary>Dresses the model; with nothing to load there is no merge to wait for, so it fades in at once.</summary>
    public override void Init(ActorInfo? info, FXCtrl? fx)
    {
        base.Init(info, fx);
        if (!ArmorDirty)
            InitColor();
    }

    /// <summary>The create screen keeps its look whatever the render quality.</summary>
    public override void OnUpdateRenderQuality(int quality)
    {
    }

    public void SetAlpha(float alpha)
    {
        SetArmourAlpha(alpha);
        SetWeaponAlpha(alpha);
    }

    private void SetArmourAlpha(float a)
    {
        armourAlpha = a;
        GetComponent<ShapeModel>()?.SetColor(TintColor, new Vector4(1, 1, 1, a));
        if (skinnedMeshRenderer != null)
            foreach (var m in skinnedMeshRenderer.materials)
                m?.SetColor(TintColor, new Vector4(1, 1, 1, a));
    }

    private void SetWeaponAlpha(float a)
    {
        weaponAlpha = a;
        foreach (var obj in weaponRdList.Values)
            if (!obj.destroyed)
                SetTint(obj, a);
    }

    /// <summary>The tint alpha on every shape and material renderer of a hung model.</summary>
    private static void SetTint(SceneObject obj, float a)
    {
        var tint = new Vector4(1, 1, 1, a);
        foreach (var s in obj.GetComponentsInChildren<ShapeModel>(true))
            s.SetColor(TintColor, tint);
        foreach (var r in obj.GetComponentsInChildren<IMaterialRenderer>(true))
            foreach (var m in r.materials)
                m?.SetColor(TintColor, tint);
    }

    /// <summary>Fade-in once the armour is combined.</summary>
    public void InitColor()
    {
        StopFades();
        SetAlpha(0f);
        colorStartTime = GameTime.time;
        StartFade(FadeIn(), "FadeIn");
    }

    public void OnHangSucess(EquipSlot slot)
    {
        if (weaponDictionary.GetValueOrDefault(slot) is not { } obj)
            return;
        StopFades();
        weaponRdList[slot] = obj;
        SetAlpha(0f);
    }

    /// <summary>Fade-out before the character is destroyed.</summary>
    public void DisApear()
    {
        StopFades();
        weaponRdList.Clear();
        foreach (var (slot, obj) in weaponDictionary)
            if (obj != null)
                weaponRdList[slot] = obj;
        SetAlpha(1f);
        colorStartTime = GameTime.time;
        StartFade(FadeOut(), "FadeOut");
    }

    private void StartFade(IEnumerator r, string name)
    {
        fading = true;
        StartRoutine(r, name);
    }

    private void StopFades()
    {
        StopRoutine("FadeIn");
        StopRoutine("FadeOut");
        fading = false;
    }

    private IEnumerator FadeIn() => Fade(() => colorLerpTime, 1f, e => SetAlpha(Math.Min(1f, 2f * e / colorLerpTime)));

    private IEnumerator FadeOut() => Fade(() => colorLerpBackTime, 0f, e =>
    {
        SetArmourAlpha(1f - Math.Min(1f, 2f * e / colorLerpBackTime));
        SetWeaponAlpha(1f - Math.Min(1f, Math.Max(0f, 2f * e - 0.3f) / colorLerpBackTime));
    });

    /// <summary>Once per fixed step: the step with the seconds since the start, until the length is passed.</summary>
    private IEnumerator Fade(Func<float> length, float endAlpha, Action<float> step)
    {
        while (true)
        {
            yield return WaitFixedStep.Instance;
            float e = GameTime.time - colorStartTime;
            if (e > length())
            {
                SetAlpha(endAlpha);
                fading = false;
                yield break;
            }
            step(e);
        }
    }

    public void SetMohpyValue(string property, float rate)
    {
        if (createRendererList.Count == 0)
            createRendererList.AddRange(sceneObject.GetComponentsInChildren<ShapeModel>());
        foreach (var r in createRendererList)
            if (!r.destroyed)
                r.SetFloat(property, rate);
    }

    /// <summary>Runs the morph: 0 at once, then from 0.2 up over the duration after the wait.</summary>
    public void StartMophy(float waitTime, float duration)
    {
        StopMophy();
        mophyRoutine = StartRoutine(MophyRoutine(waitTime, duration), "Mophy");
    }

    public void StopMophy()
    {
        if (mophyRoutine != null)
            StopRoutine(mophyRoutine);
        mophyRoutine = null;
    }

    private IEnumerator MophyRoutine(float waitTime, float duration)
    {
        float start = GameTime.time;
        SetMohpyValue(MophyProperty, 0f);
        while (true)
        {
            yield return WaitFixedStep.Instance;
            float elapsed = GameTime.time - start;
            if (elapsed >= waitTime + duration)
                yield break;
            if (elapsed >= waitTime)
                SetMohpyValue(MophyProperty, (elapsed - waitTime) / duration + 0.2f);
        }
    }
}
