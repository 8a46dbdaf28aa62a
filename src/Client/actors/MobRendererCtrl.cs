namespace Client.actors;

/// <summary>The look of a monster's model: its layer is "Monster", and a temporary layer or material reaches every renderer of the model (particles keep theirs: they are not in the list).</summary>
public class MobRendererCtrl : SmartActorRendererCtrl
{
    protected override void Awake()
    {
        base.Awake();
        originalLayer = Layers.NameToLayer("Monster");
    }

    /// <summary>Only the base set-up: a monster dresses through its info and effect control.</summary>
    public override void Init()
    {
    }

    /// <summary>The monster layer is the one to come back to again, and every renderer is on it.</summary>
    public override void ResetForReuse()
    {
        base.ResetForReuse();
        originalLayer = Layers.NameToLayer("Monster");
        ResetLayer();
    }

    public override void SetLayer(int layer)
    {
        base.SetLayer(layer);
        foreach (var r in rendererList)
        {
            if (r != null)
                r.sceneObject.layer = layer;
        }
    }

    public override void ResetLayer()
    {
        base.ResetLayer();
        foreach (var r in rendererList)
        {
            if (r != null)
                r.sceneObject.layer = originalLayer;
        }
    }

    public override void SetMaterial(Material? material)
    {
        base.SetMaterial(material);
        foreach (var r in rendererList)
        {
            if (r == null)
                continue;
            var slots = new Material?[r.sharedMaterials.Length];
            Array.Fill(slots, material);
            r.sharedMaterials = slots;
        }
    }

    public override void ResetMaterials()
    {
        base.ResetMaterials();
        for (int i = 0; i < rendererList.Count && i < originalMaterialsList.Count; i++)
        {
            if (rendererList[i] is { } r)
                r.sharedMaterials = originalMaterialsList[i];
        }
        if (skinnedMeshRenderer != null && originalMaterials != null)
            skinnedMeshRenderer.sharedMaterials = originalMaterials;
    }
}
