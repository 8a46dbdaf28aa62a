using Resource;

namespace Client.assets;

/// <summary>
/// A pooled ground area projected under a skill's warning zone or the destination marker: it fills
/// from 0 to 0.5 over its duration, stays <see cref="endShake"/> seconds more and returns to its pool.
/// </summary>
public sealed class AbilityShadowEffecter : PO
{
    public const string TypeProperty = "_Type";
    public const string FlashTexProperty = "_FlashTex";
    public const string FillProperty = "_Fill";
    public const string NoFlashTexLog = "Can't Find FlashTex Texture ";

    public Vector4 aimColor = Vector4.One;
    public Vector4 fromColor = Vector4.One;
    public float shakeScale = 0.5f;
    public float startShake = 0.2f;
    public float endShake = 0.5f;
    public Material? mat;
    public float startTime;
    public float durationTime;
    public Vector4 curColor;

    /// <summary>The area textures of a type: its main texture and its flash texture (either may be missing).</summary>
    public static Func<AlertAreaType, (TextureHandle main, TextureHandle flash)> textures = TexturesOf;

    /// <summary>The warning-area textures of a type as the stage's utility loads and keeps them.</summary>
    public static (TextureHandle main, TextureHandle flash) TexturesOf(AlertAreaType type)
    {
        Client.world.GameStageUtility.GetTextureByType(type, out var main, out var flash);
        return (main ?? TextureHandle.None, flash ?? TextureHandle.None);
    }

    public Projector? projector => GetComponent<Projector>();

    public void OnSpawned(AlertAreaType type, Vector4 color, float yaw, float width, float length, float duration)
    {
        OnSpawned();
        transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 90f * MathF.PI / 180f, 0f);
        var p = projector;
        if (p != null)
        {
            p.aspectRatio = length != 0 ? width / length : 1f;
            p.orthographicSize = MathF.Max(length, width);
            p.areaType = type;
        }
        durationTime = duration;
        mat = p?.material;
        if (mat != null)
        {
            var (main, flash) = textures(type);
            mat.mainTexture = main;
            mat.SetFloat(TypeProperty, type == AlertAreaType.RECT ? 1f : 0f);
            if (flash.isValid) mat.SetTexture(FlashTexProperty, flash);
            // the area shows without it; a kind without one is told of once, not at every cast of it
            else if (Client.shell.ClientContext.Current.Process.WorldQueries.flashMissingTold.Add(type)) Log.Warning(NoFlashTexLog);
            curColor = color with { W = 0f };
            mat.color = curColor;
            startTime = GameTime.time;
        }
        CancelInvoke(StartReturn);
        CancelInvoke(ReturnBySelf);
        if (float.IsFinite(duration) && duration < float.MaxValue) Invoke(StartReturn, duration);
    }

    public void StartReturn() => Invoke(ReturnBySelf, MathF.Abs(endShake));

    public void ReturnBySelf()
    {
        var spawner = GameCenter.spawner;
        if (spawner != null && Spawning) spawner.DespawnAbilityShadowEffecter(this);
    }

    /// <summary>How full the area is now: 0.5 x the share of its duration that has passed.</summary>
    public float Fill => durationTime > 0 ? 0.5f * Math.Clamp((GameTime.time - startTime) / durationTime, 0f, 1f) : 0.5f;

    protected override void Update()
    {
        if (mat != null) mat.SetFloat(FillProperty, Fill);
    }

    public override void OnDespawned()
    {
        CancelInvoke(StartReturn);
        CancelInvoke(ReturnBySelf);
        base.OnDespawned();
    }

    public override void Recycle() => PoolManager<AbilityShadowEffecter>.Recycle(this);
}
