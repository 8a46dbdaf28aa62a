using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label drawn again after something about it changed draws what a label made that way draws.</summary>
public class LabelRedrawTests
{
    private const string Text = "[b]ab[-] [FF000080]cd[-]\nlonger line";
    // texts laid out as one run and as two on one line, as names over heads are
    private const string OneRun = "Player12";
    private const string TwoRuns = "[FF0000]Lv 3[-] Player12";

    /// <summary>The texts a label draws on its second frame: made as usual, drawn once, then changed by <paramref name="change"/>.</summary>
    private static List<HeadlessBackend.DrawRecord> Drawn(Action<LabelWidget, WidgetPanel>? change, bool drawFirst, string text = Text)
    {
        using var ui = new UiFixture();
        ui.backend.recordDraws = true;
        var panel = ui.Panel(ui.root.sceneObject, "P", 0, 10, 20);
        var l = ui.Label(panel.sceneObject, "L", text, 20);
        l.outlineColor = new Color32(10, 20, 30, 200);
        if (drawFirst)
            ui.Frames();
        change?.Invoke(l, panel);
        ui.Frames();
        return ui.backend.frameDraws.Where(d => d.text != null).ToList();
    }

    private static readonly string[] ChangeNames =
    [
        "text", "chars", "colour", "outline", "alpha", "panel alpha", "moved", "panel moved", "scaled", "turned", "aligned", "size",
        "spacing", "width", "pivot", "runs",
    ];

