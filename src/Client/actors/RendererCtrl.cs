using System.Collections;

namespace Client.actors;

/// <summary>
/// The look of one world object's model: whether it is drawn, its layer, its shaders and materials,
/// its outline and its hit flash. The base keeps the shown flag and runs the flash; the actor and
/// scene-object controls do the rest.
/// </summary>
public class RendererCtrl : Component
{
    /// <summary>Renderers rebuild last in a frame, after the movement events and the animation have run.</summary>
    public const int RebuildOrder = 100;

    protected override int LateUpdateOrder => RebuildOrder;

    protected bool isShow_;
    /// <summary>The materials to restore after a temporary look.</summary>
    public Material?[]? originalMaterials;
    /// <summary>The layer to restore after a temporary layer; −1 when none is known.</summary>
    public int originalLayer = -1;

    /// <summary>The parameters of one flash; the colour travels with them, the shader's "_Blink" carries the flash.</summary>
    public sealed class BlinkParams
    {
        public Shader? shader;
        public Vector4 color = Vector4.One;
        public float duration = 1f;
    }

    // the running flash: its time so far, its length, and the frame it began (it steps from the next one)
    private bool blinking;
    private float blinkTimer, blinkDuration;
    private int blinkFrame;

    public bool isShow => isShow_;

    public virtual void Init()
    {
    }

    /// <summary>False when nothing changes (unless forced); else stores the flag and true, and subclasses show or hide their renderers.</summary>
    public virtual bool Show(bool show, bool force)
    {
        if (!force && isShow_ == show)
            return false;
        isShow_ = show;
        return true;
    }

    public virtual void SetLayer(int layer)
    {
    }

    public virtual void ResetLayer()
    {
    }

    public virtual void SetSkinnedMeshShader(Shader? shader)
    {
    }

    public virtual void SetWeaponShader(Shader? shader, Vector4 color, string property)
    {
    }

    public virtual void SetMaterial(Material? material)
    {
    }

    public virtual void ResetMaterials()
    {
    }

    public virtual void SetOutlineParameters(Vector4 color, float width)
    {
    }

    public virtual void SetBlinkColor(float rate)
    {
    }

    /// <summary>
    /// Stops a running flash and starts a new one: the shader at once, then each frame "_Blink" rises
    /// to full strength early on the eased time and falls back to none at the end; once the time is
    /// past the materials are reset. The flash is stepped by the control itself, hit after hit
    /// without a routine, and ends unfinished (as it stands) when the object is switched off.
    /// </summary>
    public void Blink(Shader? shader, Vector4 color, float duration)
    {
        if (sceneObject == null || !sceneObject.activeInHierarchy || destroyed)
        {
            Log.Warning($"flash not started: '{sceneObject?.name}' is inactive or destroyed");
            return;
        }
        SetSkinnedMeshShader(shader);
        blinkTimer = 0f;
        blinkDuration = duration > 0f ? duration : 0f;
        blinkFrame = GameTime.frameCount;
        blinking = true;
        WakeLateUpdate();
        StepBlink();
    }

    public void StopBlink()
    {
        blinking = false;
        ResetMaterials();
    }

    /// <summary>True while a flash runs.</summary>
    public bool isBlinking => blinking;

    /// <summary>
    /// The same flash as a routine that resumes once a frame, for a caller that runs it as one: the shader
    /// at once, the strength of each step while the time is within the duration, then the materials reset.
    /// </summary>
    public virtual IEnumerator Blink_CO(BlinkParams p)
    {
        SetSkinnedMeshShader(p.shader);
        float timer = 0f;
        float duration = p.duration > 0f ? p.duration : 0f;
        while (timer <= duration)
        {
            SetBlinkColor(BlinkStrength(timer, duration));
            timer += GameTime.deltaTime;
            yield return null;
        }
        ResetMaterials();
    }

    /// <summary>The flash's strength at a time: up to full early on the eased time, then back to none.</summary>
    private static float BlinkStrength(float timer, float duration)
    {
        float ratio = duration > 0f ? exEase.ExpoOut(timer / duration) : 1f;
        float twice = 2f * ratio;
        return Math.Clamp(twice <= 1f ? twice : 2f - twice, 0f, 1f);
    }

    private void StepBlink()
    {
        if (blinkTimer > blinkDuration)
        {
            blinking = false;
            ResetMaterials();
            return;
        }
        SetBlinkColor(BlinkStrength(blinkTimer, blinkDuration));
        blinkTimer += GameTime.deltaTime;
    }

    /// <summary>
    /// Makes a kept control the one a new control of its model would be, for the next actor of a kept
    /// model: no flash, not shown, and (in the controls that keep them) the first materials, layers,
    /// body and subscriptions again.
    /// </summary>
    public virtual void ResetForReuse()
    {
        StopAllRoutines();
        blinking = false;
        blinkTimer = blinkDuration = 0f;
        blinkFrame = 0;
        isShow_ = false;
    }

    protected override void LateUpdate()
    {
        // nothing to flash or rebuild: the frame passes the late update by until one of them is asked for
        if (!LateWorkLeft && (lateMayRest ??= OwnUpdates.LateUpdateOf(GetType()) is { } own && LateUpdateKnows(own)))
        {
            lateUpdateIdle = true;
            return;
        }
        if (blinking && GameTime.frameCount > blinkFrame)
            StepBlink();
    }

    // whether the kind runs no LateUpdate but those whose work the controls here know, looked up at the first
    private bool? lateMayRest;

    /// <summary>Whether the class whose LateUpdate the kind runs is one whose work <see cref="LateWorkLeft"/> tells (a kind with a LateUpdate of its own adds itself).</summary>
    protected virtual bool LateUpdateKnows(Type own) => own == typeof(RendererCtrl);

    /// <summary>Whether the late update has work: a flash runs (the kinds add theirs).</summary>
    protected virtual bool LateWorkLeft => blinking;

    /// <summary>Work for the late update was asked for: it runs again from this frame's late pass if that is still to come, else the next.</summary>
    protected void WakeLateUpdate() => lateUpdateIdle = false;

    protected override void OnDisable()
    {
        blinking = false;
        base.OnDisable();
    }
}
