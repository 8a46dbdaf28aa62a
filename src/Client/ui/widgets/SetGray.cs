/*
 * Walks the direct children of fatherUI, switching the UISpriteEx material there and on fatherUI
 * itself between Gray and normal. Deeper descendants are not reached, and objects without that
 * sprite are passed over.
 */
namespace Client.ui;

/// <summary>Greys an object's sprite and its direct children's sprites at once.</summary>
public sealed class SetGray : Component
{
    public SceneObject? fatherUI;

    public void SetUIGray(bool gray)
    {
        if (fatherUI == null) return;
        var type = gray ? UISpriteEx.MaterialType.Gray : UISpriteEx.MaterialType.normal;
        var t = fatherUI.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var own = fatherUI.GetComponent<UISpriteEx>();
            if (own != null) own.CurMaterialType = type;
            var child = t.GetChild(i).sceneObject.GetComponent<UISpriteEx>();
            if (child != null) child.CurMaterialType = type;
        }
    }
}
