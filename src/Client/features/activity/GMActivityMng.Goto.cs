using Client.actors;

namespace Client.features.activity;

/// <summary>The way to where an activity's target is done: an NPC walked to, or a window opened on its tab once its function is open.</summary>
public partial class GMActivityMng
{
    /// <summary>The message of a function not open yet.</summary>
    public const int FunctionLockedMessage = 163;
    public const int NpcDailyGuide = 100002, NpcExpedition = 100004, NpcArena = 100005, NpcTrader = 100006;

    /// <summary>What a target kind leads to: an NPC, or a window and tab behind a function (None for no check).</summary>
    public readonly record struct Goto(int Npc, FunctionType Function, GUIType Window, SubGUIType Tab, bool Recharge = false);

    /// <summary>The target kinds 1 to 21 and where each leads; kinds not listed lead nowhere.</summary>
    public static Goto? GotoOf(int typeId) => typeId switch
    {
        1 or 5 or 20 => new Goto(NpcDailyGuide, FunctionType.None, GUIType.NONE, SubGUIType.NONE),
        3 => new Goto(NpcTrader, FunctionType.None, GUIType.NONE, SubGUIType.NONE),
        4 => new Goto(NpcExpedition, FunctionType.None, GUIType.NONE, SubGUIType.NONE),
        6 => new Goto(0, FunctionType.WildBoss, GUIType.WILDBOSS, SubGUIType.WOLRDWILDBOSS),
        7 => new Goto(0, FunctionType.BossHome, GUIType.WILDBOSS, SubGUIType.WILDBOSSHOME),
        8 => new Goto(0, FunctionType.EntourageBoss, GUIType.WILDBOSS, SubGUIType.ENTOURAGEBOSS),
        9 or 17 => new Goto(0, FunctionType.None, GUIType.THUNDERBOSSMAINWND, SubGUIType.THUNDERBOSS),
        10 => new Goto(0, FunctionType.FiledWar, GUIType.FIELDWARWND, SubGUIType.FieldWarSubWnd),
        11 => new Goto(0, FunctionType.Union, GUIType.GUILDMAIN, SubGUIType.NONE),
        12 => new Goto(NpcArena, FunctionType.None, GUIType.NONE, SubGUIType.NONE),
        13 => new Goto(0, FunctionType.MagicRing, GUIType.ANGELSWORD, SubGUIType.Culture),
        14 => new Goto(0, FunctionType.None, GUIType.STRENG, SubGUIType.STRENG),
        15 => new Goto(0, FunctionType.None, GUIType.RANDCHEST, SubGUIType.EQUIPRAND),
        16 => new Goto(0, FunctionType.None, GUIType.ANGELSWORD, SubGUIType.Dimensity),
        18 => new Goto(0, FunctionType.None, GUIType.RANDCHEST, SubGUIType.HERORAND),
        19 => new Goto(0, FunctionType.None, GUIType.NONE, SubGUIType.NONE, Recharge: true),
        21 => new Goto(0, FunctionType.None, GUIType.MARKETWND, SubGUIType.NONE),
        _ => null,
    };

    /// <summary>Takes the player to where a target of this kind is done; a locked function says so and opens nothing.</summary>
    public void Action(int typeId)
    {
        if (GotoOf(typeId) is not { } go)
            return;
        if (go.Recharge)
        {
            GameCenter.rechargeMng?.TurnToRechargeWnd();
            return;
        }
        if (go.Npc != 0)
        {
            UIServices.GoTraceNPC?.Invoke(go.Npc);
            return;
        }
        var mp = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (go.Function != FunctionType.None && mp?.IsOpenFun(go.Function) != true)
        {
            GameCenter.messageMng?.AddClientMsg(FunctionLockedMessage);
            return;
        }
        var window = go.Window == GUIType.GUILDMAIN && GameCenter.guildMng?.MyGuildInfo == null ? GUIType.GUILDCREATE : go.Window;
        GameCenter.uIMng?.SwitchToUI(window, go.Tab, GUIType.NONE, true);
    }
}
