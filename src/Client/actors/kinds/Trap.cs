using Client.assets;
using Engine.Bundles;

namespace Client.actors;

/// <summary>A trap in the scene: a timed area on the ground that goes by itself when its lifetime ends.</summary>
public class Trap : InteractiveObject
{
    public TrapInfo? info { get; private set; }

    /// <summary>The trap's shown figure, once it is loaded.</summary>
    public SceneObject? Effect;

    /// <summary>The look of a trap whose row names no model: a flat disc on the ground.</summary>
    public static readonly Vector3 DiscScale = new(1.5f, 0.05f, 1.5f);

    private static readonly Color32 DiscColor = new(200, 70, 40, 255);

    protected override void Awake()
    {
        typeID = ObjectType.Trap;
        base.Awake();
    }

    /// <summary>A placeholder for a live trap, registered and placed in the current stage; null for no or a dead record.</summary>
    public static Trap? CreateDummy(TrapInfo? info)
    {
        if (info == null || info.IsDead)
            return null;
        var t = KindActors.CreateDummy<Trap>("Trap", info.InstanceID, "DropItem", info.ServerPos, (int)info.Dir);
        if (t == null)
            return null;
        t.info = info;
        return t;
    }

    /// <summary>Loads the trap's figure into the placeholder and names the object after the trap.</summary>
    public virtual void StartAsyncCreate() =>
        KindActors.StartAsyncCreate<Trap>(this, LoadFigure, t =>
        {
            if (!t.isDummy)
            {
                t.sceneObject.name = "Trap[" + t.id + "]";
                t.Effect = t.transform.childCount > 0 ? t.transform.GetChild(0).sceneObject : null;
            }
        });

    /// <summary>
    /// The model the row's effect names when the content describes one, else a small flat disc; the
    /// template is handed over, copied under the trap and dropped again.
    /// </summary>
    private void LoadFigure(Action<SceneObject?, EResult> done)
    {
        string name = info?.EffectName ?? "";
        SceneObject template;
        if (name.Length > 0 && name != "0" && AssetPath.IsSafeName(name) && ModelLibrary.Find(name) != null)
        {
            template = ModelLibrary.Build(name);
        }
        else
        {
            template = ShapeModel.BuildTemplate("trap", DiscColor);
            template.transform.localScale = DiscScale;
        }
        template.SetActive(false);
        done(template, EResult.Success);
        SceneObject.Destroy(template);
    }

    /// <summary>A trap whose lifetime has passed takes itself away.</summary>
    protected override void Update()
    {
        base.Update();
        if (info is { IsDead: true } && !destroyed)
            DestroySelf();
    }
}
