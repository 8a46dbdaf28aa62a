/*
 * Blurs, adds glow to or ripples the frame as it stands when ApplyScreenPass is called, so only
 * what was drawn before the call is affected. The call draws what is still pending, compiles the
 * programs if needed, and has Grab copy the screen into _grab; Blit then draws that copy through a
 * program. Blur and bloom go by way of two smaller render textures, _workA and _workB, with
 * BlurAcrossThenDown leaving its result in _workA, while the ripple draws straight from _grab. The
 * programs and textures are kept from call to call until UnloadPasses, which must run while the
 * window is still open.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The window backend's full-screen passes: the picture drawn so far is read back into a
/// texture, then drawn again through the blur, bloom or ripple program.</summary>
public sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// Five taps along one axis, chosen by dir. The weights add up to one (0.4026 + 2 * 0.2442 + 2
    /// * 0.0545), so blurring neither brightens nor darkens; a spread of zero or less puts all taps
    /// on the same point and leaves the picture as it was.
    /// </summary>
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 dir;
        uniform float spread;
        out vec4 finalColor;
        void main()
        {
            vec2 o = dir * texel * max(spread, 0.0);
            vec4 c = texture(texture0, fragTexCoord) * 0.4026;
            c += texture(texture0, fragTexCoord + o) * 0.2442;
            c += texture(texture0, fragTexCoord - o) * 0.2442;
            c += texture(texture0, fragTexCoord + 2.0 * o) * 0.0545;
            c += texture(texture0, fragTexCoord - 2.0 * o) * 0.0545;
            finalColor = vec4(c.rgb, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what exceeds the threshold in parameter.w: 0.9 over a threshold of 0.7 leaves 0.2.
    /// Only a negative parameter.x brings in colorMix: -0.5 with an alpha of 1 mixes half of it in,
    /// even where nothing passed the threshold.
    /// </summary>
    private const string BloomFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 parameter;
        uniform vec4 colorMix;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec3 bright = max(c.rgb - vec3(parameter.w), vec3(0.0));
            vec3 mixed = mix(bright, colorMix.rgb, clamp(-parameter.x, 0.0, 1.0) * colorMix.a);
            finalColor = vec4(mixed, 1.0);
        }
        """;

    /// <summary>
    /// Shifts pixels along the line to the centre, only within waveWidth of the ring at curWaveDis.
    /// With a width of 0.3 and the ring at 0.5, a pixel at 0.35 gets (0.3 - 0.15) / 0.3, half the
    /// shift. Distances are in screen heights, which the aspect factor keeps round; the tiny offset
    /// before normalize avoids a zero vector at the centre.
    /// </summary>
    private const string WaveFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float distanceFactor;
        uniform float timeFactor;
        uniform float totalFactor;
        uniform float waveWidth;
        uniform float curWaveDis;
        uniform float time;
        uniform float aspect;
        out vec4 finalColor;
        void main()
        {
            vec2 d = vec2(0.5, 0.5) - fragTexCoord;
            d.x *= aspect;
            float dis = sqrt(dot(d, d));
            float sinFactor = sin(dis * distanceFactor + time * timeFactor) * totalFactor * 0.01;
            float band = clamp(waveWidth - abs(curWaveDis - dis), 0.0, 1.0) / max(waveWidth, 0.0001);
            vec2 dv = normalize(d + vec2(0.00001));
            dv.x /= aspect;
            vec2 uv = fragTexCoord + dv * sinFactor * band;
            finalColor = texture(texture0, uv);
        }
        """;

    private Raylib_cs.Shader _blurPass, _bloomPass, _wavePass;
    private bool _passesLoaded;
    private Texture2D _grab;
    /// <summary>
    /// Shared by blur and bloom, so passes that need different sizes make them again each time they
    /// alternate.
    /// </summary>
    private RenderTexture2D _workA, _workB;

    private void EnsurePasses()
    {
        if (_passesLoaded) return;
        // A null vertex program means the library's default one, which supplies fragTexCoord and
        // fragColor.
        _blurPass = Raylib.LoadShaderFromMemory(null, BlurFragment);
        _bloomPass = Raylib.LoadShaderFromMemory(null, BloomFragment);
        _wavePass = Raylib.LoadShaderFromMemory(null, WaveFragment);
        _passesLoaded = true;
    }

    /// <summary>Reads the picture drawn so far into the grab texture (made again when the screen size changes).</summary>
    private bool Grab()
    {
        // Draws still in the library's batch are not on the screen yet and would be missing from
        // the copy.
        Rlgl.DrawRenderBatchActive();
        BatchFlushed();
        var img = Raylib.LoadImageFromScreen();
        if (img.Width <= 0 || img.Height <= 0) { Raylib.UnloadImage(img); return false; }
        if (_grab.Id == 0 || _grab.Width != img.Width || _grab.Height != img.Height)
        {
            if (_grab.Id != 0) Raylib.UnloadTexture(_grab);
            _grab = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(_grab, TextureFilter.Bilinear);
        }
        else
        {
            // The sizes match here, as an update in place requires; the filter set at creation
            // still holds.
            Raylib.UpdateTexture(_grab, img.Data);
        }
        Raylib.UnloadImage(img);
        return true;
    }

    private static void EnsureWork(ref RenderTexture2D rt, int w, int h)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h) return;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws a texture over a target of the given size; render textures are stored upside down.
    /// A run of its own: each pass's draw stands between two changes of target, program or blending.</summary>
    private void Blit(Texture2D tex, bool flipped, float w, float h, Color tint)
    {
        // Resets only the count, drawing nothing, so this quad counts as a new run even when the
        // texture is the one last counted.
        BatchFlushed();
        CountBatched(tex.Id, Quads);
        // A negative source height makes the library read the texture upside down, which sets a
        // render texture upright.
        var src = new Rectangle(0, 0, tex.Width, flipped ? -tex.Height : tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, tint);
    }

    private static void Uniform(Raylib_cs.Shader s, string name, float v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Float);
    private static void Uniform(Raylib_cs.Shader s, string name, Vector2 v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec2);
    private static void Uniform(Raylib_cs.Shader s, string name, Vector4 v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec4);

    public void ApplyScreenPass(in ScreenPass pass)
    {
        if (!_open) return;
        FlushInstances();
        EnsurePasses();
        if (!Grab()) return;
        int sw = _grab.Width, sh = _grab.Height;
        switch (pass.kind)
        {
            case ScreenPassKind.Blur:
            {
                int down = Math.Clamp(pass.downSample, 0, 6);
                // Each step of down halves the size: 1920 by 1080 at 2 gives 480 by 270. The floor
                // of 1 keeps a small window from reaching zero, which would break the texture and
                // the division below.
                int w = Math.Max(1, sw >> down), h = Math.Max(1, sh >> down);
                EnsureWork(ref _workA, w, h);
                EnsureWork(ref _workB, w, h);
                var texel = new Vector2(1f / w, 1f / h);
                Raylib.BeginTextureMode(_workA);
                Blit(_grab, false, w, h, Color.White);
                Raylib.EndTextureMode();
                for (int i = 0; i < Math.Clamp(pass.iterations, 0, 16); i++)
                {
                    Uniform(_blurPass, "texel", texel);
                    // Each round reaches further: a spread of 1 over three rounds samples at steps
                    // of 1, 2 and 3 texels. With no rounds, only the shrinking and stretching back
                    // soften the picture.
                    Uniform(_blurPass, "spread", pass.spread + i);
                    BlurAcrossThenDown(w, h);
                }
                Blit(_workA.Texture, true, screenWidth, screenHeight, Color.White);
                break;
            }
            case ScreenPassKind.Bloom:
            {
                int w = Math.Max(1, sw / 4), h = Math.Max(1, sh / 4);
                EnsureWork(ref _workA, w, h);
                EnsureWork(ref _workB, w, h);
                Uniform(_bloomPass, "parameter", pass.parameter);
                Uniform(_bloomPass, "colorMix", pass.colorMix);
                Raylib.BeginTextureMode(_workA);
                Raylib.BeginShaderMode(_bloomPass);
                Blit(_grab, false, w, h, Color.White);
                Raylib.EndShaderMode();
                Raylib.EndTextureMode();
                Uniform(_blurPass, "texel", new Vector2(1f / w, 1f / h));
                // Bloom takes one blur round at a fixed spread, at a quarter of the size; the
                // pass's own downSample, iterations and spread are not read.
                Uniform(_blurPass, "spread", 1.5f);
                BlurAcrossThenDown(w, h);
                // Grab left the screen's picture in place, so the glow is added on top of it
                // instead of replacing it.
                Raylib.BeginBlendMode(BlendMode.Additive);
                Blit(_workA.Texture, true, screenWidth, screenHeight, Color.White);
                Raylib.EndBlendMode();
                break;
            }
            case ScreenPassKind.Wave:
            {
                Uniform(_wavePass, "distanceFactor", pass.distanceFactor);
                Uniform(_wavePass, "timeFactor", pass.timeFactor);
                Uniform(_wavePass, "totalFactor", pass.totalFactor);
                Uniform(_wavePass, "waveWidth", pass.waveWidth);
                Uniform(_wavePass, "curWaveDis", pass.curWaveDis);
                Uniform(_wavePass, "time", pass.time);
                Uniform(_wavePass, "aspect", sh > 0 ? (float)sw / sh : 1f);
                Raylib.BeginShaderMode(_wavePass);
                Blit(_grab, false, screenWidth, screenHeight, Color.White);
                Raylib.EndShaderMode();
                break;
            }
        }
    }

    private void UnloadPasses()
    {
        if (_grab.Id != 0) Raylib.UnloadTexture(_grab);
        if (_workA.Id != 0) Raylib.UnloadRenderTexture(_workA);
        if (_workB.Id != 0) Raylib.UnloadRenderTexture(_workB);
        if (_passesLoaded)
        {
            Raylib.UnloadShader(_blurPass);
            Raylib.UnloadShader(_bloomPass);
            Raylib.UnloadShader(_wavePass);
        }
        // Cleared ids and flag let a later pass make everything again, and keep a second call from
        // unloading twice.
        _grab = default; _workA = default; _workB = default; _passesLoaded = false;
    }

    // one separable blur step: across from the first work texture into the second, then down back into the first
    private void BlurAcrossThenDown(int w, int h)
    {
        // Expects texel and spread to be set already and both work textures to be w by h.
        Uniform(_blurPass, "dir", new Vector2(1, 0));
        Raylib.BeginTextureMode(_workB);
        Raylib.BeginShaderMode(_blurPass);
        Blit(_workA.Texture, true, w, h, Color.White);
        // Ending the shader mode draws the batched quad, so it must come before dir changes below;
        // otherwise the first draw would use the second direction.
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Uniform(_blurPass, "dir", new Vector2(0, 1));
        // A texture cannot be reliably read while it is drawn to, hence the second one; ending in
        // _workA lets the next round start from this result.
        Raylib.BeginTextureMode(_workA);
        Raylib.BeginShaderMode(_blurPass);
        Blit(_workB.Texture, true, w, h, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }
}
