namespace Client.assets;

/// <summary>Base of a cut-scene's content controls: each creates one piece of content under its
/// content child when the cut-scene initialises, and the clip shows and hides the control.</summary>
public abstract class CutSceneBaseCtrl : Component
{
    public SceneObject? contentChild;
    public CutSceneCenter? center;

    /// <summary>The name of the content child of this kind of control.</summary>
    protected abstract string ContentName { get; }

    /// <summary>Makes the content child when it is missing.</summary>
    public virtual void EditorInit()
    {
        if (contentChild == null)
        {
            contentChild = new SceneObject("BaseAct");
            contentChild.transform.SetParent(transform, false);
            contentChild.transform.localPosition = Vector3.Zero;
            contentChild.transform.localRotation = Quaternion.Identity;
            contentChild.transform.localScale = Vector3.One;
        }
        contentChild.name = ContentName;
    }

    /// <summary>Destroys the previous content; subclasses then create theirs.</summary>
    public virtual void RunInit()
    {
        if (contentChild == null) EditorInit();
        var t = contentChild!.transform;
        for (int i = t.childCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).sceneObject);
    }

    public virtual void ResetThis() => RunInit();

    public void ActiveThis() => sceneObject.SetActive(true);

    public void HideThis() => sceneObject.SetActive(false);

    /// <summary>Gets or adds the content component on the content child.</summary>
    protected T Content<T>() where T : Component, new()
    {
        if (contentChild == null) EditorInit();
        return contentChild!.GetComponent<T>() ?? contentChild.AddComponent<T>();
    }
}
