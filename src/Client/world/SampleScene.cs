/*
 * Turns a scene's two JSON files into checked data, and that data into live scene objects. Load
 * parses each file and passes what it got through Validate, which repairs or drops bad values in
 * place. Build then makes the light, ground, blocks and anchors from the result and relies on
 * those repairs, so data made elsewhere should keep the same rules. GroundHeight is the common
 * source of height for the ground mesh, its skirt and the blocks, which keeps them level with one
 * another. The class holds constants only and keeps no state between calls.
 */
using System.Text.Json;
using Engine.Bundles;

namespace Client.world;

/// <summary>
/// Reads a scene's layout and block boxes from the content folder ("scenes/&lt;id&gt;/scene.json" and
/// "blocks.json") and builds it: the ground on the "Terrain" layer, the blocks, the directional
/// light, the effect anchors and the scene root. Everything lies within [0, 400) on both axes.
/// </summary>
public static class SampleScene
{
    public const float WorldSize = 400f;
    public const int MaxBlocks = 4096;
    public const int MaxAnchors = 256;
    public const int MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>
    /// A margin above this is reset to 0, not cut down to the limit.
    /// </summary>
    public const float MaxMargin = 100f;

    /// <summary>The layout and blocks of a scene id; nulls (logged) when either file is missing or unreadable.</summary>
    public static (SceneLayout? layout, SceneBlocksData? blocks) Load(string contentRoot, int sceneId)
    {
        // The files are read independently: a layout can come back with null blocks, and Build
        // then leaves the block root empty.
        var layout = Read(contentRoot, $"scenes/{sceneId}/scene.json", SceneLayoutJsonContext.Default.SceneLayout);
        var blocks = Read(contentRoot, $"scenes/{sceneId}/blocks.json", SceneLayoutJsonContext.Default.SceneBlocksData);
        if (layout != null) Validate(layout);
        if (blocks != null) Validate(blocks);
        return (layout, blocks);
    }

