using Client.actors;
using Client.shell;

namespace Client.combat;

/// <summary>Casting requests and their results.</summary>
public class AbilityMng : IReusableMng
{
    public event Action? OnAbilityUpdate;
    public event Action? OnMainPlayerBeHitFormOtherPlayer;

    public static AbilityMng CreateNew() => ReusableMng.CreateNew(GameCenter.abilityMng);

    public void Init()
    {
    }

    /// <summary>The player whose normal-attack sequence this manager keeps.</summary>
    public PlayerBase? player { get; private set; }
    /// <summary>Game time of the last normal attack.</summary>
    public float useNormalSkillTime;
    /// <summary>The normal-attack sequence waits to start over.</summary>
    public bool resetNormalSkillTime;
    /// <summary>The step of the normal-attack sequence the next normal attack plays.</summary>
    public int defaultAbilityIndex { get; private set; }

    /// <summary>Binds the player and starts its normal-attack sequence from the first step.</summary>
    public void SetPlayer(PlayerBase? p)
    {
        player = p;
        defaultAbilityIndex = 0;
    }

    /// <summary>The next normal attack starts the sequence from its first step.</summary>
    public void ResetDefaultAbility()
    {
        defaultAbilityIndex = 0;
        resetNormalSkillTime = false;
    }

    /// <summary>A normal attack was used: the sequence moves on and starts over after a pause.</summary>
    public void UsedDefaultAbility()
    {
        defaultAbilityIndex++;
        useNormalSkillTime = Engine.GameTime.time;
        resetNormalSkillTime = true;
    }

    /// <summary>After a hit on a player.</summary>
    public void RaiseAbilityUpdate() => OnAbilityUpdate?.Invoke();

    /// <summary>After another player's hit on the main player.</summary>
    public void RaiseMainPlayerBeHitFormOtherPlayer() => OnMainPlayerBeHitFormOtherPlayer?.Invoke();

    /// <summary>True while a hit result holds the hero.</summary>
    public bool HasLockState { get; set; }

    /// <summary>The skill ids of the player's normal attacks.</summary>
    public readonly HashSet<int> defaultAbilityIds = new();

    /// <summary>Whether the skill is one of the player's normal attacks.</summary>
    public bool CheckIsDefaultAbility(AbilityInstanceGroup? group) => group != null && defaultAbilityIds.Contains(group.AbilityID);

    /// <summary>Sends the cast of a step to the server: skill, caster, where it stands and faces, and the target.</summary>
    public void C2S_UseAbility(AbilityInstance? instance)
    {
        if (instance == null || instance.UserActor is not InteractiveObject user)
            return;
        var target = instance.TargetActor as InteractiveObject;
        var p = user.transform.position;
        var t = target?.transform.position ?? p;
        GameCenter.net.SendMsg(new pt_scene_skill_c005
        {
            seq = Client.net.NetMsgMng.CreateNewUnLockSerializeID(),
            skill = unchecked((uint)instance.AbilityID),
            lev = unchecked((uint)(instance.FatherGroup?.Level ?? 0)),
            oid = user.id,
            x = p.X, y = p.Y, z = p.Z,
            dir = user.transform.localEulerAngles.Y,
            target_id = target?.id ?? 0,
            target_x = t.X, target_y = t.Y, target_z = t.Z,
        });
    }

    public void UnRegist()
    {
        OnAbilityUpdate = null;
        OnMainPlayerBeHitFormOtherPlayer = null;
    }
}
