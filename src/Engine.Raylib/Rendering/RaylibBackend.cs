using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine;

/// <summary>The window backend on raylib: a resizable window, lit 3D shapes and meshes through a
/// camera, 2D rectangles, textures and text, scissor, render textures, frame pacing, screenshots.</summary>
public sealed unsafe partial class RaylibBackend : IBackend
{
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -normalize(lightDir)), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = ambient * (0.6 + 0.4 * sky) + (1.0 - ambient) * diffuse;
            vec4 base = texel * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly HashSet<int> _flippedTextures = new();
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Dictionary<int, RenderTexture2D> _renderTextures = new();
    private int _nextId = 1;
    private bool _open;
    private Raylib_cs.Shader _lit;
    private bool _litReady;
    // the sound device's opening begun beside the window's, taken up by OpenAudio
    private Task<bool>? _audioOpening;
    // where the lit program takes the light, found once
    private int _litLightDirAt = -1, _litAmbientAt = -1;
    private Raylib_cs.Material _material;
    private Mesh _cube, _sphere, _cylinder, _cone, _plane;
    private Font _defaultFont;
    private bool _ownDefaultFont;
    private int _defaultFontSize = PreparedFont.DefaultSize;
    private int _scissorDepth;
    // inside a 3D mode, where faces are drawn from both sides
    private bool _in3D;
    private Vector2? _lastMouse;

    /// <summary>Freed native memory the process keeps for the driver's next frame rather than giving it back at once.</summary>
    public const int DriverHeapKept = 64 << 20;

    public bool isHeadless => false;

    public void SetWindowSize(int width, int height)
    {
        if (_open && width > 0 && height > 0)
            Raylib.SetWindowSize(width, height);
    }

    public string GetClipboardText() => _open ? Raylib.GetClipboardText_() ?? string.Empty : string.Empty;
    public int screenWidth => _open ? Raylib.GetScreenWidth() : 0;
    public int screenHeight => _open ? Raylib.GetScreenHeight() : 0;
    public float dpi => _open ? 96f * Raylib.GetWindowScaleDPI().X : 96f;
    public bool shouldClose => !_open || Raylib.WindowShouldClose();
    public RenderStats stats { get; } = new();
    public FontHandle defaultFont => new(0, _defaultFontSize);

    /// <summary>Direction the scene light shines in (world space).</summary>
    public Vector3 lightDirection
    {
        get => _lightDirection;
        set
        {
            FlushInstances();
            _lightDirection = value;
        }
    }

    public float ambient
    {
        get => _ambient;
        set
        {
            FlushInstances();
            _ambient = value;
        }
    }

    private Vector3 _lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    private float _ambient = 0.35f;

    /// <summary>
    /// Loads the drawing library and the system libraries it links on a thread of its own, so that
    /// the window's first call into it finds them loaded while the start's other set-up ran on the
    /// main thread. A plain thread rather than a task: the first task run from the main thread would
    /// cost it the thread pool's start. Found the way the library's calls find it; when it is not
    /// found, the first call reports that as before.
    /// Then, in the order the window's opening takes them up, the libraries it would load itself
    /// (<see cref="SoftwareRendering.LibrariesLoadedAhead()"/>): on an X display those its window layer
    /// loads as it starts, and when the window will draw in software the GL library and the
    /// rasteriser's driver (the driver and the compiler it links take the longest of all). A library
    /// not found is left for the opening to report.
    /// While a library loads, starting a thread waits until it is loaded (the system's loader holds
    /// the lock a new thread's set-up takes): the caller starts its own threads first.
    /// Last, the default font's glyphs are made there (<see cref="PreparedFont"/>), which needs nothing
    /// of the window: its opening then only uploads their atlas.
    /// </summary>
    public static void BeginLibraryLoad()
    {
        var font = new TaskCompletionSource<(PreparedFont font, int next)?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _defaultFontAhead = font.Task;
        new Thread(() =>
        {
            try
            {
                NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _);
                foreach (var library in SoftwareRendering.LibrariesLoadedAhead())
                    NativeLibrary.TryLoad(library, out _);
                font.TrySetResult(PreparedFont.First(PreparedFont.DefaultFontFiles(), 0, PreparedFont.DefaultSize, PreparedFont.DefaultCodepoints()));
            }
            catch (Exception)
            {
                // nothing of it is needed ahead: the window's opening loads what is missing and reports what fails
            }
            finally
            {
                // not made here: the window's opening makes them itself
                font.TrySetResult(null);
            }
        })
        { IsBackground = true, Name = "window-library" }.Start();
    }

    // the default font's glyphs begun beside the window's opening (BeginLibraryLoad), taken up by the first window opened
    private static Task<(PreparedFont font, int next)?>? _defaultFontAhead;

    public void Init(EngineOptions options)
    {
        if (_open) return;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display to open a window on (run with --headless, or under a display server)");
        // the window offers one multisampled form (4 samples): asked for at 4 samples and above, unless
        // the drawing is done in software, where it would cost several times every frame. The samples
        // are kept in the key-value store: a window drawn in software opens without waiting for it.
        bool software = SoftwareRendering.Likely();
        int samples = software ? 0 : options.AntiAliasingSamples();
        // the driver's buffers freed at every draw stay with the process from frame to frame
        NativeHeap.KeepFreedAtEnd(DriverHeapKept);
        var flags = samples >= 4 ? ConfigFlags.Msaa4xHint : (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the sound device opens beside the window (the host asks for it once the window is open)
        if (options.EnableAudio && options.Audio == null)
            _audioOpening = RaylibAudio.BeginOpen();
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        _open = true;
        if (software && options.AntiAliasingSamples() is int asked and >= 4)
            Log.Info("software rendering: the window opens without multisampling (" + asked.ToString(System.Globalization.CultureInfo.InvariantCulture) + " samples asked)");
        // the game handles the back key itself
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);

        // the lit program and the shapes it draws are made at the first lit draw (EnsureLitProgram): the
        // start's screens draw none, and making them cost the window's opening some 15 ms in software
        // the first text or picture drawn adds to the maps of loaded resources: their code (the
        // framework's maps over the binding's structs have none compiled ahead) is compiled on a
        // worker meanwhile, from throwaway maps; nothing of the library is called there
        _ = Task.Run(static () => { WarmMap<Texture2D>(); WarmMap<Font>(); WarmMap<Mesh>(); });
        LoadDefaultFont();
        ShowFirstFrame();
    }

    private static void WarmMap<T>() where T : struct
    {
        var map = new Dictionary<int, T>();
        map[1] = default;
        map.TryGetValue(1, out _);
        map.Remove(1, out _);
        foreach (var _ in map.Values) { }
    }

    /// <summary>
    /// Shows one frame cleared to the scene's colour as the window opens. The first frame a window
    /// shows costs the driver its one-time set-up (the back buffers, the first textured draw): paid
    /// here, beside the start's other work, it no longer stalls the game's first frames. The glyph
    /// drawn is fully transparent, so the frame looks as the game's own first frame does.
    /// </summary>
    private void ShowFirstFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(C(Renderer.clearColor));
        Raylib.DrawTextEx(_defaultFont, "a", Vector2.Zero, _defaultFontSize, 0f, new Color(0, 0, 0, 0));
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The default font: the first of its files whose glyphs load and upload, at <see cref="PreparedFont.DefaultSize"/>;
    /// the library's built-in font when none does. The glyphs made beside the window's opening are taken
    /// when there are (waited for while still being made); only their atlas's upload is left for here.
    /// </summary>
    private void LoadDefaultFont()
    {
        var files = PreparedFont.DefaultFontFiles();
        var codepoints = PreparedFont.DefaultCodepoints();
        var ahead = Interlocked.Exchange(ref _defaultFontAhead, null);
        var next = ahead != null ? ahead.GetAwaiter().GetResult() : PreparedFont.First(files, 0, _defaultFontSize, codepoints);
        while (next is { } pick)
        {
            var (prepared, after) = pick;
            if (prepared.Upload() is Font f)
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                _defaultFont = f;
                _ownDefaultFont = true;
                return;
            }
            next = PreparedFont.First(files, after, _defaultFontSize, codepoints);
        }
        _defaultFont = Raylib.GetFontDefault();
        _defaultFontSize = _defaultFont.BaseSize > 0 ? _defaultFont.BaseSize : 10;
    }

    public void Shutdown()
    {
        if (!_open) return;
        FlushInstances();
        UnloadInstanced();
        UnloadQuads();
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        foreach (var r in _renderTextures.Values) Raylib.UnloadRenderTexture(r);
        EndOutlines();
        _textures.Clear(); _fonts.Clear(); _meshes.Clear(); _renderTextures.Clear(); _layouts.Clear();
        if (_ownDefaultFont) Raylib.UnloadFont(_defaultFont);
        if (_litReady)
        {
            Raylib.UnloadMesh(_cube); Raylib.UnloadMesh(_sphere); Raylib.UnloadMesh(_cylinder);
            Raylib.UnloadMesh(_cone); Raylib.UnloadMesh(_plane);
            Raylib.UnloadShader(_lit);
        }
        _litReady = false;
        UnloadPasses();
        Raylib.CloseWindow();
        _open = false;
    }

    /// <summary>Raylib's audio device; none without one, so the engine falls back to the recording silent device.</summary>
    public IAudio? OpenAudio()
    {
        var audio = new RaylibAudio(_audioOpening);
        _audioOpening = null;
        return audio.ready ? audio : null;
    }

    public void SetTargetFps(int fps) => Raylib.SetTargetFPS(fps > 0 ? fps : 0);

    public void PollInput()
    {
        // raylib polled its events at the end of the previous frame (EndDrawing)
        for (int i = 1; i < (int)KeyCode.Count; i++)
        {
            var k = KeyMap.ToRaylib((KeyCode)i);
            if (k == KeyboardKey.Null) continue;
            Input.SetKey((KeyCode)i, Raylib.IsKeyDown(k) || Raylib.IsKeyPressed(k));
        }
        Input.SetKey(KeyCode.Back, Input.GetKey(KeyCode.Escape));
        // the pointer follows the mouse when it moves, so a position simulated meanwhile (a script's
        // click) holds while the mouse stays still
        var mouse = Raylib.GetMousePosition();
        if (_lastMouse != mouse)
        {
            Input.SetPointer(mouse);
            _lastMouse = mouse;
        }
        Input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.AddScroll(wheel);
        for (int guard = 0; guard < 64; guard++)
        {
            int cp = Raylib.GetCharPressed();
            if (cp <= 0) break;
            if (cp < 0x10000) Input.AddChar((char)cp);
            else Input.AddText(char.ConvertFromUtf32(cp));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.AddChar('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) Input.AddChar('\n');
    }

    public void BeginFrame(Color32 clear)
    {
        FlushInstances();
        stats.BeginFrame();
        StartFrameClock();
        if (_outlineBakes.Count > 0) TakeBakedOutlines();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(C(clear));
    }

    public void EndFrame()
    {
        FlushInstances();
        while (_scissorDepth > 0) EndScissor();
        StartPresentClock();
        Raylib.EndDrawing();
        StopPresentClock();
    }

    // ---- 3D ----

    public void BeginMode3D(CameraState cam)
    {
        FlushInstances();
        var c = new Camera3D
        {
            Position = cam.position,
            Target = cam.target,
            Up = cam.up == default ? Vector3.UnitY : cam.up,
            FovY = cam.fovY,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(c);
        BatchFlushed();
        _in3D = true;
        // Mirror x in view space: the engine's world is left-handed (x right when looking along +z).
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
        SendLitLight();
    }

    /// <summary>Compiles the lit program with the scene's light and makes the shapes it draws, once, before the first lit draw.</summary>
    private void EnsureLitProgram()
    {
        if (_litReady) return;
        _cube = Raylib.GenMeshCube(1, 1, 1);
        _sphere = Raylib.GenMeshSphere(1, 16, 24);
        _cylinder = Raylib.GenMeshCylinder(1, 1, 24);
        _cone = Raylib.GenMeshCone(1, 1, 24);
        _plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        _lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        _litLightDirAt = Raylib.GetShaderLocation(_lit, "lightDir");
        _litAmbientAt = Raylib.GetShaderLocation(_lit, "ambient");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit;
        _litReady = true;
        SendLitLight();
    }

    /// <summary>Gives the lit program the scene's light, once it is compiled; it takes the light then.</summary>
    private void SendLitLight()
    {
        if (!_litReady) return;
        Raylib.SetShaderValue(_lit, _litLightDirAt, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _litAmbientAt, ambient, ShaderUniformDataType.Float);
    }

    public void EndMode3D()
    {
        FlushInstances();
        Raylib.EndMode3D();
        BatchFlushed();
        _in3D = false;
        Rlgl.EnableBackfaceCulling();
    }

    // the shape is taken by reference: the first lit draw makes it
    private void DrawLit(in Mesh mesh, Matrix4x4 world, Color32 c)
    {
        EnsureLitProgram();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = C(c);
        CountMeshDraw();
        // raylib's matrices are the transpose of System.Numerics' row-vector layout
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    public void DrawCube(Vector3 pos, Vector3 size, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        DrawLit(_cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(pos), c);
    }

    public void DrawCubeWires(Vector3 pos, Vector3 size, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        CountUntextured(Lines);
        Raylib.DrawCubeWiresV(pos, size, C(c));
    }

    public void DrawSphere(Vector3 pos, float r, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        DrawLit(_sphere, Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(pos), c);
    }

    public void DrawCylinder(Vector3 pos, float rTop, float rBottom, float h, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        if (MathF.Abs(rTop - rBottom) < 1e-4f)
            DrawLit(_cylinder, Matrix4x4.CreateScale(rBottom, h, rBottom) * Matrix4x4.CreateTranslation(pos), c);
        else if (rTop < 1e-4f)
            DrawLit(_cone, Matrix4x4.CreateScale(rBottom, h, rBottom) * Matrix4x4.CreateTranslation(pos), c);
        else
        {
            CountUntextured(Triangles);
            Raylib.DrawCylinder(pos, rTop, rBottom, h, 24, C(c));
        }
    }

    public void DrawPlane(Vector3 center, Vector2 size, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        DrawLit(_plane, Matrix4x4.CreateScale(size.X, 1, size.Y) * Matrix4x4.CreateTranslation(center), c);
    }

    public void DrawLine3D(Vector3 a, Vector3 b, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        CountUntextured(Lines);
        Raylib.DrawLine3D(a, b, C(c));
    }

    public void DrawMesh(MeshHandle m, Matrix4x4 world, Color32 tint)
    {
        FlushInstances();
        stats.CountMesh();
        if (_meshes.TryGetValue(m.id, out var mesh)) DrawLit(mesh, world, tint);
    }

    // ---- 2D ----

    public void DrawRect(RectF r, Color32 c)
    {
        FlushGroups();
        stats.Count2D();
        if (GatherRect(r, c)) return;
        FlushQuads();
        CountShapes();
        Raylib.DrawRectangleRec(R(r), C(c));
    }

    public void DrawRectLines(RectF r, float thick, Color32 c)
    {
        FlushInstances();
        stats.Count2D();
        CountShapes();
        Raylib.DrawRectangleLinesEx(R(r), thick, C(c));
    }

    public void DrawRoundedRect(RectF r, float roundness, Color32 c)
    {
        FlushInstances();
        stats.Count2D();
        CountShapes();
        Raylib.DrawRectangleRounded(R(r), Math.Clamp(roundness, 0f, 1f), 8, C(c));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thick, Color32 c)
    {
        FlushInstances();
        stats.Count2D();
        CountUntextured(Triangles);
        Raylib.DrawLineEx(a, b, thick, C(c));
    }

    public void DrawTexture(TextureHandle t, RectF src, RectF dst, float rotationDeg, Color32 tint)
    {
        FlushGroups();
        stats.CountTexture();
        if (!_textures.TryGetValue(t.id, out var tex)) return;
        var s = R(src);
        if (_flippedTextures.Contains(t.id))
        {
            // render targets are stored bottom-up
            s.Y = tex.Height - s.Y - s.Height;
            s.Height = -s.Height;
        }
        var origin = new Vector2(dst.width * 0.5f, dst.height * 0.5f);
        var d = new Rectangle(dst.x + origin.X, dst.y + origin.Y, dst.width, dst.height);
        // upright, the library puts the corner back where its turn about the centre started from
        if (rotationDeg == 0f && GatherQuad(tex, s, d.X - origin.X, d.Y - origin.Y, d.Width, d.Height, tint)) return;
        FlushQuads();
        CountBatched(tex.Id, Quads);
        Raylib.DrawTexturePro(tex, s, d, origin, rotationDeg, C(tint));
    }

    private Font FontOf(FontHandle f) => f.id != 0 && _fonts.TryGetValue(f.id, out var font) ? font : _defaultFont;

    public void DrawText(FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 c)
    {
        FlushGroups();
        stats.CountText();
        if (string.IsNullOrEmpty(text)) return;
        var font = FontOf(f);
        if (DrawGlyphs(font, text, pos, size, spacing, c)) return;
        LibraryText(font);
        Raylib.DrawTextEx(font, text, pos, size, spacing, C(c));
    }

    // the characters of the last text drawn or measured from characters, in UTF-8 and ended by a zero, grown as needed
    private byte[] _charBytes = new byte[64];

    public void DrawChars(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c)
    {
        FlushGroups();
        stats.CountText();
        if (text.IsEmpty) return;
        var font = FontOf(f);
        if (DrawGlyphs(font, text, pos, size, spacing, c)) return;
        LibraryText(font);
        fixed (byte* p = CharBytes(text))
            Raylib.DrawTextEx(font, (sbyte*)p, pos, size, spacing, C(c));
    }

    // the characters in UTF-8 ended by a zero, in the kept buffer
    private byte[] CharBytes(ReadOnlySpan<char> text)
    {
        int need = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_charBytes.Length < need) _charBytes = new byte[Math.Max(need, _charBytes.Length * 2)];
        int n = System.Text.Encoding.UTF8.GetBytes(text, _charBytes);
        _charBytes[n] = 0;
        return _charBytes;
    }

    // each font's glyphs laid out as the library lays them, by the font's atlas, made at the font's first text
    private readonly Dictionary<uint, GlyphLayout> _layouts = new();
    private GlyphLayout.Quad[] _quads = new GlyphLayout.Quad[64];

    private GlyphLayout LayoutOf(in Font font)
    {
        if (_layouts.TryGetValue(font.Texture.Id, out var layout)) return layout;
        var glyphs = new GlyphLayout.Glyph[Math.Max(0, font.GlyphCount)];
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            glyphs[i] = new GlyphLayout.Glyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, new RectF(r.X, r.Y, r.Width, r.Height));
        }
        return _layouts[font.Texture.Id] = new GlyphLayout(glyphs, font.BaseSize, font.GlyphPadding);
    }

    /// <summary>
    /// One line of text drawn glyph by glyph as the library draws it, each glyph without the padding round it
    /// that shows nothing (<see cref="GlyphLayout"/>); false for a text the library is left to draw.
    /// </summary>
    private bool DrawGlyphs(in Font font, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c)
    {
        if (font.Glyphs == null || font.Recs == null || font.BaseSize <= 0) return false;
        if (!LayoutOf(font).Lay(text, pos, size, spacing, ref _quads, out int laid)) return false;
        DrawGlyphQuads(font, laid, 0, c);
        return true;
    }

    /// <summary>The glyphs laid in the kept quads, read that many rows down the font's atlas, gathered or drawn by the library.</summary>
    private void DrawGlyphQuads(in Font font, int laid, int rows, Color32 c)
    {
        var tex = font.Texture;
        bool library = false;
        for (int i = 0; i < laid; i++)
        {
            ref readonly var q = ref _quads[i];
            var src = new Rectangle(q.source.x, q.source.y + rows, q.source.width, q.source.height);
            if (!library && GatherQuad(tex, src, q.dest.x, q.dest.y, q.dest.width, q.dest.height, c)) continue;
            if (!library)
            {
                library = true;
                LibraryText(font);
            }
            Raylib.DrawTexturePro(tex, src, new Rectangle(q.dest.x, q.dest.y, q.dest.width, q.dest.height), Vector2.Zero, 0f, C(c));
        }
    }

    /// <summary>A text about to go through the library's batch: what was gathered goes first.</summary>
    private void LibraryText(in Font font)
    {
        FlushQuads();
        CountBatched(font.Texture.Id, Quads);
    }

    public Vector2 MeasureText(FontHandle f, string text, float size, float spacing)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return Raylib.MeasureTextEx(FontOf(f), text, size, spacing);
    }

    public Vector2 MeasureChars(FontHandle f, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        var font = FontOf(f);
        fixed (byte* p = CharBytes(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
    }

    public void BeginScissor(RectF r)
    {
        FlushInstances();
        _scissorDepth++;
        Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(Math.Max(0, r.width)), (int)MathF.Ceiling(Math.Max(0, r.height)));
        BatchFlushed();
    }

    public void EndScissor()
    {
        FlushInstances();
        if (_scissorDepth == 0) return;
        _scissorDepth--;
        Raylib.EndScissorMode();
        BatchFlushed();
    }

    // ---- resources ----

    public TextureHandle LoadTexture(byte[] pngBytes)
    {
        if (pngBytes == null || pngBytes.Length < 8) return TextureHandle.None;
        var img = Raylib.LoadImageFromMemory(".png", pngBytes);
        if (img.Data == null) return TextureHandle.None;
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return AddTexture(tex);
    }

    public TextureHandle LoadTextureFromPixels(int w, int h, Color32[] px)
    {
        if (w <= 0 || h <= 0 || px == null || px.Length < (long)w * h) return TextureHandle.None;
        fixed (Color32* p = px)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(img);
            return AddTexture(tex);
        }
    }

    private TextureHandle AddTexture(Texture2D tex)
    {
        if (tex.Id == 0) return TextureHandle.None;
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        stats.texturesLoaded++;
        int id = _nextId++;
        _textures[id] = tex;
        return new TextureHandle(id, tex.Width, tex.Height);
    }

    public void UnloadTexture(TextureHandle t)
    {
        if (_flippedTextures.Contains(t.id)) return; // owned by its render texture
        // quads gathered from it are drawn while it is there to read
        FlushInstances();
        if (_textures.Remove(t.id, out var tex)) { Raylib.UnloadTexture(tex); stats.texturesUnloaded++; }
    }

    public FontHandle LoadFont(string ttfPath, int baseSize, int[] codepoints)
    {
        if (string.IsNullOrEmpty(ttfPath) || !File.Exists(ttfPath) || baseSize <= 0) return defaultFont;
        var f = codepoints == null || codepoints.Length == 0
            ? Raylib.LoadFontEx(ttfPath, baseSize, null!, 0)
            : Raylib.LoadFontEx(ttfPath, baseSize, codepoints, codepoints.Length);
        if (f.Texture.Id == 0) return defaultFont;
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        stats.fontsLoaded++;
        int id = _nextId++;
        _fonts[id] = f;
        StartOutline(id, f);
        return new FontHandle(id, baseSize);
    }

    public void UnloadFont(FontHandle f)
    {
        _outlineRows.Remove(f.id);
        FlushInstances();
        if (_fonts.Remove(f.id, out var font)) { _layouts.Remove(font.Texture.Id); Raylib.UnloadFont(font); stats.fontsUnloaded++; }
    }

    public MeshHandle CreateMesh(Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, Color32[]? colors, ushort[] indices)
    {
        if (vertices == null || vertices.Length == 0 || vertices.Length > ushort.MaxValue || indices == null || indices.Length < 3) return default;
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        if (normals != null && normals.Length == vertices.Length)
        {
            mesh.AllocNormals();
            normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        }
        if (uvs != null && uvs.Length == vertices.Length)
        {
            mesh.AllocTexCoords();
            uvs.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
        }
        if (colors != null && colors.Length == vertices.Length)
        {
            mesh.AllocColors();
            MemoryMarshal.AsBytes(colors.AsSpan()).CopyTo(mesh.ColorsAs<byte>());
        }
        mesh.AllocIndices();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < idx.Length; i++) idx[i] = indices[i] < vertices.Length ? indices[i] : (ushort)0;
        Raylib.UploadMesh(ref mesh, false);
        stats.meshesLoaded++;
        int id = _nextId++;
        _meshes[id] = mesh;
        return new MeshHandle(id);
    }

    public void UpdateMesh(MeshHandle m, Vector3[] vertices, Vector3[] normals)
    {
        FlushInstances();
        if (!_meshes.TryGetValue(m.id, out var mesh) || vertices == null || vertices.Length != mesh.VertexCount) return;
        // a mesh whose corners move (a skin) is taken as open from then on: its new corners may no
        // longer close round a volume, and it is not looked over again at every change
        _closures[m.id] = MeshClosure.Open;
        vertices.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices.Length * sizeof(Vector3), 0);
        if (normals != null && normals.Length == vertices.Length && mesh.Normals != null)
        {
            normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
            Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, normals.Length * sizeof(Vector3), 0);
        }
    }

    public void UnloadMesh(MeshHandle m)
    {
        FlushInstances();
        _closures.Remove(m.id);
        if (_meshes.Remove(m.id, out var mesh)) { Raylib.UnloadMesh(mesh); stats.meshesUnloaded++; }
    }

    public RenderTextureHandle CreateRenderTexture(int w, int h)
    {
        if (w <= 0 || h <= 0) return default;
        var rt = Raylib.LoadRenderTexture(w, h);
        if (rt.Id == 0) return default;
        stats.renderTexturesCreated++;
        int id = _nextId++;
        _renderTextures[id] = rt;
        _textures[-id] = rt.Texture;
        _flippedTextures.Add(-id);
        return new RenderTextureHandle(id, w, h);
    }

    public void UnloadRenderTexture(RenderTextureHandle r)
    {
        if (!_renderTextures.Remove(r.id, out var rt)) return;
        FlushInstances();
        _textures.Remove(-r.id);
        _flippedTextures.Remove(-r.id);
        Raylib.UnloadRenderTexture(rt);
        stats.renderTexturesUnloaded++;
    }

    public void BeginRenderTexture(RenderTextureHandle r)
    {
        FlushInstances();
        if (_renderTextures.TryGetValue(r.id, out var rt))
        {
            Raylib.BeginTextureMode(rt);
            BatchFlushed();
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }
    }

    public void EndRenderTexture()
    {
        FlushInstances();
        Raylib.EndTextureMode();
        BatchFlushed();
    }

    public TextureHandle GetRenderTextureTexture(RenderTextureHandle r) =>
        _renderTextures.TryGetValue(r.id, out var rt) ? new TextureHandle(-r.id, rt.Texture.Width, rt.Texture.Height) : TextureHandle.None;

    public bool SaveScreenshot(string path)
    {
        FlushInstances();
        stats.screenshots++;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"screenshot folder for {path}: {e.Message}");
            return false;
        }
        // flush what is batched so the back buffer holds the whole frame
        Rlgl.DrawRenderBatchActive();
        BatchFlushed();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok;
    }

    private static Color C(Color32 c) => new(c.r, c.g, c.b, c.a);
    private static Rectangle R(RectF r) => new(r.x, r.y, r.width, r.height);
}
