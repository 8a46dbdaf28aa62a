using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Its space is <see cref="virtualWidth"/> (640) units wide and
/// <see cref="manualHeight"/> units high with the origin at the screen centre, y up; by default the
/// height follows the screen (height x 640 / width, truncated) so every screen shape shows 640 units
/// across. Every widget below it is drawn by the kit's drawer.
/// </summary>
public sealed class ScreenRoot : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<ScreenRoot> sRoots = new();
    }

    private static Statics S => EngineContext.current.screenRoots;

    public const int virtualWidth = 640;


    /// <summary>Every enabled root, in the order they were enabled.</summary>
    public static IReadOnlyList<ScreenRoot> list => S.sRoots;

    int mManualHeight = 360;

    // per-pass state, reused every frame
    /// <summary>Panels a root's pass list holds from its making: a crowd of head texts on a field fills it without growing it.</summary>
    public const int PassPanelsSized = 128;
    internal readonly List<WidgetPanel> passPanels = new(PassPanelsSized);
    /// <summary>The pass's panels in the order the walk met them (a panel after the one it sits in).</summary>
    internal readonly List<WidgetPanel> treePanels = new(PassPanelsSized);
    internal readonly List<ColliderEntry> passColliders = new();
    internal Matrix4x4 passInverse = Matrix4x4.Identity;
    /// <summary>Whether <see cref="passInverse"/> is the identity (the root at the world's origin, unturned, unscaled).</summary>
    internal bool passInverseIsIdentity = true;
    /// <summary>The UI kit's tree stamp when the pass lists were last filled; -1 before the first walk.</summary>
    internal int passStamp = -1;
    /// <summary>How many times the root's tree was walked.</summary>
    internal int walks;
    /// <summary>How many times the kept pass lists were brought up to date without a walk.</summary>
    internal int refreshes;

    /// <summary>When true (default) the manual height is recomputed from the screen whenever it changes size.</summary>
    public bool followScreen = true;

    /// <summary>Height of the UI space in units; the screen shows exactly this many units vertically.</summary>
    public int manualHeight
    {
        get => mManualHeight;
        set => mManualHeight = Math.Max(1, value);
    }

    /// <summary>The UI space's size in units (width follows the screen's aspect at this height).</summary>
    public Vector2 size
    {
        get
        {
            int w = ScreenWidth, h = ScreenHeight;
            return new Vector2(h > 0 ? (float)mManualHeight * w / h : virtualWidth, mManualHeight);
        }
    }

    /// <summary>Screen pixels per UI unit.</summary>
    public float pixelsPerUnit => ScreenHeight > 0 ? (float)ScreenHeight / mManualHeight : 1f;

    /// <summary>The height that makes a screen of the given size 640 units wide (integer arithmetic, truncated).</summary>
    public static int HeightFor(int screenWidth, int screenHeight) =>
        screenWidth <= 0 ? 360 : Math.Max(1, (int)((long)screenHeight * virtualWidth / screenWidth));

    internal static int ScreenWidth => Screen.width > 0 ? Screen.width : 640;
    internal static int ScreenHeight => Screen.height > 0 ? Screen.height : 360;

    /// <summary>Converts a screen position (pixels, top-left origin) into this root's space.</summary>
    public Vector3 ScreenToRoot(Vector2 screen)
    {
        float s = pixelsPerUnit;
        return new Vector3((screen.X - ScreenWidth * 0.5f) / s, (ScreenHeight * 0.5f - screen.Y) / s, 0f);
    }

    /// <summary>Converts a point in this root's space to a screen position (pixels, top-left origin).</summary>
    public Vector2 RootToScreen(Vector3 p)
    {
        float s = pixelsPerUnit;
        return new Vector2(ScreenWidth * 0.5f + p.X * s, ScreenHeight * 0.5f - p.Y * s);
    }

    /// <summary>The root above (or at) a transform.</summary>
    public static ScreenRoot? FindFor(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var r = t.sceneObject.GetComponent<ScreenRoot>();
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// Makes a ready UI root: a scene object carrying the root, its base panel and a
    /// <see cref="WidgetCamera"/> that routes the pointer.
    /// </summary>
    public static ScreenRoot Create(string name = "UIRoot")
    {
        var go = new SceneObject(name);
        var root = go.AddComponent<ScreenRoot>();
        go.AddComponent<WidgetPanel>();
        go.AddComponent<WidgetCamera>();
        return root;
    }

    /// <summary>Recomputes the height from the screen now (done every frame while <see cref="followScreen"/>).</summary>
    public void UpdateHeight()
    {
        if (followScreen) mManualHeight = HeightFor(ScreenWidth, ScreenHeight);
    }

    protected override void Awake() => UpdateHeight();

    protected override void OnEnable()
    {
        if (!S.sRoots.Contains(this)) S.sRoots.Add(this);
        UpdateHeight();
        WidgetDrawer.EnsureRegistered();
    }

    protected override void OnDisable()
    {
        S.sRoots.Remove(this);
    }

    protected override void OnDestroy() => S.sRoots.Remove(this);

    // a root nested in another's tree draws itself, so adding or removing one changes the other's panels
    private protected override void EnabledChanged() => WidgetDrawer.TreeChanged();

    protected override void Update()
    {
        UpdateHeight();
        WidgetDrawer.EnsureRegistered();
    }

    internal static void PruneDead() => S.sRoots.RemoveAll(r => r.sceneObject.destroyed);
}
