/*
 * Compares the draw records of a panel changed between frames with those of a second panel given
 * the same state before its first frame. Make builds the scene, Apply or Anchor sets its state,
 * the fixture runs frames, and Drawn copies what the last one recorded. These comparisons also
 * assert that the records differ from those before the change, so a change without effect cannot
 * pass. Two tests do without a second scene: one moves the root and expects matching records, the
 * other asks WidgetCamera about the pointer between passes.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// What the draw pass keeps from one frame to the next (the walked lists, the root's space, the widgets' alphas and
/// draw calls) against what a pass draws with nothing kept: a panel brought to a state by changes after it was drawn
/// draws exactly what one made in that state draws.
/// </summary>
[Collection("World")]
public class KeptDrawTests
{
    /// <summary>
    /// Handles to the parts the tests change. The scene does not dispose its fixture: the test that
    /// called Make does, through a using block on ui.
    /// </summary>
    private sealed class Scene
    {
        public required UiFixture ui;
        public required WidgetPanel panel;
        public required LabelWidget name;
        public required LabelWidget guild;
        public required SpriteWidget bar;
    }

    /// <summary>A head panel: an outlined name over two guild lines, the first in two colours, and a bar, off the root's centre.</summary>
    private static Scene Make()
    {
        var ui = new UiFixture();
        // Set before any frame runs, because Drawn reads its records from frameDraws. No frame is
        // run here, so a caller can still change the scene ahead of its first pass.
        ui.backend.recordDraws = true;
        var panel = ui.Panel(ui.root.sceneObject, "Head", 1, 40, 30);
        var name = ui.Label(panel.sceneObject, "Name", "[b]Player7", 18);
        name.alignment = LabelWidget.Alignment.Center;
        name.outlineColor = new Color32(0, 0, 0, 200);
        name.color = new Color32(250, 240, 200, 255);
        var guild = ui.Label(panel.sceneObject, "Guild", "[40C0FF]<[-]Guild3>\nof the Crossing", 14);
        guild.transform.localPosition = new Vector3(0, -18, 0);
        guild.outlineColor = new Color32(20, 20, 20, 255);
        var bar = ui.Box(panel.sceneObject, "Bar", 0, 14, 60, 6, depth: 1, collider: false);
        return new Scene { ui = ui, panel = panel, name = name, guild = guild, bar = bar };
    }

    /// <summary>
    /// Run on both the drawn scene and the fresh one, so the two reach the same state by the same
    /// assignments. A value set here has to differ from the one Make gives, or the test's check
    /// that the change shows fails. A name without a case throws, so a misspelt InlineData cannot
    /// pass as a change that did nothing.
    /// </summary>
    private static void Apply(string change, Scene s)
    {
        switch (change)
        {
            case "text": s.name.text = "[b]Player7 the Bold"; break;
            // Also takes the label from two lines to one, so a draw kept for "of the Crossing"
            // would show up as an extra record.
            case "chars": s.guild.SetText("[40C0FF]<[-]Guild12>"); break;
            case "colour": s.name.color = new Color32(255, 60, 60, 255); break;
            case "colour alpha": s.guild.color = new Color32(255, 255, 255, 128); break;
            case "label alpha": s.name.alpha = 0.5f; break;
            case "panel alpha": s.panel.alpha = 0.25f; break;
            case "outline": s.name.outlineColor = new Color32(90, 0, 0, 255); break;
            // The default colour has alpha 0, which leaves the label without an outline.
            case "outline off": s.guild.outlineColor = default; break;
            case "alignment": s.guild.alignment = LabelWidget.Alignment.Right; break;
            case "pivot": s.guild.pivot = Pivot.TopLeft; break;
            case "font size": s.name.fontSize = 24; break;
            case "moved": s.panel.transform.localPosition = new Vector3(-75, 12, 0); break;
            case "element moved": s.guild.transform.localPosition = new Vector3(8, -22, 0); break;
            case "bar": s.bar.drawRegion = new Vector4(0, 0, 0.4f, 1); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Copies the records, so a list taken earlier stays as it was while further frames run.
    /// </summary>
    private static List<HeadlessBackend.DrawRecord> Drawn(UiFixture ui) => ui.backend.frameDraws.ToList();

    [Theory]
    [InlineData("text")]
    [InlineData("chars")]
    [InlineData("colour")]
    [InlineData("colour alpha")]
    [InlineData("label alpha")]
    [InlineData("panel alpha")]
    [InlineData("outline")]
    [InlineData("outline off")]
    [InlineData("alignment")]
    [InlineData("pivot")]
    [InlineData("font size")]
    [InlineData("moved")]
    [InlineData("element moved")]
    [InlineData("bar")]
    public void A_panel_changed_after_it_was_drawn_draws_what_one_made_so_draws(string change)
    {
        // Declared outside the using blocks because the lists are compared after both fixtures are
        // disposed.
        List<HeadlessBackend.DrawRecord> before, changed, fresh;
        var s = Make();
        using (s.ui)
        {
            // The first frame leaves something to keep, and the second is drawn with it in place.
            s.ui.Frames(2);
            before = Drawn(s.ui);
            Apply(change, s);
            s.ui.Frames();
            changed = Drawn(s.ui);
            // a steady frame after the change draws the same again
            s.ui.Frames();
            Assert.Equal(changed, Drawn(s.ui));
        }
        var f = Make();
        using (f.ui)
        {
            // The change comes before this scene's first frame, so no earlier pass of its own can
            // influence the result.
            Apply(change, f);
            f.ui.Frames();
            fresh = Drawn(f.ui);
        }
        // Without this check, a change that neither scene shows would satisfy the comparison
        // below.
        Assert.NotEqual(before, changed);
        Assert.Equal(fresh, changed);
    }

    [Fact]
    public void A_panel_hidden_and_shown_again_draws_as_before_and_as_a_fresh_one()
    {
        List<HeadlessBackend.DrawRecord> before, shown, fresh;
        var s = Make();
        using (s.ui)
        {
            s.ui.Frames(2);
            before = Drawn(s.ui);
            Assert.Contains(before, d => d.text == "Player7");
            // Zero alpha on the panel has to silence both labels and the bar, since the frame is
            // expected to hold no records at all.
            s.panel.alpha = 0f;
            s.ui.Frames();
            Assert.Empty(Drawn(s.ui));
            // changed while hidden
            s.name.color = new Color32(120, 255, 120, 255);
            // Runs a pass with the new colour while the panel is still hidden, so the colour must
            // survive a frame that draws nothing and appear once the alpha returns.
            s.ui.Frames();
            s.panel.alpha = 1f;
            s.ui.Frames();
            shown = Drawn(s.ui);
        }
        var f = Make();
        using (f.ui)
        {
            f.name.color = new Color32(120, 255, 120, 255);
            f.ui.Frames();
            fresh = Drawn(f.ui);
        }
        // Only a colour changed, so the number of draws stays while their content differs.
        Assert.Equal(before.Count, shown.Count);
        Assert.NotEqual(before, shown);
        Assert.Equal(fresh, shown);
    }

    /// <summary>The head panel kept over a point of the world by its anchor, seen by a camera looking at the origin.</summary>
    private static SceneObject Anchor(Scene s, Vector3 at)
    {
        // The camera looks from z = -10 at the origin, so a target there is on the view axis, 10
        // units away. The target is returned so that a test can move it later.
        var camObj = new SceneObject("cam") { tag = "MainCamera" };
        camObj.AddComponent<Camera>();
        camObj.transform.position = new Vector3(0, 0, -10);
        camObj.transform.LookAt(Vector3.Zero);
        var target = new SceneObject("target");
        target.transform.position = at;
        s.panel.sceneObject.AddComponent<WorldAnchor>().target = target.transform;
        return target;
    }

    [Fact]
    public void A_panel_its_anchor_moved_after_it_was_drawn_draws_what_one_made_at_that_point_draws()
    {
        // Off the view axis in x and y and 12 units deep instead of 10, so the anchored panel has
        // to land elsewhere on the screen.
        var to = new Vector3(1.5f, -0.75f, 2f);
        List<HeadlessBackend.DrawRecord> before, moved, fresh;
        var s = Make();
        using (s.ui)
        {
            var target = Anchor(s, Vector3.Zero);
            s.ui.Frames(2);
            before = Drawn(s.ui);
            target.transform.position = to;
            // A single frame must both let the anchor follow the target and draw the panel at its
            // new place.
            s.ui.Frames();
            moved = Drawn(s.ui);
        }
        var f = Make();
        using (f.ui)
        {
            Anchor(f, to);
            f.ui.Frames();
            fresh = Drawn(f.ui);
        }
        Assert.Equal(before.Count, moved.Count);
        Assert.NotEqual(before, moved);
        Assert.Equal(fresh, moved);
    }

    /// <summary>
    /// The first row leaves the root unmoved and unscaled, and the others shift it, enlarge it or
    /// do both while shrinking it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(37f, -12f, 1f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(-5f, 9f, 0.5f)]
    public void A_root_moved_or_scaled_after_a_pass_draws_its_widgets_where_its_own_space_puts_them(float x, float y, float scale)
    {
        List<HeadlessBackend.DrawRecord> atOrigin;
        var s = Make();
        using (s.ui)
        {
            s.ui.Frames(2);
            atOrigin = Drawn(s.ui);
            // Records are expected to stay put because widgets are placed relative to the root. At
            // scale 2 the panel's local x of 40 lies 80 from the root's origin in the space around
            // it, yet it must draw where it did before; a root space kept from the last pass would
            // show here as a shift.
            s.ui.root.transform.localPosition = new Vector3(x, y, 0);
            s.ui.root.transform.localScale = new Vector3(scale, scale, 1);
            s.ui.Frames();
            var moved = Drawn(s.ui);
            Assert.Equal(atOrigin.Count, moved.Count);
            for (int i = 0; i < moved.Count; i++)
            {
                Assert.Equal(atOrigin[i].text, moved[i].text);
                Assert.Equal(atOrigin[i].color, moved[i].color);
                // Places and sizes are compared to three decimals, as passing through a shifted or
                // scaled root can leave small rounding differences. Text and colour must match
                // exactly.
                Assert.Equal(atOrigin[i].place.x, moved[i].place.x, 3);
                Assert.Equal(atOrigin[i].place.y, moved[i].place.y, 3);
                Assert.Equal(atOrigin[i].place.width, moved[i].place.width, 3);
                Assert.Equal(atOrigin[i].size, moved[i].size, 3);
            }
        }
    }

    [Fact]
    public void A_widget_faded_out_or_in_since_the_last_pass_takes_the_pointer_as_it_is_now()
    {
        using var ui = new UiFixture();
        var box = ui.Box(ui.root.sceneObject, "Box", 0, 0);
        // Has no collider, so it is checked through IsOverWidget, while the box is checked through
        // Raycast.
        var plain = ui.Box(ui.root.sceneObject, "Plain", 150, 0, collider: false);
        ui.Frames(2);
        var at = ui.Screen(0, 0);
        var onPlain = ui.Screen(150, 0);
        Assert.Same(box.sceneObject, WidgetCamera.Raycast(at));
        Assert.True(WidgetCamera.IsOverWidget(onPlain));
        // no pass between the change and the question
        box.alpha = 0f;
        // Fades through the colour's alpha where the box uses its alpha property, so both ways of
        // becoming invisible are covered.
        plain.color = new Color32(255, 255, 255, 0);
        Assert.Null(WidgetCamera.Raycast(at));
        Assert.False(WidgetCamera.IsOverWidget(onPlain));
        // Checks the opposite direction, again without a frame: an answer remembered from the
        // faded state would still miss both widgets.
        box.alpha = 1f;
        plain.color = Color32.White;
        Assert.Same(box.sceneObject, WidgetCamera.Raycast(at));
        Assert.True(WidgetCamera.IsOverWidget(onPlain));
    }
}
