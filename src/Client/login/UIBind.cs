namespace Client.login;

/// <summary>Click binding of the login windows' objects, replacing earlier handlers.</summary>
public static class UIBind
{
    public static void Click(SceneObject? obj, Action<SceneObject>? handler)
    {
        if (obj == null)
            return;
        var l = obj.GetComponent<TouchListener>() ?? obj.AddComponent<TouchListener>();
        l.onClick = handler;
    }

    /// <summary>Delivers a click as if the player had pressed the object; nothing without a receiver.</summary>
    public static void SendClick(SceneObject? obj)
    {
        var l = obj?.GetComponent<TouchListener>();
        l?.onClick?.Invoke(obj!);
    }

    public static void Show(SceneObject? obj, bool show) => obj?.SetActive(show);
}
