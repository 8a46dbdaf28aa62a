namespace Client.shell;

public static class Helper
{
    /// <summary>The first T of every node of the subtree, depth-first, inactive nodes included.</summary>
    public static T[] GetAllComponents<T>(Transform _trans) where T : class
    {
        var list = new List<T>();
        ProcessChild(_trans, list);
        return list.ToArray();
    }

    public static void ProcessChild<T>(Transform _trans, List<T> list) where T : class
    {
        var c = _trans.sceneObject.GetComponent<T>();
        if (c != null) list.Add(c);
        for (int i = 0; i < _trans.childCount; i++) ProcessChild(_trans.GetChild(i), list);
    }
}
