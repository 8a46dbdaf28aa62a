using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The window backend's flat quads: glyphs, pictures and filled rectangles drawn outside a 3D view, upright,
/// are gathered (<see cref="QuadBatch"/>) and go to the driver as one draw for up to eight textures, not one
/// for each change of texture: the names, bars and titles over a crowd take turns between a font's atlas and
/// a sprite atlas at every actor. Each quad is laid and coloured as the library lays one (the same corners
/// in the same order, the same texture coordinates, its colour times its texel) and the quads are drawn in the
/// order they came, blended as the library blends them, so the picture is the one the library's batch draws.
/// What the library's own batch holds is drawn before the first quad gathered after it; what was gathered is
/// drawn before any other draw or change of state. Where the program cannot be built, the library draws them.
/// </summary>
public sealed unsafe partial class RaylibBackend : QuadBatch.ISink
{
    private const string QuadVertex = """
        #version 330
        layout(location = 0) in vec2 quadPosition;
        layout(location = 1) in vec2 quadTexCoord;
        layout(location = 3) in vec4 quadColor;
        layout(location = 6) in float quadSlot;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int fragSlot;
        void main()
        {
            fragTexCoord = quadTexCoord;
            fragColor = quadColor;
            fragSlot = int(quadSlot);
            gl_Position = mvp * vec4(quadPosition, -0.5, 1.0);
        }
        """;

    /// <summary>
    /// The fragment program for a draw of up to <paramref name="slots"/> textures: the slot's texel times the quad's
    /// colour, as the library's own program gives it. A software driver runs every branch of it for each pixel, so a
    /// draw takes the program of the fewest slots that hold its textures.
    /// </summary>
    private static string QuadFragment(int slots)
    {
        var text = new System.Text.StringBuilder("""
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            flat in int fragSlot;
            out vec4 finalColor;

            """);
        for (int i = 0; i < slots; i++) text.Append("uniform sampler2D quadTexture").Append(i).Append(";\n");
        text.Append("void main()\n{\n    vec4 texel;\n");
        for (int i = 0; i < slots - 1; i++)
            text.Append(i == 0 ? "    if" : "    else if").Append(" (fragSlot == ").Append(i).Append(") texel = texture(quadTexture").Append(i).Append(", fragTexCoord);\n");
        text.Append(slots == 1 ? "    " : "    else ").Append("texel = texture(quadTexture").Append(slots - 1).Append(", fragTexCoord);\n");
        text.Append("    finalColor = texel * fragColor;\n}\n");
        return text.ToString();
    }

    private const uint QuadPositionAttribute = 0, QuadTexCoordAttribute = 1, QuadColorAttribute = 3, QuadSlotAttribute = 6;
    private const int UnsignedByteType = 0x1401;

    // the programs by their count of slots: 1, 2, 4 and 8
    private const int QuadPrograms = 4;

    private readonly QuadBatch _quadBatch = new();
    private readonly Raylib_cs.Shader[] _quadPrograms = new Raylib_cs.Shader[QuadPrograms];
    private readonly int[] _quadMvpAt = new int[QuadPrograms];
    private bool _quadTried, _quadReady;
    private uint _quadVao, _quadIndices;
    // whether the library's own batch holds draws not yet drawn
    private bool _libraryBatchHolds;

