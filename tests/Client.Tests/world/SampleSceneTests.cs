/*
 * Loads the sample scenes from JSON through SampleScene.Load, builds them with SampleScene.Build,
 * and checks the resulting objects, ray casts, drawn meshes and logged errors. One group of tests
 * reads the real content folder; another writes its own scene.json and blocks.json through
 * Fixture, to see what becomes of bad input. Two tests count the meshes held by the backend, so
 * there the order of build, destroy and frame matters. The scene root is kept in a static field,
 * which is why Dispose clears it after each test.
 */
using Client.world;

namespace Client.Tests.world;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that because the
/// current scene root is static.
/// </summary>
[Collection("World")]
public sealed class SampleSceneTests : IDisposable
{
    private readonly SceneWorld w = new();

    public void Dispose()
    {
        // The static field outlives the test object, so without this a later test could find the
        // root of a scene that is already gone.
        SceneRoot.sceneRootInstance = null;
        w.Dispose();
    }

    [Theory]
    [InlineData(1001, "city01", false)]
    [InlineData(2001, "field01", true)]
    [InlineData(3001, "dungeon01", false)]
    public void EachSampleSceneBuildsGroundBlocksLightAndRootInsideTheWorld(int id, string name, bool hills)
    {
        var (layout, blocks) = SampleScene.Load(w.content, id);
        Assert.NotNull(layout);
        Assert.NotNull(blocks);
        Assert.Equal(name, layout!.name);
        Assert.Equal(hills, layout.ground.heights.Count > 0);
        Assert.NotEmpty(blocks!.blocks);
        foreach (var b in blocks.blocks)
        {
            // A block's x and z are its low corner, so the upper limit is the world size less the
            // block's own extent. A corner within the world would not be enough.
            Assert.InRange(b.x, 0f, SampleScene.WorldSize - b.width);
            Assert.InRange(b.z, 0f, SampleScene.WorldSize - b.length);
        }

        var root = SampleScene.Build(layout, blocks);
        var sr = root.GetComponent<SceneRoot>()!;
        Assert.Same(sr, SceneRoot.GetInstance());
        Assert.NotNull(sr.directionalLight);
        Assert.Equal(LayerMng.sceneDirLightMask, sr.directionalLight!.cullingMask);
        Assert.True(sr.directionalLight.direction.Y < 0, "the light shines downwards");
        Assert.Equal(layout.anchors.Count, sr.effecthelpers!.Count);
        Assert.Equal(Layers.Terrain, root.transform.Find("Ground")!.sceneObject.layer);
        Assert.Equal(blocks.blocks.Count, root.transform.Find("Blocks")!.childCount);

        // the ground answers height casts and each block is a blocker
        var cast = Physics.Raycast(new Vector3(20, 50, 18), -Vector3.UnitY, out var hit, 100f, LayerMng.lineCastMask);
        Assert.True(cast);
        // The expected height comes from the same function that Build's geometry has to agree
        // with, so a mesh that strays from the interpolated heights by more than rounding to two
        // decimals fails here.
        Assert.Equal(SampleScene.GroundHeight(layout.ground, 20, 18), hit.point.Y, 2);
        foreach (var b in blocks.blocks)
        {
            // The low corner plus half the extent gives the middle of the block, well away from
            // its edges.
            float cx = b.x + b.width / 2, cz = b.z + b.length / 2;
            Assert.True(Physics.Raycast(new Vector3(cx, 50, cz), -Vector3.UnitY, out var top, 100f, LayerMng.blockMask), b.name);
            // A block stands on the ground height at its centre, so on hills its top is that
            // height plus its own, not the height alone.
            Assert.Equal(SampleScene.GroundHeight(layout.ground, cx, cz) + b.height, top.point.Y, 2);
            // a cast at the ground layer alone passes through the block
            Assert.False(Physics.Raycast(new Vector3(cx, 50, cz), -Vector3.UnitY, out var _, 100f, LayerMng.mouseInputLayerMask & ~LayerMng.blockMask & ~LayerMng.lineCastMask));
        }

        // The camera is made after the ray checks and given the normal view mask, so the frame
        // below draws what a player's view would include.
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.cullingMask = LayerMng.normalViewMask;
        w.Frames(1);
        // ground (with the four strips of its margin) and every block reach the backend
        Assert.Equal(blocks.blocks.Count + 1 + (layout.ground.margin > 0 ? 4 : 0), w.backend.frameUniforms.Count);
        Assert.Empty(w.errors);
    }

