using System.Collections;
using Client.features.social;
using Client.roads.social;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the social area; null without them (the steps that need them are left out).</summary>
    private ISocialRoadControls? socialServer => server?.Controls<ISocialRoadControls>();

    /// <summary>The level and VIP level the social road's hero is given, so that chat and horns are open to it.</summary>
    public const ushort ChatRoadLevel = 30;
    public const int ChatRoadVip = 3;

    /// <summary>The social road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> SocialSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the chat strip and window", ChatWindow),
    ];

    private static ChatMainUI? Strip() => FindOpen<ChatMainUI>();

    /// <summary>
    /// The strip on the main screen, the window opened from its button on each tab, a line typed and sent
    /// with Return on the world tab, a whisper to the scripted peer and her answer, then the bot's lines on the strip.
    /// </summary>
    private IEnumerator ChatWindow()
    {
        step = "the chat strip";
        var chat = GameCenter.chatMng;
        if (chat == null || server == null)
        {
            checks.Add("chat: no chat manager or no local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, ChatRoadLevel, ChatRoadVip);
        float given = GameTime.time;
        yield return Wait(() => Strip() is { chatBtn.activeSelf: true }, "the chat strip");
        if (failed)
            yield break;
        yield return Wait(() => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level >= ChatRoadLevel, "the chat level");
        if (failed)
            yield break;
        yield return LevelNoticesGone(given);
        if (failed)
            yield break;
        yield return Shot("57-chat-strip");

        Click(Strip()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>() is { isOpen: true } && chat.CurChatType == ChatInfo.Type.World, "the chat window on the world tab");
        if (failed)
            yield break;
        var wnd = FindOpen<ChatWnd>()!;
        string[] shots = { "57-chat-current", "57-chat-world", "57-chat-guild", "57-chat-all" };
        for (int i = 0; i < shots.Length; i++)
        {
            Click(wnd.toggle[i]?.sceneObject);
            int index = i;
            yield return Wait(() => chat.CurChatType == ChatWnd.TabChannels[index] && wnd.toggle[index]?.value == true, "the tab of " + ChatWnd.TabChannels[index]);
            if (failed)
                yield break;
            yield return Shot(shots[i]);
        }

        // a line typed on the world tab and sent with Return comes back from the server
        Click(wnd.toggle[1]?.sceneObject);
        yield return Wait(() => chat.CurChatType == ChatInfo.Type.World, "the world tab again");
        wnd.input!.isSelected = true;
        yield return Wait(() => wnd.input?.isSelected == true, "the input focused");
        Input.SimulateText("Hello [ff0000]everyone");
        yield return Wait(() => wnd.input?.value == "Hello [ff0000]everyone", "the typed line");
        Input.SimulateKeyPress(KeyCode.Return);
        yield return Wait(() => chat.GetInfoList((int)ChatInfo.Type.World).Exists(l => l.IsSelfContent && l.chatContent == "Hello [ff0000]everyone")
            && wnd.chatUIList.Exists(r => r.sceneObject.activeSelf && r.line?.IsSelfContent == true), "the line back from the server, in the window");
        if (failed)
            yield break;
        if (!Check("typed", wnd.input?.value == "" && wnd.sendBtn?.isEnabled == false && wnd.sendLabel?.text.EndsWith(')') == true,
                "the input emptied and the send button waiting (" + wnd.sendLabel?.text + ")"))
            yield break;
        yield return Shot("57-chat-typed");

        // a whisper to the scripted peer; her answer lands in the same conversation
        chat.SelectChatTypeByPrivate((int)ChatInfo.Type.Private, "Ann");
        yield return Wait(() => chat.CurChatType == ChatInfo.Type.Private && chat.SendSecondsLeft == 0, "the conversation with Ann, the cool-down over");
        if (failed)
            yield break;
        wnd.input!.value = "are you there?";
        wnd.Send();
        yield return Wait(() => wnd.Lines.Count == 2 && wnd.partnerButtons.Exists(b => b.sceneObject.activeSelf), "the whisper and Ann's answer");
        if (failed)
            yield break;
        yield return Shot("57-chat-whisper");

        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<ChatWnd>() == null && chat.CurChatType == ChatInfo.Type.None, "the chat window closed");
        if (failed)
            yield break;
        // the hero's own whisper stands over his head for its five seconds
        var head = GameCenter.curMainPlayer?.headTextCtrl;
        if (!Check("head bubble", head?.bubbleText == Client.ui.UIUtil.Escape("are you there?") && head.bubbleObj?.activeSelf == true,
                "the hero's whisper over his head (" + head?.bubbleText + ")"))
            yield break;
        yield return Shot("57-head-bubble");
        socialServer!.SendBotChat(GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? "");
        yield return Wait(() => chat.GetInfoList((int)ChatInfo.Type.All).Count >= 10 && Strip()?.ShownLines.Count() == ChatMainUI.Slots, "the bot's lines on the strip");
        if (failed)
            yield break;
        var all = chat.GetInfoList((int)ChatInfo.Type.All);
        var expected = all.Skip(all.Count - ChatMainUI.Slots).Select(l => l.ChatType + l.ChatContentName).ToList();
        var shownLines = Strip()!.ShownLines.ToList();
        // a line longer than its rows shows its beginning and the cut mark
        if (!Check("strip", shownLines.Count == expected.Count && shownLines.Zip(expected).All(p => ChatLineUI.Shows(p.First, p.Second)) && Strip()!.newChatTip?.text == chat.ChatTip && chat.ChatTip.Length > 0,
                "the strip shows the newest three lines and the tip " + chat.ChatTip))
            yield break;
        yield return Shot("57-chat-strip-bot");
        // the horns board while the bot's lines are fresh; the long lines wait for them
        yield return Horns();
        yield return LinksAndSender();
        yield return LongLines();
        yield return Mailbox();
        yield return BossCallWalk();
    }

    /// <summary>The thunder field the boss calls lead to.</summary>
    public const int ThunderFieldScene = 6001;

    /// <summary>
    /// A boss call clicked on the guild tab in the city takes the hero into the thunder field, where he
    /// walks on his own toward the portal of the called boss's scene.
    /// </summary>
    private IEnumerator BossCallWalk()
    {
        step = "the boss call";
        var chat = GameCenter.chatMng!;
        Click(Strip()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>() is { isOpen: true }, "the chat window");
        if (failed)
            yield break;
        var wnd = FindOpen<ChatWnd>()!;
        Click(wnd.toggle[2]?.sceneObject);
        ChatLineUI? Call() => wnd.chatUIList.Find(r => r.sceneObject.activeSelf && r.line?.isContinThunderBossMessage == true);
        yield return Wait(() => chat.CurChatType == ChatInfo.Type.Guild && Call() != null, "the boss call on the guild tab");
        if (failed)
            yield break;
        int boss = Call()!.line!.thunderBossId;
        Click(Call()!.content?.sceneObject);
        var bosses = GameCenter.thunderBossMng!;
        yield return Wait(() => GameCenter.curGameStage?.SceneID == ThunderFieldScene && GameCenter.sceneMng?.EnterSucceed == true
            && bosses.ThunderBossId == boss && bosses.thunderBossList.Exists(b => b.BossId == boss), "the thunder field entered for the called boss", 1800);
        if (failed)
            yield break;
        var portal = ConfigMng.Instance.GetTargetSceneFlyPointRef(bosses.thunderBossList.Find(b => b.BossId == boss)!.ScenceId);
        if (!Check("portal", portal != null, "the called boss's scene has a portal in the field"))
            yield break;
        float Distance() => GameCenter.curMainPlayer is { } p ? Vector3.Distance(new Vector3(p.transform.position.X, 0, p.transform.position.Z), new Vector3(portal!.sceneVector.X, 0, portal.sceneVector.Z)) : float.MaxValue;
        float start = Distance();
        yield return Wait(() => Distance() < start - 3 || Distance() < 4, "the hero walking toward the boss's portal", 900);
        if (failed)
            yield break;
        if (!Check("boss walk", Distance() < start, "the hero " + Distance().ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " from the portal, "
                + start.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " when he arrived"))
            yield break;
        yield return Shot("57-boss-call-walk");
    }

    /// <summary>A line of the longest input, typed and sent on the world tab of the window opened from the strip, wraps onto a second row there and on the strip; the combined tab then holds every line, scrolled to the newest.</summary>
    public const string LongRoadLine = "Meet me at the north gate of Sunfall before the evening bell, bring potions";

    private IEnumerator LongLines()
    {
        step = "long lines";
        var chat = GameCenter.chatMng!;
        // the strip's scripted lines wait while the sent line comes back, so the newest slot is the road's own
        int scriptedAt = chat.CurFalseChatTime;
        chat.CurFalseChatTime = int.MaxValue;
        // the strip's chat button: its band under the lines is covered by them, each opening its own line's channel
        Click(Strip()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>() is { isOpen: true } && chat.CurChatType == ChatInfo.Type.World && chat.SendSecondsLeft == 0, "the chat window from the strip, the cool-down over");
        if (failed)
            yield break;
        var wnd = FindOpen<ChatWnd>()!;
        // the line left unsent by the emotions is cleared first
        wnd.input!.value = "";
        wnd.input.isSelected = true;
        Input.SimulateText(LongRoadLine);
        yield return Wait(() => wnd.input?.value == LongRoadLine, "the long line typed");
        Input.SimulateKeyPress(KeyCode.Return);
        ChatLineUI? Row() => wnd.chatUIList.Find(r => r.sceneObject.activeSelf && r.line?.chatContent == LongRoadLine);
        yield return Wait(() => Row() != null && Strip()!.curInfo[ChatMainUI.Slots - 1]?.chatContent == LongRoadLine, "the long line back from the server");
        if (failed)
            yield break;
        chat.CurFalseChatTime = scriptedAt;
        var slot = Strip()!.chatContentUI[ChatMainUI.Slots - 1];
        if (!Check("long line", Row()!.content!.lineCount == 2 && Row()!.content!.width == ChatWnd.LineWrapWidth && slot.lineCount == 2,
                "the long line on two rows in the window and on the strip (" + Row()!.content!.lineCount + ", " + slot.lineCount + ")"))
            yield break;
        yield return Shot("57-chat-long-line");
        Click(wnd.toggle[3]?.sceneObject);
        yield return Wait(() => chat.CurChatType == ChatInfo.Type.All, "the combined tab");
        if (failed)
            yield break;
        int shown = wnd.chatUIList.Count(r => r.sceneObject.activeSelf);
        if (!Check("scrolled", shown == chat.GetInfoList((int)ChatInfo.Type.All).Count && wnd.view!.shouldMoveVertically && wnd.view.dragAmount.Y > 0.99f,
                "every one of the " + shown + " lines in the list, scrolled to the newest"))
            yield break;
        yield return Shot("57-chat-all-scrolled");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<ChatWnd>() == null, "the chat window closed");
    }

    /// <summary>The bot's horns on the banner across the top: each board shows the first horn of its kind as the server sent it.</summary>
    private IEnumerator Horns()
    {
        step = "the horn banner";
        var chat = GameCenter.chatMng!;
        // the player horn scrolls in from the right: photographed once it is inside its board
        yield return Wait(() => FindOpen<ChatHornWnd>() is { playerHorn.shown: not null, systemHorn.shown: not null } b
            && b.playerHorn.boardLabel!.transform.localPosition.X < 0, "both horn boards showing");
        if (failed)
            yield break;
        var banner = FindOpen<ChatHornWnd>()!;
        var (player, system) = (chat.hornDic[ChatInfo.ChatHornType.PlayerHorn], chat.hornDic[ChatInfo.ChatHornType.SystemHorn]);
        if (!Check("horns", banner.playerHorn!.shown == player[0] && banner.systemHorn!.shown == system[0]
                && player[0].senderName == "Ann" && system[0].senderID == 0 && banner.systemHorn.boardLabel!.text == system[0].ChatContentName,
                "the boards show the queues' first horns: " + player.Count + " player, " + system.Count + " system"))
            yield break;
        // the system notice is read whole: its first letters inside the board where it starts, its last where its move ends
        var sys = banner.systemHorn!;
        var cut = sys.panel!.baseClipRegion;
        float from = sys.position!.from.X, to = sys.position.to.X + sys.boardLabel!.measuredWidth;
        if (!Check("horns", from >= cut.X - cut.Z / 2f && to <= cut.X + cut.Z / 2f,
                "the system notice " + from + ".." + to + " read whole inside its board " + (cut.X - cut.Z / 2f) + ".." + (cut.X + cut.Z / 2f)))
            yield break;
        yield return Shot("57-horn");
    }

    /// <summary>
    /// In the chat window again: the item link of the world channel clicked opens the item's tooltip, the sender's
    /// icon opens the action popup whose whisper starts the conversation, and an emotion goes into the line.
    /// </summary>
    private IEnumerator LinksAndSender()
    {
        step = "a chat link and the sender popup";
        var chat = GameCenter.chatMng!;
        Click(Strip()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>() is { isOpen: true } && chat.CurChatType == ChatInfo.Type.World, "the chat window on the world tab");
        if (failed)
            yield break;
        var wnd = FindOpen<ChatWnd>()!;
        var itemRow = wnd.chatUIList.Find(r => r.sceneObject.activeSelf && r.line?.isContinEquipment == true);
        if (!Check("item line", itemRow != null && itemRow.linkClick != null, "the world tab shows the item line with its link"))
            yield break;
        Click(itemRow!.content?.sceneObject);
        yield return Wait(() => FindOpen<Client.ui.tips.EquipmentTooltip>() is { EquipmentInfo.EID: (int)ChatMng.HornItem }, "the item's tooltip");
        if (failed)
            yield break;
        yield return Shot("57-chat-link");
        ToolTipMng.CloseAllTooltip();

        Click(itemRow.icon);
        yield return Wait(() => FindOpen<CheckMenuWnd>() is { isOpen: true } m && m.otherName == "Ann", "the action popup on Ann");
        if (failed)
            yield break;
        var menu = FindOpen<CheckMenuWnd>()!;
        if (!Check("popup", menu.checkData!.activeSelf && menu.addFriend!.activeSelf && menu.chat!.activeSelf && menu.addBlackList!.activeSelf
                && !menu.kickGuild!.activeSelf && GameCenter.previewManager?.chatInfo == itemRow.line, "look, friend, whisper and blacklist on Ann, her line remembered"))
            yield break;
        yield return Shot("57-sender-popup");
        Click(menu.chat);
        yield return Wait(() => FindOpen<CheckMenuWnd>() == null && chat.CurChatType == ChatInfo.Type.Private && chat.privetePlayerName == "Ann"
            && wnd.Lines.Count >= 2, "the whisper with Ann from the popup");
        if (failed)
            yield break;

        step = "emotions";
        Click(wnd.emotionBtn);
        yield return Wait(() => wnd.isOpenEmotionUI && wnd.emotionObj?.activeSelf == true, "the emotion panel");
        if (failed)
            yield break;
        wnd.input!.value = "see you";
        Click(wnd.emotionObj!.transform.Find("Emotion0")?.sceneObject);
        yield return Wait(() => wnd.input?.value == "see you/" + ChatWnd.Emotions[0] + "\u3000", "the emotion in the line");
        if (failed)
            yield break;
        yield return Shot("57-chat-emotion");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<ChatWnd>() == null, "the chat window closed");
    }

    /// <summary>The mailbox opened from the main screen's mail button: the first mail's body and its attachments taken into the bag, then the gift's gold with take all.</summary>
    private IEnumerator Mailbox()
    {
        step = "the mailbox";
        var mail = GameCenter.mailBoxMng;
        if (mail == null)
        {
            checks.Add("mailbox: no mail manager");
            yield break;
        }
        Click(FindOpen<Client.hud.Map2>()?.mailBtn?.sceneObject);
        yield return Wait(() => FindOpen<MailBoxWnd>() is { curMail.askContentSuccess: true } w && w.rows.Count(r => r.sceneObject.activeSelf) == mail.curMailList.Count, "the mailbox with the first mail's body");
        if (failed)
            yield break;
        var wnd = FindOpen<MailBoxWnd>()!;
        if (!Check("mailbox", wnd.curMail == mail.curMailList[0] && wnd.takeBtn?.activeSelf == wnd.curMail!.isContainAttachment, "the first mail chosen, its take button as its attachments say"))
            yield break;
        yield return Shot("57-mailbox");
        if (wnd.curMail!.isContainAttachment)
        {
            Click(wnd.takeBtn);
            yield return Wait(() => wnd.curMail is { isContainAttachment: false } && wnd.deleteBtn?.activeSelf == true, "the attachments taken");
            if (failed)
                yield break;
            yield return Shot("57-mailbox-taken");
        }
        // the rest of the attachments at once: every mail left holding some sends its id, and take all goes with them
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (!Check("mailbox take all", mail.IsContainAttachment && wnd.takeAllBtn?.activeSelf == true && wnd.deleteAllBtn?.activeSelf == true && hero != null,
                "a mail still holding attachments, take all and delete all shown"))
            yield break;
        int gold = hero!.GoldCount;
        Click(wnd.takeAllBtn);
        yield return Wait(() => !mail.IsContainAttachment && wnd.takeAllBtn?.activeSelf == false && wnd.deleteAllBtn?.activeSelf == true
            && hero.GoldCount == gold + 500, "the gift's 500 gold taken with take all, take all gone");
        if (failed)
            yield break;
        yield return Shot("57-mailbox-all-taken");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<MailBoxWnd>() == null, "the mailbox closed");
        yield return SendHorn();
    }

    /// <summary>With the mail's horns in the bag, a horn written in the chat window's horn box goes round: one horn spent on both sides, the hero's horn on the banner.</summary>
    private IEnumerator SendHorn()
    {
        step = "a horn sent";
        var chat = GameCenter.chatMng!;
        var bag = GameCenter.inventoryMng!;
        int horns = bag.GetNumberByType(ChatMng.HornItem);
        if (!Check("horn right", ChatMng.HasHornRight && horns > 0, "the hero has the horn right and " + horns + " horns"))
            yield break;
        Click(Strip()!.chatBtn);
        yield return Wait(() => FindOpen<ChatWnd>() is { isOpen: true }, "the chat window");
        if (failed)
            yield break;
        var wnd = FindOpen<ChatWnd>()!;
        Click(wnd.newHornBtn);
        yield return Wait(() => wnd.hornTck?.sceneObject.activeSelf == true, "the horn box");
        if (failed)
            yield break;
        wnd.hornTck!.conmentInput!.value = "Talker is in town!";
        yield return Shot("57-horn-box");
        Click(wnd.hornTck.sendBtn);
        yield return Wait(() => bag.GetNumberByType(ChatMng.HornItem) == horns - 1
            && chat.hornDic.TryGetValue(ChatInfo.ChatHornType.PlayerHorn, out var q) && q.Exists(l => l.IsSelfContent && l.chatContent == "Talker is in town!"), "the horn back from the server and one horn spent");
        if (failed)
            yield break;
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<ChatWnd>() == null && FindOpen<ChatHornWnd>() is { playerHorn.shown: { } h } && h.IsSelfContent
            && FindOpen<ChatHornWnd>()!.playerHorn!.boardLabel!.transform.localPosition.X < 0, "the hero's horn on the banner");
        if (failed)
            yield break;
        if (!Check("horn sent", socialServer!.HornsHeld(HeroId) == horns - 1, "the server holds " + (horns - 1) + " horns too"))
            yield break;
        yield return Shot("57-horn-sent");
    }
}
