/*
 * Shows the notices that call for the player's answer, from flags and lists held by the guild and
 * friend managers. The refresh methods turn that state into visible buttons; the click handlers
 * open the matching window. Opening the red packet or friend history window also clears the
 * manager's flag, without which the next refresh would show the notice again.
 */
using Client.actors;
using Client.features.guild;

namespace Client.hud;

/// <summary>The notices of what others want of the player: guild applicants and invitations, guild red packets, friend history, behaviour messages.</summary>
public partial class MainFightWnd
{
    /// <summary>
    /// The pulse swings between 0.7 and full size in width and height; depth stays at 1.
    /// </summary>
    private static readonly Vector3 PulseFrom = new(0.7f, 0.7f, 1f);

    public void CheckGuildMember()
    {
        if (guildApplyBtn == null)
            return;
        var guild = GameCenter.guildMng;
        var my = guild?.MyGuildInfo;
        if (!IsOpenFun(FunctionType.Union) || my == null)
        {
            guildApplyBtn.sceneObject.SetActive(false);
            return;
        }
        bool show = false;
        // The guild manager cannot be null here, because the guild info tested above was read from
        // it.
        if (my.NewMemberList.Count > 0 || guild!.NewMemberTip)
        {
            // Only those who may approve see applicants: missing authority counts as no approval,
            // and a plain member is refused whatever the value. Three applicants with approval 0
            // leave the button hidden.
            if ((my.Authority?.approval ?? 0) == 0 || my.MyPosition == GuildMemPosition.MEMBER)
            {
                guildApplyBtn.sceneObject.SetActive(false);
                return;
            }
            show = true;
        }
        guildApplyBtn.sceneObject.SetActive(show);
        RelayGrid();
    }

    public void TurnToGuildApply(SceneObject? _) => Open(GUIType.GUILDMAIN, SubGUIType.GuildMember);

    public void SetGuildeInviteBtn()
    {
        // A missing manager or list hides the button just as an empty list does.
        Show(guildeInvite, GameCenter.guildMng?.guildeInvitedDataList is { Count: > 0 });
        RelayGrid();
    }

    public void TurnToGuildInvited(SceneObject? _) => Open(GUIType.GUILDEINVITED);

    /// <summary>A new guild red packet shows its button pulsing; the refresh never hides it.</summary>
    public void RefRedBoxBtn()
    {
        // The activeSelf test lets a pulse already running go on instead of starting over at each
        // refresh.
        if (redBoxBtn != null && GameCenter.guildMng is { hasNewGuildRedBag: true } && !redBoxBtn.activeSelf)
        {
            redBoxBtn.SetActive(true);
            var pulse = redBoxBtn.GetComponent<ScaleTween>();
            if (pulse != null)
            {
                pulse.from = PulseFrom;
                pulse.to = Vector3.One;
                pulse.style = Tweener.Style.PingPong;
                // Rewound after the new range is set, so the pulse starts from the small size.
                pulse.ResetToBeginning();
                pulse.PlayForward();
            }
        }
        RelayGrid();
    }

    public void OnClickRedBox(SceneObject? _)
    {
        Show(redBoxBtn, false);
        if (GameCenter.guildMng is { } guild)
            guild.hasNewGuildRedBag = false;
        Open(GUIType.GUILDREDBOX);
    }

    /// <summary>The friend history notice follows the friend manager's flag, once friends are open.</summary>
    public void OnGotNewFriend()
    {
        if (friendHistory == null || !IsOpenFun(FunctionType.Friend))
            return;
        bool show = GameCenter.newMyFriendMng?.HasHistory ?? false;
        friendHistory.SetActive(show);
        if (show)
            RelayGrid();
    }

    public void OnClickFriendHietory(SceneObject? _)
    {
        var ui = Ui;
        // An open friend window is closed before the history window is opened.
        if (ui != null && ui.IsOpen(GUIType.FRIEND))
            ui.HideGUI(GUIType.FRIEND);
        Open(GUIType.HISTORYITEMS);
        if (GameCenter.newMyFriendMng is { } friends)
            friends.HasHistory = false;
        Show(friendHistory, false);
    }

    public void OnClickBehavior(SceneObject? _) => Open(GUIType.MESSAGEBEHAVIOR);
}
