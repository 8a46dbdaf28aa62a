using Client.actors;

namespace Client.assets;

public partial class Spawner
{
    /// <summary>The texts made so far (in flight or pooled); pooling keeps it at the most ever in flight.</summary>
    public int stateTextersMade { get; private set; }

    /// <summary>A flying text for a hit's current segment over its target; none while state texts are off.</summary>
    public StateTexter? SpawnStateTexter(AbilityResultInfo hit)
    {
        var st = TakeStateTexter();
        st?.OnSpawned(hit);
        return st;
    }

    /// <summary>A passive skill's name flying over the hero; none while state texts are off.</summary>
    public StateTexter? SpawnStateTexter(int passiveSkillId)
    {
        var st = TakeStateTexter();
        st?.OnSpawned(passiveSkillId);
        return st;
    }

    /// <summary>A text from the pool, placed in the head-text layer; none while state texts are off.</summary>
    public StateTexter? TakeStateTexter()
    {
        if (!(GameCenter.systemSettingMng?.ShowStateTexts ?? true))
            return null;
        var obj = Spawn(StateTexter.PoolName, makeStateTexter ??= MakeStateTexter);
        obj.transform.SetParent(HeadTextCtrl.Layer().transform, false);
        return obj.GetComponent<StateTexter>();
    }

    /// <summary>Texts made before play, so that the fight's texts in flight at once are taken, not made.</summary>
    public const int StateTextersKept = 16;

    /// <summary>Makes texts into the pool until <see cref="StateTextersKept"/> were made; a field calls it as it starts.</summary>
    public void WarmStateTexters()
    {
        while (stateTextersMade < StateTextersKept)
            DeSpawn(StateTexter.PoolName, MakeStateTexter());
    }

    // made once, so that a text taken from the pool makes no new delegate
    private Func<SceneObject>? makeStateTexter;
    private Action<StateTexter>? returnStateTexter;

    private SceneObject MakeStateTexter()
    {
        stateTextersMade++;
        var made = StateTexter.Make();
        made.returnToPool = returnStateTexter ??= t => DeSpawn(StateTexter.PoolName, t.sceneObject);
        return made.sceneObject;
    }
}
