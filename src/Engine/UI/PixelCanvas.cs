namespace Engine.UI;

/// <summary>A small software painter for generated atlases: shapes with smooth edges, blended over.</summary>
internal sealed class PixelCanvas
{
    public readonly int width, height;
    public readonly Color32[] pixels;
    int ox, oy;

    // the box this canvas paints in, relative to its origin: the whole canvas, or one sprite's cell
    readonly int clipW, clipH;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        clipW = width;
        clipH = height;
    }

    PixelCanvas(PixelCanvas whole, int x, int y, int w, int h)
    {
        width = whole.width;
        height = whole.height;
        pixels = whole.pixels;
        ox = x;
        oy = y;
        clipW = w;
        clipH = h;
    }

    /// <summary>
    /// The w x h cell at (x, y) of this canvas, painted relative to its corner and through the same
    /// pixels; nothing painted on it reaches past the cell (nor past this canvas's own box), so cells
    /// apart can be painted at once.
    /// </summary>
    public PixelCanvas Cell(int x, int y, int w, int h) =>
        new(this, ox + x, oy + y, Math.Clamp(w, 0, Math.Max(0, clipW - x)), Math.Clamp(h, 0, Math.Max(0, clipH - y)));

    void Blend(int x, int y, Color32 c, float coverage)
    {
        if ((uint)x >= clipW || (uint)y >= clipH) return;
        x += ox; y += oy;
        if ((uint)x >= width || (uint)y >= height || coverage <= 0f) return;
        float a = c.a / 255f * Math.Min(1f, coverage);
        ref var d = ref pixels[y * width + x];
        float da = d.a / 255f;
        float oa = a + da * (1 - a);
        if (oa <= 0f) { d = default; return; }
        byte Mix(byte s, byte t) => (byte)Math.Clamp((int)MathF.Round((s * a + t * da * (1 - a)) / oa), 0, 255);
        d = new Color32(Mix(c.r, d.r), Mix(c.g, d.g), Mix(c.b, d.b), (byte)Math.Clamp((int)MathF.Round(oa * 255), 0, 255));
    }

    /// <summary>Fills every pixel of a w x h box whose signed distance (negative inside) comes from <paramref name="sdf"/>.</summary>
    void Shape(int w, int h, Func<float, float, float> sdf, Color32 c) => Shape(w, h, 0, 0, w, h, sdf, c);

    /// <summary>
    /// As above, visiting only the pixels of the box from (x0, y0) to (x1, y1) and a pixel round it: a shape whose
    /// distance is a true distance covers nothing further out, so the painting is the same, in a fraction of the time.
    /// </summary>
    void Shape(int w, int h, float x0, float y0, float x1, float y1, Func<float, float, float> sdf, Color32 c)
    {
        int left = Math.Max(0, (int)MathF.Floor(x0) - 1), right = Math.Min(w, (int)MathF.Ceiling(x1) + 1);
        int top = Math.Max(0, (int)MathF.Floor(y0) - 1), bottom = Math.Min(h, (int)MathF.Ceiling(y1) + 1);
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++)
        {
            float d = sdf(x + 0.5f, y + 0.5f);
            Blend(x, y, c, 0.5f - d);
        }
    }

    static float RoundBox(float px, float py, float x, float y, float w, float h, float r)
    {
        float cx = x + w / 2, cy = y + h / 2;
        float qx = MathF.Abs(px - cx) - (w / 2 - r), qy = MathF.Abs(py - cy) - (h / 2 - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    public void RoundRect(float x, float y, float w, float h, float r, Color32 c, int boxW, int boxH) =>
        Shape(boxW, boxH, x, y, x + w, y + h, (px, py) => RoundBox(px, py, x, y, w, h, r), c);

    /// <summary>A rounded box with a border and a vertical gradient fill.</summary>
    public void Panel(int w, int h, float r, float border, Color32 edge, Color32 top, Color32 bottom)
    {
        RoundRect(0, 0, w, h, r, edge, w, h);
        for (int y = 0; y < h; y++)
        {
            float t = h > 1 ? y / (float)(h - 1) : 0;
            var c = Lerp(top, bottom, t);
            for (int x = 0; x < w; x++)
            {
                float d = RoundBox(x + 0.5f, y + 0.5f, border, border, w - 2 * border, h - 2 * border, MathF.Max(0, r - border));
                Blend(x, y, c, 0.5f - d);
            }
        }
    }

    /// <summary>Only the border ring of a rounded box (transparent inside).</summary>
    public void Frame(int w, int h, float r, float thick, Color32 c)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float d = RoundBox(x + 0.5f, y + 0.5f, 0, 0, w, h, r);
            float ring = MathF.Abs(d + thick / 2) - thick / 2;
            Blend(x, y, c, 0.5f - ring);
        }
    }

    public void Circle(float cx, float cy, float r, Color32 c, int boxW, int boxH) =>
        Shape(boxW, boxH, cx - r, cy - r, cx + r, cy + r, (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r, c);

    public void Ring(float cx, float cy, float r, float thick, Color32 c, int boxW, int boxH) =>
        Shape(boxW, boxH, cx - r - thick / 2, cy - r - thick / 2, cx + r + thick / 2, cy + r + thick / 2, (px, py) => MathF.Abs(MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r) - thick / 2, c);

    public void Line(float x0, float y0, float x1, float y1, float thick, Color32 c, int boxW, int boxH) =>
        Shape(boxW, boxH, MathF.Min(x0, x1) - thick / 2, MathF.Min(y0, y1) - thick / 2, MathF.Max(x0, x1) + thick / 2, MathF.Max(y0, y1) + thick / 2, (px, py) =>
        {
            float dx = x1 - x0, dy = y1 - y0;
            float t = Math.Clamp(((px - x0) * dx + (py - y0) * dy) / (dx * dx + dy * dy), 0, 1);
            float ex = px - (x0 + t * dx), ey = py - (y0 + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - thick / 2;
        }, c);

    /// <summary>A diamond (rhombus) centred at (cx, cy) with half-width a and half-height b.</summary>
    public void Rhombus(float cx, float cy, float a, float b, Color32 c, int boxW, int boxH)
    {
        // the distance is the true one scaled: it reaches half a pixel at (1 + 0.5 / (0.7 min(a, b))) times the half-sizes
        float m = MathF.Min(a, b), grow = m > 0 ? 1 + 0.75f / m : 1;
        float ha = m > 0 ? a * grow : boxW, hb = m > 0 ? b * grow : boxH;
        Shape(boxW, boxH, cx - ha, cy - hb, cx + ha, cy + hb, (px, py) => (MathF.Abs(px - cx) / a + MathF.Abs(py - cy) / b - 1) * m * 0.7f, c);
    }

    /// <summary>A filled triangle through three corners.</summary>
    public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color32 c, int boxW, int boxH) =>
        Shape(boxW, boxH, (px, py) =>
        {
            static float Edge(float px, float py, float ax, float ay, float bx, float by)
            {
                float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy);
                return len <= 0 ? 0 : ((px - ax) * dy - (py - ay) * dx) / len;
            }
            float e0 = Edge(px, py, x0, y0, x1, y1), e1 = Edge(px, py, x1, y1, x2, y2), e2 = Edge(px, py, x2, y2, x0, y0);
            // the corners may come in either turn: inside is where all three edges agree
            float inward = MathF.Max(MathF.Max(e0, e1), e2), outward = MathF.Max(MathF.Max(-e0, -e1), -e2);
            return MathF.Min(inward, outward);
        }, c);

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        byte L(byte p, byte q) => (byte)Math.Clamp((int)MathF.Round(p + (q - p) * t), 0, 255);
        return new Color32(L(a.r, b.r), L(a.g, b.g), L(a.b, b.b), L(a.a, b.a));
    }
}
