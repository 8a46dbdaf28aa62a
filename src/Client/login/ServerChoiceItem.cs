/*
 * Shows one game server as a name and a status mark, and reports a click with that server's data.
 * CreateNew places a row under the parent through RowFactory; SetData then fills it.
 */
namespace Client.login;

/// <summary>One row of the server list.</summary>
public sealed partial class ServerChoiceItem : Component
{
    public LabelWidget? nameLab;
    public SceneObject? emptyObj, busyObj, fullObj, closeObj, maintainObj, introduceObj, newObj;

    public ServerChoiceData? data { get; private set; }

    /// <summary>Builds a row from the "Login/Single_server" resource under the parent.</summary>
    public static Func<Transform, SceneObject>? RowFactory { get; set; }

    public static ServerChoiceItem CreateNew(Transform parent) => LoginWindows.PlaceRow<ServerChoiceItem>(RowFactory, parent, "Single_server");

    public void SetData(ServerChoiceData d, Action<ServerChoiceData>? callback)
    {
        data = d;
        // Clears the marks first, so that a row filled again does not keep its previous status.
        foreach (var o in new[] { emptyObj, busyObj, fullObj, closeObj, maintainObj, introduceObj, newObj })
            o?.SetActive(false);
        // The tag is added after escaping, so it still formats the label while markup in the name
        // does not.
        if (nameLab != null)
            nameLab.text = "[b]" + Engine.UI.TextMarkup.Escape(d.serverName);
        // A status outside the enum, such as the 0 of a ServerChoiceData built without arguments,
        // gives null and no mark.
        var mark = d.serverStatus switch
        {
            SeverStatusType.Empty => emptyObj,
            SeverStatusType.Busy => busyObj,
            SeverStatusType.Full => fullObj,
            SeverStatusType.Maintain => maintainObj,
            SeverStatusType.Close => closeObj,
            SeverStatusType.New => newObj,
            SeverStatusType.Introduce => introduceObj,
            _ => null,
        };
        mark?.SetActive(true);
        UIBind.Click(sceneObject, _ => callback?.Invoke(d));
    }
}
