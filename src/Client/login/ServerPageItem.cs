namespace Client.login;

/// <summary>One page button of the server list.</summary>
public sealed partial class ServerPageItem : Component
{
    public LabelWidget? pageLab;

    public int page { get; private set; }

    /// <summary>Builds a page button from the "Login/Single_serverZone" resource under the parent.</summary>
    public static Func<Transform, SceneObject>? ButtonFactory { get; set; }

    public static ServerPageItem CreateNew(Transform parent) => LoginWindows.PlaceRow<ServerPageItem>(ButtonFactory, parent, "Single_serverZone");

    public void SetData(int p, Action<int>? callback)
    {
        page = p;
        if (pageLab != null)
            pageLab.text = "[b]" + p;
        UIBind.Click(sceneObject, _ => callback?.Invoke(p));
    }
}
