using System.Text.Json;
using Engine.Bundles;

namespace Client.assets;

/// <summary>
/// Turns effect descriptions from the effect bundles into effect templates (a root with its effect
/// root and one child per part), and makes the few templates the client needs when content has none:
/// the blob shadow and the ground-area projector.
/// </summary>
public static class EffectTemplates
{
    public const int MaxParts = 32;
    public const int MaxDescriptionBytes = 64 * 1024;

    /// <summary>The template built from each loaded description, so one bundle yields one template.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BundleAsset, SceneObject> built = new();

    /// <summary>An effect template from what a bundle yielded: a scene object as it is, an effect
    /// description built into one; null (logged) for anything else.</summary>
    public static SceneObject? FromLoaded(object? loaded)
    {
        switch (loaded)
        {
            case SceneObject so when !Resource.ResUtil.IsPlaceholder(so):
                return so;
            case BundleAsset asset when asset.kind == BundleAssetKind.Model && asset.name.EndsWith(".json", StringComparison.OrdinalIgnoreCase):
                if (built.TryGetValue(asset, out var made) && !made.destroyed) return made;
                var d = Parse(asset.bytes, asset.name);
                if (d == null) return null;
                made = Build(d);
                built.AddOrUpdate(asset, made);
                return made;
            default:
                return null;
        }
    }

    /// <summary>
    /// Destroys the template built from a description whose bundle is being unloaded: the template goes
    /// with what it was made from, and a load of the bundle again builds its own.
    /// </summary>
    public static void Release(BundleAsset asset)
    {
        if (!built.TryGetValue(asset, out var made)) return;
        built.Remove(asset);
        if (!made.destroyed) SceneObject.Destroy(made);
    }

    /// <summary>An effect description from its JSON bytes; null (logged) when it is too big or not one.</summary>
    public static EffectDescription? Parse(byte[] bytes, string source)
    {
        if (bytes.Length > MaxDescriptionBytes)
        {
            Log.Error($"effect description too big,source={source},bytes={bytes.Length}");
            return null;
        }
        try
        {
            var d = JsonSerializer.Deserialize(bytes, EffectJsonContext.Default.EffectDescription);
            if (d == null || d.parts.Count > MaxParts || !float.IsFinite(d.length) || d.length < 0)
            {
                Log.Error($"effect description refused,source={source}");
                return null;
            }
            return d;
        }
        catch (JsonException e)
        {
            Log.Error($"effect description unreadable,source={source},error={e.Message}");
            return null;
        }
    }

    /// <summary>Builds a template (switched off, ready to be copied) from a description.</summary>
    public static SceneObject Build(EffectDescription d)
    {
        var root = new SceneObject(d.name.Length > 0 ? d.name : "effect");
        root.SetActive(false);
        var fx = root.AddComponent<FXRoot>();
        fx.length = d.length;
        int i = 0;
        foreach (var p in d.parts)
        {
            var child = new SceneObject(p.name.Length > 0 ? p.name : p.kind + i++);
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = Vec3(p.offset, Vector3.Zero);
            switch (p.kind)
            {
                case "ring":
                case "disc":
                    var r = child.AddComponent<MeshRenderer>();
                    r.mesh = p.kind == "ring" ? GroundMeshes.Ring : GroundMeshes.Disc;
                    r.material = new Material(ShaderRegistry.Instance.FindOrDefault("Particles/Additive"), child.name);
                    r.material.color = Colour(p.color, Vector4.One);
                    if (p.tint) r.material.SetColor(Material.TintColorProperty, Vector4.One);
                    child.transform.localScale = new Vector3(p.radius, 1, p.radius);
                    break;
                case "sparks":
                    var e = child.AddComponent<ParticleEmitter>();
                    e.duration = p.duration;
                    e.loop = p.loop;
                    e.rate = p.rate;
                    e.burst = p.burst;
                    e.lifetime = p.lifetime;
                    e.startSpeed = p.speed;
                    e.spread = p.spread;
                    e.startSize = p.size;
                    e.endSize = p.endSize;
                    e.startDelay = p.startDelay;
                    e.startColor = Color32.FromVector4(Colour(p.color, Vector4.One));
                    e.endColor = Color32.FromVector4(Colour(p.endColor, Colour(p.color, Vector4.One) with { W = 0 }));
                    e.gravity = Vec3(p.gravity, new Vector3(0, -2f, 0));
                    break;
                case "line":
                    var line = child.AddComponent<LineRenderer>();
                    line.startColor = Color32.FromVector4(Colour(p.color, Vector4.One));
                    line.endColor = Color32.FromVector4(Colour(p.endColor, Colour(p.color, Vector4.One)));
                    var em = child.AddComponent<LightningEmitter>();
                    em.TilingX = Math.Max(1, p.tilingX);
                    em.TilingY = Math.Max(1, p.tilingY);
                    em.tileNum = Math.Max(1, p.tileNum);
                    em.emitterType = p.emitterType == 1 ? LightningEmitter.LightningEmitterType.Smooth : LightningEmitter.LightningEmitterType.LightingStriks;
                    break;
                default:
                    Log.Warning($"effect part of unknown kind skipped,effect={d.name},kind={p.kind}");
                    break;
            }
        }
        return root;
    }

