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
}
