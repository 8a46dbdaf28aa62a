using Client.actors;
using Client.assets;

namespace Client.Tests.actors;

/// <summary>
/// Fighting actors on flat ground: each with a movement machine, an effect control, a head text and a
/// model whose combat animation machine has the standard clips and two looping buff clips.
/// </summary>
public sealed class FightRig : IDisposable
{
    public static readonly string[] Clips =
        { "idle1", "idle2", "move1", "move2", "waiting", "die", "striked", "kickdown", "getup", "hit", "stun", "frozen", "gather" };

    public readonly MoveWorld w = new();

    /// <summary>A fighter whose set-up marks it initialised, as the actor kinds do.</summary>
    public sealed class Fighter : SmartActor
    {
        public void SetKind(ObjectType kind) => typeID = kind;

        public override void Init()
        {
            base.Init();
            inited = true;
        }
    }

    public static ActorData Data(ulong id, int maxHp, int hp)
    {
        var d = new ActorData { serverInstanceID = id };
        d.propertyValueDic[ActorPropertyTag.HPLIMIT] = maxHp;
        d.baseValueDic[ActorBaseTag.CurHP] = hp;
        return d;
    }

    /// <summary>Puts a fighting actor's parts on an object: movement, effects, head text and an animated model.</summary>
    public static T Dress<T>(SceneObject o, ActorInfo? info, Func<SceneObject, T> add) where T : SmartActor =>
        Dress<T, SmartActorAnimFSM>(o, info, add);

    /// <summary>The same with a given kind of animation machine on the model.</summary>
    public static T Dress<T, TAnim>(SceneObject o, ActorInfo? info, Func<SceneObject, T> add)
        where T : SmartActor where TAnim : SmartActorAnimFSM, new() => Dress<T, TAnim, ActorMoveFSM>(o, info, add);

    /// <summary>The same with a given kind of movement machine.</summary>
    public static T Dress<T, TAnim, TMove>(SceneObject o, ActorInfo? info, Func<SceneObject, T> add)
        where T : SmartActor where TAnim : SmartActorAnimFSM, new() where TMove : ActorMoveFSM, new()
    {
        o.AddComponent<TMove>();
        // effects arrive at once, as empty objects named after them
        o.AddComponent<FXCtrl>().loadEffect = (name, done) => done(new SceneObject(name));
        o.AddComponent<HeadTextCtrl>();
        var model = new SceneObject("model");
        model.transform.SetParent(o.transform, false);
        var anim = model.AddComponent<Animation>();
        foreach (var n in Clips)
            anim.AddClip(new AnimationClip(n, 1f), n);
        model.AddComponent<TAnim>().random = new Random(1);
        var a = add(o);
        ((Actor)a).actorInfo = info;
        a.animationRoot = model.transform;
        return a;
    }

    public Fighter Make(ulong id = 1, int maxHp = 100, int hp = 100, Vector3 at = default, bool isActor = false)
    {
        var o = new SceneObject("fighter " + id);
        o.transform.position = at;
        var a = Dress(o, new ActorInfo(Data(id, maxHp, hp), isActor), x => x.AddComponent<Fighter>());
        a.Show(true);
        a.Init();
        a.InitAnimation();
        a.CurRealSpeed = a.curMoveSpeed;
        w.Frames(1);
        return a;
    }

    public static string AnimState(SmartActor a) => a.animFSM?.CurrentState?.name ?? "";

    public void Frames(int n = 1) => w.Frames(n);

    public void Dispose() => w.Dispose();
}
