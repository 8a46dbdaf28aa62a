using Client.config;
using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>A portal in the scene.</summary>
public class FlyPoint : InteractiveObject
{
    /// <summary>The portal's row, none before it is made from one.</summary>
    public FlyPointRef? refData { get; private set; }

    protected override void Awake()
    {
        typeID = ObjectType.FlyPoint;
        base.Awake();
    }

    /// <summary>A placeholder for a portal row, registered and placed in the current stage; null for no row.</summary>
    public static FlyPoint? CreateDummy(FlyPointRef? row)
    {
        if (row == null)
            return null;
        var so = new SceneObject("Dummy FlyPoint [" + row.id + "]");
        var p = so.AddComponent<FlyPoint>();
        p.id = (ulong)Math.Max(0, row.id);
        p.refData = row;
        p.MarkDummy(true);
        var stage = GameCenter.curGameStage;
        if (stage == null)
            return p;
        if (!stage.AddObject(p))
        {
            // a built portal holds the key already
            SceneObject.Destroy(so);
            return null;
        }
        stage.PlaceGameObjectFromStaticRef(p, row.x, row.z, row.direction, 0);
        return p;
    }

    /// <summary>Puts the portal's glow in place of the placeholder and calls back; a built portal is refused with a log line.</summary>
    public void StartAsyncCreate(Action<FlyPoint>? callback)
    {
        if (!isDummy)
        {
            Log.Error("You can only start create other player in dummy: " + id);
            return;
        }
        var glow = sceneObject.AddComponent<ParticleEmitter>();
        glow.loop = true;
        glow.rate = 40f;
        glow.lifetime = 1.4f;
        glow.startSpeed = 1.2f;
        glow.spread = 15f;
        glow.startSize = 0.35f;
        glow.gravity = new System.Numerics.Vector3(0, 0.6f, 0);
        glow.startColor = new Color32(120, 200, 255);
        glow.endColor = glow.startColor.WithAlpha(0);
        MarkDummy(false);
        isDownloading = false;
        callback?.Invoke(this);
    }
}
