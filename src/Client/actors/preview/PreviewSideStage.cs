namespace Client.actors;

/// <summary>
/// A model view's own small stage: a camera of its own beside the shared preview stage, a holder in front
/// of it and a render texture shown in the view's widget. A window that shows two models at once gives its
/// second view one of these, so that the two previews do not take the one shared stage from each other.
/// </summary>
public sealed class PreviewSideStage
{
    public const string CameraName = "PreviewSideCamera";
    /// <summary>How far apart the side stages stand from the shared one and from each other along X: beyond each other's far clip.</summary>
    public const float Spacing = 200f;
    /// <summary>Where the model stands before the camera, as on the shared stage.</summary>
    public static readonly Vector3 ModelPlace = new(0, 0, 4);

    /// <summary>How far a piece is let down from the holder: the described pieces stand on their own middle a little above it.</summary>
    public static readonly Vector3 PieceDrop = new(0, -0.4f, 0);

    private static int made;

    public readonly Camera camera;
    public readonly Transform holder;
    private RenderTexture? rt;
    private TextureWidget? shownIn;

    public PreviewSideStage()
    {
        int slot = made++ % 64 + 1;
        var obj = new SceneObject(CameraName);
        obj.transform.position = Client.combat.CameraMng.PreviewCameraPosition + new Vector3(slot * Spacing, 0, 0);
        obj.transform.rotation = Quaternion.Identity;
        camera = obj.AddComponent<Camera>();
        camera.fieldOfView = Client.combat.CameraMng.PreviewFieldOfView;
        camera.cullingMask = 1 << Layers.Preview;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color32(0, 0, 0, 0);
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 60f;
        camera.depth = -10f;
        camera.enabled = false;
        var h = new SceneObject(PreviewManager.HolderName);
        h.transform.SetParent(obj.transform, false);
        h.transform.localPosition = ModelPlace;
        holder = h.transform;
    }

    /// <summary>Puts the built model on this stage at its preview place and facing and shows the stage in the widget; the earlier model goes.</summary>
    public void Place(Actor actor, Vector3 position, Vector3 rotation, TextureWidget view)
    {
        Clear(false);
        holder.localPosition = position == Vector3.Zero ? ModelPlace : position;
        holder.localEulerAngles = rotation;
        actor.transform.SetParent(holder, false);
        // a piece is described about its own middle; a figure stands with its feet below the middle of the view
        actor.transform.localPosition = actor is PreviewEquipment ? PieceDrop : new Vector3(0, -0.5f * actor.Height, 0);
        actor.transform.localEulerAngles = new Vector3(0, 180, 0);
        PreviewActors.ToPreviewLayer(actor.sceneObject);
        var (w, h) = PreviewManager.CorrectRect(view.width, view.height);
        if (rt == null || rt.width != w || rt.height != h)
        {
            camera.targetTexture = null;
            rt?.Release();
            rt = new RenderTexture(w, h);
        }
        camera.targetTexture = rt;
        rt.Create();
        view.SetTexture(rt.texture, rt.width, rt.height);
        view.enabled = true;
        shownIn = view;
        camera.enabled = true;
    }

    /// <summary>The model shown now, when there is one.</summary>
    public Transform? Model => holder.childCount > 0 ? holder.GetChild(0) : null;

    /// <summary>Empties the stage; the widget's texture is cleared when asked. The camera stops drawing.</summary>
    public void Clear(bool clearWidget)
    {
        for (int i = holder.childCount - 1; i >= 0; i--)
            SceneObject.Destroy(holder.GetChild(i).sceneObject);
        camera.enabled = false;
        if (clearWidget && shownIn != null)
        {
            shownIn.ClearTexture();
            shownIn = null;
        }
    }

    /// <summary>The stage goes with its view: its models, camera and texture.</summary>
    public void Destroy()
    {
        Clear(true);
        camera.targetTexture = null;
        rt?.Release();
        rt = null;
        SceneObject.Destroy(camera.sceneObject);
    }
}
