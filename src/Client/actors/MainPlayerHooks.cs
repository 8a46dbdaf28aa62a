using Client.features.items;
using Client.ui.guide;
using Client.ui.shared;

namespace Client.actors;

/// <summary>What the windows, the guide and the message service read of the current main player.</summary>
public static class MainPlayerHooks
{
    private static MainPlayerMng? Mng => GameCenter.mainPlayerMng;
    private static MainPlayerInfo? Info => Mng?.MainPlayerInfo;

    public static void Link()
    {
        UIServices.MainPlayerGold = () => Info?.GoldCount ?? 0;
        // using a dress item the hero already has asks first
        ItemActionHooks.FashionOwned = id => GameCenter.fashionMng?.FashionDic.ContainsKey(id) ?? false;
        UIServices.MainPlayerDiamond = () => Info?.DiamondCount ?? 0;
        UIServices.CurExtraExp = () => Info?.CurExtraExp ?? 0;
        UIServices.CurFightVal = () => Info?.CurFightVal ?? 0;
        SharedServices.PlayerLevel = () => Info?.Level ?? 0;
        SharedServices.CurExp = () => unchecked((long)(Info?.CurExp ?? 0));
        SharedServices.Profession = () => Info?.Prof ?? 0;
        SharedServices.CurVipLevel = () => Info?.CurVipLevel ?? 0;
        SharedServices.MilitaryLv = () => Info?.MilitaryLv ?? 0;
        SharedServices.IsOpenFun = (sys, tab) => Mng?.IsOpenFun((FunctionType)sys, tab) ?? false;
        UIServices.IsOpenFun = sys => Mng?.IsOpenFun((FunctionType)sys) ?? false;
        SharedServices.HaveRedPoint = tag => Mng?.HaveRedPoint((FunctionTipTag)tag) ?? false;
        SharedServices.FinishCurSysID = () => Mng?.FinishCurSysID();
        SharedServices.ThisFunctionCanClick = () => Mng?.ThisFunctionCanClick() ?? false;
        SharedServices.MainTask = () => GameCenter.taskMng?.GetMailTaskInfo() is { } t ? (t.Step, (int)t.TaskState) : null;
        SharedServices.GetMainTaskStep = () => GameCenter.taskMng?.GetMainTaskStep() ?? 0;
        SharedServices.TurnToRechargeWnd = () => GameCenter.rechargeMng?.TurnToRechargeWnd();
        UIServices.TurnToRechargeWnd = () => GameCenter.rechargeMng?.TurnToRechargeWnd();
        NewbieGuideMng.GetGuideStep = () => Info?.GuideStep ?? 0;
        NewbieGuideMng.SetGuideStep = v =>
        {
            if (Info is { } info)
                info.GuideStep = v;
        };
        MessageInstanceMng.SubscribeMainPlayerCreated = a => MainPlayerMng.OnCreateNew += a;
        MessageInstanceMng.UnsubscribeMainPlayerCreated = a => MainPlayerMng.OnCreateNew -= a;
        MessageInstanceMng.MainPlayerInfoSource = () => Info;
        // the "go" of a window, a way to obtain, a message's behaviour: the hero walks or flies there
        UIServices.GoTraceNPC = npc => GameCenter.curMainPlayer?.GoTraceNPC(npc);
        UIServices.GoToScene = (scene, pos) => GameCenter.curMainPlayer?.GoToScene(scene, pos);
        UIServices.ClearFocusForFly = ClearFocus;
        ShellHooks.MainPlayerGoNormal = () => GameCenter.curMainPlayer?.GoNormal();
        // a system opening stops everything the hero was doing; a guide step only ends a free move
        SharedServices.StopMainPlayer = () => GameCenter.curMainPlayer?.StopForCheckMsg();
        SharedServices.StopMainPlayerFreeMove = () => GameCenter.curMainPlayer?.StopMovingTowards();
    }

    /// <summary>The quest, NPC and boss the tracker had in focus are dropped: a flight goes somewhere else.</summary>
    public static void ClearFocus()
    {
        if (GameCenter.taskMng is { } tasks)
            tasks.CurfocusTask = null;
        Client.world.PathFindUtility.CurfocusNpc = 0;
        Client.world.PathFindUtility.CurfocusBoss = 0;
    }

    /// <summary>A base value of the main player changed: the guide and the windows hear of it.</summary>
    public static void OnBaseUpdate(ActorBaseTag tag, int value, bool fromAbility)
    {
        NewbieGuideMng.RaiseBaseValueChanged((int)tag, value);
        UIServices.RaiseBaseUpdate((int)tag, value, fromAbility);
    }
}
