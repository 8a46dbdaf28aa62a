/*
 * Checks the widgets that draw values and pictures: the progress bar with its trail, the pip row,
 * material switching, graying, tiled animation and button text fitting. Bar and Flipbook build the
 * two components with the most setup; the other tests build theirs in place under the UiWorld
 * root. Timed behaviour is sampled between runs of frames, so its expectations are ranges while a
 * value moves and exact numbers once it has settled.
 */
namespace Client.Tests.ui;

/// <summary>
/// Shares a collection with the other UiWorld users, since their static state would clash if they
/// ran in parallel.
/// </summary>
[Collection("World")]
public sealed class WidgetTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Builds a bar whose sprites are 1 unit wide, so that the X scale is the width: the background
    /// is 200 and a start of 0.6 makes the fill 120. The slider is given no sprite to drive, so a
    /// test that needs another fill width sets it by hand. The trail keeps the scale it was built
    /// with unless the test sets it.
    /// </summary>
    private (UISliderChange bar, WidgetSlider slider, SpriteWidget trail, SpriteWidget fill) Bar(float start)
    {
        var go = UIBuild.Node(w.root.sceneObject, "bar");
        var slider = go.AddComponent<WidgetSlider>();
        var bg = UIBuild.Sprite(go, "bg", "white", 1, 10, 1);
        bg.transform.localScale = new Vector3(200, 1, 1);
        var fill = UIBuild.Sprite(go, "fill", "white", 1, 10, 2);
        var trail = UIBuild.Sprite(go, "trail", "white", 1, 10, 3);
        slider.value = start;
        fill.transform.localScale = new Vector3(200 * start, 1, 1);
        var bar = go.AddComponent<UISliderChange>();
        bar.slider = slider;
        bar.background = bg;
        bar.forceground = fill;
        bar.virtualSprite = trail;
        bar.isPreviewAlong = true;
        // Called after the background is scaled to 200, the width from which the expected trail
        // lengths are worked out.
        bar.SaveBackgroundScale();
        return (bar, slider, trail, fill);
    }

    [Fact]
    public void Rising_bar_puts_trail_ahead_at_once_and_real_bar_catches_up_then_reports_once()
    {
        var (bar, slider, trail, _) = Bar(0.2f);
        int finished = 0;
        bar.SliderChangeFinishedEvent = () => finished++;
        bar.SetSliderValue(0.6f, false);
        // 0.6 of 200 is 120, reached before any frame runs, while the slider still holds its old
        // value.
        Assert.Equal(120f, trail.transform.localScale.X, 3);
        Assert.Equal(0.2f, slider.value, 3);
        w.Seconds(0.25f);
        // 9 frames, or 0.3 s, have passed, so the slider has to be on its way from 0.2 to 0.6 and
        // not yet there.
        Assert.InRange(slider.value, 0.3f, 0.5f);
        w.Seconds(0.4f);
        Assert.Equal(0.6f, slider.value, 3);
        // Runs on past the arrival, so that a finish event repeated on later frames would be
        // counted.
        w.Seconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Falling_bar_drops_at_once_and_trail_shrinks_to_fill_without_finish()
    {
        // The fill is 0.6 of 200, or 120 wide, when the change begins, the same width the trail is
        // given next.
        var (bar, slider, trail, fill) = Bar(0.6f);
        trail.transform.localScale = new Vector3(120, 1, 1);
        int finished = 0;
        bar.SliderChangeFinishedEvent = () => finished++;
        bar.SetSliderValue(0.2f, false);
        Assert.Equal(0.2f, slider.value, 3);
        // Narrowed only after SetSliderValue, so the trail would end at 40 if its goal were read
        // again on each frame.
        fill.transform.localScale = new Vector3(40, 1, 1);
        w.Seconds(1f);
        // the trail shrinks to the fill's width taken when the change began
        Assert.Equal(120f, trail.transform.localScale.X, 3);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Trail_shrinks_over_move_time()
    {
        var (bar, _, trail, fill) = Bar(0.6f);
        trail.transform.localScale = new Vector3(120, 1, 1);
        // Here the fill is narrowed before the call, so 40 is the goal the trail takes. In the
        // test above the order is reversed and the trail stays at 120.
        fill.transform.localScale = new Vector3(40, 1, 1);
        bar.SetSliderValue(0.2f, false);
        w.Seconds(0.25f);
        // After 0.3 s the trail has to lie between its start of 120 and its goal of 40; the 16
        // further frames let it arrive.
        Assert.InRange(trail.transform.localScale.X, 50f, 110f);
        w.Seconds(0.5f);
        Assert.Equal(40f, trail.transform.localScale.X, 3);
    }

    /// <summary>
    /// A target of 3 is clamped to 1, and a full trail is 195, which is 5 short of the 200
    /// background. Half gives exactly 100, not half of 195, so the shortening is no scaling of the
    /// whole range.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 195f)]
    [InlineData(3.0f, 195f)]
    [InlineData(0.5f, 100f)]
    public void Rising_targets_clamp_and_full_trail_stays_short_of_background(float target, float trail)
    {
        var (bar, _, t, _) = Bar(0f);
        bar.SetSliderValue(target, false);
        Assert.Equal(trail, t.transform.localScale.X, 3);
    }

    [Fact]
    public void Preview_moves_only_the_trail_and_negative_target_is_zero()
    {
        var (bar, slider, trail, _) = Bar(0.2f);
        // The second argument makes this a preview: the trail goes to 0.8 of 200, or 160, and the
        // slider must still hold 0.2 a second later.
        bar.SetSliderValue(0.8f, true);
        w.Seconds(1f);
        Assert.Equal(0.2f, slider.value, 3);
        Assert.Equal(160f, trail.transform.localScale.X, 3);
        bar.SetSliderValue(-1f, false);
        // A falling value is written to the slider at once, so no frame is needed before the
        // check.
        Assert.Equal(0f, slider.value, 3);
        bar.MoveTime = -3;
        // The setter raises a negative time to a floor of 0.01.
        Assert.Equal(0.01f, bar.MoveTime);
    }

    /// <summary>
    /// Values outside the row are clamped: 7 shows all five pips and -2 shows none.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 5)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Pip_row_shows_first_n(int value, int shown)
    {
        var go = UIBuild.Node(w.root.sceneObject, "pips");
        var pips = go.AddComponent<ProgressItemUI>();
        pips.objs = Enumerable.Range(0, 5).Select(i => (SceneObject?)UIBuild.Node(go, "p" + i)).ToArray();
        pips.SetValue(value);
        Assert.Equal(shown, pips.objs.Count(o => o!.activeSelf));
        // The count alone would accept any pips; this adds that the shown ones are the leading
        // ones.
        Assert.All(pips.objs.Take(shown), o => Assert.True(o!.activeSelf));
    }

    [Fact]
    public void Material_type_switches_once_and_falls_back_to_atlas_material()
    {
        var go = UIBuild.Node(w.root.sceneObject, "s");
        var s = go.AddComponent<UISpriteEx>();
        s.SetSprite(SampleAtlases.CommonAtlas, "white");
        var gray = new UIMaterial("gray", "Wkit/Gray");
        s.grayMaterial = gray;
        // Read after the sprite and the gray material are set, so that only the type switch can
        // account for the rise.
        int before = s.changeCount;
        s.CurMaterialType = UISpriteEx.MaterialType.Gray;
        int after = s.changeCount;
        // Setting the same type again must leave changeCount as it was.
        s.CurMaterialType = UISpriteEx.MaterialType.Gray;
        Assert.Equal(after, s.changeCount);
        Assert.True(after > before);
        Assert.Same(gray, s.material);
        s.CurMaterialType = UISpriteEx.MaterialType.Blur; // no blur material: the atlas material
        Assert.Same(UIMaterial.ForAtlas(s.atlas!), s.material);
    }

    [Fact]
    public void Sprite_writes_its_atlas_rectangle_into_the_material()
    {
        // The sheet's sides differ, so dividing by the wrong one would show in the rates.
        var atlas = new Atlas("WideTest", 1024, 512, new Color32[1024 * 512]);
        atlas.AddSprite(new AtlasSprite("part", 256, 128, 256, 128));
        Atlases.Register(atlas);
        var go = UIBuild.Node(w.root.sceneObject, "s");
        var s = go.AddComponent<UISpriteEx>();
        s.SetSprite("WideTest", "part");
        s.WriteRect();
        var m = s.material!;
        // 256 / 1024 is 0.25, and the width rate takes one more pixel, 1 / 1024. The height rate
        // does the same with 128 / 512 and 1 / 512, while the offsets get no extra pixel.
        Assert.Equal(0.25f + 1f / 1024, m.GetFloat("_WidthRate"), 5);
        Assert.Equal(0.25f, m.GetFloat("_XOffset"), 5);
        Assert.Equal(0.25f + 1f / 512, m.GetFloat("_HeightRate"), 5);
        Assert.Equal(0.5f, m.GetFloat("_YOffset"), 5); // rows 128..256 from the top of 512
        // The atlas registry is static, so the test atlas is taken out again.
        Atlases.Unregister("WideTest");
    }

    [Fact]
    public void SetGray_touches_father_and_direct_children_only_and_nothing_without_children()
    {
        var father = UIBuild.Node(w.root.sceneObject, "f");
        var own = father.AddComponent<UISpriteEx>();
        var child = UIBuild.Node(father, "c").AddComponent<UISpriteEx>();
        var grand = UIBuild.Node(child.sceneObject, "g").AddComponent<UISpriteEx>();
        var sg = father.AddComponent<SetGray>();
        sg.fatherUI = father;
        sg.SetUIGray(true);
        Assert.Equal(UISpriteEx.MaterialType.Gray, own.CurMaterialType);
        Assert.Equal(UISpriteEx.MaterialType.Gray, child.CurMaterialType);
        // The grandchild shows that the graying stops one level below the father.
        Assert.Equal(UISpriteEx.MaterialType.normal, grand.CurMaterialType);
        var lone = UIBuild.Node(w.root.sceneObject, "lone");
        var loneSprite = lone.AddComponent<UISpriteEx>();
        sg.fatherUI = lone;
        sg.SetUIGray(true);
        // A father without children is left alone, even though it carries a sprite of its own.
        Assert.Equal(UISpriteEx.MaterialType.normal, loneSprite.CurMaterialType);
    }

    private UITextureAnimation Flipbook(int rows, int cols, bool loop)
    {
        var go = UIBuild.Node(w.root.sceneObject, "fx");
        go.AddComponent<TextureWidget>();
        var a = go.AddComponent<UITextureAnimation>();
        a.Rows = rows;
        a.Columns = cols;
        a.tileNum = rows * cols;
        a.mLoop = loop;
        a.mSnap = false;
        return a;
    }

    /// <summary>
    /// Sixteen frames give the indices 1 to 15 and then 0. Looping or not, the sheet ends on tile
    /// 0, so only isPlaying tells the two cases apart.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    public void Flipbook_runs_through_tiles_one_per_frame_then_loops_or_stops(bool loop, int endIndex, bool playing)
    {
        var a = Flipbook(4, 4, loop);
        // This frame starts the animation without advancing it, which is why the first index
        // recorded below is 1.
        w.Frames(1); // start
        var seen = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            w.Frames(1);
            seen.Add(a.mIndex);
        }
        Assert.Equal(Enumerable.Range(1, 15).Append(endIndex), seen);
        Assert.Equal(playing, a.isPlaying);
    }

    [Fact]
    public void Tile_rectangles_run_left_to_right_from_top_and_one_tile_sheet_never_advances()
    {
        var a = Flipbook(4, 4, true);
        w.Frames(1);
        var r = a.TileRect(5);
        // Tile 5 of a 4 by 4 sheet is in the second row and second column. Its x is 1 / 4, and its
        // y is measured from the bottom: 1 - 2 / 4 = 0.5.
        Assert.Equal((0.25f, 0.5f, 0.25f, 0.25f), (r.x, r.y, r.width, r.height));
        var one = Flipbook(1, 1, true);
        w.Frames(5);
        Assert.Equal(0, one.mIndex);
    }

    [Theory]
    [InlineData(56, 11, new[] { "Growth", "Combat", "Collection" })]
    [InlineData(80, 14, new[] { "All", "Consumables", "Equipment" })]
    public void A_row_of_buttons_gives_each_text_room_at_full_size_and_keeps_the_buttons_apart(int minWidth, int size, string[] texts)
    {
        var row = UIBuild.ButtonRow(w.root.sceneObject, -200, 0, minWidth, 24, 3, 4, size,
            texts.Select((t, i) => ("b" + i, t)).ToArray());
        // Starts at minus infinity so that the first button passes the gap check.
        float lastRight = float.NegativeInfinity;
        foreach (var b in row)
        {
            var back = b.GetComponent<SpriteWidget>()!;
            var label = UIBuild.ButtonLabel(b)!;
            Assert.True(back.width >= minWidth);
            Assert.Equal(size, label.drawnFontSize);
            Assert.True(label.printedSize.X <= UIBuild.ButtonTextRoom(back.width), $"'{label.text}' prints {label.printedSize.X} on a {back.width} button");
            float x = b.transform.localPosition.X;
            // Positions are button centres, so half the width gives each edge; 4 is the gap passed
            // to ButtonRow, less a little for rounding.
            Assert.True(x - back.width / 2f >= lastRight + 4 - 0.01f, $"'{label.text}' comes too close to the button before it");
            lastRight = x + back.width / 2f;
        }
        // The row is placed by its left edge: however wide the first button grows, that edge stays
        // at -200.
        Assert.Equal(-200f, row[0].transform.localPosition.X - row[0].GetComponent<SpriteWidget>()!.width / 2f, 3);
    }

    [Theory]
    [InlineData("OK", 110)]
    [InlineData("Companion slot", 120)]
    [InlineData("Consumables", 80)]
    [InlineData("X", 28)]
    public void A_buttons_text_keeps_a_margin_inside_the_button(string text, int width)
    {
        var b = UIBuild.Button(w.root.sceneObject, "b", text, width, 30, 3);
        var label = UIBuild.ButtonLabel(b)!;
        int room = UIBuild.ButtonTextRoom(width);
        Assert.True(room < width, "a margin is kept each side");
        Assert.True(label.printedSize.X <= room, $"'{text}' prints {label.printedSize.X} wide in a {width} button ({room} room)");
        // Unlike in the row test above, the text may be drawn smaller to fit, but not below
        // MinFitSize.
        Assert.True(label.drawnFontSize >= LabelWidget.MinFitSize);
    }
}
