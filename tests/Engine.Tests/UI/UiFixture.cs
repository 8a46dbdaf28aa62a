using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Input = Engine.Input;

/// <summary>A headless engine (1280 x 720, so 2 pixels per UI unit) with a fresh UI root.</summary>
public sealed class UiFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    public UiFixture()
    {
        engine = new HeadlessEngine(Frame);
        root = ScreenRoot.Create();
        SampleAtlases.Register();
    }

    public HeadlessEngine engine { get; }
    public ScreenRoot root { get; }
    public HeadlessBackend backend => engine.backend;

    public void Frames(int n = 1) => engine.Frames(n);

    /// <summary>Screen pixel of a point in root space.</summary>
    public Vector2 Screen(float x, float y) => root.RootToScreen(new Vector3(x, y, 0));

    public SceneObject Child(SceneObject parent, string name, float x = 0, float y = 0)
    {
        var go = WidgetTools.AddChild(parent, name);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A sprite of size w x h with a collider at (x, y) under a parent.</summary>
    public SpriteWidget Box(SceneObject parent, string name, float x, float y, int w = 100, int h = 100, int depth = 0, bool collider = true)
    {
        var go = Child(parent, name, x, y);
        var s = go.AddComponent<SpriteWidget>();
        s.SetSprite(SampleAtlases.CommonAtlas, "panel_bg");
        s.type = SpriteWidget.Kind.Sliced;
        s.width = w;
        s.height = h;
        s.depth = depth;
        if (collider) go.AddComponent<WidgetCollider>();
        return s;
    }

    public WidgetPanel Panel(SceneObject parent, string name, int depth, float x = 0, float y = 0)
    {
        var go = Child(parent, name, x, y);
        var p = go.AddComponent<WidgetPanel>();
        p.depth = depth;
        return p;
    }

    public LabelWidget Label(SceneObject parent, string name, string text, int size = 20)
    {
        var go = Child(parent, name);
        var l = go.AddComponent<LabelWidget>();
        l.fontSize = size;
        l.text = text;
        return l;
    }

    /// <summary>Presses and releases the pointer at a root-space point over two frames.</summary>
    public void Click(float x, float y)
    {
        var p = Screen(x, y);
        Input.SimulatePointer(p, true);
        Frames();
        Input.SimulatePointer(p, false);
        Frames();
    }

    /// <summary>Presses at one point, moves in steps to another, releases.</summary>
    public void Drag(Vector2 fromRoot, Vector2 toRoot, int steps = 5, bool release = true)
    {
        Input.SimulatePointer(Screen(fromRoot.X, fromRoot.Y), true);
        Frames();
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(fromRoot, toRoot, i / (float)steps);
            Input.SimulatePointer(Screen(p.X, p.Y), true);
            Frames();
        }
        if (!release) return;
        Input.SimulatePointer(Screen(toRoot.X, toRoot.Y), false);
        Frames();
    }

    public string? HitName(float x, float y) => WidgetCamera.Raycast(Screen(x, y))?.name;

    /// <summary>One draw pass straight on the drawer; the bytes it allocated.</summary>
    public long DrawPassBytes()
    {
        var b = backend;
        b.BeginFrame(Color32.Black);
        long before = GC.GetAllocatedBytesForCurrentThread();
        WidgetDrawer.instance.Draw(b);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        b.EndFrame();
        return used;
    }

    public void Dispose()
    {
        engine.Dispose();
    }
}