    /// <summary>The quad program and its indices, made at the first quad; false where the driver would not build them.</summary>
    private bool QuadsReady()
    {
        if (_quadTried) return _quadReady;
        _quadTried = true;
        for (int k = 0; k < QuadPrograms; k++)
        {
            int slots = 1 << k;
            var shader = Raylib.LoadShaderFromMemory(QuadVertex, QuadFragment(slots));
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            {
                for (int j = 0; j < k; j++) Raylib.UnloadShader(_quadPrograms[j]);
                Log.Warning("the quad program could not be built: glyphs and pictures draw through the library's batch");
                return false;
            }
            _quadPrograms[k] = shader;
            _quadMvpAt[k] = Raylib.GetShaderLocation(shader, "mvp");
            for (int i = 0; i < slots; i++)
                Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "quadTexture" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), i, ShaderUniformDataType.Int);
        }
        var indices = new ushort[QuadBatch.Capacity * 6];
        for (int q = 0; q < QuadBatch.Capacity; q++)
        {
            // the two triangles of a quad as the library's batch indexes them
            int k = q * 4;
            indices[q * 6] = (ushort)k;
            indices[q * 6 + 1] = (ushort)(k + 1);
            indices[q * 6 + 2] = (ushort)(k + 2);
            indices[q * 6 + 3] = (ushort)k;
            indices[q * 6 + 4] = (ushort)(k + 2);
            indices[q * 6 + 5] = (ushort)(k + 3);
        }
        _quadVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_quadVao);
        fixed (ushort* p = indices)
            _quadIndices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return _quadReady = _quadVao != 0;
    }

    /// <summary>Gathers one upright quad of a texture; false (nothing gathered) when the library is to draw it.</summary>
    private bool GatherQuad(in Texture2D tex, Rectangle src, float x, float y, float w, float h, Color32 c)
    {
        if (_in3D || tex.Id == 0 || tex.Mipmaps > 1 || src.Width < 0 || src.Height < 0 || w < 0 || h < 0 || !QuadsReady()) return false;
        if (_libraryBatchHolds)
        {
            Rlgl.DrawRenderBatchActive();
            BatchFlushed();
        }
        float tw = tex.Width, th = tex.Height;
        _quadBatch.Add(tex.Id, x, y, x + w, y + h, src.X / tw, src.Y / th, (src.X + src.Width) / tw, (src.Y + src.Height) / th, c, this);
        return true;
    }

    /// <summary>Gathers a filled rectangle as the library draws one, from its texture for shapes.</summary>
    private bool GatherRect(RectF r, Color32 c)
    {
        var tex = Raylib.GetShapesTexture();
        return GatherQuad(tex, Raylib.GetShapesTextureRectangle(), r.x, r.y, r.width, r.height, c);
    }

    /// <summary>Hands the gathered quads to the driver.</summary>
    private void FlushQuads()
    {
        if (_quadBatch.pending > 0) _quadBatch.Flush(this);
    }

    void QuadBatch.ISink.DrawQuads(ReadOnlySpan<uint> textures, ReadOnlySpan<QuadBatch.Vertex> corners)
    {
        if (corners.IsEmpty) return;
        stats.frameBatchSubmissions++;
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        int program = textures.Length <= 1 ? 0 : textures.Length <= 2 ? 1 : textures.Length <= 4 ? 2 : 3;
        Rlgl.EnableShader(_quadPrograms[program].Id);
        Rlgl.SetUniformMatrix(_quadMvpAt[program], mvp);
        for (int i = 0; i < textures.Length; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(textures[i]);
        }
        Rlgl.EnableVertexArray(_quadVao);
        int stride = sizeof(QuadBatch.Vertex);
        uint buffer;
        // a buffer of its own for each draw, as the instanced draws take, so the driver waits on no draw before it
        fixed (QuadBatch.Vertex* p = corners)
            buffer = Rlgl.LoadVertexBuffer(p, corners.Length * stride, false);
        Rlgl.SetVertexAttribute(QuadPositionAttribute, 2, FloatType, false, stride, 0);
        Rlgl.EnableVertexAttribute(QuadPositionAttribute);
        Rlgl.SetVertexAttribute(QuadTexCoordAttribute, 2, FloatType, false, stride, sizeof(Vector2));
        Rlgl.EnableVertexAttribute(QuadTexCoordAttribute);
        Rlgl.SetVertexAttribute(QuadColorAttribute, 4, UnsignedByteType, true, stride, 2 * sizeof(Vector2));
        Rlgl.EnableVertexAttribute(QuadColorAttribute);
        Rlgl.SetVertexAttribute(QuadSlotAttribute, 1, FloatType, false, stride, 2 * sizeof(Vector2) + sizeof(Color32));
        Rlgl.EnableVertexAttribute(QuadSlotAttribute);
        Rlgl.DrawVertexArrayElements(0, corners.Length / 4 * 6, null);
        Rlgl.DisableVertexBuffer();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.DisableVertexArray();
        for (int i = textures.Length - 1; i >= 0; i--)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    private void UnloadQuads()
    {
        if (_quadReady)
        {
            Rlgl.UnloadVertexBuffer(_quadIndices);
            Rlgl.UnloadVertexArray(_quadVao);
            foreach (var program in _quadPrograms) Raylib.UnloadShader(program);
        }
        _quadReady = _quadTried = false;
    }
}
