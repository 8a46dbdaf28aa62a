using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>
/// The window backend's instanced draws: the opaque, untextured draws of the actor program are
/// gathered (<see cref="InstanceBatch"/>) and each group goes to the driver as one draw of many
/// instances, each with its world matrix and colour, lit and outlined as the actor program lights
/// one draw. What was gathered is handed over before any other draw or change of state, so the
/// picture keeps the order of everything else. The gathered draws are opaque: their program discards
/// nothing (a cut-out of at most one keeps every opaque pixel) and they are drawn without blending
/// (over an opaque pixel the blend gives the pixel itself), which lets the driver test the depth of a
/// pixel before shading it and spares it reading back what lies behind. A group of a mesh that closes
/// round its volume (<see cref="MeshClosures"/>) is drawn without the faces turned away from the eye,
/// which from outside it lie behind those turned to it; the turn of a mirrored group's places and the
/// view's own mirror of x are reckoned in.
/// </summary>
public sealed unsafe partial class RaylibBackend : InstanceBatch.ISink
{
    private const string InstancedActorVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragColor = vertexColor * instanceColor;
            // the columns' cross products are the inverse's transpose times the determinant: the normals' matrix
            // without a division, turned back by the determinant's sign for a mirrored place
            mat3 m = mat3(instanceModel);
            mat3 normals = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], normals[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(normals * (vertexNormal * side));
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    // the actor program's light on the instance's colour; opaque, so nothing is discarded
    private const string InstancedActorFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        out vec4 finalColor;

        """ + ActorLighting + """
        void main()
        {
            finalColor = actorLit(fragColor, fragNormal, fragPosition);
        }
        """;

    // the instance's attributes: its matrix in four columns, then its colour
    private const uint ModelAttribute = 10, ColorAttribute = 14;
    private const int FloatType = 0x1406;
    private const int CullFront = 0, CullBack = 1;

    // whether each mesh drawn in groups closes round its volume, found at its first group
    private readonly Dictionary<int, MeshClosure> _closures = new();

    private MeshClosure ClosureOf(int id, in Mesh mesh)
    {
        if (_closures.TryGetValue(id, out var closure)) return closure;
        closure = mesh.Vertices == null || mesh.Indices == null ? MeshClosure.Open
            : MeshClosures.Of(new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount), new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3));
        _closures[id] = closure;
        return closure;
    }

    private readonly InstanceBatch _instances = new();
    private ActorValues? _instanced;
    private bool _instancedTried;
    private int _viewProjectionAt = -1;
    private InstanceBatch.Instance[] _upload = new InstanceBatch.Instance[256];

    /// <summary>The instanced program, made at the first draw it could take; null where the driver would not build it.</summary>
    private ActorValues? InstancedProgram()
    {
        if (_instancedTried) return _instanced;
        _instancedTried = true;
        var shader = Raylib.LoadShaderFromMemory(InstancedActorVertex, InstancedActorFragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()
            || Raylib.GetShaderLocationAttrib(shader, "instanceModel") != ModelAttribute
            || Raylib.GetShaderLocationAttrib(shader, "instanceColor") != ColorAttribute)
        {
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
            Log.Warning("the instanced actor program could not be built: actors draw part by part");
            return null;
        }
        _viewProjectionAt = Raylib.GetShaderLocation(shader, "viewProjection");
        return _instanced = new ActorValues(shader);
    }

    /// <summary>Hands what was gathered (instances and quads) to the driver; called before every other draw and change of state.</summary>
    private void FlushInstances()
    {
        if (_instances.pending > 0) _instances.Flush(this);
        FlushQuads();
    }

    /// <summary>Hands the gathered instances to the driver, before a quad that may be gathered itself.</summary>
    private void FlushGroups()
    {
        if (_instances.pending > 0) _instances.Flush(this);
    }

    /// <summary>Gathers an actor program's draw when it can go with others; false to draw it at once.</summary>
    private bool Gather(MeshHandle m, in Mesh mesh, in Matrix4x4 world, in ShaderUniforms u) =>
        InstanceBatch.Takes(u) && mesh.VaoId != 0 && mesh.Colors == null && InstancedProgram() != null && _instances.TryAdd(m, world, u, this);

    void InstanceBatch.ISink.DrawInstances(MeshHandle m, in ShaderUniforms u, bool mirrored, ReadOnlySpan<InstanceBatch.Instance> items)
    {
        var program = _instanced;
        if (program == null || !_meshes.TryGetValue(m.id, out var mesh) || items.IsEmpty) return;
        CountMeshDraw();
        stats.frameInstancedParts += items.Length;
        if (_upload.Length < items.Length) _upload = new InstanceBatch.Instance[Math.Max(items.Length, _upload.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            // the colour goes over in the steps of eight bits a single draw's colour is sent in
            var c = Color32.FromVector4(items[i].color);
            _upload[i].world = items[i].world;
            _upload[i].color = new Vector4(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
        }
        var view = Rlgl.GetMatrixModelview();
        program.Send(u, lightDirection, _lightColor, ambient, ViewPosition(view));
        Rlgl.EnableShader(program.shader.Id);
        Rlgl.SetUniformMatrix(_viewProjectionAt, Raymath.MatrixMultiply(view, Rlgl.GetMatrixProjection()));
        int stride = sizeof(InstanceBatch.Instance);
        Rlgl.EnableVertexArray(mesh.VaoId);
        uint buffer;
        // a buffer of its own for each draw, as the library's instanced draw makes: a software driver
        // would wait on the draws before it to write into one they read
        fixed (InstanceBatch.Instance* p = _upload)
            buffer = Rlgl.LoadVertexBuffer(p, items.Length * stride, false);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(ModelAttribute + i);
            Rlgl.SetVertexAttribute(ModelAttribute + i, 4, FloatType, false, stride, (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(ModelAttribute + i, 1);
        }
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, FloatType, false, stride, sizeof(Matrix4x4));
        Rlgl.SetVertexAttributeDivisor(ColorAttribute, 1);
        Rlgl.DisableColorBlend();
        var closure = ClosureOf(m.id, mesh);
        if (closure != MeshClosure.Open)
        {
            // a positive volume's faces turn clockwise on the screen through the view's mirror of x
            // (so the library, turning counter-clockwise faces to the eye, takes them for its back ones);
            // the mesh's sign and a mirrored place each turn that about
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace((closure == MeshClosure.Positive) != mirrored ? CullFront : CullBack);
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, items.Length);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, items.Length);
        if (closure != MeshClosure.Open)
        {
            Rlgl.SetCullFace(CullBack);
            if (_in3D) Rlgl.DisableBackfaceCulling();
        }
        Rlgl.EnableColorBlend();
        for (uint i = 0; i < 5; i++) Rlgl.DisableVertexAttribute(ModelAttribute + i);
        Rlgl.DisableVertexBuffer();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static Vector3 ViewPosition(Matrix4x4 view) =>
        Matrix4x4.Invert(Matrix4x4.Transpose(view), out var inv) ? inv.Translation : Vector3.Zero;

    private void UnloadInstanced()
    {
        if (_instanced != null) Raylib.UnloadShader(_instanced.shader);
        _instanced = null;
        _instancedTried = false;
    }

    /// <summary>
    /// An actor program's values as last sent: its locations found once when it is made, and only the
    /// values that changed since the last draw sent again (a program keeps its values between draws).
    /// </summary>
    private sealed class ActorValues
    {
        public readonly Raylib_cs.Shader shader;
        private readonly int lightDirAt, lightColorAt, ambientAt, viewPosAt, tintAt, overlayAt, blinkAt, cutoffAt, outlineColorAt, outlineWidthAt, texOffsetAt, texScaleAt;
        private bool sent;
        private Vector3 lightDir, lightColor, viewPos;
        private Vector4 tint, overlay, outlineColor;
        private float ambient, blink, cutoff, outlineWidth;
        private Vector2 texOffset, texScale;

        public ActorValues(Raylib_cs.Shader shader)
        {
            this.shader = shader;
            lightDirAt = Raylib.GetShaderLocation(shader, "lightDir");
            lightColorAt = Raylib.GetShaderLocation(shader, "lightColor");
            ambientAt = Raylib.GetShaderLocation(shader, "ambient");
            viewPosAt = Raylib.GetShaderLocation(shader, "viewPos");
            tintAt = Raylib.GetShaderLocation(shader, "tint");
            overlayAt = Raylib.GetShaderLocation(shader, "overlay");
            blinkAt = Raylib.GetShaderLocation(shader, "blink");
            cutoffAt = Raylib.GetShaderLocation(shader, "cutoff");
            outlineColorAt = Raylib.GetShaderLocation(shader, "outlineColor");
            outlineWidthAt = Raylib.GetShaderLocation(shader, "outlineWidth");
            texOffsetAt = Raylib.GetShaderLocation(shader, "texOffset");
            texScaleAt = Raylib.GetShaderLocation(shader, "texScale");
        }

        public void Send(in ShaderUniforms u, Vector3 dir, Vector3 light, float amb, Vector3 eye)
        {
            Send(ref lightDir, dir, lightDirAt, ShaderUniformDataType.Vec3);
            Send(ref lightColor, light, lightColorAt, ShaderUniformDataType.Vec3);
            Send(ref ambient, amb, ambientAt, ShaderUniformDataType.Float);
            Send(ref viewPos, eye, viewPosAt, ShaderUniformDataType.Vec3);
            Send(ref tint, u.tint, tintAt, ShaderUniformDataType.Vec4);
            Send(ref overlay, u.overlay, overlayAt, ShaderUniformDataType.Vec4);
            Send(ref blink, u.blink, blinkAt, ShaderUniformDataType.Float);
            Send(ref cutoff, u.cutoff, cutoffAt, ShaderUniformDataType.Float);
            Send(ref outlineColor, u.outlineColor, outlineColorAt, ShaderUniformDataType.Vec4);
            Send(ref outlineWidth, u.outlineWidth, outlineWidthAt, ShaderUniformDataType.Float);
            Send(ref texOffset, u.mainTexOffset, texOffsetAt, ShaderUniformDataType.Vec2);
            Send(ref texScale, u.mainTexScale == default ? Vector2.One : u.mainTexScale, texScaleAt, ShaderUniformDataType.Vec2);
            sent = true;
        }

        private void Send<T>(ref T last, T value, int at, ShaderUniformDataType type) where T : unmanaged, IEquatable<T>
        {
            if (sent && last.Equals(value)) return;
            last = value;
            if (at >= 0) Raylib.SetShaderValue(shader, at, value, type);
        }
    }
}
