using System.Reflection;
using Client.actors;

namespace Client.Tests.actors.head;

// The view of a panel whose owner went, kept by the head-text layer for the next panel: taken as new,
// let go by the panel that went, bounded, and never kept with something left in it.
public sealed partial class HeadTextCtrlTests
{
    private static HeadTextCtrl Named(string name, ObjectType kind = ObjectType.MOB)
    {
        var head = Make(kind);
        head.SetName(name);
        return head;
    }

    private static void Go(HeadTextCtrl head)
    {
        SceneObject.Destroy(head.sceneObject);
        World.RunFrame();
    }

    private static HeadTextStacker Stacker => HeadTextCtrl.FindStacker()!;

    [Fact]
    public void The_view_of_a_panel_that_went_is_taken_by_the_next_panel_as_a_new_view_would_be()
    {
        var gone = Named("Wolf");
        var view = gone.view!;
        // what a life leaves on a view: lifted by the stacker, hidden, shifted, pointed elsewhere
        view.transform.localPosition = new Vector3(5, 7, 0);
        view.transform.localScale = new Vector3(2, 2, 2);
        var anchor = view.GetComponent<WorldAnchor>()!;
        anchor.rootOffset = new Vector2(3, 4);
        anchor.worldOffset = new Vector3(1, 2, 3);
        anchor.pointOnly = true;
        var panel = view.GetComponent<WidgetPanel>()!;
        panel.alpha = 0f;
        panel.depth = 12;
        Go(gone);

        // the panel that went lets go of it; the layer keeps it empty, inactive and following nothing
        Assert.Null(gone.view);
        Assert.Equal(1, Stacker.keptViews);
        Assert.False(view.activeSelf);
        Assert.Equal(0, view.transform.childCount);
        Assert.Null(anchor.target);

        var next = Named("Bear");
        // last under the layer, as a new view goes
        Assert.Equal(view.transform.parent!.childCount - 1, view.transform.GetSiblingIndex());
        var fresh = Named("Fox");
        Assert.Same(view, next.view);
        Assert.NotSame(view, fresh.view);
        Assert.Equal(0, Stacker.keptViews);
        Assert.True(view.activeSelf);
        Assert.Same(next.TextParent!.transform, anchor.target);
        Assert.Same(fresh.view!.transform.parent, view.transform.parent);
        Assert.Equal((fresh.view.transform.localPosition, fresh.view.transform.localRotation, fresh.view.transform.localScale),
            (view.transform.localPosition, view.transform.localRotation, view.transform.localScale));
        AssertSameSettings(fresh.view.GetComponent<WidgetPanel>()!, panel);
        AssertSameSettings(fresh.view.GetComponent<WorldAnchor>()!, anchor, nameof(WorldAnchor.target));
        Assert.Equal("Bear", next.nameObj!.GetComponent<LabelWidget>()!.text.Replace(HeadTextCtrl.BoldMark, ""));
        Assert.Same(view, next.nameObj.transform.parent!.sceneObject);
    }

    [Fact]
    public void The_layer_keeps_at_most_its_fill_of_views_and_never_one_with_something_left_in_it()
    {
        var heads = new List<HeadTextCtrl>();
        for (int i = 0; i < HeadTextStacker.ViewsKept + 2; i++)
            heads.Add(Named("M" + i));
        var views = heads.Select(h => h.view!).ToList();
        foreach (var h in heads)
            SceneObject.Destroy(h.sceneObject);
        World.RunFrame();
        Assert.Equal(HeadTextStacker.ViewsKept, Stacker.keptViews);
        Assert.Equal(2, views.Count(v => v.destroyed));

        // an element the panel does not give back (an object of someone else's under the view) makes the view go with it
        var held = Named("Held");
        var left = new SceneObject("left");
        left.transform.SetParent(held.view!.transform, false);
        var heldView = held.view;
        for (int i = 0; i < HeadTextStacker.ViewsKept; i++)
            Named("Taker" + i);
        Assert.Equal(0, Stacker.keptViews);
        Go(held);
        Assert.True(heldView.destroyed);
        Assert.Equal(0, Stacker.keptViews);
    }

    [Fact]
    public void Views_made_ahead_are_kept_up_to_the_fill_and_taken_by_panels_as_new_views_would_be()
    {
        HeadTextCtrl.WarmViews(3);
        HeadTextCtrl.WarmViews(2);
        Assert.Equal(3, Stacker.keptViews);
        HeadTextCtrl.WarmViews(int.MaxValue);
        Assert.Equal(HeadTextStacker.ViewsKept, Stacker.keptViews);

        var heads = new List<HeadTextCtrl>();
        for (int i = 0; i < HeadTextStacker.ViewsKept; i++)
            heads.Add(Named("Ahead" + i));
        Assert.Equal(0, Stacker.keptViews);
        // none kept now: the next panel makes its view, as every panel did before any was made ahead
        var fresh = Named("Fox");
        var first = heads[0];
        var view = first.view!;
        Assert.Equal(HeadTextStacker.ViewsKept + 1, heads.Append(fresh).Select(h => h.view).Distinct().Count());
        Assert.True(view.activeSelf);
        Assert.Equal(HeadTextCtrl.ViewName, view.name);
        Assert.Same(first.TextParent!.transform, view.GetComponent<WorldAnchor>()!.target);
        Assert.Same(fresh.view!.transform.parent, view.transform.parent);
        Assert.Equal((fresh.view.transform.localPosition, fresh.view.transform.localRotation, fresh.view.transform.localScale),
            (view.transform.localPosition, view.transform.localRotation, view.transform.localScale));
        AssertSameSettings(fresh.view.GetComponent<WidgetPanel>()!, view.GetComponent<WidgetPanel>()!);
        AssertSameSettings(fresh.view.GetComponent<WorldAnchor>()!, view.GetComponent<WorldAnchor>()!, nameof(WorldAnchor.target));
        Assert.Same(view, first.nameObj!.transform.parent!.sceneObject);
        Assert.Equal(1, view.transform.childCount);
        Assert.Equal("Ahead0", first.nameObj.GetComponent<LabelWidget>()!.text.Replace(HeadTextCtrl.BoldMark, ""));
    }

    // every public setting of a component (fields and properties a caller may set), but the ones named
    private static void AssertSameSettings<T>(T expected, T actual, params string[] but) where T : Component
    {
        const BindingFlags f = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (var field in typeof(T).GetFields(f))
        {
            if (!but.Contains(field.Name))
                Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)), typeof(T).Name + "." + field.Name);
        }
        foreach (var p in typeof(T).GetProperties(f))
        {
            if (p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !but.Contains(p.Name))
                Assert.True(Equals(p.GetValue(expected), p.GetValue(actual)), typeof(T).Name + "." + p.Name);
        }
    }
}
