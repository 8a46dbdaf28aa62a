namespace Client.features.growth;

/// <summary>Rows of the growth windows made from a template under a list and kept by position.</summary>
internal static class GrowthRows
{
    /// <summary>Row k: the one made before, or a copy of the template under the grid; null without either.</summary>
    public static T? Reuse<T>(List<T> made, int k, T? template, GridLayout? grid) where T : Component
    {
        if (k < made.Count)
            return made[k];
        if (template == null || grid == null)
            return null;
        var o = SceneObject.Instantiate(template.sceneObject, grid.transform);
        o.name = template.sceneObject.name + k;
        o.transform.localPosition = Vector3.Zero;
        o.transform.localScale = Vector3.One;
        made.Add(o.GetComponent<T>()!);
        return made[k];
    }

    /// <summary>A flat progress bar from its left edge: a dark track and a gold fill.</summary>
    public static ProgressBar Bar(SceneObject parent, string name, float x, float y, int width, int height)
    {
        var bar = UIBuild.Node(parent, name, x, y);
        var back = UIBuild.Sprite(bar, "bg", "white", width, height, 3);
        back.pivot = Pivot.Left;
        back.color = new Color32(40, 48, 64);
        var fore = UIBuild.Sprite(bar, "fg", "white", width, height, 4);
        fore.pivot = Pivot.Left;
        fore.color = new Color32(230, 190, 90);
        var p = bar.AddComponent<ProgressBar>();
        p.foregroundWidget = fore;
        return p;
    }
}
