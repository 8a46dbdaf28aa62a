namespace Client.features.astrolabe;

/// <summary>A panel of the star-soul tab drawn over it: shown by the tab after a fill, hidden by its close buttons.</summary>
public class StarSoulPanel : Component
{
    public SceneObject? closeBtn;

    public bool isShown => sceneObject.activeSelf;

    public virtual void Show() => sceneObject.SetActive(true);

    public virtual void Close() => sceneObject.SetActive(false);

    internal void BindClose()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Close();
    }
}
