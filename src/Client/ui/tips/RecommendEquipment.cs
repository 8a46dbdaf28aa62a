using Client.assets;
using Engine.Bundles;

namespace Client.ui.tips;

/// <summary>An item icon that remembers which item instance it shows; it sits on an object that also carries an item cell.</summary>
public class RecommendEquipment : Component
{
    public const string ResourceName = "Artifact/Item_icon";

    public int instanceID;
    public EquipmentInfo? curInfo;

    /// <summary>True on the hidden original the code-made resource builds; copies clear it and the original goes away.</summary>
    private bool madeForCopy;

    /// <summary>A copy of the icon resource attached under the parent (local placement kept), or null without a parent or resource.</summary>
    public static RecommendEquipment? Create(SceneObject? parent)
    {
        if (parent == null) return null;
        EnsureResource();
        if (exResources.GetResource(ResourceType.GUI, ResourceName) is not SceneObject res)
        {
            Log.Error("找不到预制：" + ResourceName);
            return null;
        }
        var copy = SceneObject.Instantiate(res);
        copy.transform.SetParent(parent.transform, false);
        copy.SetActive(true);
        var shown = copy.GetComponent<RecommendEquipment>();
        if (res.GetComponent<RecommendEquipment>() is { madeForCopy: true })
        {
            if (shown != null) shown.madeForCopy = false;
            SceneObject.Destroy(res);
        }
        return shown;
    }

    /// <summary>Remembers the item and its instance id, and fills the cell on the same object with it.</summary>
    public void Fill(EquipmentInfo? info)
    {
        curInfo = info;
        instanceID = info?.InstanceID ?? 0;
        sceneObject.GetComponent<ItemUI>()?.FillInfo(info);
    }

    /// <summary>The code-made icon resource: a hidden item cell carrying this component, built for each load.</summary>
    private static void EnsureResource()
    {
        var path = exResources.Prefix(ResourceType.GUI) + ResourceName;
        if (BuiltinResources.IsRegistered(path)) return;
        BuiltinResources.Register(path, () =>
        {
            var built = UITemplates.Build(ItemUI.TemplatePath);
            if (built == null) return null;
            built.SetActive(false);
            built.name = "Item_icon";
            built.AddComponent<RecommendEquipment>().madeForCopy = true;
            return built;
        });
    }
}
