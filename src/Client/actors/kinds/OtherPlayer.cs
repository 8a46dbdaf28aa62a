using Client.assets;

namespace Client.actors;

/// <summary>Another player on the stage, shown from its info.</summary>
public class OtherPlayer : InteractiveObject
{
    public OtherPlayerInfo? info { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.Player;
        base.Awake();
    }

    /// <summary>A placeholder for the player, registered and placed in the current stage; null for no info.</summary>
    public static OtherPlayer? CreateDummy(OtherPlayerInfo? info)
    {
        if (info == null)
            return null;
        var p = KindActors.CreateDummy<OtherPlayer>("OtherPlayer", info.ServerInstanceID, "OtherPlayer", info.ServerPos, (int)info.RotationY);
        if (p == null)
            return null;
        p.info = info;
        return p;
    }

    /// <summary>Loads the player's race model into the placeholder, then calls back with the player.</summary>
    public void StartAsyncCreate(Action<OtherPlayer>? callback)
    {
        int prof = info?.Prof ?? 0;
        KindActors.StartAsyncCreate(this, done => exResources.GetRace(prof, done, false, this), callback);
    }

    /// <summary>Shows the model, loading it first when the player is still a placeholder.</summary>
    public void StartDisplay()
    {
        KindActors.Display(this, () => StartAsyncCreate(null));
    }
}
