namespace Client.features.dungeon;

/// <summary>The stage-progression manager.</summary>
public class LogicStageMng
{
    private readonly GatheredHandlers handlers = new();

    public static LogicStageMng Instance => Client.shell.ClientContext.Current.Session.LogicStageMng;

    public bool IsRegisted => handlers.IsRegisted;

    /// <summary>The player's stage progression, once the server has sent it.</summary>
    public LogicStageInfo? logicStageInfo;

    /// <summary>Registers, once, every handler the manager gathered.</summary>
    public void Regist() => handlers.RegistOnce();

    /// <summary>Forgets the stage progression of an earlier character.</summary>
    public virtual void ClearData()
    {
    }

    /// <summary>The action that leaves a stage for the city.</summary>
    public const int StageToCity = 10023;

    /// <summary>Asks to leave the stage for the city.</summary>
    public void C2S_StageToCity() => Client.shell.GameCenter.net.SendMsg(new global::pt_action_d002 { action = StageToCity });

    public void StartNewStage()
    {
    }
}
