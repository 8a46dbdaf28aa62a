/*
 * Start collects the tree's mesh renderers once and hands them the same material object; without a
 * material nothing is collected or changed.
 */
namespace Client.assets;

/// <summary>Gives every renderer of its tree one authored material when it starts.</summary>
public sealed class CustomRenderCtrl : Component
{
    public Material? myMaterial;
    public readonly List<MeshRenderer> rendererList = new();

    protected override void Start()
    {
        if (myMaterial == null) return;
        InitRendererList();
        SetCustomRender(myMaterial);
    }

    public void InitRendererList()
    {
        // Clearing first keeps a repeated call from listing a renderer twice.
        rendererList.Clear();
        rendererList.AddRange(sceneObject.GetComponentsInChildren<MeshRenderer>(true));
    }

    public void SetCustomRender(Material m)
    {
        foreach (var r in rendererList)
            if (r != null && !r.destroyed) r.material = m;
    }
}
