/*
 * Holds two layer numbers and sets a layer on an object and, by recursion, on all its descendants;
 * null is ignored.
 */
using Engine;

namespace Client.login;

/// <summary>The layers the login models use.</summary>
public static class VedoLayers
{
    public const int Player = 9;
    public const int Wkit3D = 12;

    public static void SetLayer(SceneObject? obj, int layer)
    {
        if (obj == null)
            return;
        obj.layer = layer;
        for (int i = 0; i < obj.transform.childCount; i++)
            SetLayer(obj.transform.GetChild(i).sceneObject, layer);
    }
}
