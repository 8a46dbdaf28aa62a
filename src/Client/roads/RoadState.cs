namespace Client.roads;

/// <summary>The game's state as a road's failure names it: the root's state, the stage and the open windows.</summary>
public static class RoadState
{
    public static string Describe()
    {
        string state = GameCenter.instance?.CurStateName ?? "no root";
        string stage = GameCenter.curGameStage?.GetType().Name ?? "no stage";
        return "state " + state + ", stage " + stage + ", open windows [" + string.Join(", ", OpenWindows()) + "]";
    }

    /// <summary>The names of the windows shown now, in the order the scene holds them.</summary>
    public static List<string> OpenWindows()
    {
        var names = new List<string>();
        foreach (var root in World.roots)
            foreach (var w in root.GetComponentsInChildren<GUIBase>())
                if (w.isActiveAndEnabled && !names.Contains(w.GetType().Name))
                    names.Add(w.GetType().Name);
        return names;
    }
}
