using System.Numerics;

namespace Engine;

/// <summary>
/// A description as the frame reads it: every name and text of it turned once into indices, vectors,
/// colours and matrices (the bones' pivots by bone index, each part's bone, shape, colour and place,
/// each point's bone), so that solving a pose, placing the points and drawing look nothing up.
/// </summary>
public sealed class ResolvedModel
{
    /// <summary>One solid: its bone's index, whether it is a sphere, its own colour when it has one, and its place on the bone.</summary>
    public readonly struct Part
    {
        public readonly int bone;
        public readonly bool sphere;
        public readonly bool hasColor;
        public readonly Color32 color;
        /// <summary>The own colour as a draw takes it, 0..1 in each channel, for a model drawn opaque.</summary>
        public readonly Vector4 colorValue;
        /// <summary>Its size then its centre, in the rest frame.</summary>
        public readonly Matrix4x4 local;

        public Part(int bone, bool sphere, bool hasColor, Color32 color, Matrix4x4 local)
        {
            this.bone = bone;
            this.sphere = sphere;
            this.hasColor = hasColor;
            this.color = color;
            colorValue = color.ToVector4();
            this.local = local;
        }
    }

    /// <summary>The pivot of each bone, in <see cref="ModelDescription.Bones"/> order.</summary>
    public readonly Vector3[] pivots = new Vector3[ModelRig.BoneCount];
    public readonly Part[] parts;
    /// <summary>Per point of the description, in its order: the bone's index and the place on it.</summary>
    public readonly int[] pointBones;
    public readonly Vector3[] pointAt;
    /// <summary>The model's own colour, or null when its text is not one.</summary>
    public readonly Color32? color;
    /// <summary>
    /// A ball in the rest frame that holds the model in any pose: about the middle of its parts, holding every
    /// point half as far again from the feet as the farthest corner of a part (a figure laid down, thrown back
    /// or with its arms up stays inside).
    /// </summary>
    public readonly Vector3 ballCenter;
    public readonly float ballRadius;

    // what the description held when it was resolved
    private readonly List<ModelPart> partList;
    private readonly List<ModelPoint> pointList;
    private readonly Dictionary<string, float[]> pivotTable;
    private readonly int partCount, pointCount, pivotCount;
    private readonly float height;
    private readonly string colorText;

    /// <summary>Whether this is still the description's: the same lists, pivots, height and colour, as many parts and points.</summary>
    public bool Of(ModelDescription d) =>
        ReferenceEquals(partList, d.parts) && partCount == d.parts.Count && ReferenceEquals(pointList, d.points) && pointCount == d.points.Count
        && ReferenceEquals(pivotTable, d.pivots) && pivotCount == d.pivots.Count && height == d.height && ReferenceEquals(colorText, d.color);

    public ResolvedModel(ModelDescription d)
    {
        partList = d.parts;
        pointList = d.points;
        pivotTable = d.pivots;
        partCount = d.parts.Count;
        pointCount = d.points.Count;
        pivotCount = d.pivots.Count;
        height = d.height;
        colorText = d.color;
        for (int i = 0; i < ModelRig.BoneCount; i++)
            pivots[i] = d.Pivot(ModelDescription.Bones[i]);
        parts = new Part[d.parts.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = d.parts[i];
            bool own = Color32.TryFromHex(p.color, out var c);
            parts[i] = new Part(Math.Max(0, ModelRig.BoneIndex(p.bone)), p.shape == "sphere", own, c,
                Matrix4x4.CreateScale(ModelDescription.Vec(p.size)) * Matrix4x4.CreateTranslation(ModelDescription.Vec(p.at)));
        }
        pointBones = new int[d.points.Count];
        pointAt = new Vector3[d.points.Count];
        for (int i = 0; i < pointBones.Length; i++)
        {
            pointBones[i] = Math.Max(0, ModelRig.BoneIndex(d.points[i].bone));
            pointAt[i] = ModelDescription.Vec(d.points[i].at);
        }
        color = Color32.TryFromHex(d.color, out var mc) ? mc : null;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        float reach = 0f;
        foreach (var part in parts)
        {
            var b = Bounds.Enclosing(Bounds.UnitCorners, part.local);
            lo = Vector3.Min(lo, b.min);
            hi = Vector3.Max(hi, b.max);
            reach = MathF.Max(reach, Vector3.Max(Vector3.Abs(b.min), Vector3.Abs(b.max)).Length());
        }
        ballCenter = parts.Length == 0 ? Vector3.Zero : (lo + hi) / 2;
        ballRadius = ballCenter.Length() + MathF.Max(1.5f * reach, d.height);
    }
}
