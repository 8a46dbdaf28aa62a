namespace Client.features.astrolabe;

/// <summary>A panel of the star-soul tab drawn over it: shown by the tab after a fill, hidden by its close buttons.</summary>
public class StarSoulPanel : Component
{
    /// <summary>The close button, and where a panel has one, the dark background around it that closes it too.</summary>
    public SceneObject? closeBtn, closeTwoBtn;

    public bool isShown => sceneObject.activeSelf;

    public virtual void Show() => sceneObject.SetActive(true);

    public virtual void Close() => sceneObject.SetActive(false);

    internal void BindClose()
    {
        foreach (var b in new[] { closeBtn, closeTwoBtn })
            if (b != null) TouchListener.Get(b).onClick = _ => Close();
    }
}
