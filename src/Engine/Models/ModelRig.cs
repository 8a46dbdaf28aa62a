using System.Numerics;

namespace Engine;

/// <summary>Turns a pose into one matrix per bone of a model (rest frame to the model's frame).</summary>
public static class ModelRig
{
    public const int BoneCount = 7;
    private const float Deg = MathF.PI / 180f;

    public static int BoneIndex(string bone) => Array.IndexOf(ModelDescription.Bones, bone);

    /// <summary>Fills bones (7 entries, in <see cref="ModelDescription.Bones"/> order) for the pose.</summary>
    public static void Solve(ModelDescription d, in Pose p, Span<Matrix4x4> bones)
    {
        float squash = 1f + p[PoseChannel.Squash];
        var root = Matrix4x4.CreateScale(squash)
                   * Matrix4x4.CreateRotationZ(p[PoseChannel.RootRoll] * Deg)
                   * Matrix4x4.CreateRotationX(p[PoseChannel.RootPitch] * Deg)
                   * Matrix4x4.CreateRotationY(p[PoseChannel.RootYaw] * Deg)
                   * Matrix4x4.CreateTranslation(0, p[PoseChannel.RootY], p[PoseChannel.RootZ]);
        var upper = About(d.Pivot("upperBody"),
            Matrix4x4.CreateRotationX(p[PoseChannel.TorsoPitch] * Deg) * Matrix4x4.CreateRotationY(p[PoseChannel.TorsoYaw] * Deg)) * root;
        bones[0] = root;
        bones[1] = upper;
        bones[2] = About(d.Pivot("head"), Matrix4x4.CreateRotationX(p[PoseChannel.HeadPitch] * Deg)) * upper;
        bones[3] = About(d.Pivot("armL"),
            Matrix4x4.CreateRotationX(p[PoseChannel.ArmLPitch] * Deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmLRoll] * Deg)) * upper;
        bones[4] = About(d.Pivot("armR"),
            Matrix4x4.CreateRotationX(p[PoseChannel.ArmRPitch] * Deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmRRoll] * Deg)) * upper;
        bones[5] = About(d.Pivot("legL"), Matrix4x4.CreateRotationX(p[PoseChannel.LegLPitch] * Deg)) * root;
        bones[6] = About(d.Pivot("legR"), Matrix4x4.CreateRotationX(p[PoseChannel.LegRPitch] * Deg)) * root;
    }

    private static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
}
