using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A simple character model: body, head, arms and legs drawn lit in one colour. The parts are boxes
/// that follow the model's turn; it plays named clips by length, and its material properties
/// ("_TintColor", "_Mophy") are named values on it. The login screens and the actors use it.
/// </summary>
public sealed class ShapeModel : Component
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<ShapeModel> live = new();
    }

    private static Statics S => EngineContext.current.shapeModels;

    public const string TintColor = "_TintColor";
    public const string Mophy = "_Mophy";

    public Color32 color = Color32.White;
    public float alpha = 1f;
    /// <summary>Name of the shader the model's material uses.</summary>
    public string shader = "Character";

    private Dictionary<string, Vector4> colors = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public static SceneObject Build(Transform parent, Color32 color)
    {
        var obj = new SceneObject("model");
        obj.transform.SetParent(parent, false);
        var m = obj.AddComponent<ShapeModel>();
        m.color = color;
        return obj;
    }

    /// <summary>A model kept as a template: an inactive root named after the model, copied by its users.</summary>
    public static SceneObject BuildTemplate(string name, Color32 color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<ShapeModel>().color = color;
        obj.SetActive(false);
        return obj;
    }


    /// <summary>Models shown now; the scene camera draws them.</summary>
    public static IReadOnlyList<ShapeModel> Live => S.live;

    public void SetColor(string property, Vector4 value) => colors[property] = value;
    public void SetFloat(string property, float value) => floats[property] = value;
    /// <summary>The model's clips by name with their length in seconds.</summary>
    public Dictionary<string, float> clips = new(StringComparer.Ordinal)
    {
        ["idle1"] = 2f, ["move1"] = 1f, ["idle2"] = 2f, ["waiting"] = 3f,
        ["kickdown"] = 1f, ["getup"] = 1f, ["striked"] = 1f, ["attack1"] = 1f,
    };

    public string? curClip { get; private set; }
    public bool clipLoops { get; private set; }
    public float clipStart { get; private set; }
    /// <summary>The one-shot clip keeps its last pose (lying down) once it has played.</summary>
    public bool clipHeld { get; private set; }

    public float? ClipLength(string? name) => name != null && clips.TryGetValue(name, out var l) ? l : null;

    /// <summary>Starts a clip at once; unknown names are ignored.</summary>
    public void Play(string name, bool loop)
    {
        if (!clips.ContainsKey(name))
            return;
        curClip = name;
        clipLoops = loop;
        clipHeld = false;
        clipStart = GameTime.time;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(0, e.Y, 0); // up again, facing kept
    }

    /// <summary>Plays a clip once and keeps its last pose; at its end shows that pose at once.</summary>
    public void PlayHeld(string name, bool atEnd)
    {
        if (!clips.ContainsKey(name))
            return;
        Play(name, false);
        clipHeld = true;
        if (atEnd)
            clipStart = GameTime.time - clips[name];
        Pose();
    }

    protected override void Update()
    {
        base.Update();
        Pose();
    }

    // a one-shot clip lifts the model and sets it down again over its length; a held one lays it down
    private void Pose()
    {
        if (curClip == null || clipLoops || !clips.TryGetValue(curClip, out var length))
            return;
        float len = Math.Max(0.01f, length);
        float t = Math.Min(1f, (GameTime.time - clipStart) / len);
        if (clipHeld)
        {
            transform.localPosition = new Vector3(0, 0.25f * t, 0);
            transform.localEulerAngles = new Vector3(-85f * t, transform.localEulerAngles.Y, 0);
            return;
        }
        transform.localPosition = new Vector3(0, 0.3f * MathF.Sin(MathF.PI * t), 0);
    }

    public Vector4? GetColor(string property) => colors.TryGetValue(property, out var v) ? v : null;
    public float? GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : null;

    /// <summary>Alpha the model draws with: its own times the tint's.</summary>
    public float drawAlpha => Math.Clamp(alpha * (GetColor(TintColor)?.W ?? 1f), 0f, 1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        S.live.Add(this);
    }

    protected override void OnDisable()
    {
        S.live.Remove(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        S.live.Remove(this);
        base.OnDestroy();
    }

    // one box mesh per backend, faces with their own normals so the light shades each side
    private static readonly ConditionalWeakTable<IBackend, BoxMesh> boxes = new();

    private sealed class BoxMesh
    {
        public MeshHandle handle;
    }

    private static MeshHandle Box(IBackend b)
    {
        var box = boxes.GetValue(b, static backend => new BoxMesh { handle = BuildBox(backend) });
        return box.handle;
    }

    private static MeshHandle BuildBox(IBackend b)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            ushort start = (ushort)verts.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                verts.Add(0.5f * (n + su * u + sv * v));
                normals.Add(n);
            }
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return b.CreateMesh(verts.ToArray(), normals.ToArray(), null, null, indices.ToArray());
    }

    public void Draw(IBackend b)
    {
        var w = transform.localToWorldMatrix;
        byte a = (byte)(255 * drawAlpha);
        var c = new Color32(color.r, color.g, color.b, a);
        var skin = new Color32(235, 200, 170, a);
        var legs = new Color32(90, 90, 105, a);
        var mesh = Box(b);
        void Part(Vector3 at, Vector3 size, Color32 col)
        {
            var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * w;
            if (mesh.id != 0)
                b.DrawMesh(mesh, m, col);
            else
                b.DrawCube(Vector3.Transform(at, w), size, col);
        }
        Part(new(0, 1.1f, 0), new(0.6f, 0.8f, 0.35f), c);
        b.DrawSphere(Vector3.Transform(new Vector3(0, 1.75f, 0), w), 0.25f, skin);
        Part(new(-0.42f, 1.1f, 0), new(0.18f, 0.75f, 0.18f), c);
        Part(new(0.42f, 1.1f, 0), new(0.18f, 0.75f, 0.18f), c);
        Part(new(-0.16f, 0.35f, 0), new(0.22f, 0.7f, 0.22f), legs);
        Part(new(0.16f, 0.35f, 0), new(0.22f, 0.7f, 0.22f), legs);
    }
}
