using System.Runtime.InteropServices;
using System.Numerics;

namespace Engine;

/// <summary>A 3D view from its object's transform. Every enabled camera draws the registered
/// 3D drawables (by ascending depth) before the UI.</summary>
public sealed class Camera : Component, IDrawable
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        // both sized once for a crowded field (figures, drops, effects), so a fight that shows more at once than before grows neither
        internal readonly InsertionOrderSet<IDrawable3D> Drawables = new(DrawablesSized);
        // a camera's pass walks the list in place: a change to the list first copies it here, and the pass goes on
        // over that copy, so the frame draws what was listed when it began
        internal IDrawable3D[] _snapshot = new IDrawable3D[DrawablesSized];
        internal bool frozen;
        internal readonly List<Camera> Cameras = new();
        // the view of the camera drawing now, while it draws
        internal ViewFrustum drawing;
        internal bool isDrawing;
    }

    private static Statics S => EngineContext.current.camera;

    /// <summary>3D drawables registered at once without growing the list, and that a camera's draw takes in its pass without growing its copy of it.</summary>
    public const int DrawablesSized = 256;


    public float fieldOfView = 50f;
    public bool orthographic;
    /// <summary>Orthographic view height in world units.</summary>
    public float orthographicSize = 10f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500f;
    public int cullingMask = -1;
    /// <summary>What the camera clears before drawing; the main view is cleared by the frame itself.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Nothing;
    public Color32 backgroundColor = new(30, 30, 36);
    /// <summary>Draws into this picture instead of the screen when set.</summary>
    public RenderTexture? targetTexture;
    private float _depth;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in S.Cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.sceneObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static int registeredCount => S.Drawables.Count;

    /// <summary>
    /// Whether the camera drawing now sees any of the ball (world units); true outside a camera's draw, so a
    /// drawable asked at another time draws as before.
    /// </summary>
    public static bool InView(Vector3 center, float radius)
    {
        var s = S;
        return !s.isDrawing || s.drawing.Sees(center, radius);
    }

    public float depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (isActiveAndEnabled) Renderer.Register(this, DrawOrder());
        }
    }

    public static void Register(IDrawable3D d)
    {
        ArgumentNullException.ThrowIfNull(d);
        var s = S;
        FreezeForDraw(s);
        s.Drawables.Add(d);
        // the copy a pass may take is sized with the list, outside a pass where one can
        if (!s.isDrawing && s._snapshot.Length < s.Drawables.Count) s._snapshot = new IDrawable3D[Math.Max(s.Drawables.Count, s._snapshot.Length * 2)];
    }

    public static void Unregister(IDrawable3D d)
    {
        var s = S;
        FreezeForDraw(s);
        s.Drawables.Remove(d);
    }

    internal static void ResetAll()
    {
        FreezeForDraw(S);
        S.Drawables.Clear();
        S.Cameras.Clear();
    }

    /// <summary>Called before the list changes: a pass under way goes on over a copy of the list as it began.</summary>
    private static void FreezeForDraw(Statics s)
    {
        if (!s.isDrawing || s.frozen) return;
        // unchanged since the pass began, which made room for it
        s.Drawables.Items.CopyTo(s._snapshot);
        s.frozen = true;
    }

    private int DrawOrder() => Renderer.Order3D + (int)Math.Clamp(_depth, -100, 100) + 100;

    protected override void OnEnable()
    {
        S.Cameras.Add(this);
        Renderer.Register(this, DrawOrder());
    }

    protected override void OnDisable()
    {
        S.Cameras.Remove(this);
        Renderer.Unregister(this);
    }

    /// <summary>The view as the backend takes it.</summary>
    public CameraState state
    {
        get
        {
            var t = transform;
            var pos = t.position;
            return new CameraState(pos, pos + t.forward, orthographic ? orthographicSize : fieldOfView)
            {
                up = t.up,
                orthographic = orthographic,
                nearPlane = nearClipPlane,
                farPlane = farClipPlane,
            };
        }
    }

    /// <summary>Screen pixels (origin top-left) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        _ = viewVersion;
        return CameraState.Project(world, keptViewProjection, keptWidth, keptHeight);
    }

    /// <summary>
    /// Screen pixels of a world point through the view of <paramref name="view"/>, a count just read from
    /// <see cref="viewVersion"/> with the camera standing still since (a layer of anchors projecting many points
    /// through one view): the point lands where <see cref="WorldToScreenPoint(Vector3)"/> puts it, without the camera's
    /// place being looked at again for each. Another count is made current first.
    /// </summary>
    internal Vector3 WorldToScreenPoint(Vector3 world, int view)
    {
        if (view != keptVersion || keptVersion == 0) _ = viewVersion;
        return CameraState.Project(world, keptViewProjection, keptWidth, keptHeight);
    }

    // the view the last projection used, what it was made of, and how many times it changed
    private CameraState keptState;
    private int keptWidth = -1, keptHeight = -1;
    private Matrix4x4 keptViewProjection;
    private int keptVersion;
    // what the view was last made of beyond its state: the transform's world place, the lens of either kind
    private Matrix4x4 keptWorld;
    private Transform? keptTransform;
    private float keptFov, keptOrthoSize;

    /// <summary>
    /// Counts the changes of what a projection of a world point to the screen takes from the camera: its place and
    /// turn, lens, planes and picture size. A point projected again at the same count lands where it did; the
    /// view-projection is made again only when the count moves.
    /// </summary>
    public int viewVersion
    {
        get
        {
            var t = transform;
            var world = t.localToWorldMatrix;
            int w0 = pixelWidth, h0 = pixelHeight;
            // nothing the view is made of moved since it was last made: no state is built to compare
            if (keptVersion != 0 && world == keptWorld && ReferenceEquals(t, keptTransform) && w0 == keptWidth && h0 == keptHeight
                && fieldOfView == keptFov && orthographicSize == keptOrthoSize && orthographic == keptState.orthographic
                && nearClipPlane == keptState.nearPlane && farClipPlane == keptState.farPlane)
                return keptVersion;
            keptWorld = world;
            keptTransform = t;
            keptFov = fieldOfView;
            keptOrthoSize = orthographicSize;
            var now = state;
            int w = pixelWidth, h = pixelHeight;
            if (w != keptWidth || h != keptHeight || !now.SameView(keptState))
            {
                keptState = now;
                keptWidth = w;
                keptHeight = h;
                keptViewProjection = now.ViewProjection(w, h);
                keptVersion++;
            }
            return keptVersion;
        }
    }

    /// <summary>The ray through a pixel of what the camera draws into: its texture when it has one, else the screen.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen) => state.ScreenPointToRay(screen, pixelWidth, pixelHeight);

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;

    /// <summary>How many drawables ahead of the one drawn the camera's walk fetches.</summary>
    private const int FetchAhead = 4;
    /// <summary>Cache lines of a drawable fetched ahead: a model's draw reads fields across its first four.</summary>
    private const int DrawableLines = 4;

    public void Draw(IBackend backend)
    {
        var s = S;
        bool toTexture = targetTexture != null && targetTexture.Create(backend).id != 0;
        if (toTexture) backend.BeginRenderTexture(targetTexture!.handle);
        if (clearFlags == CameraClearFlags.SolidColor) backend.Clear(backgroundColor, true, true);
        else if (clearFlags == CameraClearFlags.Depth) backend.Clear(backgroundColor, false, true);
        var light = Light.For(cullingMask);
        if (light != null)
        {
            var c = light.color;
            float k = Math.Clamp(light.intensity, 0f, 2f);
            backend.SetLight(light.direction, new Color32((byte)Math.Min(255, c.r * k), (byte)Math.Min(255, c.g * k), (byte)Math.Min(255, c.b * k)), light.ambient);
        }
        var view = state;
        backend.BeginMode3D(view);
        s.drawing = ViewFrustum.Of(view, pixelWidth / (float)Math.Max(1, pixelHeight));
        var drawables = s.Drawables.Items;
        int n = drawables.Count;
        if (s._snapshot.Length < n) s._snapshot = new IDrawable3D[Math.Max(n, s._snapshot.Length * 2)];
        s.frozen = false;
        s.isDrawing = true;
        try
        {
            // the list itself while nothing changed it, then the copy taken before the first change
            ReadOnlySpan<IDrawable3D> snap = CollectionsMarshal.AsSpan(drawables);
            for (int i = 0; i < n; i++)
            {
                if (s.frozen) snap = s._snapshot;
                // the drawables lie scattered in memory: the one a few steps on, and the place of the one nearer, are
                // fetched while this one draws
                if (i + FetchAhead < n) CacheHint.Fetch(snap[i + FetchAhead], DrawableLines);
                if (i + FetchAhead / 2 < n && snap[i + FetchAhead / 2] is Component near)
                {
                    near.FetchTransform();
                    // a model, here by now, names what its draw reads through its own fields
                    if (near is ShapeModel model) model.FetchDrawReads();
                }
                // the next one, here by now with its transform, names the node above it
                if (i + 1 < n && snap[i + 1] is ShapeModel next) next.FetchTransformParent();
                var d = snap[i];
                int layer = d.drawLayer;
                if ((uint)layer < 32 && (cullingMask & (1 << layer)) == 0) continue;
                try { d.Draw3D(backend); }
                catch (Exception e) { Log.Exception(e, $"draw {d.GetType().Name}"); }
            }
        }
        finally
        {
            // the copy holds no drawable past its pass
            if (s.frozen) Array.Clear(s._snapshot, 0, n);
            s.frozen = false;
            s.isDrawing = false;
            backend.EndMode3D();
            if (toTexture) backend.EndRenderTexture();
        }
    }
}
