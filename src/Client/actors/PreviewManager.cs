using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>Model previews in windows and (in its other half) the details of inspected players.</summary>
public partial class PreviewManager : IReusableMng
{
    private readonly List<SceneObject> previewModels = new();
    private RenderTextureHandle? previewTexture;

    public static PreviewManager CreateNew() => ReusableMng.CreateNew(GameCenter.previewManager);

    /// <summary>The preview models shown now.</summary>
    public IReadOnlyList<SceneObject> PreviewModels => previewModels;

    /// <summary>The render texture the previews draw into, if one was made.</summary>
    public RenderTextureHandle? PreviewTexture => previewTexture;

    public void Init() => RegistInspection();

    public void UnRegist() => UnRegistInspection();

    /// <summary>Keeps a preview model until the next <see cref="ClearModel"/>.</summary>
    public void AddPreviewModel(SceneObject model)
    {
        if (model != null && !previewModels.Contains(model))
            previewModels.Add(model);
    }

    /// <summary>The render texture of the previews, made on first use.</summary>
    public RenderTextureHandle GetPreviewTexture(int width, int height)
    {
        previewTexture ??= World.backend.CreateRenderTexture(width, height);
        return previewTexture.Value;
    }

    /// <summary>Destroys the preview models and the preview render texture.</summary>
    public void ClearModel()
    {
        foreach (var m in previewModels)
        {
            if (m != null && !m.destroyed)
                SceneObject.Destroy(m);
        }
        previewModels.Clear();
        if (previewTexture is { } rt)
        {
            World.backend.UnloadRenderTexture(rt);
            previewTexture = null;
        }
    }
}
