using Engine;
using Engine.UI;

namespace Client.login;

/// <summary>One page button of the server list.</summary>
public sealed partial class ServerPageItem : Component
{
    public LabelWidget? pageLab;

    public int page { get; private set; }

    /// <summary>Builds a page button from the "Login/Single_serverZone" resource under the parent.</summary>
    public static Func<Transform, SceneObject>? ButtonFactory { get; set; }

    public static ServerPageItem CreateNew(Transform parent)
    {
        var obj = ButtonFactory?.Invoke(parent) ?? new SceneObject("Single_serverZone");
        obj.transform.SetParent(parent, false);
        obj.SetActive(true);
        obj.transform.localPosition = System.Numerics.Vector3.Zero;
        obj.transform.localScale = System.Numerics.Vector3.One;
        return obj.GetComponent<ServerPageItem>() ?? obj.AddComponent<ServerPageItem>();
    }

    public void SetData(int p, Action<int>? callback)
    {
        page = p;
        if (pageLab != null)
            pageLab.text = "[b]" + p;
        UIBind.Click(sceneObject, _ => callback?.Invoke(p));
    }
}
