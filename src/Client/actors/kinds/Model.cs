using Client.assets;

namespace Client.actors;

/// <summary>A camp model (a statue of a player) on the stage.</summary>
public class Model : InteractiveObject
{
    public OtherPlayerInfo? info { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.Model;
        base.Awake();
    }

    public static Model? CreateDummy(OtherPlayerInfo? info)
    {
        if (info == null)
            return null;
        var m = KindActors.CreateDummy<Model>("Model", info.ServerInstanceID, "OtherPlayer", info.ServerPos, info.Dir);
        if (m == null)
            return null;
        m.info = info;
        return m;
    }

    public void StartAsyncCreate(Action<Model>? callback)
    {
        int prof = info?.Prof ?? 0;
        KindActors.StartAsyncCreate(this, done => exResources.GetRace(prof, done, false, this), callback);
    }

    public void StartDisplay()
    {
        if (isDummy)
            StartAsyncCreate(null);
        else
            Show(true);
    }

    /// <summary>Shows or hides the model.</summary>
    public void Show(bool show) => sceneObject.SetActive(show);
}
