using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Gathers a pass's opaque draws of the actor program that differ only in their place and colour: one
/// group for each mesh, set of the program's other values and turn of the world matrix (a mirrored
/// place turns the triangles' winding about), so that a window backend hands each
/// group to the driver as one draw of many instances (a figure's boxes and balls, and every figure's
/// that is drawn alike). A draw that may blend with what lies behind it (a colour or tint with alpha
/// below one, a picture) or cut pixels out of an opaque colour (a cut-out above one) is not taken: the
/// backend draws it in its place after handing over what was gathered. Groups are handed over in the order they were opened, each with its instances in the
/// order they came; gathered opaque draws then only change places among themselves, which the depth
/// test makes alike. Nothing is made once the groups have grown to a pass's size.
/// </summary>
public sealed class InstanceBatch
{
    /// <summary>One draw gathered: its world matrix and its colour (the draw's "_Color").</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        public Matrix4x4 world;
        public Vector4 color;
    }

    /// <summary>Where the groups go: one call for each group, its program values with the colour left as the first draw's,
    /// and whether its world matrices mirror (a negative determinant).</summary>
    public interface ISink
    {
        void DrawInstances(MeshHandle mesh, in ShaderUniforms uniforms, bool mirrored, ReadOnlySpan<Instance> instances);
    }

    /// <summary>Groups open at once; one more hands the gathered ones over first.</summary>
    public const int MaxGroups = 32;

    /// <summary>Draws each group has room for from the start: a crowded field's figures alike (a pack of monsters of one
    /// kind, their parts, the drops) are gathered the first time without growing a group; a larger crowd grows it once.</summary>
    public const int GroupRoom = 64;

    private sealed class Group
    {
        public MeshHandle mesh;
        public bool mirrored;
        public ShaderUniforms uniforms;
        public Instance[] items = new Instance[GroupRoom];
        public int count;
    }

    // every group the batch can open, made with it: a pass opening more groups than any before makes none
    private readonly List<Group> groups = MadeGroups();
    private int open;

    private static List<Group> MadeGroups()
    {
        var made = new List<Group>(MaxGroups);
        for (int i = 0; i < MaxGroups; i++)
            made.Add(new Group());
        return made;
    }
    private int last = -1;

    /// <summary>Draws gathered and not yet handed over.</summary>
    public int pending { get; private set; }

    /// <summary>Whether a draw with these values can be gathered: the actor program, untextured, opaque, every pixel kept.</summary>
    public static bool Takes(in ShaderUniforms u) =>
        u.program == ShaderProgram.Actor && !u.mainTex.isValid && u.color.W >= 1f && u.tint.W >= 1f && u.cutoff <= 1f;

    /// <summary>Gathers the draw, handing the groups to the sink first when all are open; false when the draw is not one to gather.</summary>
    public bool TryAdd(MeshHandle mesh, in Matrix4x4 world, in ShaderUniforms u, ISink sink)
    {
        if (!Takes(u)) return false;
        bool mirrored = world.GetDeterminant() < 0f;
        int at = Find(mesh, mirrored, u);
        if (at < 0)
        {
            if (open == MaxGroups) Flush(sink);
            at = open++;
            var g = groups[at];
            g.mesh = mesh;
            g.mirrored = mirrored;
            g.uniforms = u;
            g.count = 0;
        }
        last = at;
        var group = groups[at];
        if (group.count == group.items.Length) Array.Resize(ref group.items, group.items.Length * 2);
        ref var item = ref group.items[group.count++];
        item.world = world;
        item.color = u.color;
        pending++;
        return true;
    }

    private int Find(MeshHandle mesh, bool mirrored, in ShaderUniforms u)
    {
        // a figure's parts come in runs of one mesh and one set of values: the last group first
        if (last >= 0 && last < open && Fits(groups[last], mesh, mirrored, u)) return last;
        for (int i = 0; i < open; i++)
            if (i != last && Fits(groups[i], mesh, mirrored, u)) return i;
        return -1;
    }

    private static bool Fits(Group g, MeshHandle mesh, bool mirrored, in ShaderUniforms u)
    {
        ref readonly var v = ref g.uniforms;
        return g.mesh.id == mesh.id && g.mirrored == mirrored && v.tint == u.tint && v.overlay == u.overlay && v.blink == u.blink && v.cutoff == u.cutoff
            && v.outlineColor == u.outlineColor && v.outlineWidth == u.outlineWidth
            && v.mainTexOffset == u.mainTexOffset && v.mainTexScale == u.mainTexScale;
    }

    /// <summary>Hands every group gathered to the sink, in the order they were opened, and empties them.</summary>
    public void Flush(ISink sink)
    {
        int n = open;
        open = 0;
        last = -1;
        pending = 0;
        for (int i = 0; i < n; i++)
        {
            var g = groups[i];
            int count = g.count;
            g.count = 0;
            if (count > 0) sink.DrawInstances(g.mesh, g.uniforms, g.mirrored, g.items.AsSpan(0, count));
        }
    }
}
