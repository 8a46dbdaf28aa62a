using Client.world;

namespace Client.combat;

public partial class CameraMng
{
    public const string PreviewCameraName = "PreviewCamera";
    /// <summary>Where the preview camera stands: far below the world, so nothing of the scene is near it.</summary>
    public static readonly Vector3 PreviewCameraPosition = new(0, -2000, 0);
    public const float PreviewFieldOfView = 25f;

    /// <summary>The camera that draws the models of the windows' previews into a texture; it sees only the "Preview" layer.</summary>
    public Camera? previewCamera;

    /// <summary>The preview camera, made on first use: it looks down the +Z axis at its own children.</summary>
    public Camera EnsurePreviewCamera()
    {
        if (previewCamera != null && !previewCamera.destroyed)
            return previewCamera;
        var obj = new SceneObject(PreviewCameraName);
        obj.transform.position = PreviewCameraPosition;
        obj.transform.rotation = Quaternion.Identity;
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = PreviewFieldOfView;
        cam.cullingMask = 1 << Layers.Preview;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color32(0, 0, 0, 0);
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 60f;
        cam.depth = -10f;
        cam.enabled = false;
        previewCamera = cam;
        EnsurePreviewLight();
        return cam;
    }

    /// <summary>Where the preview's light comes from: over the camera's left shoulder, so a model's front, top and left are lit.</summary>
    public static readonly Vector3 PreviewLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.45f, 1f));
    public const float PreviewLightAmbient = 0.45f;
    public const string PreviewLightName = "PreviewLight";

    /// <summary>
    /// The preview's own light, cast on the "Preview" layer only: the scene's light reaches the scene's layers,
    /// not the models the windows show, which without it were drawn by their shade alone.
    /// </summary>
    public Light? previewLight;

    private void EnsurePreviewLight()
    {
        if (previewLight != null && !previewLight.destroyed)
            return;
        var obj = new SceneObject(PreviewLightName);
        obj.transform.position = PreviewCameraPosition;
        obj.transform.LookAt(PreviewCameraPosition + PreviewLightDirection);
        var light = obj.AddComponent<Light>();
        light.cullingMask = 1 << Layers.Preview;
        light.ambient = PreviewLightAmbient;
        previewLight = light;
    }

    /// <summary>
    /// The preview camera's object stays active; the camera draws only when asked to and when it has a
    /// texture to draw into.
    /// </summary>
    public void PreviewCameraActive(bool active)
    {
        var cam = EnsurePreviewCamera();
        cam.sceneObject.SetActive(true);
        cam.enabled = active && cam.targetTexture != null;
    }
}
