/*
 * Puts a copy of an equipment template under this object: Create starts the load and its callback
 * attaches the copy.
 */
namespace Client.assets;

/// <summary>An equipment model of a cut-scene, loaded when the cut-scene initialises.</summary>
public sealed class CGEquipment : Component
{
    public int EquipId;

    public void Create(int id, CutSceneCenter? center)
    {
        EquipId = id;
        CutSceneLoads.cutScenePendings++;
        var load = center?.loadEquipment ?? CutSceneCenter.DefaultEquipmentLoad;
        load(id, template =>
        {
            // Falls before the checks, so a missing template or an owner gone meanwhile leaves no
            // load counted as pending.
            CutSceneLoads.cutScenePendings--;
            if (template == null || destroyed || sceneObject.destroyed) return;
            var copy = SceneObject.Instantiate(template);
            copy.name = template.name;
            copy.SetActive(sceneObject.activeSelf);
            copy.transform.SetParent(transform, false);
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localScale = Vector3.One;
            copy.SetActive(false);
            // Ends switched on in itself even when this object is off, so the copy shows as soon
            // as its owner does.
            copy.SetActive(true);
            foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true))
                r.material.shader = ShaderRegistry.Instance.FindOrDefault(r.material.shader.name);
        });
    }
}
