/*
 * Carries two exchanges with the server: renaming with a name card, and calling other players
 * over. Replies arrive through the handlers that Regiest adds and UnRegiest takes away. A rename
 * sends the card id held at that moment, and the success reply updates the main player's name. A
 * call-up request sends the held item id, while an incoming call stores its caller and prompts the
 * player, whose agreement sends that caller's id back.
 */
using Client.net;
using kv.net.NetBase;

namespace Client.login;

/// <summary>Rename with a name card and the call-up of other players.</summary>
public sealed class ChangeNameMng : IReusableMng
{
    public const int MsgNameCard = 0xD174;
    public const int MsgNameSucceed = 0xD175;
    public const int MsgCallUp = 0xD197;
    public const int ActionCallUp = GuildActions.CallUp;
    public const int ActionAgreeCallUp = 1305;

    /// <summary>The manager of the running game (created when the player enters it).</summary>
    public static ChangeNameMng? Current { get => Client.shell.ClientContext.Current.Player.changeNameMng; set => Client.shell.ClientContext.Current.Player.changeNameMng = value; }

    /// <summary>Scene name by id, null without a row.</summary>
    public static Func<uint, string?> SceneName { get; set; } = id => ConfigMng.Instance.GetSceneRef((int)id)?.name;

    /// <summary>The server time in seconds.</summary>
    public static Func<long> ServerTime { get; set; } = () => GameCenter.mainPlayerMng?.CurTime ?? 0;

    public uint changeNameCardId;
    public int useItemCallID;
    /// <summary>
    /// Server time in seconds, cut to an int, taken when a call-up is requested; 0 after
    /// registering or unregistering.
    /// </summary>
    public int synchroTime;
    public ulong callPlayerUid;
    /// <summary>
    /// Keeps a repeated Regiest from adding the handlers twice, and UnRegiest from removing
    /// handlers that were not added.
    /// </summary>
    private bool registered;

    public uint ChangeNameCardId { get => changeNameCardId; set => changeNameCardId = value; }
    public int UseItemCallID { get => useItemCallID; set => useItemCallID = value; }
    public int SynchroTime { get => synchroTime; set => synchroTime = value; }
    public ulong CallPlayerUid { get => callPlayerUid; set => callPlayerUid = value; }

    public static ChangeNameMng CreateNew()
    {
        // GameCenter's manager is passed on for reuse first, and Current only when that one is
        // null.
        var mng = ReusableMng.CreateNew(GameCenter.changeNameMng ?? Current);
        Current = mng;
        return mng;
    }

    public void Init() => Regiest();

    public void UnRegist() => UnRegiest();

    public void Regiest()
    {
        if (!registered)
        {
            registered = true;
            MsgHander.Regist(MsgNameSucceed, S2C_NameGetRequire);
            MsgHander.Regist(MsgCallUp, S2C_CalledGotTips);
        }
        synchroTime = 0;
    }

    public void UnRegiest()
    {
        if (registered)
        {
            registered = false;
            MsgHander.UnRegist(MsgNameSucceed, S2C_NameGetRequire);
            MsgHander.UnRegist(MsgCallUp, S2C_CalledGotTips);
        }
        synchroTime = 0;
    }

    public void C2S_NameRequire(string name)
    {
        GameCenter.net.SendMsg(new pt_updata_name_card_d174 { item_id = changeNameCardId, updata_name = name ?? "" });
        Log.Info("请求改名name = " + name);
    }

    public void S2C_NameGetRequire(Pt pt)
    {
        if (pt is not pt_update_name_succeed_d175 ok)
        {
            Log.Error("协议有问题，找Harnet");
            return;
        }
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        info?.UpdateName(ok.name ?? "");
        // Sending the name leaves the rename window open, so the success reply closes it here.
        LoginRootLinks.HideGUI((int)GUIType.CHANGENAME);
    }

    public void C2S_RequestUseItemCall(int level)
    {
        GameCenter.net.SendMsg(new pt_action_two_int_d012
        {
            action = ActionCallUp,
            // the item keeps the server's 32-bit instance id in an int: it goes back out as that id, never sign-extended
            data_One = unchecked((uint)useItemCallID),
            data_Two = unchecked((ulong)level),
        });
        synchroTime = (int)ServerTime();
    }

    public void S2C_CalledGotTips(Pt pt)
    {
        if (pt is not pt_call_up_info_d197 call)
            return;
        // C2S_PlayerAgreeCallGo reads this field when the player agrees, not when the prompt
        // opens, so it must be set before the prompt and the answer goes to the latest caller.
        callPlayerUid = call.uid;
        string? scene = SceneName(call.sceneid);
        if (scene == null)
            return;
        // The id picks the prompt's text: 2 gives message 430, while 3 gives 0 and the call ends
        // without a prompt.
        int msg = call.call_up_id switch { 1 => 429, 2 => 430, _ => 0 };
        if (msg == 0)
            return;
        // the caller's name shows as the player typed it, never as markup
        LoginRootLinks.AddClientMsg(msg, [TextMarkup.Escape(call.name ?? ""), scene], C2S_PlayerAgreeCallGo, () => { });
    }

    public void C2S_PlayerAgreeCallGo()
        => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActionAgreeCallUp, data = callPlayerUid });
}
