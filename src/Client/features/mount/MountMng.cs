using Client.actors;

namespace Client.features.mount;

/// <summary>The manager of the mounts, made for each character; its data, messages and windows come with the feature itself.</summary>
public class MountMng : PlayerFeatureMng
{
    /// <summary>The function id of mounts in the unlock rows.</summary>
    public const int MountFunction = 11;
    public const int RideStateAction = 8009;
    public const int GetMountAction = 8005;

    /// <summary>The hero's current mount, or none.</summary>
    public MountInfo? CurMountInfo => GameCenter.mainPlayerMng?.MainPlayerInfo?.CurMountInfo;

    /// <summary>Asks the server to mount (true) or dismount (false), once mounts are open to the hero.</summary>
    public void C2S_UpdateRideState(bool ride)
    {
        if (Client.ui.UIServices.IsOpenFun?.Invoke(MountFunction) != true)
            return;
        GameCenter.net?.SendMsg(new pt_action_int_d003 { action = RideStateAction, data = ride ? 1UL : 0UL });
    }

    /// <summary>Asks for the hero's mount data.</summary>
    public void C2S_GetMount() => GameCenter.net?.SendMsg(new pt_action_d002 { action = GetMountAction });

    /// <summary>The first-time flag: set at each character load, cleared by the first change to walking.</summary>
    public bool IsFirst { get; private set; } = true;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        IsFirst = true;
    }

    /// <summary>Clears the first-time flag and, while the hero rides its current mount, asks to dismount.</summary>
    public void C2S_ChangeWalk()
    {
        IsFirst = false;
        if (CurMountInfo?.IsRiding == true)
            C2S_UpdateRideState(false);
    }
}
