/*
 * Draws meshes by the program their uniforms name and keeps the scene light they are shaded with.
 * DrawMesh offers an actor draw to the instance batch first; a draw not gathered there flushes
 * what was, then goes out through DrawActor, the unlit material or DrawLit. SetLight,
 * DrawBillboard and Clear flush before they act too, since a gathered draw reads the light only
 * when it is sent. ActorLighting is joined into both the single and the instanced fragment
 * program, so an actor looks the same by either path.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The window backend's material programs: the actor program (tint, overlay, blink,
/// cut-out, rim outline), the lit default and unlit effects, the scene light, billboards and clears.</summary>
public sealed unsafe partial class RaylibBackend
{
    /// <summary>
    /// The matrices go by the names the library looks up and fills at each mesh draw; texScale and
    /// texOffset come from ActorValues. Scale applies before offset: a coordinate of 0.5 with scale
    /// 2 and offset 0.25 samples at 1.25. The normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string ActorVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The actor's light, shared by the actor program and the instanced one: the scene light's uniforms and the
    /// draw's tint, overlay, blink and rim outline, and <c>actorLit</c>, which lights a base colour at a surface
    /// point with its normal (a share of ambient brighter toward the sky, the rest from the light's direction),
    /// then lays the overlay, the blink and the outline over it.
    /// </summary>
    private const string ActorLighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform vec4 tint;
        uniform vec4 overlay;
        uniform float blink;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        vec4 actorLit(vec4 base, vec3 normal, vec3 position)
        {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -normalize(lightDir)), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            float light = ambient * (0.6 + 0.4 * sky) + (1.0 - ambient) * diffuse;
            vec3 rgb = base.rgb * light * lightColor * tint.rgb;
            rgb = mix(rgb, overlay.rgb, overlay.a);
            rgb = mix(rgb, vec3(1.0), clamp(blink, 0.0, 1.0));
            if (outlineWidth > 0.0)
            {
                float facing = abs(dot(n, normalize(viewPos - position)));
                if (facing < outlineWidth) rgb = outlineColor.rgb;
            }
            return vec4(rgb, base.a * tint.a);
        }

        """;

    /// <summary>
    /// The cut-out tests alpha before the tint's alpha is multiplied in, so fading an actor by its
    /// tint does not widen its holes. Alpha equal to the cutoff is kept, and a cutoff of 0 discards
    /// nothing.
    /// </summary>
    private const string ActorFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float cutoff;
        out vec4 finalColor;

        """ + ActorLighting + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < cutoff) discard;
            finalColor = actorLit(base, fragNormal, fragPosition);
        }
        """;

    private Raylib_cs.Shader _actor;
    private Raylib_cs.Material _actorMaterial;
    /// <summary>
    /// Null until the first single actor draw, which makes it the mark that the program and its
    /// material exist.
    /// </summary>
    private ActorValues? _actorValues;
    private Vector3 _lightColor = Vector3.One;

    private void EnsureActorProgram()
    {
        if (_actorValues != null) return;
        _actor = Raylib.LoadShaderFromMemory(ActorVertex, ActorFragment);
        _actorMaterial = Raylib.LoadMaterialDefault();
        _actorMaterial.Shader = _actor;
        _actorValues = new ActorValues(_actor);
    }

    /// <summary>
    /// An unknown mesh handle is counted in the stats but draws nothing and leaves the gathered
    /// draws waiting.
    /// </summary>
    public void DrawMesh(MeshHandle m, Matrix4x4 world, in ShaderUniforms u)
    {
        stats.CountMesh();
        if (!_meshes.TryGetValue(m.id, out var mesh)) return;
        // Must come before the flush: flushing first would empty the batch at each actor draw and
        // no group could grow.
        if (u.program == ShaderProgram.Actor && Gather(m, mesh, world, u)) return;
        FlushInstances();
        switch (u.program)
        {
            case ShaderProgram.Actor:
                DrawActor(mesh, world, u);
                break;
            case ShaderProgram.Effect:
                _unlitMaterial ??= Raylib.LoadMaterialDefault();
                var mat = _unlitMaterial.Value;
                // This program has no tint uniform of its own here, so the tint is multiplied into
                // the albedo colour.
                mat.Maps[(int)MaterialMapIndex.Albedo].Color = C(Color32.FromVector4(u.color * u.tint));
                // a texture the effect names is drawn tinted; without one the plain white of the default texture
                mat.Maps[(int)MaterialMapIndex.Albedo].Texture = u.mainTex.isValid && _textures.TryGetValue(u.mainTex.id, out var effectTex)
                    ? effectTex
                    : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _unlitMaterial = mat;
                CountMeshDraw();
                // The library holds matrices as the transpose of System.Numerics' layout.
                Raylib.DrawMesh(mesh, mat, Matrix4x4.Transpose(world));
                break;
            default:
                DrawLit(mesh, world, Color32.FromVector4(u.color));
                break;
        }
    }

    private Raylib_cs.Material? _unlitMaterial;

    private void DrawActor(Mesh mesh, Matrix4x4 world, in ShaderUniforms u)
    {
        EnsureActorProgram();
        // The eye is recovered from the current modelview matrix, so the camera's view must
        // already be set.
        _actorValues!.Send(u, lightDirection, _lightColor, ambient, ViewPosition(Rlgl.GetMatrixModelview()));
        var mat = _actorMaterial;
        // The tint is left out because actorLit multiplies it in; adding it here would apply it
        // twice.
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = C(Color32.FromVector4(u.color));
        // The copied material still points at the same native maps, so the texture is set on both
        // branches; otherwise an untextured actor would wear the previous one's.
        if (u.mainTex.isValid && _textures.TryGetValue(u.mainTex.id, out var tex))
            mat.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        else
            mat.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        CountMeshDraw();
        Raylib.DrawMesh(mesh, mat, Matrix4x4.Transpose(world));
    }

    public void SetLight(Vector3 direction, Color32 color, float ambientShare)
    {
        FlushInstances();
        // A direction shorter than about 0.0001, or one not finite, keeps the former direction, as
        // normalising it would spread NaN into the shading.
        if (direction.LengthSquared() > 1e-8f && float.IsFinite(direction.X + direction.Y + direction.Z))
            lightDirection = Vector3.Normalize(direction);
        _lightColor = new Vector3(color.r / 255f, color.g / 255f, color.b / 255f);
        // Beyond 1 the shader's share for direct light, 1 - ambient, would turn negative. At 0.3,
        // a face turned up under a light from straight above gets 0.3 + 0.7 = 1.
        ambient = Math.Clamp(ambientShare, 0f, 1f);
        SendLitLight();
    }

    public void DrawBillboard(Vector3 center, float size, Color32 c)
    {
        FlushInstances();
        stats.Count3D();
        // After the transpose the view's rotation holds the camera's axes in its columns, which
        // are read off below without an inverse.
        var view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        // the view's right and up axes in world space
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        float h = size * 0.5f;
        // Corners run round the square from lower left, so both triangles share the diagonal a to
        // cc and turn the same way. A size of 2 puts each edge 1 from the centre.
        var a = center + (-right - up) * h;
        var b = center + (right - up) * h;
        var cc = center + (right + up) * h;
        var d = center + (-right + up) * h;
        var col = C(c);
        CountUntextured(Triangles);
        Raylib.DrawTriangle3D(a, b, cc, col);
        Raylib.DrawTriangle3D(a, cc, d, col);
    }

    public void Clear(Color32 color, bool colour, bool depth)
    {
        // Draws gathered before the clear must be wiped by it, not appear on top afterwards.
        FlushInstances();
        // raylib clears colour and depth together; a depth-only clear keeps the picture as it is
        if (colour) Raylib.ClearBackground(C(color));
    }
}
