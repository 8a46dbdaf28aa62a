using System.Numerics;

namespace Engine;

/// <summary>What the engine draws through. The window backend (its own project, referenced by the desktop
/// program alone) opens a window; HeadlessBackend only counts.</summary>
public interface IBackend
{
    bool isHeadless { get; }
    int screenWidth { get; }
    int screenHeight { get; }
    float dpi { get; }
    bool shouldClose { get; }

    /// <summary>Opens the window / surface. Called once by EngineHost.Start.</summary>
    void Init(EngineOptions options);
    /// <summary>Closes the window and frees what the backend holds.</summary>
    void Shutdown();
    void SetTargetFps(int fps);
    /// <summary>Asks for a new window size; the size shows in <see cref="screenWidth"/> and <see cref="screenHeight"/> from the next frame.</summary>
    void SetWindowSize(int width, int height) { }
    /// <summary>Feeds Input with this frame's keys, pointer and typed text.</summary>
    void PollInput();
    /// <summary>The text on the system clipboard (empty when there is none), for pasting into text fields.</summary>
    string GetClipboardText();
    /// <summary>The sound device that goes with this backend, or null when it has none.</summary>
    IAudio? OpenAudio() => null;

    void BeginFrame(Color32 clear);
    void EndFrame();

    // 3D
    void BeginMode3D(CameraState cam);
    void EndMode3D();
    void DrawCube(Vector3 pos, Vector3 size, Color32 c);
    void DrawCubeWires(Vector3 pos, Vector3 size, Color32 c);
    void DrawSphere(Vector3 pos, float r, Color32 c);
    /// <summary>pos is the centre of the base.</summary>
    void DrawCylinder(Vector3 pos, float rTop, float rBottom, float h, Color32 c);
    void DrawPlane(Vector3 center, Vector2 size, Color32 c);
    void DrawLine3D(Vector3 a, Vector3 b, Color32 c);
    void DrawMesh(MeshHandle m, Matrix4x4 world, Color32 tint);

    // 2D (UI)
    void DrawRect(RectF r, Color32 c);
    void DrawRectLines(RectF r, float thick, Color32 c);
    void DrawRoundedRect(RectF r, float roundness, Color32 c);
    void DrawLine(Vector2 a, Vector2 b, float thick, Color32 c);
    void DrawTexture(TextureHandle t, RectF src, RectF dst, float rotationDeg, Color32 tint);
    void DrawText(FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 c);
    /// <summary>As <see cref="DrawText"/>, for characters that are not held as a string (a label set from characters).</summary>
    void DrawChars(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c);
    /// <summary>
    /// The outline of one line of text, drawn as one request: its glyphs as if drawn four times, moved by
    /// <see cref="GlyphLayout.OutlineFraction"/> of the size left, right, up and down, in one colour. False, with
    /// nothing drawn, when the backend keeps no outline for the font or the text; the caller then draws the copies.
    /// </summary>
    bool DrawCharsOutline(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c);
    /// <summary>
    /// One line of text over its outline, asked for in one request: the outline as <see cref="DrawCharsOutline"/> draws
    /// it, and for a bold run again <paramref name="bold"/> to the right (0: none), then the text as <see cref="DrawText"/>
    /// draws it, and again as far to the right, in their own colours. False, with nothing drawn, when the backend keeps
    /// no outline for the font or the text.
    /// </summary>
    bool DrawTextOutlined(FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold) =>
        OutlinedText.DrawApart(this, f, text, pos, size, spacing, outline, fill, bold);
    /// <summary>As <see cref="DrawTextOutlined"/>, for characters that are not held as a string, the text drawn as <see cref="DrawChars"/> draws it.</summary>
    bool DrawCharsOutlined(FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold) =>
        OutlinedText.DrawApart(this, f, text, pos, size, spacing, outline, fill, bold);
    Vector2 MeasureText(FontHandle f, string text, float size, float spacing);
    /// <summary>As <see cref="MeasureText"/>, for characters that are not held as a string (one character measured).</summary>
    Vector2 MeasureChars(FontHandle f, ReadOnlySpan<char> text, float size, float spacing);
    void BeginScissor(RectF r);
    void EndScissor();

