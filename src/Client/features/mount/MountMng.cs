using Client.actors;
using Client.shell;
using kv.net.NetBase;

namespace Client.features.mount;

/// <summary>The manager of the mounts, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MountMng : PlayerFeatureMng
{
    public const int ACTION_GET_MOUNT = 8005;
    public const int ACTION_RIDE_STATE = 8009;

    public static MountMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.mountMng, mng);

    /// <summary>The first-time flag: set at each character load, cleared by the first change to walking.</summary>
    public bool IsFirst { get; private set; } = true;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        IsFirst = true;
    }

    /// <summary>Asks the mount data.</summary>
    public void C2S_GetMount() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_MOUNT });

    /// <summary>Asks to mount (true) or dismount (false), only while the mount function is open.</summary>
    public void C2S_UpdateRideState(bool ride)
    {
        if (mainPlayerMng?.IsOpenFun(FunctionType.Mount) != true)
            return;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_RIDE_STATE, data = ride ? 1UL : 0UL });
    }

    /// <summary>Clears the first-time flag and, while the hero rides its current mount, asks to dismount.</summary>
    public void C2S_ChangeWalk()
    {
        IsFirst = false;
        if (IsRiding?.Invoke() == true)
            C2S_UpdateRideState(false);
    }

    /// <summary>Whether the hero rides its current mount (the mount on the player actor answers).</summary>
    public static Func<bool>? IsRiding { get; set; }
}
