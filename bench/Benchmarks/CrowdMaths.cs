using System.Numerics;

namespace Benchmarks;

/// <summary>
/// The maths of a crowd's frame in a plain loop over arrays, the floor the real crowd is measured
/// against: per actor a step towards its next corner, its facing, a pose of seven bones from sines
/// as a sampled walk clip gives, the six parts' matrices and the head's point through the camera.
/// </summary>
public sealed class CrowdMaths
{
    private const int Bones = 7;
    private const int Parts = 6;

    private readonly Vector3[] position;
    private readonly Vector3[] target;
    private readonly float[] phase;
    private readonly Matrix4x4[] bones = new Matrix4x4[Bones];
    private readonly Matrix4x4[] partLocal = new Matrix4x4[Parts];
    private readonly int[] partBone = [1, 2, 3, 4, 5, 6];
    private readonly Vector3[] pivots =
    [
        Vector3.Zero, new(0, 0.75f, 0), new(0, 1.5f, 0), new(-0.42f, 1.45f, 0), new(0.42f, 1.45f, 0), new(-0.16f, 0.72f, 0), new(0.16f, 0.72f, 0),
    ];
    private readonly Matrix4x4 viewProjection;

    public CrowdMaths(int actors)
    {
        position = new Vector3[actors];
        target = new Vector3[actors];
        phase = new float[actors];
        for (int i = 0; i < actors; i++)
        {
            position[i] = new Vector3(i % 25, 0, i / 25);
            target[i] = position[i] + new Vector3(1.2f, 0, 0);
            phase[i] = i * 0.1f;
        }
        for (int p = 0; p < Parts; p++)
            partLocal[p] = Matrix4x4.CreateScale(0.3f, 0.7f, 0.3f) * Matrix4x4.CreateTranslation(0, 0.4f + 0.2f * p, 0);
        viewProjection = Matrix4x4.CreateLookAt(new Vector3(12, 8, -8), new Vector3(12, 0, 10), Vector3.UnitY)
                         * Matrix4x4.CreatePerspectiveFieldOfView(50f * MathF.PI / 180f, 16f / 9f, 0.3f, 1000f);
    }

    /// <summary>One frame of dt seconds; the sum of the heads' screen points, so nothing is left out.</summary>
    public float Step(float dt)
    {
        float sum = 0;
        for (int i = 0; i < position.Length; i++)
        {
            var offset = target[i] - position[i];
            float d = offset.Length();
            if (d < 0.05f)
                target[i] = position[i] + new Vector3(-offset.Z, 0, offset.X) * (1.2f / MathF.Max(d, 1e-3f));
            var dir = d > 1e-4f ? offset / d : Vector3.UnitZ;
            position[i] += dir * MathF.Min(d, 4f * dt);
            float yaw = MathF.Atan2(dir.X, dir.Z);
            var world = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(position[i]);

            float t = phase[i] += dt * 6f;
            float swing = MathF.Sin(t) * 0.5f;
            var root = Matrix4x4.CreateTranslation(0, MathF.Abs(MathF.Sin(t)) * 0.05f, 0);
            bones[0] = root;
            bones[1] = About(pivots[1], Matrix4x4.CreateRotationX(0.05f * swing) * Matrix4x4.CreateRotationY(0.1f * swing)) * root;
            bones[2] = About(pivots[2], Matrix4x4.CreateRotationX(0.05f * swing)) * bones[1];
            bones[3] = About(pivots[3], Matrix4x4.CreateRotationX(swing) * Matrix4x4.CreateRotationZ(0.1f)) * bones[1];
            bones[4] = About(pivots[4], Matrix4x4.CreateRotationX(-swing) * Matrix4x4.CreateRotationZ(-0.1f)) * bones[1];
            bones[5] = About(pivots[5], Matrix4x4.CreateRotationX(-swing)) * root;
            bones[6] = About(pivots[6], Matrix4x4.CreateRotationX(swing)) * root;
            for (int p = 0; p < Parts; p++)
            {
                var m = partLocal[p] * bones[partBone[p]] * world;
                sum += m.M41;
            }
            var head = Vector4.Transform(new Vector4(position[i] + new Vector3(0, 2.2f, 0), 1f), viewProjection);
            if (head.W > 0)
                sum += head.X / head.W + head.Y / head.W;
        }
        return sum;
    }

    private static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
}
