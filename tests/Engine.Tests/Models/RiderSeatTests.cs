using System.Numerics;

namespace Engine.Tests.Models;

/// <summary>
/// A rider whose root hangs on a mount's saddle at local zero, as a player actor seats its model: in the riding
/// clips its hips rest on the saddle and its back stays upright, standing or galloping, whatever its size.
/// </summary>
[Collection("World")]
public sealed class RiderSeatTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    // a horse as the content's mounts are: the body and the saddle point on the upper body
    private static ShapeModel Horse()
    {
        var d = new ModelDescription { id = "horse", height = 2f };
        d.parts.Add(new ModelPart { name = "body", bone = "upperBody", at = [0, 1.24f, 0], size = [0.9f, 0.76f, 2f] });
        d.points.Add(new ModelPoint { name = "saddle", bone = "upperBody", at = [0, 1.7f, -0.1f] });
        var o = new SceneObject("horse");
        ProceduralClips.AddMissing(o.AddComponent<Engine.Animation>());
        var m = o.AddComponent<ShapeModel>();
        m.SetDescription(d);
        o.transform.position = new Vector3(4, 0, -3);
        o.transform.localEulerAngles = new Vector3(0, 35, 0);
        return m;
    }

    // a figure with marks at its hips (on the root), its waist and its neck (on the upper body)
    private static ShapeModel Rider(float height, Transform saddle)
    {
        var d = ModelDescription.Humanoid("rider", "", height);
        var hips = (d.Pivot("legL").Y + d.Pivot("legR").Y) / 2;
        d.points.Add(new ModelPoint { name = "hips", bone = "root", at = [0, hips, 0] });
        d.points.Add(new ModelPoint { name = "waist", bone = "upperBody", at = [0, d.Pivot("upperBody").Y, 0] });
        d.points.Add(new ModelPoint { name = "neck", bone = "upperBody", at = [0, d.Pivot("head").Y, 0] });
        var o = new SceneObject("rider");
        ProceduralClips.AddMissing(o.AddComponent<Engine.Animation>());
        var m = o.AddComponent<ShapeModel>();
        m.SetDescription(d);
        o.transform.SetParent(saddle, false);
        o.transform.localPosition = Vector3.Zero;
        o.transform.localRotation = Quaternion.Identity;
        return m;
    }

    [Theory]
    [InlineData("mountidle", "idle1", 2f)]
    [InlineData("mountmove", "move2", 2f)]
    [InlineData("mountidle", "idle1", 1.8f)]
    [InlineData("mountmove", "move2", 2.4f)]
    public void The_rider_sits_upright_on_the_saddle_through_the_whole_clip(string riding, string horseClip, float height)
    {
        var horse = Horse();
        var saddle = horse.GetPoint("saddle")!;
        var rider = Rider(height, saddle);
        horse.Animation!.Play(horseClip);
        rider.Animation!.Play(riding);
        _engine.Frames(2);
        for (int f = 0; f < 40; f++)
        {
            _engine.Frames(1);
            var seat = saddle.position;
            var hips = rider.GetPoint("hips")!.position;
            Assert.True(Vector3.Distance(seat, hips) < 0.1f * height / 2,
                $"{riding} frame {f}: hips {hips} against the saddle {seat}");
            var back = Vector3.Normalize(rider.GetPoint("neck")!.position - rider.GetPoint("waist")!.position);
            float lean = MathF.Acos(Math.Clamp(Vector3.Dot(back, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(lean < 8f, $"{riding} frame {f}: the back leans {lean} degrees");
        }
    }

    [Fact]
    public void Getting_off_stands_the_figure_on_its_feet_again()
    {
        var horse = Horse();
        var rider = Rider(2f, horse.GetPoint("saddle")!);
        rider.Animation!.Play("mountidle");
        _engine.Frames(3);
        rider.Animation.Play("idle1");
        _engine.Frames(3);
        var d = rider.description!;
        float hips = rider.GetPoint("hips")!.position.Y - rider.transform.position.Y;
        Assert.InRange(hips, d.Pivot("legL").Y - 0.05f, d.Pivot("legL").Y + 0.05f);
    }
}
