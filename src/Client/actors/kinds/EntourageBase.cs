namespace Client.actors;

/// <summary>A companion on the stage: its info, its owner and the camp it fights for.</summary>
public class EntourageBase : InteractiveObject
{
    public EntourageInfo? info { get; protected set; }

    /// <summary>The owner's object on the stage, when it has one.</summary>
    public virtual InteractiveObject? Owner => null;

    /// <summary>The owner's camp when the companion has an owner, else its own.</summary>
    public virtual int Camp => unchecked((int)(info?.Camp ?? 0));

    /// <summary>The companion's configuration id; 0 without info.</summary>
    public int ConfigId => info?.ConfigID ?? 0;

    protected override void Awake()
    {
        typeID = ObjectType.Entourage;
        base.Awake();
    }

    /// <summary>Shows or hides the companion's model.</summary>
    public virtual void Show(bool show) => sceneObject.SetActive(show);
}