    /// <summary>Every change, to a text of several runs and lines and to a text of one run.</summary>
    public static TheoryData<string, string> Changes
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var text in new[] { Text, OneRun, TwoRuns })
                foreach (var what in ChangeNames)
                    data.Add(what, text);
            return data;
        }
    }

    private static void Change(string what, LabelWidget l, WidgetPanel panel)
    {
        var was = l.text;
        // one line only
        bool one = was != Text;
        switch (what)
        {
            case "text": l.text = was == OneRun ? "Player13" : was == TwoRuns ? "[FF0000]Lv 4[-] Player12" : "[b]xy[-] [FF000080]zw[-]\nlonger lime"; break;
            case "chars": l.SetText(was == OneRun ? "Plover12" : was == TwoRuns ? "[FF0000]Lv 3[-] Plover12" : "[b]xy[-] [00FF0080]zw[-]\nlonger lime"); break;
            // to another count of runs: one to two, two to several, several to one
            case "runs": l.text = was == OneRun ? TwoRuns : was == TwoRuns ? Text : OneRun; break;
            case "colour": l.color = new Color32(200, 100, 50, 255); break;
            case "outline": l.outlineColor = new Color32(90, 80, 70, 60); break;
            case "alpha": l.alpha = 0.5f; break;
            case "panel alpha": panel.alpha = 0.25f; break;
            case "moved": l.transform.localPosition = new Vector3(33, -7, 0); break;
            case "panel moved": panel.transform.localPosition = new Vector3(-40, 15, 0); break;
            case "scaled": panel.transform.localScale = new Vector3(2f, 1.5f, 1f); break;
            case "turned": l.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f); break;
            case "aligned":
                // a one-line label sized to its text shows no alignment: it is given room to align in first
                if (one)
                {
                    l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
                    l.width = 300;
                    l.alignment = LabelWidget.Alignment.Right;
                }
                else l.alignment = LabelWidget.Alignment.Right;
                break;
            case "size": l.fontSize = 30; break;
            case "spacing": l.spacingX = 3f; l.spacingY = 4f; break;
            case "pivot": l.pivot = Pivot.TopLeft; break;
            case "width":
                l.overflowMethod = LabelWidget.Overflow.ResizeHeight;
                // one line centred in a box about the same middle would stand where it stood
                l.alignment = one ? LabelWidget.Alignment.Left : LabelWidget.Alignment.Center;
                l.width = 300;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_label_changed_after_it_was_drawn_draws_as_one_made_that_way(string what, string text)
    {
        var made = Drawn((l, p) => Change(what, l, p), drawFirst: false, text);
        var redrawn = Drawn((l, p) => Change(what, l, p), drawFirst: true, text);
        var before = Drawn(null, drawFirst: true, text);
        Assert.NotEmpty(made);
        Assert.Equal(made, redrawn);
        // the change shows: the second frame is not the first one again
        Assert.NotEqual(before, redrawn);
    }

    [Theory]
    [InlineData(Text, 3)]
    [InlineData(OneRun, 1)]
    [InlineData(TwoRuns, 2)]
    public void A_label_left_as_it_was_draws_the_same_each_frame_and_follows_its_parent(string text, int runs)
    {
        using var ui = new UiFixture();
        ui.backend.recordDraws = true;
        var panel = ui.Panel(ui.root.sceneObject, "P", 0, 10, 20);
        var l = ui.Label(panel.sceneObject, "L", text, 20);
        Assert.Equal(runs, l.runs.Count);
        l.outlineColor = new Color32(10, 20, 30, 200);
        ui.Frames();
        var first = ui.backend.frameDraws.Where(d => d.text != null).ToList();
        ui.Frames();
        Assert.Equal(first, ui.backend.frameDraws.Where(d => d.text != null).ToList());
        for (int step = 1; step <= 3; step++)
        {
            panel.transform.localPosition = new Vector3(10 + step * 7, 20 - step * 5, 0);
            ui.Frames();
            var now = ui.backend.frameDraws.Where(d => d.text != null).ToList();
            Assert.Equal(first.Count, now.Count);
            var by = ui.Screen(step * 7, -step * 5) - ui.Screen(0, 0);
            for (int i = 0; i < now.Count; i++)
            {
                Assert.Equal(first[i].text, now[i].text);
                Assert.Equal(first[i].color, now[i].color);
                Assert.Equal(first[i].size, now[i].size);
                Assert.Equal(first[i].place.x + by.X, now[i].place.x, 3);
                Assert.Equal(first[i].place.y + by.Y, now[i].place.y, 3);
            }
        }
    }

    // the texts the crowd's labels take in turn: one run, two, several on two lines
    private static readonly string[] CrowdTexts = [OneRun, TwoRuns, Text, "Guild7", "[00FF00]Lv 9[-] Monster3"];

    /// <summary>Label <paramref name="i"/> of a crowd of panels, a label each, set as it stands at <paramref name="step"/>.</summary>
    private static void SetCrowd(LabelWidget l, WidgetPanel panel, int i, int step)
    {
        // each label changes text every few steps, at its own time; colours, fades and places change at others
        l.text = CrowdTexts[(i + step / 3) % CrowdTexts.Length];
        l.color = (i + step) % 4 == 0 ? new Color32(255, 200, 80, 255) : Color32.White;
        l.outlineColor = i % 3 == 0 ? default : new Color32(10, 20, 30, 200);
        l.alpha = (i * 7 + step) % 5 == 0 ? 0.5f : 1f;
        panel.transform.localPosition = new Vector3(-300 + i * 45 + (step % 2 == 0 ? 0 : 3 * i), -100 + i * 13 + step * 4, 0);
    }

    [Fact]
    public void A_crowd_of_labels_moved_and_changed_frame_after_frame_draws_each_frame_as_one_made_that_way()
    {
        const int count = 10, steps = 9;
        using var kept = new UiFixture();
        kept.backend.recordDraws = true;
        var panels = new WidgetPanel[count];
        var labels = new LabelWidget[count];
        for (int i = 0; i < count; i++)
        {
            panels[i] = kept.Panel(kept.root.sceneObject, "P" + i, 0);
            labels[i] = kept.Label(panels[i].sceneObject, "L" + i, OneRun, 20);
        }
        for (int step = 0; step < steps; step++)
        {
            for (int i = 0; i < count; i++)
                SetCrowd(labels[i], panels[i], i, step);
            kept.Frames();
            var drawn = kept.backend.frameDraws.Where(d => d.text != null).ToList();

            using var made = new UiFixture();
            made.backend.recordDraws = true;
            for (int i = 0; i < count; i++)
            {
                var panel = made.Panel(made.root.sceneObject, "P" + i, 0);
                SetCrowd(made.Label(panel.sceneObject, "L" + i, "", 20), panel, i, step);
            }
            made.Frames();
            var fresh = made.backend.frameDraws.Where(d => d.text != null).ToList();
            Assert.NotEmpty(fresh);
            Assert.Equal(fresh, drawn);
        }
    }

    /// <summary>Makes a frame's changes in the walk it is told to: the update walk, or the late walk after the others.</summary>
    private sealed class Changer : Component
    {
        protected internal override int LateUpdateOrder => 100;

        public Action? inUpdate, inLate;

        protected override void Update()
        {
            var a = inUpdate;
            inUpdate = null;
            a?.Invoke();
        }

        protected override void LateUpdate()
        {
            var a = inLate;
            inLate = null;
            a?.Invoke();
        }
    }

    /// <summary>One panel of a crowd of head texts: a name and, on some, a second line.</summary>
    private sealed record CrowdPanel(int id, WidgetPanel panel, LabelWidget name, LabelWidget? second);

    private static CrowdPanel AddCrowdPanel(UiFixture ui, int id)
    {
        var panel = ui.Panel(ui.root.sceneObject, "P" + id, 0);
        var name = ui.Label(panel.sceneObject, "N" + id, OneRun, 20);
        var second = id % 2 == 0 ? ui.Label(panel.sceneObject, "S" + id, "Guild" + id, 16) : null;
        return new CrowdPanel(id, panel, name, second);
    }

    /// <summary>
    /// A panel of the crowd as it stands at a step, beyond what <see cref="SetCrowd"/> sets: its second line moved
    /// under the name, now and then hidden, the name switched off, the whole panel faded out.
    /// </summary>
    private static void SetCrowdPanel(CrowdPanel c, int step)
    {
        int i = c.id;
        SetCrowd(c.name, c.panel, i, step);
        c.name.enabled = (i + step) % 7 != 3;
        c.panel.alpha = (i * 3 + step) % 8 == 5 ? 0f : (i + step) % 6 == 0 ? 0.6f : 1f;
        if (c.second is { } s)
        {
            s.transform.localPosition = new Vector3(0, -18, 0);
            s.sceneObject.SetActive((i + 2 * step) % 5 != 1);
            s.color = step % 2 == 0 ? Color32.White : new Color32(120, 200, 255, 255);
        }
    }

    /// <summary>A window over the crowd, drawn above it on the steps it is open, its place changing with the step.</summary>
    private static void SetWindow(WidgetPanel window, SpriteWidget frame, LabelWidget title, int step)
    {
        window.sceneObject.SetActive(step % 3 != 1);
        frame.transform.localPosition = new Vector3(-50 + 10 * step, 20, 0);
        title.text = "Window " + (step % 2);
    }

    public static TheoryData<string> FramePoints => new() { "before the frame", "in the update walk", "in the late walk" };

    /// <summary>
    /// A crowd of head-text panels changed every way a frame changes them (texts, colours, fades, places, a line hidden
    /// or shown, a name switched off, a panel faded out, a panel gone and another added, a window opening over them),
    /// at each point of the frame, draws each frame what the same crowd made afresh draws: the same texts and textures,
    /// in the same places, colours and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramePoints))]
    public void A_crowd_of_panels_changed_every_way_draws_each_frame_what_one_made_afresh_draws(string at)
    {
        const int count = 12, steps = 10;
        using var kept = new UiFixture();
        kept.backend.recordDraws = true;
        var changer = kept.Child(kept.root.sceneObject, "changer").AddComponent<Changer>();
        var crowd = new List<CrowdPanel>();
        for (int i = 0; i < count; i++)
            crowd.Add(AddCrowdPanel(kept, i));
        var window = kept.Panel(kept.root.sceneObject, "W", 10);
        var frame = kept.Box(window.sceneObject, "frame", 0, 20, 160, 80, collider: false);
        var title = kept.Label(window.sceneObject, "title", "Window 0", 20);
        kept.Frames();
        int nextId = count;
        for (int step = 0; step < steps; step++)
        {
            int s = step;
            void Change()
            {
                // one panel goes and a new one comes each step after the first, last under the root
                if (s > 0)
                {
                    var gone = crowd[s * 5 % crowd.Count];
                    crowd.Remove(gone);
                    gone.panel.sceneObject.SetActive(false);
                    SceneObject.Destroy(gone.panel.sceneObject);
                    var added = AddCrowdPanel(kept, nextId++);
                    crowd.Add(added);
                }
                foreach (var c in crowd)
                    SetCrowdPanel(c, s);
                SetWindow(window, frame, title, s);
            }
            switch (at)
            {
                case "before the frame": Change(); break;
                case "in the update walk": changer.inUpdate = Change; break;
                default: changer.inLate = Change; break;
            }
            kept.Frames();
            var drawn = kept.backend.frameDraws.ToList();

            using var made = new UiFixture();
            made.backend.recordDraws = true;
            foreach (var c in crowd)
                SetCrowdPanel(AddCrowdPanel(made, c.id), s);
            var madeWindow = made.Panel(made.root.sceneObject, "W", 10);
            var madeFrame = made.Box(madeWindow.sceneObject, "frame", 0, 20, 160, 80, collider: false);
            SetWindow(madeWindow, madeFrame, made.Label(madeWindow.sceneObject, "title", "", 20), s);
            made.Frames();
            var fresh = made.backend.frameDraws.ToList();
            Assert.Contains(fresh, d => d.text != null);
            // the window's frame (the one texture of the frame) is drawn on the steps it is open
            Assert.Equal(s % 3 != 1, fresh.Any(d => d.text == null));
            Assert.Equal(fresh, drawn);
        }
    }

    [Fact]
    public void A_label_made_ahead_and_shown_later_draws_its_first_frame_making_nothing()
    {
        using var ui = new UiFixture();
        ui.Label(ui.root.sceneObject, "Shown", Text, 20);
        var ahead = ui.Label(ui.root.sceneObject, "Ahead", "[b]xy[-] [FF0000]zw[-]\nmore", 20);
        ahead.outlineColor = new Color32(10, 20, 30, 200);
        ahead.alpha = 0f;
        ui.Frames(3);
        ahead.alpha = 1f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Frames();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("zw", ui.backend.frameTexts);
        Assert.Equal(0, made);
    }
}
