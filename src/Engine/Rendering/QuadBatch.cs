using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Flat textured quads (glyphs, pictures, filled rectangles) gathered in the order they are asked for and handed
/// over as one draw for as many as <see cref="Slots"/> textures together: each quad names the slot of its texture,
/// so a run of labels whose glyphs, bars and pictures take turns between a few textures is one draw, not one for
/// each change of texture. Drawn in the order gathered, each quad blends over those before it as it would drawn
/// alone, so what overlaps stays in order. A quad of a texture that finds no free slot, or one past
/// <see cref="Capacity"/>, hands over what was gathered first. The owner hands it over before every other draw
/// and change of state.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>The textures one draw samples from.</summary>
    public const int Slots = 8;

    /// <summary>The quads one draw holds (their corners indexed in 16 bits).</summary>
    public const int Capacity = 8192;

    /// <summary>A quad's corner: where it lies, where it reads its texture, its colour and its texture's slot.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public Vector2 position;
        public Vector2 uv;
        public Color32 color;
        public float slot;
    }

    /// <summary>Takes the gathered quads, four corners each (top-left, bottom-left, bottom-right, top-right), with the texture of each slot.</summary>
    public interface ISink
    {
        void DrawQuads(ReadOnlySpan<uint> textures, ReadOnlySpan<Vertex> corners);
    }

    private readonly Vertex[] _corners = new Vertex[Capacity * 4];
    private readonly uint[] _textures = new uint[Slots];
    private int _textureCount, _quads;

    /// <summary>Quads gathered and not yet handed over.</summary>
    public int pending => _quads;

    /// <summary>
    /// Gathers one quad from (x0, y0) to (x1, y1), reading its texture from (u0, v0) to (u1, v1), in a colour;
    /// hands over what was gathered first when the quad's texture finds no slot or the batch is full.
    /// </summary>
    public void Add(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 color, ISink sink)
    {
        int slot = SlotOf(texture);
        if (slot < 0 || _quads == Capacity)
        {
            Flush(sink);
            slot = SlotOf(texture);
        }
        float s = slot;
        int at = _quads * 4;
        _corners[at] = new Vertex { position = new Vector2(x0, y0), uv = new Vector2(u0, v0), color = color, slot = s };
        _corners[at + 1] = new Vertex { position = new Vector2(x0, y1), uv = new Vector2(u0, v1), color = color, slot = s };
        _corners[at + 2] = new Vertex { position = new Vector2(x1, y1), uv = new Vector2(u1, v1), color = color, slot = s };
        _corners[at + 3] = new Vertex { position = new Vector2(x1, y0), uv = new Vector2(u1, v0), color = color, slot = s };
        _quads++;
    }

    /// <summary>Hands what was gathered to the sink, as one draw; nothing when nothing was.</summary>
    public void Flush(ISink sink)
    {
        if (_quads == 0) return;
        int quads = _quads, textures = _textureCount;
        _quads = 0;
        _textureCount = 0;
        sink.DrawQuads(_textures.AsSpan(0, textures), _corners.AsSpan(0, quads * 4));
    }

    // the texture's slot in the draw gathered, given one when one is free; -1 when none is
    private int SlotOf(uint texture)
    {
        for (int i = 0; i < _textureCount; i++)
            if (_textures[i] == texture) return i;
        if (_textureCount == Slots) return -1;
        _textures[_textureCount] = texture;
        return _textureCount++;
    }
}
