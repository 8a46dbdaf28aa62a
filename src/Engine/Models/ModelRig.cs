using System.Numerics;

namespace Engine;

/// <summary>Turns a pose into one matrix per bone of a model (rest frame to the model's frame).</summary>
public static class ModelRig
{
    public const int BoneCount = 7;
    private const float Deg = MathF.PI / 180f;

    public static int BoneIndex(string bone) => Array.IndexOf(ModelDescription.Bones, bone);

    /// <summary>Fills bones (7 entries, in <see cref="ModelDescription.Bones"/> order) for the pose.</summary>
    public static void Solve(ModelDescription d, in Pose p, Span<Matrix4x4> bones) => Solve(d.resolved, p, bones);

    /// <summary>As <see cref="Solve(ModelDescription, in Pose, Span{Matrix4x4})"/>, from the description's resolved form.</summary>
    public static void Solve(ResolvedModel d, in Pose p, Span<Matrix4x4> bones)
    {
        var pivot = d.pivots;
        float squash = 1f + p[PoseChannel.Squash];
        // sitting takes the hips (between the legs' pivots) down to where the feet stood
        float seat = p[PoseChannel.Seat] * (pivot[5].Y + pivot[6].Y) * 0.5f;
        var root = Matrix4x4.CreateScale(squash)
                   * Matrix4x4.CreateRotationZ(p[PoseChannel.RootRoll] * Deg)
                   * Matrix4x4.CreateRotationX(p[PoseChannel.RootPitch] * Deg)
                   * Matrix4x4.CreateRotationY(p[PoseChannel.RootYaw] * Deg)
                   * Matrix4x4.CreateTranslation(0, p[PoseChannel.RootY] - seat, p[PoseChannel.RootZ]);
        var upper = About(pivot[1],
            Matrix4x4.CreateRotationX(p[PoseChannel.TorsoPitch] * Deg) * Matrix4x4.CreateRotationY(p[PoseChannel.TorsoYaw] * Deg)) * root;
        bones[0] = root;
        bones[1] = upper;
        bones[2] = About(pivot[2], Matrix4x4.CreateRotationX(p[PoseChannel.HeadPitch] * Deg)) * upper;
        bones[3] = About(pivot[3],
            Matrix4x4.CreateRotationX(p[PoseChannel.ArmLPitch] * Deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmLRoll] * Deg)) * upper;
        bones[4] = About(pivot[4],
            Matrix4x4.CreateRotationX(p[PoseChannel.ArmRPitch] * Deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmRRoll] * Deg)) * upper;
        bones[5] = About(pivot[5], Matrix4x4.CreateRotationX(p[PoseChannel.LegLPitch] * Deg)) * root;
        bones[6] = About(pivot[6], Matrix4x4.CreateRotationX(p[PoseChannel.LegRPitch] * Deg)) * root;
    }

    // the turn about the pivot: to the pivot, the turn, back again, as one matrix
    private static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn)
    {
        turn.Translation += pivot - Vector3.TransformNormal(pivot, turn);
        return turn;
    }
}
