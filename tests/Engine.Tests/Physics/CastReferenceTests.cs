using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// The world's casts answer exactly as a plain loop over every collider would: the same collider, point, normal and
/// distance, bit for bit, over a sloped height field under a moved parent, boxes (one turned), a ball, a capsule and a
/// trigger on several layers, for vertical and slanted segments, through every mask, before and after a collider is
/// moved, added, removed, made a trigger, moved to another layer or given new heights.
/// </summary>
public sealed class CastReferenceTests : IDisposable
{
    private const int Ground = 8, Block = 12, Actor = 13;
    private const float Cell = 2.5f;
    private readonly HeadlessEngine engine = new();
    private readonly List<Collider> colliders = new();
    private readonly TerrainCollider terrain;
    private readonly BoxCollider crate;

    public CastReferenceTests()
    {
        // the field hangs under a parent that is moved and lifted, as the scene's ground does
        var parent = new SceneObject("scene");
        parent.transform.position = new Vector3(-3, 1.5f, 2);
        var ground = new SceneObject("ground") { layer = Ground };
        ground.transform.SetParent(parent.transform, false);
        ground.transform.localPosition = new Vector3(1, 0.25f, -1);
        terrain = ground.AddComponent<TerrainCollider>();
        terrain.SetHeights(5, 4, Cell, Slope(5, 4, 0f));
        colliders.Add(terrain);
        crate = Box("crate", Block, new Vector3(2, 3, 3), new Vector3(1, 2, 1));
        var turned = Box("turned", Block, new Vector3(6, 3, 5), new Vector3(2, 1, 1));
        turned.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var ball = new SceneObject("ball") { layer = Actor }.AddComponent<SphereCollider>();
        ball.transform.position = new Vector3(4, 3.5f, 3);
        ball.radius = 0.7f;
        colliders.Add(ball);
        var cap = new SceneObject("capsule") { layer = Actor }.AddComponent<CapsuleCollider>();
        cap.transform.position = new Vector3(8, 3.5f, 3);
        cap.height = 2.5f;
        colliders.Add(cap);
        Box("trigger", Block, new Vector3(1, 3.5f, 3), Vector3.One).isTrigger = true;
        engine.Frames(1);
    }

    public void Dispose() => engine.Dispose();

