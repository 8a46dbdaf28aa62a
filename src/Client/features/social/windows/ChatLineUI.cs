using Client.world;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// One line of the chat window: the channel label, the sender and the text. Another player's line has
/// the sender's icon, which opens the player action popup; a line carrying a link acts on it when clicked.
/// </summary>
public class ChatLineUI : Component
{
    public const int Height = 22;
    /// <summary>The bubble's margin round the text on each side.</summary>
    public const int BubbleMargin = 3;
    /// <summary>Client messages of the link actions and of a sender the popup cannot act on.</summary>
    public const int InTeamMessage = 1027, TeamSceneMessage = 1102, InGuildBossMessage = 10042, ExpeditionLockedMessage = 163,
        OwnExpeditionMessage = 10173, NoSenderMessage = 68;
    /// <summary>Requests of the link actions: join a recruiting team, the side of a guild siege.</summary>
    public const int JoinTeamAction = 1287, SiegeAction = 20098;
    /// <summary>The text row an accepted expedition call shows in place of its own.</summary>
    public const int ExpeditionTakenText = 161;
    /// <summary>Where the popup stands beside the window's lines: its x, how far its centre sits under the clicked line (its top at the line), and the lowest it goes.</summary>
    public const float PopupX = -86, PopupBelow = 88, PopupLowest = -70;

    public LabelWidget? content;
    /// <summary>The bubble behind the text, sized to it.</summary>
    public ChatSpriteAutoSize? chatBg;
    /// <summary>The sender's icon of another player's line.</summary>
    public SceneObject? icon;
    public ChatInfo? line;
    /// <summary>1-based place of the line in the window's list.</summary>
    public int index;
    /// <summary>What a click on the line does: its link's action, or nothing.</summary>
    public Action? linkClick;
    /// <summary>The widest the text runs before it wraps onto more rows (0: one row, however long).</summary>
    public int wrapWidth;

    public void ShowContent(ChatInfo info, int position = 0)
    {
        line = info;
        index = position + 1;
        bool other = !info.IsSelfContent && info.chatTypeID is not ((int)ChatInfo.Type.System or (int)ChatInfo.Type.PrivateSystem or (int)ChatInfo.Type.Message);
        // an item line outside the world channel is shown as the system's (no popup on it)
        if (other && info.isContinEquipment && info.chatTypeID != (int)ChatInfo.Type.World)
            other = false;
        icon?.SetActive(other);
        if (content != null)
            FitText(content, info.ChatType + (info.SendVipLv.Length > 0 ? "[ffd24a]V" + info.sendVipLv + "[-] " : "") + info.ChatContentName, wrapWidth);
        chatBg?.Resize();
        linkClick = LinkAction(info);
    }

    /// <summary>
    /// Shows a text on one row while it is narrower than the room given, else wrapped at that width with
    /// the label as tall as its rows (the bubble measured after it grows with it).
    /// </summary>
    public static void FitText(LabelWidget label, string text, int room)
    {
        label.overflowMethod = LabelWidget.Overflow.ResizeFreely;
        label.text = text;
        if (room > 0 && label.printedSize.X >= room)
        {
            label.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            label.width = room;
            label.ProcessText();
            MarkCut(label, text);
        }
    }

    /// <summary>Marker a line cut by its label's row limit ends in.</summary>
    public const string CutMark = "...";

    /// <summary>Whether a label's text shows the line: the whole of it, or its beginning ending in <see cref="CutMark"/>.</summary>
    public static bool Shows(string shown, string line) =>
        shown == line || (shown.EndsWith(CutMark, StringComparison.Ordinal) && line.StartsWith(shown[..^CutMark.Length].TrimEnd(), StringComparison.Ordinal));

    /// <summary>
    /// A line longer than its label's rows ends in <see cref="CutMark"/> on its last row, so the reader knows
    /// there is more (the whole line is in the chat window); its tags stay whole.
    /// </summary>
    public static void MarkCut(LabelWidget label, string text)
    {
        if (label.textFits)
            return;
        int cut = Math.Min(label.fittedTextLength, text.Length);
        // each try drops one shown character more; a row holds a few dozen at most
        for (int tries = 0; tries < 64 && cut > 0; tries++)
        {
            label.SetText(CutText(text.AsSpan(0, cut).TrimEnd()));
            if (label.textFits)
                return;
            cut = TextMarkup.CutBefore(text, cut);
        }
        label.text = text;
    }

    // a try's text is put together here and given to the label as characters, so cutting a line makes no string
    private static char[] cutChars = new char[256];

    private static ReadOnlySpan<char> CutText(ReadOnlySpan<char> kept)
    {
        int n = kept.Length + CutMark.Length;
        if (cutChars.Length < n)
            cutChars = new char[Math.Max(n, cutChars.Length * 2)];
        kept.CopyTo(cutChars);
        CutMark.CopyTo(cutChars.AsSpan(kept.Length));
        return cutChars.AsSpan(0, n);
    }

    /// <summary>The action of the line's link; with several links the last in this order wins, with none the line does nothing.</summary>
    public static Action? LinkAction(ChatInfo info)
    {
        Action? act = null;
        if (info.isContinEquipment)
            act = () => OnClickEquip(info);
        if (info.isContinTeamMessage)
            act = () => OnClickReleaseTeam(info);
        if (info.isContinGuildWorldBossMessage)
            act = OnClickGuildWorldBoss;
        if (info.isContinThunderBossMessage)
            act = () => OnClickThunderBoss(info);
        if (info.isContinCrossServerBossMessage)
            act = () => OnClickCrossServerBoss(info);
        if (info.isContinCrossServerGuildWorldBossMessage)
            act = OnClickCrossServerGuildWorldBoss;
        if (info.isContinTempleBossMessage)
            act = () => OnClickTempleBoss(info);
        if (info.isContinInfiniteTempleBossMessage)
            act = () => OnClickInfiniteTempleBoss(info);
        if (info.isContinHeroExpeditionMessage)
            act = () => OnClickHeroExpedition(info);
        if (info.isContinGuildSiegeMessage)
            act = () => OnClickGuildSiege(info);
        return act;
    }

