using Client.actors;
using Client.combat;
using Client.Tests.actors;
using Client.world;
using CompanionInfo = Client.features.entourage.EntourageInfo;

namespace Client.Tests.combat;

/// <summary>
/// The hero and one built companion on open ground in a live scene, the companion's auto-fight machine
/// stepped by hand (each step one advance of the machine, as every tenth frame in play).
/// </summary>
public sealed class CompanionRig : IDisposable
{
    public static readonly Vector3 HeroAt = new(100, 0, 100);

    public readonly FightRig rig = new();
    public readonly SceneMng scene = new();
    public readonly MainPlayer hero;
    public readonly MainEntourage companion;
    public readonly EntourageAutoFightFSM fsm;

    public CompanionRig()
    {
        GameCenter.curGameStage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.sceneMng = scene;
        scene.EnterSucceed = true;
        var heroObj = new SceneObject("hero");
        heroObj.transform.position = HeroAt;
        hero = heroObj.AddComponent<MainPlayer>();
        GameCenter.curMainPlayer = hero;
        var o = new SceneObject("companion");
        o.transform.position = HeroAt + new Vector3(1, 0, 0);
        var info = new CompanionInfo(1);
        companion = FightRig.Dress<MainEntourage, SmartActorAnimFSM, MainEntourageMoveFSM>(o, info, x => x.AddComponent<MainEntourage>());
        companion.moveFSM = o.GetComponent<MainEntourageMoveFSM>();
        ((MainEntourageMoveFSM)companion.moveFSM!).refInfo = info;
        companion.Show(true);
        companion.Init();
        companion.CurRealSpeed = 6f;
        GameCenter.curMainEntourageList.Add(companion);
        fsm = companion.aiFithtFSM!;
        // the machine is stepped by the tests alone
        fsm.enabled = false;
        rig.Frames(1);
        fsm.owner = hero;
        // without tables the companion has 5 for every range; the tests use the machine's own ranges
        (fsm.followRange, fsm.teleportRange) = (4f, 40f);
        (fsm.pveAtkRange, fsm.pveMasterAtkRange, fsm.pveReturnRange) = (10f, 15f, 20f);
        (fsm.pvpAttackRange, fsm.pvpMasterAtkRange, fsm.pvpDefenseRange) = (10f, 15f, 20f);
    }

    /// <summary>The companion stands that far from the hero along x.</summary>
    public void Away(float distance) => companion.transform.position = HeroAt + new Vector3(distance, 0, 0);

    public string? State => fsm.CurStateName;

    /// <summary>One advance of the machine.</summary>
    public string? Step()
    {
        fsm.Step();
        return fsm.CurStateName;
    }

    /// <summary>Advances until the machine is in the state, at most that many steps; the steps it took, or -1.</summary>
    public int StepUntil(string state, int limit = 20)
    {
        for (int i = 0; i < limit; i++)
        {
            if (State == state)
                return i;
            Step();
        }
        return State == state ? limit : -1;
    }

    /// <summary>A live fighter of a kind that far from the hero along z.</summary>
    public FightRig.Fighter Foe(ObjectType kind, float distance, ulong id = 900)
    {
        var f = rig.Make(id, at: HeroAt + new Vector3(0, 0, distance));
        f.SetKind(kind);
        return f;
    }

    public void Dispose()
    {
        GameCenter.curMainEntourageList.Clear();
        GameCenter.curMainPlayer = null;
        GameCenter.curGameStage = null;
        GameCenter.sceneMng = null;
        rig.Dispose();
    }
}