    private static float[] Slope(int nx, int nz, float lift)
    {
        var h = new float[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                h[x + z * nx] = lift + 0.4f * x - 0.3f * z + (x * z % 3) * 0.35f;
        return h;
    }

    private BoxCollider Box(string name, int layer, Vector3 at, Vector3 size)
    {
        var b = new SceneObject(name) { layer = layer }.AddComponent<BoxCollider>();
        b.transform.position = at;
        b.size = size;
        colliders.Add(b);
        return b;
    }

    public static readonly TheoryData<string> Changes = new()
    {
        "none", "terrain moved", "terrain raised", "box moved", "box added", "box removed", "box made a trigger", "box moved layer",
    };

    private void Change(string change)
    {
        switch (change)
        {
            case "terrain moved":
                terrain.transform.parent!.position += new Vector3(0.75f, -0.5f, 0.5f);
                break;
            case "terrain raised":
                terrain.SetHeights(5, 4, Cell, Slope(5, 4, 1.2f));
                break;
            case "box moved":
                crate.transform.position = new Vector3(4.5f, 3, 4);
                break;
            case "box added":
                Box("added", Block, new Vector3(3, 3.2f, 3), new Vector3(0.5f, 3, 0.5f));
                break;
            case "box removed":
                crate.enabled = false;
                colliders.Remove(crate);
                break;
            case "box made a trigger":
                crate.isTrigger = true;
                break;
            case "box moved layer":
                crate.sceneObject.layer = Actor;
                // a collider is filed on its new layer at the world's next step
                engine.Frames(1);
                break;
        }
    }

    // the segments cast: vertical ones down and up through the field and the boxes, slanted ones, short and non-finite ones
    private static readonly (string name, Vector3 from, Vector3 to)[] Segments =
    [
        ("down on the slope", new(1.3f, 50, 4.1f), new(1.3f, -50, 4.1f)),
        ("down on a sample", new(3, 50, 3.5f), new(3, -50, 3.5f)),
        ("down at an odd place", new(0.37913f, 50, 4.1173f), new(0.37913f, -50, 4.1173f)),
        ("down at another odd place", new(5.0137f, 50, 6.2291f), new(5.0137f, -50, 6.2291f)),
        ("down near the near edge", new(-1.9137f, 50, 1.0711f), new(-1.9137f, -50, 1.0711f)),
        ("down on the far edge", new(8, 40, 8.5f), new(8, -40, 8.5f)),
        ("down beside the field", new(-2.5f, 40, 3), new(-2.5f, -40, 3)),
        ("down through the crate", new(2, 40, 3), new(2, -40, 3)),
        ("down through the ball", new(4.2f, 40, 3.1f), new(4.2f, -40, 3.1f)),
        ("up from below", new(5.5f, -40, 6), new(5.5f, 40, 6)),
        ("down ending above", new(1.3f, 50, 4.1f), new(1.3f, 6, 4.1f)),
        ("slanted onto the field", new(-1, 12, 1.5f), new(9, -8, 8)),
        ("slanted along the row", new(-2, 3.4f, 3.05f), new(12, 3.6f, 2.95f)),
        ("slanted up out of the field", new(3, 0, 4), new(6, 30, 5)),
        ("nan start", new(float.NaN, 10, 3), new(2, -10, 3)),
        ("infinite end", new(2, 10, 3), new(2, float.NegativeInfinity, 3)),
        ("no length", new(2, 10, 3), new(2, 10, 3)),
    ];

    private static readonly int[] Masks = [1 << Ground, 1 << Block, 1 << Actor, (1 << Ground) | (1 << Block), Engine.Physics.AllLayers, 0];

    // the nearest solid collider of the mask on the segment, by a loop over every collider taking part
    private bool BruteForce(Vector3 from, Vector3 to, int mask, out RaycastHit hit)
    {
        hit = default;
        var d = to - from;
        float len = d.Length();
        if (!float.IsFinite(from.X + from.Y + from.Z) || !float.IsFinite(d.X + d.Y + d.Z) || !float.IsFinite(len) || len < 1e-12f)
            return false;
        var dir = d / len;
        bool found = false;
        float best = len;
        foreach (var layerFirst in colliders.OrderBy(c => c.layer))
        {
            var c = layerFirst;
            if (c.isTrigger || (mask & (1 << c.layer)) == 0)
                continue;
            if (c.Raycast(from, dir, best, out var h) && h.distance <= best)
            {
                best = h.distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    // the field's normal from its heights half a cell to each side (the point's own height where a side is off the field)
    private Vector3 SlopeNormal(float x, float z)
    {
        const float e = Cell / 2;
        float c = terrain.HeightAt(x, z)!.Value;
        float? l = terrain.HeightAt(x - e, z), r = terrain.HeightAt(x + e, z), d = terrain.HeightAt(x, z - e), u = terrain.HeightAt(x, z + e);
        float dx = ((r ?? c) - (l ?? c)) / ((r != null ? e : 0) + (l != null ? e : 0) + 1e-9f);
        float dz = ((u ?? c) - (d ?? c)) / ((u != null ? e : 0) + (d != null ? e : 0) + 1e-9f);
        return Vector3.Normalize(new Vector3(-dx, 1, -dz));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_segment_through_every_mask_meets_what_a_loop_over_all_colliders_meets(string change)
    {
        // the world has cast once before the change, so that nothing it kept from then may stand after it
        foreach (var (_, from, to) in Segments)
            Engine.Physics.Linecast(from, to, out _, Engine.Physics.AllLayers);
        Change(change);
        int hits = 0, terrainHits = 0;
        foreach (var (name, from, to) in Segments)
        {
            foreach (int mask in Masks)
            {
                bool expected = BruteForce(from, to, mask, out var want);
                bool got = Engine.Physics.Linecast(from, to, out var h, mask);
                string at = $"{change}: {name}, mask {mask:x}";
                Assert.True(expected == got, at + $": hit {got}, a loop over all hits {expected}");
                if (!got)
                    continue;
                hits++;
                Assert.True(ReferenceEquals(want.collider, h.collider), at + $": met {h.sceneObject?.name}, the loop meets {want.sceneObject?.name}");
                Assert.True(want.point == h.point && want.normal == h.normal && want.distance == h.distance,
                    at + $": {h.point} {h.normal} {h.distance}, the loop {want.point} {want.normal} {want.distance}");
                if (h.collider == terrain && from.X == to.X && from.Z == to.Z)
                {
                    // a vertical segment meets the field at its height there, with its normal there
                    terrainHits++;
                    Assert.Equal(terrain.HeightAt(from.X, from.Z)!.Value, h.point.Y, 4);
                    Assert.Equal(terrain.NormalAt(from.X, from.Z), h.normal);
                    Assert.Equal(SlopeNormal(from.X, from.Z), h.normal);
                }
            }
        }
        Assert.True(hits > 25, "hits " + hits);
        Assert.True(terrainHits >= 6, "vertical hits on the field " + terrainHits);
    }
}