    // resources
    TextureHandle LoadTexture(byte[] pngBytes);
    TextureHandle LoadTextureFromPixels(int w, int h, Color32[] px);
    void UnloadTexture(TextureHandle t);
    FontHandle LoadFont(string ttfPath, int baseSize, int[] codepoints);
    void UnloadFont(FontHandle f);
    FontHandle defaultFont { get; }
    /// <summary>Uploads a triangle mesh. normals, uvs and colours may be null; indices index vertices.</summary>
    MeshHandle CreateMesh(Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, Color32[]? colors, ushort[] indices);
    void UnloadMesh(MeshHandle m);
    /// <summary>Replaces the positions and normals of an uploaded mesh (same vertex count as uploaded).</summary>
    void UpdateMesh(MeshHandle m, Vector3[] vertices, Vector3[] normals);
    RenderTextureHandle CreateRenderTexture(int w, int h);
    void UnloadRenderTexture(RenderTextureHandle r);
    void BeginRenderTexture(RenderTextureHandle r);
    void EndRenderTexture();
    TextureHandle GetRenderTextureTexture(RenderTextureHandle r);
    /// <summary>Saves what has been drawn so far this frame as a PNG. Call before EndFrame.</summary>
    bool SaveScreenshot(string path);

    RenderStats stats { get; }

    /// <summary>Draws a mesh with a material's uniforms through the program they name.</summary>
    void DrawMesh(MeshHandle m, Matrix4x4 world, in ShaderUniforms uniforms);
    /// <summary>The light of the 3D view: direction it shines in, its colour and the share that reaches shaded faces.</summary>
    void SetLight(Vector3 direction, Color32 color, float ambient);
    /// <summary>A camera-facing square of the given world size.</summary>
    void DrawBillboard(Vector3 center, float size, Color32 c);
    /// <summary>Clears the target drawn to now: its colour, its depth or both.</summary>
    void Clear(Color32 color, bool colour, bool depth);
    /// <summary>Redraws what has been drawn so far this frame through a full-screen pass; a backend
    /// without pass programs leaves the picture as it is.</summary>
    void ApplyScreenPass(in ScreenPass pass) { }
}

/// <summary>A text over its outline drawn as the requests it is made of, for a backend that draws them no other way.</summary>
public static class OutlinedText
{
    /// <summary>The outline (and its bold copy), then the text held as a string (and its copy); false, with nothing drawn, when the backend keeps no outline.</summary>
    public static bool DrawApart(IBackend b, FontHandle f, string text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold) =>
        Draw(b, f, text, text, pos, size, spacing, outline, fill, bold);

    /// <summary>The same for characters.</summary>
    public static bool DrawApart(IBackend b, FontHandle f, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold) =>
        Draw(b, f, null, text, pos, size, spacing, outline, fill, bold);

    // the text drawn from its string when it has one, else from its characters
    private static bool Draw(IBackend b, FontHandle f, string? held, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 outline, Color32 fill, float bold)
    {
        if (!b.DrawCharsOutline(f, text, pos, size, spacing, outline)) return false;
        var copy = pos + new Vector2(bold, 0);
        if (bold > 0) b.DrawCharsOutline(f, text, copy, size, spacing, outline);
        Fill(b, f, held, text, pos, size, spacing, fill);
        if (bold > 0) Fill(b, f, held, text, copy, size, spacing, fill);
        return true;
    }

    private static void Fill(IBackend b, FontHandle f, string? held, ReadOnlySpan<char> text, Vector2 pos, float size, float spacing, Color32 c)
    {
        if (held != null) b.DrawText(f, held, pos, size, spacing, c);
        else b.DrawChars(f, text, pos, size, spacing, c);
    }
}
