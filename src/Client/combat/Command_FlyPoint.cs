using Client.actors;

namespace Client.combat;

/// <summary>Triggers a fly point by its configuration row once the hero stands at it.</summary>
public class Command_FlyPoint : ActorCommand
{
    public const string NoRowLog = "取不到传送点的配置信息！命令执行中断!";

    /// <summary>The id of the fly point's configuration row.</summary>
    public ulong type;

    public override bool Exec(InteractiveObject actor)
    {
        var row = type <= int.MaxValue ? Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetFlyPointRef((int)type), null) : null;
        if (row == null)
        {
            Log.Error(NoRowLog);
            return true;
        }
        if (actor is MainPlayer hero && actor == GameCenter.curMainPlayer)
        {
            var point = GameCenter.curGameStage?.GetObject(ObjectType.FlyPoint, type) as FlyPoint;
            CombatHooks.TriggerFlyPoint?.Invoke(hero, point);
        }
        return true;
    }
}
