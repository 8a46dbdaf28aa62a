/*
 * Checks the renderer, Screen, Color32.FromHex, Audio and the resource sizes the headless backend
 * reports, without a window. The test framework builds a new instance of the class for each test,
 * so each gets its own HeadlessEngine, and Dispose ends it. Registered drawers and debug labels do
 * nothing until Frames runs the engine; the tests then read what the backend recorded.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class RenderingTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Drawer(string label, List<string> order, bool fail = false) : IDrawable
    {
        public void Draw(IBackend b)
        {
            // The label is noted before the throw, so a failing drawer still shows in the order
            // although none of its backend calls are made.
            order.Add(label);
            if (fail) throw new InvalidOperationException("draw failed");
            b.BeginMode3D(new CameraState(new Vector3(0, 5, -5), Vector3.Zero));
            b.DrawCube(Vector3.Zero, Vector3.One, Color32.Red);
            b.EndMode3D();
            b.DrawText(b.defaultFont, label, Vector2.Zero, 20, 1, Color32.White);
        }
    }

    [Fact]
    public void DrawersRunByOrderThenDebugOverlayAndAreCounted()
    {
        var order = new List<string>();
        Renderer.Register(new Drawer("ui", order), Renderer.OrderUI);
        Renderer.Register(new Drawer("world", order), Renderer.Order3D);
        // Order3D + 1 places the failing drawer between the other two, so "ui" running after it
        // proves that one drawer's exception does not end the frame.
        Renderer.Register(new Drawer("broken", order, fail: true), Renderer.Order3D + 1);
        DebugDraw.Label(new RectF(0, 0, 100, 20), "state: (none)", Color32.White);
        _engine.Frames(1);

        Assert.Equal(["world", "broken", "ui"], order);
        Assert.Equal(["world", "ui", "state: (none)"], _engine.backend.frameTexts);
        // Only "world" and "ui" get as far as BeginMode3D, which gives 2; their two labels and the
        // overlay's one give 3 texts.
        Assert.Equal(2, _engine.backend.stats.frame3DCalls);
        Assert.Equal(3, _engine.backend.stats.frameTextCalls);
        Assert.Contains(_engine.errors, e => e.Contains("draw failed"));

        _engine.Frames(1);
        Assert.DoesNotContain("state: (none)", _engine.backend.frameTexts); // immediate mode: one frame only
        // This count runs on over both frames, while frameTexts holds the last frame only.
        Assert.Equal(2, _engine.backend.stats.frames);
    }

    [Fact]
    public void UnregisterStopsDrawing()
    {
        var order = new List<string>();
        var d = new Drawer("x", order);
        Renderer.Register(d, 0);
        Renderer.Register(d, 5); // registering again moves it, does not duplicate
        _engine.Frames(1);
        Renderer.Unregister(d);
        _engine.Frames(1);
        // Two entries for the drawer would give a second "x" in the first frame, and a failed
        // Unregister one more in the second.
        Assert.Equal(["x"], order);
    }

    [Fact]
    public void HeadlessResourcesReportTheirSizes()
    {
        var b = _engine.backend;
        // The bytes end before any pixel data, so the size asserted below can only come from the
        // header.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 64, 0, 0, 0, 32, 8, 6, 0, 0, 0];
        var t = b.LoadTexture(png);
        Assert.True(t.isValid);
        Assert.Equal((64, 32), (t.width, t.height));
        Assert.False(b.LoadTexture([1, 2, 3]).isValid);
        // A 2 by 2 texture needs four pixels; with three the result is an invalid texture, not an
        // exception.
        Assert.False(b.LoadTextureFromPixels(2, 2, new Color32[3]).isValid);
        var rt = b.CreateRenderTexture(128, 96);
        var rtTex = b.GetRenderTextureTexture(rt);
        Assert.Equal((128, 96), (rtTex.width, rtTex.height));
        var size = b.MeasureText(b.defaultFont, "abcd\nab", 20, 0);
        // The longer line has 4 characters and measures 40, so a character is half the text size
        // wide; two lines of 20 make the height 40.
        Assert.Equal(new Vector2(40, 40), size);
    }

    [Fact]
    public void ScreenFollowsTheBackendSize()
    {
        int resized = 0;
        Screen.Resized += (_, _) => resized++;
        _engine.backend.Resize(800, 600);
        _engine.Frames(1);
        Assert.Equal((800, 600), (Screen.width, Screen.height));
        Assert.Equal(1, resized);
    }

    /// <summary>
    /// Six digits leave alpha at 255, eight take it from the last pair (40 in hex is 64), and text
    /// of another length or with other characters gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    [InlineData("zzzzzz", 255, 255, 255, 255)]
    [InlineData("123", 255, 255, 255, 255)]
    public void ColourFromHex(string hex, int r, int g, int b, int a)
    {
        var c = Color32.FromHex(hex);
        Assert.Equal((r, g, b, a), (c.r, c.g, c.b, c.a));
    }

    [Fact]
    public void AudioIsSilentHeadlessButKeepsState()
    {
        Audio.PlayMusic("music/town.ogg", true);
        // Above the range on purpose: the volume is held to at most 1.
        Audio.musicVolume = 2f;
        Assert.Equal("music/town.ogg", Audio.currentMusic);
        Assert.Equal(1f, Audio.musicVolume);
        Audio.PlaySound("sfx/hit.wav", 0.5f);
        Assert.Equal(1, Audio.soundsPlayed);
        Audio.StopMusic();
        Assert.False(Audio.isMusicPlaying);
    }
}
