using Client.actors;
using Client.config;
using Client.shell;
using Client.world;

namespace Client.combat;

/// <summary>
/// The machine on the main player's object that fights for the player. It keeps the target it fights;
/// tearing it down lets the target go.
/// </summary>
public class PlayerAutoFightFSM : fsm.FSMBase
{
    /// <summary>The main player on the same object.</summary>
    public MainPlayer? thisPlayer;

    /// <summary>The auto-fight target.</summary>
    public InteractiveObject? thisTarget;

    private bool isInAutoFight;

    /// <summary>Lets the target go; the main player calls it when it is torn down.</summary>
    public virtual void UnRegist() => thisTarget = null;

    public bool IsInAutoFIght => isInAutoFight;

    public static event Action<bool>? OnAutoFightStateUpdate;

    /// <summary>Tells the listeners whether the hero fights automatically (the combo state tells it too).</summary>
    public static void RaiseAutoFightStateUpdate(bool on) => OnAutoFightStateUpdate?.Invoke(on);

    /// <summary>Starts fighting for the player.</summary>
    public void StartStateMachine()
    {
        stateMachine?.Start();
        SetInAutoFight(true);
    }

    public void StopStateMachine()
    {
        stateMachine?.Stop();
        SetInAutoFight(false);
    }

    private void SetInAutoFight(bool on)
    {
        if (on == isInAutoFight)
            return;
        isInAutoFight = on;
        OnAutoFightStateUpdate?.Invoke(on);
    }

    /// <summary>Fights this target, unless it is the one already fought, none, or not one the hero may attack.</summary>
    public void SetThisTarget(InteractiveObject? target)
    {
        if (target == null || target == thisTarget || !IsEnemy(target))
            return;
        thisTarget = target;
    }

    /// <summary>
    /// Whether the hero may attack the object: never a missing object, the hero himself or his own
    /// companions, never in a city; else when the camps of the hero and the object fight in this scene type.
    /// </summary>
    public static bool IsEnemy(InteractiveObject? obj)
    {
        if (obj == null || obj.destroyed)
            return false;
        var hero = GameCenter.curMainPlayer;
        if (hero == null || obj == hero)
            return false;
        var sceneType = GameCenter.curGameStage?.SceneType ?? SceneType.NONE;
        if (sceneType == SceneType.CITY)
            return false;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e.sceneObject == obj.sceneObject)
                return false;
        }
        if (obj is not Actor actor)
            return false;
        return Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetRelationType((int)hero.Camp, (int)actor.Camp, (int)sceneType), (int)RelationType.NO_ATTAK)
            != (int)RelationType.NO_ATTAK;
    }

    /// <summary>Raised when control goes back to the user during a fight.</summary>
    public event Action? OnSelfCtrl;

    /// <summary>Hands control back to the user: the fight stops choosing targets.</summary>
    public void GoSelfCtrl()
    {
        thisTarget = null;
        OnSelfCtrl?.Invoke();
    }

    /// <summary>The next target: the closest attackable monster other than the one fought.</summary>
    public void ChangeTarget()
    {
        var stage = GameCenter.curGameStage;
        var next = GameStageUtility.GetAnotherMob(stage, thisTarget?.id ?? 0, thisPlayer?.transform.position ?? System.Numerics.Vector3.Zero, float.MaxValue);
        if (next != null)
            SetThisTarget(next);
    }

    /// <summary>In boss and war scenes the next target is chosen the same way, among the fighters near the hero.</summary>
    public void ThunderChangeTarget() => ChangeTarget();
}
