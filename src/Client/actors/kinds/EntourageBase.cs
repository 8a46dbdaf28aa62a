namespace Client.actors;

/// <summary>A companion on the stage: its info, its owner and the camp it fights for.</summary>
public class EntourageBase : SmartActor
{
    /// <summary>The companion's data; setting it sets the actor's data and id too.</summary>
    public EntourageInfo? info
    {
        get => actorInfo as EntourageInfo;
        protected set
        {
            actorInfo = value;
            if (value != null)
                id = value.ServerInstanceID;
        }
    }

    /// <summary>The owner's object on the stage, when it has one.</summary>
    public virtual InteractiveObject? Owner => null;

    /// <summary>The owner's camp when the companion has an owner, else its own.</summary>
    public new virtual int Camp => unchecked((int)(info?.Camp ?? 0));

    /// <summary>The companion's configuration id; 0 without info.</summary>
    public int ConfigId => info?.ConfigID ?? 0;

    protected override void Awake()
    {
        typeID = ObjectType.Entourage;
        base.Awake();
    }

    /// <summary>A companion's name and star marks show with its body: shown only while its owner is, it names nothing otherwise.</summary>
    protected override bool TextsAwaitBody => true;

    /// <summary>Sets the combat stance of the animation machine.</summary>
    public void SetInfoInCombat(bool combat) => animFSM?.SetInCombat(combat);
}