    /// <summary>The full bundle path of an effect name; null (logged) when the name is not a safe relative path.</summary>
    public static string? PathOf(string effectName)
    {
        if (string.IsNullOrEmpty(effectName) || AssetPath.Join(Resource.Constant.FXEffect + "/", effectName) == null)
        {
            Log.Error("effect name refused,name=" + effectName);
            return null;
        }
        return Resource.ResUtil.GetFullPath(true, Resource.Constant.FXEffect, effectName, Resource.Constant.Ext_Object);
    }

    /// <summary>The template behind a short effect path ("FXEffect/name.object") from the bundle root, or null.</summary>
    public static SceneObject? LoadShort(string shortPath)
    {
        var name = Path.GetFileNameWithoutExtension(shortPath);
        var full = PathOf(name);
        return full == null ? null : FromLoaded(Resource.ResUtil.Load(full));
    }

    /// <summary>An active copy of an effect loaded at once from the bundle root, handed to the callback (nothing when it cannot load).</summary>
    public static void LoadCopy(string effectName, Action<SceneObject?> done)
    {
        var full = PathOf(effectName);
        if (full == null || FromLoaded(Resource.ResUtil.Load(full)) is not { } template) return;
        var copy = SceneObject.Instantiate(template);
        copy.name = effectName;
        copy.SetActive(true);
        done(copy);
    }

    /// <summary>The blob shadow: a dark translucent disc.</summary>
    public static SceneObject Shadow()
    {
        var o = new SceneObject("shadow");
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = GroundMeshes.Disc;
        r.material = new Material(ShaderRegistry.Instance.FindOrDefault("Particles/Alpha Blended"), "shadow");
        r.material.color = new Vector4(0, 0, 0, 0.43f);
        o.transform.localScale = new Vector3(0.45f, 1, 0.45f);
        o.SetActive(false);
        return o;
    }

    /// <summary>The ground-area projector a skill warning or the destination decal is drawn with.</summary>
    public static SceneObject AbilityProjector()
    {
        var o = new SceneObject("AbilityProjector");
        o.SetActive(false);
        o.AddComponent<Projector>();
        o.AddComponent<AbilityShadowEffecter>();
        return o;
    }

    private static Vector4 Colour(float[]? c, Vector4 fallback) =>
        c is { Length: >= 3 } && c.All(float.IsFinite)
            ? new Vector4(Math.Clamp(c[0], 0, 1), Math.Clamp(c[1], 0, 1), Math.Clamp(c[2], 0, 1), c.Length > 3 ? Math.Clamp(c[3], 0, 1) : 1f)
            : fallback;

    private static Vector3 Vec3(float[]? v, Vector3 fallback) =>
        v is { Length: 3 } && v.All(f => float.IsFinite(f) && MathF.Abs(f) < 1000f) ? new Vector3(v[0], v[1], v[2]) : fallback;
}