    [Fact]
    public void A_scene_unloaded_releases_its_ground_meshes_and_keeps_the_shared_ones()
    {
        // The camera and one frame come before the first count, so that whatever they upload is
        // already in the baseline.
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.cullingMask = LayerMng.normalViewMask;
        w.Frames(1);
        int before = w.backend.stats.meshesHeld;
        // The trips repeat both scenes, so a mesh left behind by one visit would show as a count
        // that climbs from trip to trip.
        for (int trip = 0; trip < 3; trip++)
            foreach (var id in new[] { 1001, 2001 })
            {
                var (layout, blocks) = SampleScene.Load(w.content, id);
                var root = SampleScene.Build(layout!, blocks);
                w.Frames(1);
                // the ground and its margin's strips are uploaded for the scene; the blocks share the one box
                int own = 1 + (layout!.ground.margin > 0 ? 4 : 0);
                // The extra one is the shared box. It is uploaded on the first visit and still
                // held on later ones, so the sum is the same each time: with a margin it is before
                // + 5 + 1.
                Assert.Equal(before + own + 1, w.backend.stats.meshesHeld);
                SceneObject.Destroy(root);
                // The count is read after a frame has followed Destroy, not straight after the
                // call.
                w.Frames(1);
                Assert.Equal(before + 1, w.backend.stats.meshesHeld);
            }
        Assert.Equal(w.backend.stats.meshesLoaded - w.backend.stats.meshesUnloaded, w.backend.stats.meshesHeld);
        // Three trips through two scenes make six grounds, so six is the least number of releases;
        // margin strips add to it.
        Assert.True(w.backend.stats.meshesUnloaded >= 6, "each scene's ground was released");
    }

    [Fact]
    public void A_mesh_unloaded_is_released_on_its_backend_once_and_uploaded_again_when_drawn_after()
    {
        var backend = w.backend;
        var mesh = MeshData.Grid(4, 4, 2, (_, _) => 0, (_, _, _) => Color32.White);
        var first = mesh.On(backend);
        // A second request on the same backend returns the handle of the first upload and does not
        // upload again.
        Assert.Equal(first, mesh.On(backend));
        int held = backend.stats.meshesHeld;
        mesh.Unload();
        // The repeated call is the point of the test: the count below must have dropped by one,
        // not two.
        mesh.Unload();
        Assert.Equal(held - 1, backend.stats.meshesHeld);
        var again = mesh.On(backend);
        // The old handle was released, so drawing again needs a new upload under a different
        // handle. The count then returns to what it was before.
        Assert.NotEqual(first, again);
        Assert.Equal(held, backend.stats.meshesHeld);
    }

    [Fact]
    public void GroundHeightInterpolatesBetweenSamples()
    {
        // One height cell per side needs 2 x 2 samples, with x running fastest. The samples 0, 2,
        // 0, 2 therefore rise from 0 at x = 0 to 2 at x = 10 and do not change along z, which puts
        // x = 5 at 1.
        var g = new SceneGroundData { width = 10, length = 10, heightCells = 1, heights = [0, 2, 0, 2] };
        Assert.Equal(0f, SampleScene.GroundHeight(g, 0, 5), 3);
        Assert.Equal(1f, SampleScene.GroundHeight(g, 5, 5), 3);
        Assert.Equal(2f, SampleScene.GroundHeight(g, 10, 0), 3);
        Assert.Equal(2f, SampleScene.GroundHeight(g, 50, 0), 3); // outside: the edge
        // Ground without any samples is flat at height 0.
        Assert.Equal(0f, SampleScene.GroundHeight(new SceneGroundData(), 5, 5));
    }

