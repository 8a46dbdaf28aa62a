namespace Engine.UI;

/// <summary>
/// The keyboard's way through a panel: Tab and Shift+Tab step through its active text fields and
/// enabled buttons in the panel's child order, round to the first again.
/// </summary>
public static class FocusChain
{
    /// <summary>The text fields and buttons of the panel holding an object, in child order.</summary>
    public static List<SceneObject> Stops(SceneObject inPanel)
    {
        var scope = PanelOf(inPanel);
        if (scope == null) return new List<SceneObject>();
        return scope.GetComponentsInChildren<Component>()
            .Where(c => c is TextInput t && t.isActiveAndEnabled || c is WidgetButton b && b.isEnabled)
            .Select(c => c.sceneObject)
            .Distinct()
            .ToList();
    }

    /// <summary>Moves the focus from an object to the next (or previous) stop of its panel; false when there is none.</summary>
    public static bool Move(SceneObject from, bool backwards)
    {
        var stops = Stops(from);
        int i = stops.IndexOf(from);
        if (stops.Count < 2 || i < 0) return false;
        Focus(stops[(i + (backwards ? stops.Count - 1 : 1)) % stops.Count]);
        return true;
    }

    /// <summary>Gives an object the keyboard focus: a field takes the typing, a button takes Return.</summary>
    public static void Focus(SceneObject obj)
    {
        var button = obj.GetComponent<WidgetButton>();
        if (button != null && obj.GetComponent<TextInput>() == null) button.FocusByKeyboard();
        else WidgetCamera.Select(obj);
    }

    static SceneObject? PanelOf(SceneObject obj)
    {
        for (var t = obj.transform.parent; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<WidgetPanel>() != null) return t.sceneObject;
        return null;
    }
}
