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

    public const string BlinkRoutineName = "Blink_CO";

    /// <summary>The parameters of one flash.</summary>
    public sealed class BlinkParams
    {
        public Shader? shader;
        public Vector4 color = Vector4.One;
        public float duration = 1f;
    }

    protected bool isShow_;
    /// <summary>The materials to restore after a temporary look.</summary>
    public Material?[]? originalMaterials;
    /// <summary>The layer to restore after a temporary layer; −1 when none is known.</summary>
    public int originalLayer = -1;

    private RoutineHandle? blinkRoutine;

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

    /// <summary>Stops a running flash and starts a new one.</summary>
    public void Blink(Shader? shader, Vector4 color, float duration)
    {
        if (blinkRoutine != null)
            StopRoutine(blinkRoutine);
        blinkRoutine = StartRoutine(Blink_CO(new BlinkParams { shader = shader, color = color, duration = duration }), BlinkRoutineName);
    }

    public void StopBlink()
    {
        if (blinkRoutine != null)
            StopRoutine(blinkRoutine);
        blinkRoutine = null;
        ResetMaterials();
    }

    /// <summary>
    /// The flash: the shader at once, then each frame "_Blink" rises to full strength early on the
    /// eased time and falls back to none at the end; once the time is past the materials are reset.
    /// </summary>
    public virtual IEnumerator Blink_CO(BlinkParams p)
    {
        SetSkinnedMeshShader(p.shader);
        float timer = 0f;
        float duration = p.duration > 0f ? p.duration : 0f;
        while (timer <= duration)
        {
            float ratio = duration > 0f ? exEase.ExpoOut(timer / duration) : 1f;
            float twice = 2f * ratio;
            SetBlinkColor(Math.Clamp(twice <= 1f ? twice : 2f - twice, 0f, 1f));
            timer += GameTime.deltaTime;
            yield return null;
        }
        ResetMaterials();
    }
}