    /// <summary>
    /// Writes the two files as given, without parsing them, so a test can pass broken JSON. The
    /// result is the content root that Load expects, not the scene's own folder.
    /// </summary>
    private string Fixture(int id, string scene, string blocks)
    {
        var dir = Path.Combine(w.data, "content", "scenes", id.ToString());
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "scene.json"), scene);
        File.WriteAllText(Path.Combine(dir, "blocks.json"), blocks);
        return Path.Combine(w.data, "content");
    }

    [Fact]
    public void BlocksOutsideTheWorldOrOfNoSizeAndBadHeightsAreLeftOutAndLogged()
    {
        // Three heights are one short of the four that one cell needs, and the anchor lies at x =
        // 500. Of the blocks, "far" ends at 399 + 2 = 401, "neg" starts below zero and "flat" has
        // no height, which leaves "ok".
        var root = Fixture(9, """{"id":9,"name":"t","ground":{"heights":[1,2,3],"heightCells":1},"anchors":[{"name":"a","position":[500,0,1]}]}""",
            """{"blocks":[{"name":"ok","x":5,"z":5,"width":1,"length":2,"height":1},{"name":"far","x":399,"z":5,"width":2,"length":1,"height":1},{"name":"neg","x":-1,"z":5,"width":1,"length":1,"height":1},{"name":"flat","x":5,"z":5,"width":1,"length":1,"height":0}]}""");
        var (layout, blocks) = SampleScene.Load(root, 9);
        Assert.Equal(new[] { "ok" }, blocks!.blocks.Select(b => b.name));
        // A height list of the wrong length is dropped whole rather than padded, and the rest of
        // the layout is still returned.
        Assert.Empty(layout!.ground.heights);
        Assert.Empty(layout.anchors);
        // Five bad entries give two errors, so the log does not get one line per entry.
        Assert.Equal(2, w.errors.Count());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    public void UnreadableSceneFilesGiveNothingAndAreLogged(string text)
    {
        var root = Fixture(8, text, text);
        var (layout, blocks) = SampleScene.Load(root, 8);
        Assert.Null(layout);
        Assert.Null(blocks);
        // Both files hold the same unreadable text, and each accounts for one error.
        Assert.Equal(2, w.errors.Count());
    }

    [Fact]
    public void AMissingSceneIsLogged()
    {
        var (layout, _) = SampleScene.Load(w.content, 4242);
        Assert.Null(layout);
        // The message has to name the missing file by its path under the content folder, with
        // forward slashes.
        Assert.Contains(w.errors, e => e.Contains("scenes/4242/scene.json"));
    }

    [Theory]
    [InlineData("8", 8f)]
    [InlineData("-3", 0f)]
    [InlineData("1000", 0f)]
    public void TheMarginIsDrawnRoundTheGroundWithoutBeingWalkableAndAnOutOfRangeOneIsDropped(string margin, float kept)
    {
        // The margin is spliced in as raw JSON, which is why the test takes it as a string.
        var root = Fixture(7, "{\"id\":7,\"name\":\"m\",\"ground\":{\"width\":20,\"length\":10,\"margin\":" + margin + "}}", """{"blocks":[]}""");
        var (layout, blocks) = SampleScene.Load(root, 7);
        // A margin out of range becomes 0 and is not clamped to the nearest limit: both -3 and
        // 1000 give 0.
        Assert.Equal(kept, layout!.ground.margin);
        var ground = SampleScene.Build(layout, blocks).transform.Find("Ground")!;
        var strips = Enumerable.Range(0, ground.childCount).Select(i => ground.GetChild(i).sceneObject.GetComponent<MeshRenderer>()!.mesh!).ToList();
        Assert.Equal(kept > 0 ? 4 : 0, strips.Count);
        if (kept == 0)
            return;
        // the strips reach the margin past every edge, and their inner sides meet the ground's edges
        var corners = Enumerable.Range(0, ground.childCount).SelectMany(i => strips[i].vertices.Select(v => v + ground.GetChild(i).localPosition)).ToList();
        // Vertices are local to their strip, so the strip's position was added first. For a margin
        // of 8 round a ground of 20 by 10, x runs from -8 to 28 and z from -8 to 18.
        Assert.Equal((-kept, 20 + kept, -kept, 10 + kept), (corners.Min(v => v.X), corners.Max(v => v.X), corners.Min(v => v.Z), corners.Max(v => v.Z)));
        // nothing to walk on out there: casts pass through the margin, not through the ground
        Assert.False(Physics.Raycast(new Vector3(-kept / 2, 50, 5), -Vector3.UnitY, out _, 100f, LayerMng.lineCastMask));
        // This point is the middle of the ground. The hit shows that the miss above is due to the
        // margin and not to the mask or the ray's length.
        Assert.True(Physics.Raycast(new Vector3(10, 50, 5), -Vector3.UnitY, out _, 100f, LayerMng.lineCastMask));
    }
}