    private static T? Read<T>(string root, string name, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        var path = AssetPath.Resolve(root, name);
        if (path == null) return null;
        try
        {
            // The size is checked before reading, so an oversized file is never pulled into
            // memory; one of exactly the limit passes.
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxFileBytes)
            {
                Log.Error("scene file missing or too large: " + name);
                return null;
            }
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"scene file {name} unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The far edge is excluded on x and z, while the height p[1] only has to be finite.
    /// </summary>
    private static bool Inside(float[]? p) =>
        p is { Length: 3 } && p.All(float.IsFinite) && p[0] >= 0 && p[0] < WorldSize && p[2] >= 0 && p[2] < WorldSize;

    /// <summary>
    /// Unlike a point, an extent may end exactly on the far edge: start 399 with extent 1 fits,
    /// 399.5 with extent 1 does not.
    /// </summary>
    private static bool Fits(float start, float extent) =>
        float.IsFinite(start) && float.IsFinite(extent) && start >= 0 && extent > 0 && start + extent <= WorldSize;

    private static void Validate(SceneLayout l)
    {
        // An explicit null in the JSON overrides the field's initializer, hence the null checks
        // here and below.
        var g = l.ground ??= new SceneGroundData();
        if (!float.IsFinite(g.width) || g.width <= 0 || g.width > WorldSize) g.width = 64;
        if (!float.IsFinite(g.length) || g.length <= 0 || g.length > WorldSize) g.length = 64;
        g.cells = Math.Clamp(g.cells, 1, 200);
        if (!float.IsFinite(g.margin) || g.margin < 0 || g.margin > MaxMargin) g.margin = 0;
        g.heights ??= new();
        // Four height cells need 5 * 5 = 25 samples. The ground must also be square, because the
        // collider gets a single cell size taken from the width. Clearing the list is enough to
        // make the ground flat, since readers test its count first.
        int expect = (g.heightCells + 1) * (g.heightCells + 1);
        if (g.heights.Count > 0 && (g.heightCells < 1 || g.heights.Count != expect || g.width != g.length
                                    || g.heights.Any(h => !float.IsFinite(h) || MathF.Abs(h) > 100)))
        {
            Log.Error($"scene {l.id}: ground heights do not fit their grid; the ground is flat");
            g.heights.Clear();
        }
        l.light ??= new SceneLightData();
        l.anchors ??= new();
        // The cap counts anchors as listed, before unusable ones are removed.
        if (l.anchors.Count > MaxAnchors) l.anchors.RemoveRange(MaxAnchors, l.anchors.Count - MaxAnchors);
        l.anchors.RemoveAll(a => a == null || !Inside(a.position));
    }

    private static void Validate(SceneBlocksData b)
    {
        b.blocks ??= new();
        if (b.blocks.Count > MaxBlocks) b.blocks.RemoveRange(MaxBlocks, b.blocks.Count - MaxBlocks);
        int before = b.blocks.Count;
        // Writing !(height > 0) also rejects NaN, which a plain height <= 0 would let through.
        b.blocks.RemoveAll(k => k == null || !Fits(k.x, k.width) || !Fits(k.z, k.length) || !(k.height > 0) || !float.IsFinite(k.height) || k.height > WorldSize);
        if (b.blocks.Count != before) Log.Error($"scene blocks: {before - b.blocks.Count} outside the world or of no size were left out");
    }

    /// <summary>The ground's height at (x, z): bilinear between the samples, 0 for a flat ground.</summary>
    public static float GroundHeight(SceneGroundData g, float x, float z)
    {
        if (g.heights.Count == 0 || g.heightCells < 1) return 0f;
        int n = g.heightCells;
        // Clamping gives a point outside the ground the height of the nearest edge, which the
        // skirt depends on.
        float fx = Math.Clamp(x / g.width, 0f, 1f) * n, fz = Math.Clamp(z / g.length, 0f, 1f) * n;
        // With width 64 and 4 cells, x = 40 gives fx 2.5, so i = 2 and tx = 0.5. At x = 64, fx is
        // 4; the limit keeps i at 3 with tx = 1, so the last sample is used without reading past
        // the row.
        int i = Math.Min((int)fx, n - 1), j = Math.Min((int)fz, n - 1);
        float tx = fx - i, tz = fz - j;
        int row = n + 1;
        float h00 = g.heights[j * row + i], h10 = g.heights[j * row + i + 1];
        float h01 = g.heights[(j + 1) * row + i], h11 = g.heights[(j + 1) * row + i + 1];
        return (h00 * (1 - tx) + h10 * tx) * (1 - tz) + (h01 * (1 - tx) + h11 * tx) * tz;
    }

    /// <summary>Builds the scene under a new root named after it; the scene root component comes last, so it finds the light and anchors.</summary>
    public static SceneObject Build(SceneLayout layout, SceneBlocksData? blocks)
    {
        var root = new SceneObject(layout.name.Length > 0 ? layout.name : "scene" + layout.id);
        var g = layout.ground;

        var lightObj = Child(root, "Directional Light", Layers.Default);
        var dir = ModelDescription.Vec(layout.light.direction);
        // A near-zero vector has no usable direction to normalize, so the default one replaces it.
        if (dir.LengthSquared() < 1e-6f) dir = new Vector3(-0.4f, -1f, 0.3f);
        lightObj.transform.localPosition = new Vector3(g.width / 2, 50, g.length / 2);
        lightObj.transform.LookAt(lightObj.transform.position + Vector3.Normalize(dir));
        var light = lightObj.AddComponent<Light>();
        light.color = Color32.TryFromHex(layout.light.color, out var lc) ? lc : Color32.White;
        // Clamp passes NaN through, so finiteness is tested first.
        light.ambient = Math.Clamp(float.IsFinite(layout.light.ambient) ? layout.light.ambient : 0.35f, 0f, 1f);

        var ground = Child(root, "Ground", Layers.Terrain);
        var baseCol = Color32.TryFromHex(g.color, out var gc) ? gc : Color32.Gray;
        // An unreadable accent falls back to the base colour, which makes the pattern invisible.
        var accent = Color32.TryFromHex(g.accent, out var ac) ? ac : baseCol;
        var gr = ground.AddComponent<MeshRenderer>();
        gr.mesh = MeshData.Grid(g.width, g.length, g.cells, (x, z) => GroundHeight(g, x, z), (x, y, z) => GroundColour(g.pattern, baseCol, accent, x, y, z));
        // the ground's meshes are the scene's own: they go with it
        gr.ownsMesh = true;
        if (g.margin > 0)
            BuildSkirt(ground, g, baseCol, accent);
        var terrain = ground.AddComponent<TerrainCollider>();
        if (g.heights.Count > 0) terrain.SetHeights(g.heightCells + 1, g.heightCells + 1, g.width / g.heightCells, g.heights.ToArray());
        else terrain.SetFlat(g.width, g.length);

        var blockRoot = Child(root, "Blocks", Layers.Static);
        var blockColour = Color32.TryFromHex(layout.blockColor, out var bc) ? bc : Color32.LightGray;
        if (blocks != null)
            foreach (var b in blocks.blocks)
            {
                // A block's x and z are its low corner, but the box is placed by its centre: x 10
                // with width 4 gives 12. The ground is sampled only there, and half the height is
                // added so the base rests on it.
                float cx = b.x + b.width / 2, cz = b.z + b.length / 2;
                // the box blocks movement on the "Block" layer; its picture is drawn on "Static"
                var o = Child(blockRoot, b.name.Length > 0 ? b.name : "block", Layers.Block);
                o.transform.localPosition = new Vector3(cx, GroundHeight(g, cx, cz) + b.height / 2, cz);
                o.transform.localScale = new Vector3(b.width, b.height, b.length);
                o.AddComponent<BoxCollider>();
                var r = Child(o, "mesh", Layers.Static).AddComponent<MeshRenderer>();
                r.mesh = MeshData.UnitBox;
                r.color = blockColour;
            }

        var anchorRoot = Child(root, "Effects", Layers.SceneEffect);
        foreach (var a in layout.anchors)
        {
            var o = Child(anchorRoot, a.name.Length > 0 ? a.name : "anchor", Layers.SceneEffect);
            o.transform.localPosition = ModelDescription.Vec(a.position);
            // With an empty name, the helper's Start moves the anchor to the world origin and
            // names it after its parent, "Effects_effect".
            o.AddComponent<SceneEffectHelper>().EffectName = a.effect ?? "";
        }

        var sr = root.AddComponent<SceneRoot>();
        sr.InitDirectionalLightLayer();
        return root;
    }

    /// <summary>
    /// The ground's margin: four strips round its edges in its pattern, their heights those of the nearest
    /// edge, drawn only (no collider), so that the camera near an edge sees land rather than the sky.
    /// </summary>
    private static void BuildSkirt(SceneObject ground, SceneGroundData g, Color32 baseCol, Color32 accent)
    {
        // West and east strips include the corners, south and north span only the width, so none
        // overlap.
        float m = g.margin, w = g.width, l = g.length;
        (string name, float x, float z, float sx, float sz)[] strips =
        [
            ("SkirtWest", -m, -m, m, l + 2 * m), ("SkirtEast", w, -m, m, l + 2 * m),
            ("SkirtSouth", 0, -m, w, m), ("SkirtNorth", 0, l, w, m),
        ];
        foreach (var (name, x0, z0, sx, sz) in strips)
        {
            var strip = Child(ground, name, Layers.Terrain);
            strip.transform.localPosition = new Vector3(x0, 0, z0);
            // Keeps the cell size near the ground's: length 64, 32 cells and margin 10 give 84 *
            // 32 / 64 = 42 cells.
            int cells = Math.Clamp((int)MathF.Ceiling(MathF.Max(sx, sz) * g.cells / MathF.Max(w, l)), 1, 200);
            var r = strip.AddComponent<MeshRenderer>();
            // Grid coordinates start at the strip's corner, so x0 and z0 are added to continue
            // heights and pattern across the edge.
            r.mesh = MeshData.Grid(sx, sz, cells, (x, z) => GroundHeight(g, x0 + x, z0 + z),
                (x, y, z) => GroundColour(g.pattern, baseCol, accent, x0 + x, y, z0 + z));
            r.ownsMesh = true;
        }
    }

    private static SceneObject Child(SceneObject parent, string name, int layer)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.SetParent(parent.transform, false);
        return o;
    }

    // a little pattern on the ground so distance and movement read in the picture
    private static Color32 GroundColour(string pattern, Color32 a, Color32 b, float x, float y, float z)
    {
        // Floor keeps squares even at negative skirt coordinates, where a bare cast would round
        // towards zero and double the square at the edge. Unknown patterns give the plain base
        // colour.
        float t = pattern switch
        {
            "paving" => ((int)MathF.Floor(x / 2) + (int)MathF.Floor(z / 2)) % 2 == 0 ? 0.15f : 0.75f,
            "tiles" => ((int)MathF.Floor(x / 4) + (int)MathF.Floor(z / 4)) % 2 == 0 ? 0f : 1f,
            "grass" => Math.Clamp(0.5f + 0.5f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.55f) + 0.1f * y, 0f, 1f),
            _ => 0f,
        };
        return Color32.Lerp(a, b, t);
    }
}
