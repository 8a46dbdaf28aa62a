/*
 * Awake makes sure a main camera exists, then builds a private fog material and puts it on the
 * renderer if there is one. LateUpdate keeps the object's scale and the material in step with the
 * radius, colour and position, so these can be changed while running.
 */
namespace Client.assets;

/// <summary>A sphere of volume fog: its material takes the fog colour and the sphere's centre and radius.</summary>
public sealed class VolumeFogController : Component
{
    public const string ShaderName = "FOG/volume_fog";
    public const string NoCameraLog = "使用体积雾，没有主相机,创建了一个，可能会引起错误";

    public float radius = 30f;
    public Vector4 fogColor = Vector4.One;
    public Material? fogMat;
    public Transform? TargetPos;

    protected override void Awake()
    {
        if (Camera.main == null)
        {
            var o = new SceneObject("Main Camera") { tag = "MainCamera" };
            o.AddComponent<Camera>();
            Log.Error(NoCameraLog);
        }
        fogMat = new Material(ShaderName, "volume_fog");
        fogMat.SetColor("_FogColor", fogColor);
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.material = fogMat;
    }

    protected override void LateUpdate()
    {
        // The scale is a diameter, so radius 30 gives 60 on each axis.
        transform.localScale = new Vector3(2 * radius);
        fogMat?.SetColor("_FogColor", fogColor);
        var p = transform.position;
        fogMat?.SetVector("FogParam", new Vector4(p, radius));
    }
}
