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
}
