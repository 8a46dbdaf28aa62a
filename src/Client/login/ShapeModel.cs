/*
 * Draws a simple figure from five cubes and a sphere, placed by its object's transform. Build
 * creates the object under a parent and sets the color; enabling puts the model on the shared live
 * list, and disabling or destroying takes it off.
 */
using System.Numerics;
using Engine;

namespace Client.login;

/// <summary>The login screens' simple character model: body, head, arms and legs as engine shapes.</summary>
public sealed class ShapeModel : Component
{
    public Color32 color = Color32.White;
    public float alpha = 1f;

    public static SceneObject Build(Transform parent, Color32 color)
    {
        var obj = new SceneObject("model");
        obj.transform.SetParent(parent, false);
        var m = obj.AddComponent<ShapeModel>();
        m.color = color;
        return obj;
    }

    /// <summary>
    /// Do not enable, disable or destroy models while looping over Live: changing a list breaks its
    /// enumeration.
    /// </summary>
    private static readonly List<ShapeModel> live = new();

    /// <summary>Models shown now; the scene camera draws them.</summary>
    public static IReadOnlyList<ShapeModel> Live => live;

    protected override void OnEnable()
    {
        base.OnEnable();
        live.Add(this);
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // Removing a model that OnDisable already took off does nothing.
        live.Remove(this);
        base.OnDestroy();
    }

    public void Draw(IBackend b)
    {
        var w = transform.localToWorldMatrix;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), w);
        // Clamping keeps the product within a byte and the cast drops the fraction: 0.5 gives 127,
        // 1.5 gives 255.
        byte a = (byte)(255 * Math.Clamp(alpha, 0f, 1f));
        var c = new Color32(color.r, color.g, color.b, a);
        var skin = new Color32(235, 200, 170, a);
        // The parts meet in height: legs 0 to 0.7, body 0.7 to 1.5, head 1.5 to 2. Changing one
        // means moving the others.
        b.DrawCube(P(0, 1.1f, 0), new Vector3(0.6f, 0.8f, 0.35f), c);
        b.DrawSphere(P(0, 1.75f, 0), 0.25f, skin);
        b.DrawCube(P(-0.42f, 1.1f, 0), new Vector3(0.18f, 0.75f, 0.18f), c);
        b.DrawCube(P(0.42f, 1.1f, 0), new Vector3(0.18f, 0.75f, 0.18f), c);
        b.DrawCube(P(-0.16f, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.22f), new Color32(60, 60, 70, a));
        b.DrawCube(P(0.16f, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.22f), new Color32(60, 60, 70, a));
    }
}
