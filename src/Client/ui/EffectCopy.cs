namespace Client.ui;

/// <summary>An effect shown as a copy of its template: the copy of the effect before goes first, so one copy lives.</summary>
public static class EffectCopy
{
    /// <summary>Destroys the previous copy, then shows a new one under the parent at the template's local position and scale.</summary>
    public static SceneObject Replace(SceneObject? previous, SceneObject template, Transform? parent)
    {
        if (previous is { destroyed: false, destroyRequested: false }) SceneObject.Destroy(previous);
        var copy = SceneObject.Instantiate(template, parent);
        copy.transform.localPosition = template.transform.localPosition;
        copy.transform.localScale = template.transform.localScale;
        copy.SetActive(true);
        return copy;
    }
}
