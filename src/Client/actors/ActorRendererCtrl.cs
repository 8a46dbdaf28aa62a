using Client.login;
using Engine;

namespace Client.actors;

/// <summary>
/// Base of an actor's renderer control, on the actor's model: finds the model's renderers when it is
/// created and remembers the layer the model was made on.
/// </summary>
public class ActorRendererCtrl : Component
{
    /// <summary>The layer the model goes back to after a temporary layer change.</summary>
    public int originalLayer;

    public bool isShow { get; private set; }

    /// <summary>The model's renderers, found when the control is created.</summary>
    protected readonly List<ShapeModel> renderers = new();

    public IReadOnlyList<ShapeModel> Renderers => renderers;

    protected override void Awake()
    {
        base.Awake();
        renderers.Clear();
        renderers.AddRange(sceneObject.GetComponentsInChildren<ShapeModel>(true));
        originalLayer = sceneObject.layer;
    }

    public virtual void Init()
    {
    }

    /// <summary>Shows or hides every renderer of the model; nothing when unchanged unless forced.</summary>
    public virtual void Show(bool show, bool force)
    {
        if (show == isShow && !force)
            return;
        isShow = show;
        foreach (var r in sceneObject.GetComponentsInChildren<ShapeModel>(true))
            r.enabled = show;
    }
}
