/*
 * Checks the blur, the ripple, the tint helpers and the y-billboard on a headless engine whose
 * clock moves only when Frames is called, 1/30 s a frame. Each test makes its own PoolWorld, hangs
 * the component under test on a new scene object where it needs one, runs frames and reads public
 * state back. Results that depend on the frame in which a routine ends are compared with ranges,
 * not exact values.
 */
using Client.assets;

namespace Client.Tests.assets;

/// <summary>The blur and ripple routines, the blur's working size, the tint helpers and the y-billboard.</summary>
public sealed class RenderScriptTests
{
    [Fact]
    public void A_blur_in_reaches_full_spread_and_iterations_and_a_blur_out_returns_to_zero_with_one_callback()
    {
        using var w = new PoolWorld();
        var blur = new SceneObject("cam").AddComponent<RapidBlurEffect>();
        w.Frames();
        blur.ActiveStart(true);
        blur.StartRapid(0f, 1f, true, null);
        // Forty frames are 1.33 s, past the 1 s given to StartRapid, so the end state is read and
        // not a step on the way.
        w.Frames(40);
        Assert.InRange(blur.blurSpreadSize, 20f, 21.5f);
        Assert.Equal(8, blur.blurIterations);
        int calls = 0;
        blur.StartRapid(0f, 1f, false, () => calls++);
        w.Frames(40);
        Assert.InRange(blur.blurSpreadSize, -1.5f, 0f);
        Assert.Equal(0, blur.blurIterations);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Two_down_samples_blur_a_1280_by_720_picture_at_320_by_180()
    {
        using var w = new PoolWorld();
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        var blur = cam.AddComponent<RapidBlurEffect>();
        blur.shader = Shader.Find("Standard");
        w.Frames(2);
        // Neither number is set here, so the result rests on defaults: 1280 and 720 halved twice
        // are 320 and 180.
        Assert.Equal((320, 180), blur.lastWorkSize);
    }

    [Theory]
    [InlineData(5f, 2.0f)]
    [InlineData(1f, 1.0f)]
    public void A_ripple_calls_back_once_at_the_end_or_after_two_seconds(float time, float expectedSeconds)
    {
        using var w = new PoolWorld();
        var wave = new SceneObject("cam").AddComponent<WaterWaveEffect>();
        int calls = 0;
        float at = -1;
        wave.ActiveStart(true);
        float start = GameTime.time;
        wave.StartWave(0f, time, true, () => { calls++; at = GameTime.time - start; });
        // 200 frames are 6.67 s, longer than the 5 s case, so a second callback at the requested
        // end would be counted too.
        w.Frames(200);
        Assert.Equal(1, calls);
        Assert.InRange(at, expectedSeconds, expectedSeconds + 0.15f);
    }

    [Fact]
    public void Tint_copies_take_the_last_name_and_a_material_without_tint_reads_white()
    {
        using var w = new PoolWorld();
        var old = new Material("Standard");
        old.SetColor("_TintColorA", new Vector4(0.1f, 0.2f, 0.3f, 1));
        var fresh = new Material("Standard");
        fresh.SetColor("_TintColorA", Vector4.Zero);
        fresh.SetColor("_TintColor", Vector4.Zero);
        // The first argument is the one written to: old's _TintColorA lands in fresh's _TintColor,
        // while fresh's own _TintColorA stays zero.
        CopyShaderProperties.I.Copy(fresh, old);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1), fresh.GetColor("_TintColor"));
        Assert.Equal(Vector4.Zero, fresh.GetColor("_TintColorA"));
        var bare = new Material("Standard");
        Assert.Equal(Vector4.One, MaterialExFunc.GetColorEx(bare));
        Assert.Contains(MaterialExFunc.NoColorLog, w.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_y_billboard_above_the_camera_turns_about_the_vertical_axis_only()
    {
        using var w = new PoolWorld();
        var camObj = new SceneObject("cam") { tag = "MainCamera" };
        camObj.AddComponent<Camera>();
        camObj.transform.position = new Vector3(0, 0, -10);
        var board = new SceneObject("board");
        board.transform.position = new Vector3(0, 8, 0);
        board.AddComponent<BillboardY>();
        w.Frames();
        var f = board.transform.forward;
        // The direction to the camera is (0, -8, -10); turning about the vertical drops the -8,
        // which leaves (0, 0, -1). A full billboard would give Y near -0.62.
        Assert.Equal(0f, f.Y, 4);
        Assert.Equal(-1f, f.Z, 4);
    }
}
