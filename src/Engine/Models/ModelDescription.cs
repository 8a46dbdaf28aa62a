using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A simple model: solids on the bones of a figure, its colour and height, the pivots the bones
/// turn about and its named points. Read from content; what is missing takes the defaults of a
/// two-unit figure.
/// </summary>
public sealed class ModelDescription
{
    public const int MaxParts = 64;
    public const int MaxPoints = 32;

    public string id = "";
    public float height = 2f;
    public string color = "B0B0B0";
    public List<ModelPart> parts = new();
    public List<ModelPoint> points = new();
    /// <summary>Bone name to pivot in the rest frame; bones not named here use the figure's own.</summary>
    public Dictionary<string, float[]> pivots = new(StringComparer.Ordinal);

    public static readonly string[] Bones = ["root", "upperBody", "head", "armL", "armR", "legL", "legR"];

    private ResolvedModel? _resolved;

    /// <summary>
    /// The description with its names and texts resolved, made on first ask and kept: what the frame reads.
    /// It is made again when a list, the pivots, the height or the colour was replaced or a part or point
    /// added or taken away since; a part or point changed in place takes the change once <see cref="Changed"/> is called.
    /// </summary>
    public ResolvedModel resolved
    {
        get
        {
            var r = _resolved;
            if (r == null || !r.Of(this))
                _resolved = r = new ResolvedModel(this);
            return r;
        }
    }

    /// <summary>Drops the resolved form, for a description changed after it was first drawn.</summary>
    public void Changed() => _resolved = null;

    /// <summary>The pivot of a bone, scaled from a two-unit figure when the description gives none.</summary>
    public Vector3 Pivot(string bone)
    {
        if (pivots.TryGetValue(bone, out var p) && p.Length == 3) return Vec(p);
        float k = height / 2f;
        return bone switch
        {
            "upperBody" => new Vector3(0, 0.75f, 0) * k,
            "head" => new Vector3(0, 1.5f, 0) * k,
            "armL" => new Vector3(-0.42f, 1.45f, 0) * k,
            "armR" => new Vector3(0.42f, 1.45f, 0) * k,
            "legL" => new Vector3(-0.16f, 0.72f, 0) * k,
            "legR" => new Vector3(0.16f, 0.72f, 0) * k,
            _ => Vector3.Zero,
        };
    }

    public static Vector3 Vec(float[]? v) => v is { Length: 3 } && float.IsFinite(v[0] + v[1] + v[2]) ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    public ModelPoint? FindPoint(string name)
    {
        foreach (var p in points) if (p.name == name) return p;
        return null;
    }

    /// <summary>Reads a description; null (logged) when the text is not one. Lists beyond their bounds are cut.</summary>
    public static ModelDescription? Parse(ReadOnlySpan<byte> json, string source)
    {
        ModelDescription? d;
        try
        {
            d = JsonSerializer.Deserialize(json, ModelJsonContext.Default.ModelDescription);
        }
        catch (JsonException e)
        {
            Log.Error($"model description {source} unreadable: {e.Message}");
            return null;
        }
        if (d == null) return null;
        if (!float.IsFinite(d.height) || d.height <= 0 || d.height > 100) d.height = 2f;
        d.parts ??= new();
        d.points ??= new();
        d.pivots ??= new(StringComparer.Ordinal);
        if (d.parts.Count > MaxParts) d.parts.RemoveRange(MaxParts, d.parts.Count - MaxParts);
        if (d.points.Count > MaxPoints) d.points.RemoveRange(MaxPoints, d.points.Count - MaxPoints);
        d.parts.RemoveAll(p => p == null || Array.IndexOf(Bones, p.bone) < 0);
        d.points.RemoveAll(p => p == null || string.IsNullOrEmpty(p.name) || Array.IndexOf(Bones, p.bone) < 0);
        return d;
    }

    /// <summary>The figure every model without a description stands as: body, head, arms and legs.</summary>
    public static ModelDescription Humanoid(string id, string color, float height = 2f)
    {
        float k = height / 2f;
        float[] S(float x, float y, float z) => [x * k, y * k, z * k];
        var d = new ModelDescription { id = id, height = height, color = color };
        d.parts.Add(new ModelPart { name = "body", bone = "upperBody", at = S(0, 1.1f, 0), size = S(0.6f, 0.8f, 0.35f) });
        d.parts.Add(new ModelPart { name = "head", bone = "head", shape = "sphere", at = S(0, 1.75f, 0), size = S(0.5f, 0.5f, 0.5f), color = "EBC8AA" });
        d.parts.Add(new ModelPart { name = "armL", bone = "armL", at = S(-0.42f, 1.1f, 0), size = S(0.18f, 0.75f, 0.18f) });
        d.parts.Add(new ModelPart { name = "armR", bone = "armR", at = S(0.42f, 1.1f, 0), size = S(0.18f, 0.75f, 0.18f) });
        d.parts.Add(new ModelPart { name = "legL", bone = "legL", at = S(-0.16f, 0.35f, 0), size = S(0.22f, 0.7f, 0.22f), color = "5A5A69" });
        d.parts.Add(new ModelPart { name = "legR", bone = "legR", at = S(0.16f, 0.35f, 0), size = S(0.22f, 0.7f, 0.22f), color = "5A5A69" });
        d.points.Add(new ModelPoint { name = "hitPoint", bone = "upperBody", at = S(0, 1.1f, 0) });
        d.points.Add(new ModelPoint { name = "shotPoint", bone = "armR", at = S(0.42f, 0.7f, 0.1f) });
        d.points.Add(new ModelPoint { name = "weapon_R", bone = "armR", at = S(0.42f, 0.75f, 0) });
        return d;
    }
}
