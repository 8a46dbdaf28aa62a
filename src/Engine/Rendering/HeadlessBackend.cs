using System.Buffers.Binary;
using System.Numerics;

namespace Engine;

/// <summary>Draws nothing; counts every call and remembers the texts of the last frame so tests can
/// assert on what would be on screen.</summary>
public sealed class HeadlessBackend : IBackend
{
    private int _nextId = 1;
    // what is held, so a release counts once and only for what was made
    private readonly HashSet<int> _held = new();
    private int _width, _height;
    private readonly Dictionary<int, RenderTextureHandle> _renderTextures = new();
    private readonly FrameTexts _texts = new();
    private int _scissorDepth, _mode3DDepth, _rtDepth;

    /// <summary>The full-screen passes asked for, in order (the last 256).</summary>
    public readonly List<ScreenPass> screenPasses = new();

    public void ApplyScreenPass(in ScreenPass pass)
    {
        if (screenPasses.Count >= 256) screenPasses.RemoveAt(0);
        screenPasses.Add(pass);
    }

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        _width = width;
        _height = height;
    }

    public bool isHeadless => true;
    public int screenWidth => _width;
    public int screenHeight => _height;
    public float dpi => 96f;
    /// <summary>Set by tests to end EngineHost.Run.</summary>
    public bool shouldClose { get; set; }
    public RenderStats stats { get; } = new();
    public FontHandle defaultFont => new(0, 20);
    public bool inFrame { get; private set; }
    public int targetFps { get; private set; } = -1;
    public int framesEnded { get; private set; }
    /// <summary>Texts drawn since the last BeginFrame.</summary>
    public IReadOnlyList<string> frameTexts => _texts;
    public string? lastScreenshotPath { get; private set; }
    /// <summary>Tests: what the clipboard holds.</summary>
    public string clipboardText { get; set; } = string.Empty;
    public string GetClipboardText() => clipboardText;

    public void SetWindowSize(int width, int height) => Resize(width, height);

    /// <summary>Tests: pretend the window was resized.</summary>
    public void Resize(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public void Init(EngineOptions options)
    {
        if (options.Width > 0) _width = options.Width;
        if (options.Height > 0) _height = options.Height;
    }

    public void Shutdown() { }
    public void SetTargetFps(int fps) => targetFps = fps;
    public void PollInput() { }

    public void BeginFrame(Color32 clear)
    {
        stats.BeginFrame();
        _texts.Clear();
        _draws.Clear();
        _uniforms.Clear();
        clears = 0;
        inFrame = true;
    }

    public void EndFrame()
    {
        inFrame = false;
        framesEnded++;
        if (_scissorDepth != 0 || _mode3DDepth != 0 || _rtDepth != 0)
            Log.Warning($"headless: frame ended with open scopes (scissor {_scissorDepth}, 3D {_mode3DDepth}, render texture {_rtDepth})");
        _scissorDepth = _mode3DDepth = _rtDepth = 0;
    }

    public void BeginMode3D(CameraState cam) => _mode3DDepth++;
    public void EndMode3D() => _mode3DDepth--;
    public void DrawCube(Vector3 pos, Vector3 size, Color32 c) => stats.Count3D();
    public void DrawCubeWires(Vector3 pos, Vector3 size, Color32 c) => stats.Count3D();
    public void DrawSphere(Vector3 pos, float r, Color32 c) => stats.Count3D();
    public void DrawCylinder(Vector3 pos, float rTop, float rBottom, float h, Color32 c) => stats.Count3D();
    public void DrawPlane(Vector3 center, Vector2 size, Color32 c) => stats.Count3D();
    public void DrawLine3D(Vector3 a, Vector3 b, Color32 c) => stats.Count3D();
    public void DrawMesh(MeshHandle m, Matrix4x4 world, Color32 tint) => stats.CountMesh();

    public void DrawRect(RectF r, Color32 c) => stats.Count2D();
    public void DrawRectLines(RectF r, float thick, Color32 c) => stats.Count2D();
    public void DrawRoundedRect(RectF r, float roundness, Color32 c) => stats.Count2D();
    public void DrawLine(Vector2 a, Vector2 b, float thick, Color32 c) => stats.Count2D();
    public void DrawTexture(TextureHandle t, RectF src, RectF dst, float rotationDeg, Color32 tint)
    {
        stats.CountTexture();
        if (recordDraws) _draws.Add(new DrawRecord(null, t.id, src, dst, rotationDeg, 0f, 0f, tint));
    }

    public void DrawText(FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 c)
    {
        stats.CountText();
        _texts.Add(text);
        if (recordDraws) _draws.Add(new DrawRecord(text, f.id, default, new RectF(pos.X, pos.Y, 0f, 0f), 0f, size, spacing, c));
    }

    /// <summary>
    /// One 2D draw of a frame as it was asked for: a text (with its place, size, spacing and colour) or a
    /// texture (the handle's id, its source and destination, turn and tint); <c>outline</c> marks a text's outline.
    /// </summary>
    public readonly record struct DrawRecord(string? text, int handle, RectF source, RectF place, float rotationDeg, float size, float spacing, Color32 color, bool outline = false);

    /// <summary>Tests: when set, every text and texture drawn is kept in <see cref="frameDraws"/> until the next frame begins.</summary>
    public bool recordDraws { get; set; }
    private readonly List<DrawRecord> _draws = new();

    /// <summary>The texts and textures drawn since the last BeginFrame while <see cref="recordDraws"/> was set, in order.</summary>
    public IReadOnlyList<DrawRecord> frameDraws => _draws;

    public void DrawChars(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c) =>
        DrawKept(f, text, pos, size, spacing, c, false);

    /// <summary>Tests: when false, no font keeps an outline here (as a window's own font): an outline is left to the caller.</summary>
    public bool keepsOutlines { get; set; } = true;

    /// <summary>Every font keeps an outline here unless told not to: the outline is one text drawn, recorded as an outline.</summary>
    public bool DrawCharsOutline(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c)
    {
        if (!keepsOutlines) return false;
        DrawKept(f, text, pos, size, spacing, c, true);
        return true;
    }

    /// <summary>
    /// Tests: when false, a text over its outline is drawn as the two requests it is made of, as a backend that takes
    /// it no other way draws it; by default it is kept as one: its characters copied once for both.
    /// </summary>
    public bool outlinedInOne { get; set; } = true;

    public bool DrawTextOutlined(FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold)
    {
        if (!outlinedInOne) return OutlinedText.DrawApart(this, f, text, pos, size, spacing, outline, fill, bold);
        if (!keepsOutlines) return false;
        // the string is kept for every draw, its characters not copied
        _texts.Add(text);
        KeptAgain(f, pos, size, spacing, outline, fill, bold);
        return true;
    }

    public bool DrawCharsOutlined(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold)
    {
        if (!outlinedInOne) return OutlinedText.DrawApart(this, f, text, pos, size, spacing, outline, fill, bold);
        if (!keepsOutlines) return false;
        // the characters copied once, and kept again for each of the other draws
        _texts.Add(text);
        KeptAgain(f, pos, size, spacing, outline, fill, bold);
        return true;
    }

    /// <summary>The draws of a text over its outline, the text just kept for the first: outline, bold outline, text, bold text.</summary>
    private void KeptAgain(FontHandle f, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold)
    {
        int at = _texts.Count - 1;
        Keep(at, f, pos, size, spacing, outline, true);
        if (bold > 0) Keep(_texts.AddAgain(), f, pos + new Vector2(bold, 0), size, spacing, outline, true);
        Keep(_texts.AddAgain(), f, pos, size, spacing, fill, false);
        if (bold > 0) Keep(_texts.AddAgain(), f, pos + new Vector2(bold, 0), size, spacing, fill, false);
    }

    private void Keep(int at, FontHandle f, Vector2 pos, float size, float spacing, Color32 c, bool outline)
    {
        stats.CountText();
        if (recordDraws) _draws.Add(new DrawRecord(_texts[at], f.id, default, new RectF(pos.X, pos.Y, 0f, 0f), 0f, size, spacing, c, outline));
    }

    private void DrawKept(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c, bool outline)
    {
        stats.CountText();
        int at = _texts.Add(text);
        if (recordDraws) _draws.Add(new DrawRecord(_texts[at], f.id, default, new RectF(pos.X, pos.Y, 0f, 0f), 0f, size, spacing, c, outline));
    }

    /// <summary>
    /// The texts of a frame in the order drawn: a string given is kept as it is, characters are copied into one
    /// buffer kept from frame to frame, so drawing a text makes nothing. A text drawn from characters is made a
    /// string only when it is read, once for the frame.
    /// </summary>
    private sealed class FrameTexts : IReadOnlyList<string>
    {
        private struct Entry
        {
            public string? text;
            public int start, length;
        }

        private Entry[] entries = new Entry[64];
        private char[] chars = new char[1024];
        private int count, used;

        public int Count => count;

        public void Clear()
        {
            Array.Clear(entries, 0, count);
            count = used = 0;
        }

        public void Add(string text)
        {
            ref var e = ref Next();
            e.text = text;
        }

        /// <summary>Keeps a copy of the characters; the index they were kept at.</summary>
        public int Add(ReadOnlySpan<char> text)
        {
            if (chars.Length - used < text.Length) Array.Resize(ref chars, Math.Max(used + text.Length, chars.Length * 2));
            text.CopyTo(chars.AsSpan(used));
            ref var e = ref Next();
            e.start = used;
            e.length = text.Length;
            used += text.Length;
            return count - 1;
        }

        /// <summary>The last text kept once more, sharing its characters; the index it was kept at.</summary>
        public int AddAgain()
        {
            var last = entries[count - 1];
            ref var e = ref Next();
            e = last;
            return count - 1;
        }

        private ref Entry Next()
        {
            if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            ref var e = ref entries[count++];
            e = default;
            return ref e;
        }

        public string this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
                ref var e = ref entries[index];
                return e.text ??= new string(chars, e.start, e.length);
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A fixed metric: every character is half the size wide, lines are size high.</summary>
    public Vector2 MeasureText(FontHandle f, string text, float size, float spacing) => MeasureChars(f, text, size, spacing);

    public Vector2 MeasureChars(FontHandle f, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        int lines = 1, longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            run++;
            if (run > longest) longest = run;
        }
        float w = longest * size * 0.5f + Math.Max(0, longest - 1) * spacing;
        return new Vector2(w, lines * size);
    }

    public void BeginScissor(RectF r) => _scissorDepth++;
    public void EndScissor() => _scissorDepth--;

    public TextureHandle LoadTexture(byte[] pngBytes)
    {
        // width and height from the PNG header, so layout code sees real sizes
        if (pngBytes == null || pngBytes.Length < 24 || pngBytes[0] != 0x89 || pngBytes[1] != (byte)'P')
            return TextureHandle.None;
        int w = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(pngBytes.AsSpan(16, 4)), 16384);
        int h = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(pngBytes.AsSpan(20, 4)), 16384);
        if (w <= 0 || h <= 0) return TextureHandle.None;
        stats.texturesLoaded++;
        return new TextureHandle(Hold(), w, h);
    }

    public TextureHandle LoadTextureFromPixels(int w, int h, Color32[] px)
    {
        if (w <= 0 || h <= 0 || px == null || px.Length < (long)w * h) return TextureHandle.None;
        stats.texturesLoaded++;
        return new TextureHandle(Hold(), w, h);
    }

    public void UnloadTexture(TextureHandle t)
    {
        if (_held.Remove(t.id)) stats.texturesUnloaded++;
    }

    /// <summary>A new handle id, held until its release.</summary>
    private int Hold()
    {
        int id = _nextId++;
        _held.Add(id);
        return id;
    }

    public FontHandle LoadFont(string ttfPath, int baseSize, int[] codepoints)
    {
        if (!File.Exists(ttfPath)) return defaultFont;
        stats.fontsLoaded++;
        return new FontHandle(Hold(), baseSize);
    }

    public void UnloadFont(FontHandle f)
    {
        if (_held.Remove(f.id)) stats.fontsUnloaded++;
    }

    public MeshHandle CreateMesh(Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, Color32[]? colors, ushort[] indices)
    {
        if (vertices == null || vertices.Length == 0 || indices == null) return default;
        stats.meshesLoaded++;
        return new MeshHandle(Hold());
    }

    public void UnloadMesh(MeshHandle m)
    {
        if (_held.Remove(m.id)) stats.meshesUnloaded++;
    }

    /// <summary>Vertex updates of uploaded meshes since the backend was made.</summary>
    public int meshUpdates { get; private set; }

    public void UpdateMesh(MeshHandle m, Vector3[] vertices, Vector3[] normals) => meshUpdates++;

    public RenderTextureHandle CreateRenderTexture(int w, int h)
    {
        if (w <= 0 || h <= 0) return default;
        stats.renderTexturesCreated++;
        var r = new RenderTextureHandle(_nextId++, w, h);
        _renderTextures[r.id] = r;
        return r;
    }

    public void UnloadRenderTexture(RenderTextureHandle r)
    {
        if (_renderTextures.Remove(r.id)) stats.renderTexturesUnloaded++;
    }
    public void BeginRenderTexture(RenderTextureHandle r) => _rtDepth++;
    public void EndRenderTexture() => _rtDepth--;

    public TextureHandle GetRenderTextureTexture(RenderTextureHandle r) =>
        _renderTextures.ContainsKey(r.id) ? new TextureHandle(-r.id, r.width, r.height) : TextureHandle.None;

    private readonly List<ShaderUniforms> _uniforms = new();

    /// <summary>The uniforms of every material draw since the last BeginFrame, in order, while <see cref="recordUniforms"/> is set.</summary>
    public IReadOnlyList<ShaderUniforms> frameUniforms => _uniforms;

    /// <summary>
    /// Tests: while set (as it is from the start), each material draw's uniforms are kept in <see cref="frameUniforms"/>.
    /// A client that reads none clears it, and its draws copy nothing.
    /// </summary>
    public bool recordUniforms { get; set; } = true;
    public Vector3 lightDirection { get; private set; }
    public Color32 lightColor { get; private set; } = Color32.White;
    public float lightAmbient { get; private set; }
    /// <summary>Clears asked for since the last BeginFrame.</summary>
    public int clears { get; private set; }

    public void DrawMesh(MeshHandle m, Matrix4x4 world, in ShaderUniforms uniforms)
    {
        stats.CountMesh();
        if (recordUniforms && _uniforms.Count < MaxRecordedUniforms) _uniforms.Add(uniforms);
    }

    /// <summary>Kept per frame, so a long headless run stays bounded.</summary>
    public const int MaxRecordedUniforms = 4096;

    public void SetLight(Vector3 direction, Color32 color, float ambient)
    {
        lightDirection = direction;
        lightColor = color;
        lightAmbient = ambient;
    }

    public void DrawBillboard(Vector3 center, float size, Color32 c) => stats.Count3D();
    public void Clear(Color32 color, bool colour, bool depth) => clears++;

    public bool SaveScreenshot(string path)
    {
        stats.screenshots++;
        lastScreenshotPath = path;
        return false;
    }
}