    public void OnClick() => linkClick?.Invoke();

    private static SceneType Scene => GameCenter.curGameStage?.SceneType ?? SceneType.NONE;

    private static void Msg(int id) => MessageInstanceMng.Current?.AddClientMsg(id);

    public static void OnClickEquip(ChatInfo info) =>
        ToolTipMng.ShowEquipmentTooltip(info.equipmentInfo, ItemActionType.None, ItemActionType.None, ItemActionType.None, null);

    /// <summary>Asks to join the poster's team, unless the hero has one or stands where teams cannot be joined.</summary>
    public static void OnClickReleaseTeam(ChatInfo info)
    {
        if (GameCenter.teamMng?.isInTeam == true)
            Msg(InTeamMessage);
        else if (Scene is SceneType.DUNGEONS or SceneType.SKYLADDER)
            Msg(TeamSceneMessage);
        else
            GameCenter.net.SendMsg(new pt_action_int_d003 { action = JoinTeamAction, data = info.senderID });
    }

    public static void OnClickGuildWorldBoss()
    {
        if (Scene == SceneType.GUILDDMGBOSS)
            Msg(InGuildBossMessage);
        else
            GameCenter.uIMng?.GenGUI(GUIType.GUILDWORLDBOSS, true, SubGUIType.GUILDWORLDBOSSSUBWND);
    }

    private static Client.features.boss.ThunderBossMng? Bosses => GameCenter.thunderBossMng;

    /// <summary>A thunder boss call: the list is asked; in the thunder field the boss is chosen and the hero walks to it, elsewhere but its boss field he asks to enter.</summary>
    public static void OnClickThunderBoss(ChatInfo info)
    {
        if (Bosses is not { } b)
            return;
        b.C2S_AskThunderBossList();
        if (Scene == SceneType.THUNDER)
        {
            b.SetBossID(info.thunderBossId);
            b.ThunderBossPathFind();
        }
        else if (Scene != SceneType.THUNDERBOSS)
            b.C2S_AskEnterThunder(info.thunderBossId);
    }

    public static void OnClickCrossServerBoss(ChatInfo info)
    {
        if (Bosses is not { } b)
            return;
        b.C2S_AskKuafuThunderBossList();
        if (Scene == SceneType.THUNDER)
        {
            b.SetCrossServerBossID(info.thunderBossId);
            b.CrossServerBossPathFind();
        }
        else if (Scene != SceneType.THUNDERBOSS)
            b.C2S_AskEnterKuafuThunder(info.thunderBossId);
    }

    public static void OnClickCrossServerGuildWorldBoss()
    {
        if (Bosses is not { } b)
            return;
        if (Scene == SceneType.THUNDER)
            b.CrossServerGuildWorldBossPathFind();
        else if (Scene != SceneType.CROSSGUILDDMGBOSS)
            b.C2S_AskIntoCrossGuildWorldBoss();
    }

    public static void OnClickTempleBoss(ChatInfo info)
    {
        if (Bosses is not { } b)
            return;
        b.C2S_AskTempleBossList();
        if (Scene == SceneType.TEMPLE)
            b.TempleBossPathFind();
        else if (Scene != SceneType.TEMPLEBOSS)
            b.C2S_AskEnterTemple(info.thunderBossId, info.thunderFloor);
    }

    public static void OnClickInfiniteTempleBoss(ChatInfo info)
    {
        if (Bosses is not { } b)
            return;
        b.C2S_AskInfiniteTempleBossList();
        if (Scene == SceneType.INFINITETEMPLE)
            b.InfiniteTempleBossPathFind();
        else if (Scene != SceneType.INFINITETEMPLEBOSS)
            b.C2S_AskEnterInfiniteTemple(info.thunderBossId);
    }

    /// <summary>Answers another player's expedition call: the line says it was taken and the expedition window opens.</summary>
    public static void OnClickHeroExpedition(ChatInfo info)
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(Client.actors.FunctionType.HeroDoingTask) != true)
        {
            Msg(ExpeditionLockedMessage);
            return;
        }
        if (info.senderID == (GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID ?? 0))
        {
            Msg(OwnExpeditionMessage);
            return;
        }
        info.chatContent = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(ExpeditionTakenText)?.textReplace, null) ?? "";
        if (GameCenter.heroExpeditionMng is { } expedition)
            expedition.helpPeopleUid = info.senderID;
        GameCenter.uIMng?.GenGUI(GUIType.HEROEXPEDITION, true, SubGUIType.HEROEXPEDITONPLUNDER);
    }

    /// <summary>Joins the siege on the side the call names: 1 attack, 2 defence.</summary>
    public static void OnClickGuildSiege(ChatInfo info) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = SiegeAction, data = info.isAttack ? 1UL : 2UL });

    /// <summary>The sender's icon: the popup on him beside the line, or message 68 for a line no player sent.</summary>
    public void SelectToggle()
    {
        if (line is not { prof: not 0, senderID: not 0 } l)
        {
            Msg(NoSenderMessage);
            return;
        }
        float rowY = transform.localPosition.Y + (transform.parent?.localPosition.Y ?? 0) + (transform.parent?.parent?.localPosition.Y ?? 0);
        float y = Math.Max(rowY - PopupBelow, PopupLowest);
        CheckMenuWnd.OpenMenuByChatWnd(l, PopupX, y, 0);
    }
}
