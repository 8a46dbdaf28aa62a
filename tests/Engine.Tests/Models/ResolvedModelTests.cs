/*
 * Checks what ModelDescription.resolved holds against values worked out separately from the
 * description's texts and named pivots. One test goes through ShapeModel.Draw and reads the colour
 * from the headless backend's recorded uniforms, one compares ModelRig.Solve with bone matrices
 * multiplied out by hand, and one edits a description between reads of resolved. The last two
 * start from the same description with pivots of its own, one of them malformed. Each test case
 * runs on a fresh instance of the class, and so with its own engine.
 */
using System.Numerics;

namespace Engine.Tests.Models;

/// <summary>
/// A description resolved once stands for its texts and names: part colours as parsed, pivots by bone index
/// as by name, a pose solved from them as from the named pivots; a description changed since is resolved again.
/// </summary>
[Collection("World")]
public sealed class ResolvedModelTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Spelled 0A141E in hex, which none of the texts below is, so a fallback to it can't pass for
    /// a parsed colour.
    /// </summary>
    private static readonly Color32 ModelColor = new(10, 20, 30);

    [Theory]
    [InlineData("EBC8AA")]
    [InlineData("#5A5A69")]
    [InlineData("11223344")]
    [InlineData("")]
    [InlineData("zz12zz")]
    [InlineData("12345")]
    public void A_part_draws_in_the_colour_its_text_parses_to_or_else_the_models(string text)
    {
        // Cut down to one part, since the draw below must record exactly one set of uniforms.
        var d = ModelDescription.Humanoid("figure", "");
        d.parts.RemoveRange(1, d.parts.Count - 1);
        d.parts[0].color = text;
        var m = new SceneObject("m").AddComponent<ShapeModel>();
        m.SetDescription(d);
        m.color = ModelColor;
        // The parser itself decides which texts count as colours; the test only holds the draw to
        // its answer.
        var expected = Color32.TryFromHex(text, out var parsed) ? parsed : ModelColor;

        // The second draw shows that the colour holds beyond the first use of the resolved
        // description.
        for (int draw = 0; draw < 2; draw++)
        {
            _engine.backend.BeginFrame(Color32.Black);
            m.Draw(_engine.backend);
            Assert.Equal(expected.ToVector4(), Assert.Single(_engine.backend.frameUniforms).color);
            _engine.backend.EndFrame();
        }
    }

    /// <summary>
    /// Height 2.6 scales the figure's own pivots by 2.6 / 2 = 1.3, so legR, whose entry is
    /// unusable, lands at (0.208, 0.936, 0).
    /// </summary>
    private static ModelDescription WithPivots()
    {
        var d = ModelDescription.Humanoid("figure", "", 2.6f);
        d.pivots["head"] = [0.05f, 1.9f, 0.1f];
        d.pivots["armL"] = [-0.6f, 1.7f, 0f];
        // not three numbers: the scaled figure's own
        d.pivots["legR"] = [1f, 2f];
        return d;
    }

    /// <summary>
    /// Channels get 7, 12, 17 and so on, so two swapped channels change the result. Squash, RootY
    /// and Seat feed a scale and a height rather than an angle, and so get small values.
    /// </summary>
    private static Pose Posed()
    {
        var p = default(Pose);
        for (int c = 0; c < Pose.ChannelCount; c++)
            p[c] = 7f + 5f * c;
        p[PoseChannel.Squash] = 0.1f;
        p[PoseChannel.RootY] = 0.3f;
        p[PoseChannel.Seat] = 0.5f;
        return p;
    }

    [Fact]
    public void Pivots_by_bone_index_are_the_named_ones_and_the_pose_solves_as_about_the_named_pivots()
    {
        var d = WithPivots();
        var r = d.resolved;
        for (int i = 0; i < ModelRig.BoneCount; i++)
            Assert.Equal(d.Pivot(ModelDescription.Bones[i]), r.pivots[i]);
        // Fixed numbers for head (2) and legR (6), as the loop above only shows that two lookups
        // agree.
        Assert.Equal(new Vector3(0.05f, 1.9f, 0.1f), r.pivots[2]);
        Assert.Equal(new Vector3(0.16f, 0.72f, 0) * 1.3f, r.pivots[6]);

        // the rig written out with the named pivots, each turn taken to its pivot and back
        var p = Posed();
        const float deg = MathF.PI / 180f;
        // Vectors multiply from the left, so the leftmost matrix acts first: pivot to the origin,
        // turn, then back.
        Matrix4x4 About(string bone, Matrix4x4 turn) =>
            Matrix4x4.CreateTranslation(-d.Pivot(bone)) * turn * Matrix4x4.CreateTranslation(d.Pivot(bone));
        // Seat lowers the root by its share of the leg pivots' mean height, here half of it, while
        // RootY raises it by 0.3.
        var root = Matrix4x4.CreateScale(1f + p[PoseChannel.Squash]) * Matrix4x4.CreateRotationZ(p[PoseChannel.RootRoll] * deg)
                   * Matrix4x4.CreateRotationX(p[PoseChannel.RootPitch] * deg) * Matrix4x4.CreateRotationY(p[PoseChannel.RootYaw] * deg)
                   * Matrix4x4.CreateTranslation(0, p[PoseChannel.RootY] - p[PoseChannel.Seat] * (d.Pivot("legL").Y + d.Pivot("legR").Y) / 2, p[PoseChannel.RootZ]);
        var upper = About("upperBody", Matrix4x4.CreateRotationX(p[PoseChannel.TorsoPitch] * deg) * Matrix4x4.CreateRotationY(p[PoseChannel.TorsoYaw] * deg)) * root;
        // In the order of ModelDescription.Bones, since the results are compared by index. Head
        // and arms follow the upper body, legs only the root.
        Matrix4x4[] expected =
        [
            root,
            upper,
            About("head", Matrix4x4.CreateRotationX(p[PoseChannel.HeadPitch] * deg)) * upper,
            About("armL", Matrix4x4.CreateRotationX(p[PoseChannel.ArmLPitch] * deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmLRoll] * deg)) * upper,
            About("armR", Matrix4x4.CreateRotationX(p[PoseChannel.ArmRPitch] * deg) * Matrix4x4.CreateRotationZ(-p[PoseChannel.ArmRRoll] * deg)) * upper,
            About("legL", Matrix4x4.CreateRotationX(p[PoseChannel.LegLPitch] * deg)) * root,
            About("legR", Matrix4x4.CreateRotationX(p[PoseChannel.LegRPitch] * deg)) * root,
        ];
        var bones = new Matrix4x4[ModelRig.BoneCount];
        ModelRig.Solve(d, p, bones);
        for (int i = 0; i < bones.Length; i++)
            Assert.True(Near(expected[i], bones[i]), ModelDescription.Bones[i] + ": " + bones[i] + " against " + expected[i]);
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f) return false;
        return true;
    }

    [Fact]
    public void A_description_changed_since_is_resolved_again()
    {
        var d = WithPivots();
        var first = d.resolved;
        Assert.Same(first, d.resolved);

        // The scale becomes 4 / 2 = 2, and legR still falls back to the figure's own pivot, now
        // (0.32, 1.44, 0).
        d.height = 4f;
        Assert.Equal(new Vector3(0.16f, 0.72f, 0) * 2f, d.resolved.pivots[6]);
        // The new key is what gets noticed here: replacing legR's value alone is not, as the last
        // steps show.
        d.pivots["hips"] = [0f, 1f, 0f];
        d.pivots["legR"] = [0.3f, 0.9f, 0f];
        Assert.Equal(new Vector3(0.3f, 0.9f, 0f), d.resolved.pivots[6]);
        d.parts.Add(new ModelPart { bone = "armR", shape = "sphere", color = "FF0000" });
        var added = d.resolved.parts[^1];
        Assert.Equal((4, true, true, new Color32(255, 0, 0)), (added.bone, added.sphere, added.hasColor, added.color));
        d.color = "00FF00";
        Assert.Equal(new Color32(0, 255, 0), d.resolved.color);

        // a pivot or part changed in place: seen once told
        d.pivots["legR"] = [0.1f, 0.5f, 0f];
        d.parts[0].color = "0000FF";
        // Both reads still give the values from before the two edits, until Changed is called.
        Assert.Equal(new Vector3(0.3f, 0.9f, 0f), d.resolved.pivots[6]);
        Assert.False(d.resolved.parts[0].hasColor);
        d.Changed();
        Assert.Equal(new Color32(0, 0, 255), d.resolved.parts[0].color);
        Assert.Equal(new Vector3(0.1f, 0.5f, 0f), d.resolved.pivots[6]);
    }
}
