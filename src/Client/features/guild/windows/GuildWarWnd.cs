/*
 * Runs the guild war tab from the state the guild manager keeps. Opening loads the settings and
 * asks the server for the war's state; the manager's update event then runs Refresh, which closes
 * the detail, redraws the phase and binds the cards to the seats. A tapped card calls RefContent,
 * which fills the detail and stores the seat and the results of its checks in fields. The button
 * handlers rely on those fields, so they act on the seat opened last. The president's picture
 * comes separately, through RefreshModel.
 */
using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>
/// The guild war tab: the phase with its countdown, a card per seat, and for the tapped seat its rewards,
/// its holder's president and the one action the guild may take there (choose, replace, fight or end).
/// </summary>
public partial class GuildWarWnd : SubWnd
{
    /// <summary>Refusals of the choose and replace buttons, and the replacement's question.</summary>
    public const int ChooseLevelShort = 10146, ChooseFull = 10145, ReplaceLevelShort = 1221, ReplaceFull = 1219, ReplaceConfirm = 469;
    /// <summary>The parameter of the replacement's cost, its text of no holder, and the seconds the countdown adds.</summary>
    public const int ReplaceCostPara = 1126, NoHolderText = 159, CountdownMargin = 3;

    public LabelWidget? nextReadyLab, garrisonName, guildNum, occupyGuildName, modelName, noModel;
    /// <summary>The seat's reward cells from the pool, reused from seat to seat; the master's reward in the tab's own cell.</summary>
    public GridLayout? itemGrid;
    public readonly List<ItemUI> itemDic = new();
    public ItemUI? masterItem;
    /// <summary>Where the president holding the seat is drawn.</summary>
    public TextureWidget? texture;
    public UITimer? startTimeLab;
    public SceneObject? fighting, contentObj, desObj, guildNumLab, occupyGuildNameLab, memberObj;
    public WidgetButton? chooseBtn, replaceBtn, fightBtn, endBtn;
    /// <summary>The rules' opening button and its two closes; the seat detail's two closes.</summary>
    public WidgetButton? openDesBtn, closeBtn, closeTwoBtn, closeContent, closeTwoContent;
    public readonly List<GuildWarUI> guildWarUI = new();
    public GuildWarSetRef? guildWarSetRef;
    public GuildWarInfo? clientInfo;
    /// <summary>
    /// Worked out by RefContent for the seat on view and read by the choose and replace handlers,
    /// which refuse without asking the server when one is false.
    /// </summary>
    public bool canNumChoose = true, canGuildLevChoose = true;
    public int needGuildLev = 4, diamondNum = 200;

    /// <summary>
    /// The two lambdas must stay a pair: a handler added in the first and not removed in the second
    /// would go on running while the tab is hidden.
    /// </summary>
    public override void Init() => WhileShown(() => GameCenter.guildMng,
        m => { m.OnGuildWarInfoUpdate += Refresh; m.OnGuildWarPlayerModelUpdate += RefreshModel; },
        m => { m.OnGuildWarInfoUpdate -= Refresh; m.OnGuildWarPlayerModelUpdate -= RefreshModel; });

    public override void OnOpen()
    {
        base.OnOpen();
        // Needed before the state arrives: without these settings RefreshPhase hides the phase
        // marks and shows none.
        guildWarSetRef = ConfigMng.Instance.GetGuildWarSetRef(1);
        // If the parameter is missing, the cost keeps its present value, 200 from the start.
        if (ConfigMng.Instance.GetParaRef(ReplaceCostPara) is { } para)
            diamondNum = para.intVal;
        GuildWindows.Show(desObj, false);
        GameCenter.guildMng?.C2S_AskGuildWarState();
    }

    public void Refresh()
    {
        if (GameCenter.guildMng?.MyGuildInfo == null)
            return;
        // The open detail holds figures and buttons from before this update, so it closes; a new
        // tap fills it afresh.
        GuildWindows.Show(contentObj, false);
        RefreshPhase();
        var seats = GameCenter.guildMng.GuildWarInfoList;
        // Goes over the cards, not the seats, so spare cards are hidden: with 3 seats the last two
        // of five go.
        for (int i = 0; i < guildWarUI.Count; i++)
        {
            bool shown = i < seats.Count;
            guildWarUI[i].sceneObject.SetActive(shown);
            if (shown)
                guildWarUI[i].SetDate(seats[i], RefContent);
        }
    }

    /// <summary>
    /// Hides all three phase marks, then shows at most one. While the war prepares, a fight time of
    /// 0 leaves the column empty rather than starting a countdown.
    /// </summary>
    private void RefreshPhase()
    {
        GuildWindows.Show(nextReadyLab?.sceneObject, false);
        GuildWindows.Show(startTimeLab?.sceneObject, false);
        GuildWindows.Show(fighting, false);
        var guild = GameCenter.guildMng;
        if (guildWarSetRef == null || guild == null)
            return;
        switch (guild.GuildWarState)
        {
            case GuildMng.GuildWarFight:
                GuildWindows.Show(fighting, true);
                break;
            case GuildMng.GuildWarReady when guild.GuildWarFighttime > 0 && startTimeLab != null:
                startTimeLab.sceneObject.SetActive(true);
                startTimeLab.onTimeOut = _ => FightBegins();
                // A fight time of 60 runs for 63 seconds. The cap is what is left of an int after
                // the timer's present time, so a huge figure such as 4294967295 is cut before the
                // cast and the end time still fits.
                startTimeLab.StartIntervalTimer((int)Math.Min(FightCountdown(guild.GuildWarFighttime), int.MaxValue - UITimer.Now));
                break;
            case GuildMng.GuildWarOccupy when nextReadyLab != null:
                nextReadyLab.text = "Next preparation: " + guildWarSetRef.readyTimes;
                nextReadyLab.sceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>The seconds the fight's countdown runs: the server's figure and 3 more, in 64 bits so no figure wraps.</summary>
    public static long FightCountdown(uint time) => (long)time + CountdownMargin;

    /// <summary>
    /// Runs when the countdown ends. The fight mark is shown at once, but the manager's state is
    /// not touched, so the cards keep their preparing marks until the server's answer brings a
    /// refresh.
    /// </summary>
    private void FightBegins()
    {
        GuildWindows.Show(startTimeLab?.sceneObject, false);
        GuildWindows.Show(fighting, true);
        GameCenter.guildMng?.C2S_AskGuildWarState();
    }

    /// <summary>
    /// Fills the detail for a tapped seat: chosen is the number of guilds on it, held its holder or
    /// null. Buttons and notes of the seat shown before are hidden first, because the cases below
    /// only switch on what their phase needs.
    /// </summary>
    public void RefContent(GuildWarInfo? seat, uint chosen, GuildWarInfo? held)
    {
        foreach (var b in new[] { chooseBtn, replaceBtn, fightBtn, endBtn })
            GuildWindows.Show(b?.sceneObject, false);
        GuildWindows.Show(memberObj, false);
        GuildWindows.Show(occupyGuildNameLab, false);
        GuildWindows.Show(contentObj, true);
        var guild = GameCenter.guildMng;
        if (seat == null || guild?.MyGuildInfo is not { } my)
            return;
        clientInfo = seat;
        if (garrisonName != null) garrisonName.text = "[b]" + seat.Name;
        GuildWindows.Show(guildNumLab, true);
        if (guildNum != null) guildNum.text = "Guilds chosen: " + chosen + "/" + seat.MaxGuildNum;
        // The limit itself is full and the required level itself is enough: with a maximum of 4, 3
        // guilds leave room and 4 do not; with level 4 asked, a guild of level 4 passes.
        canNumChoose = chosen < seat.MaxGuildNum;
        canGuildLevChoose = my.GuildLv >= seat.GuildLev;
        needGuildLev = seat.GuildLev;
        GuildWindows.PreviewCells(itemDic, itemGrid, seat.RewardList, false, RewardCentre);
        if (masterItem != null)
        {
            // False for a null list as well as an empty one, which hides the cell; of a longer
            // list only the first reward is shown.
            bool master = seat.MasterReward is { Count: > 0 };
            if (master)
                masterItem.FillInfo(new EquipmentInfo(seat.MasterReward![0].eid, seat.MasterReward[0].count, EquipmentBelongTo.PREVIEW));
            masterItem.sceneObject.SetActive(master);
        }
        // Back to the empty stage, so that the last seat's president does not stand beside this
        // seat; RefreshModel puts the new one in.
        GuildWindows.Show(noModel?.sceneObject, true);
        GuildWindows.Show(modelName?.sceneObject, false);
        GuildWindows.Show(texture?.sceneObject, false);
        bool own = guild.ChoiceSeatId == seat.ID;
        switch (guild.GuildWarState)
        {
            case GuildMng.GuildWarFight:
                GuildWindows.Show(fightBtn?.sceneObject, own);
                break;
            case GuildMng.GuildWarReady:
                // The two leading ranks get a button: choose while the guild has no seat, replace
                // on any seat but its own. With seat 2 chosen, seat 3 offers replace and seat 2
                // offers nothing. Elders and members get the note instead.
                if (my.MyPosition is GuildMemPosition.CHAIRMAN or GuildMemPosition.VICECHAIRMAN)
                {
                    if (guild.IsChoice)
                        GuildWindows.Show(replaceBtn?.sceneObject, !own);
                    else
                        GuildWindows.Show(chooseBtn?.sceneObject, true);
                }
                else if (my.MyPosition is GuildMemPosition.ELDER or GuildMemPosition.MEMBER)
                    GuildWindows.Show(memberObj, true);
                break;
            case GuildMng.GuildWarOccupy:
                // The number of guilds gives way to the holder, as both rows stand in the same
                // place.
                GuildWindows.Show(guildNumLab, false);
                GuildWindows.Show(occupyGuildNameLab, true);
                if (occupyGuildName != null)
                    occupyGuildName.text = held != null ? "Held by " + held.ServerName + TextMarkup.Escape(held.OccupyGuildName)
                        : ConfigMng.Instance.GetTextReplaceConfigRef(NoHolderText)?.textReplace ?? "";
                // Compared with the seat occupied, not the one chosen, so only the present holder
                // can give it up.
                GuildWindows.Show(endBtn?.sceneObject, guild.OccupySeatId == seat.ID);
                break;
        }
    }

    /// <summary>
    /// Lets callers leave out the words: the empty array this makes is passed on as null.
    /// </summary>
    private static void Say(int id, params string[] words) => MessageInstanceMng.Current?.AddClientMsg(id, words.Length == 0 ? null : words);

    /// <summary>
    /// The level is checked before the room, so a guild that fails both is told only of the level.
    /// The request goes out when both pass and a seat has been opened.
    /// </summary>
    public void OnClickChoose()
    {
        if (!canGuildLevChoose)
            Say(ChooseLevelShort, needGuildLev.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (!canNumChoose)
            Say(ChooseFull);
        else if (clientInfo != null)
            GameCenter.guildMng?.C2S_AskChooseGarrison(clientInfo.ID);
    }

    /// <summary>
    /// Checks as for choosing, with its own messages, but a pass only puts the question with the
    /// cost in it. The request is sent from ReplaceConfirmed, after the yes.
    /// </summary>
    public void OnClickReplace()
    {
        if (!canGuildLevChoose)
            Say(ReplaceLevelShort, needGuildLev.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (!canNumChoose)
            Say(ReplaceFull);
        else
            MessageInstanceMng.Current?.AddClientMsg(ReplaceConfirm, new[] { diamondNum.ToString(System.Globalization.CultureInfo.InvariantCulture), "diamonds" }, _ => ReplaceConfirmed());
    }

    /// <summary>The replacement's yes: with too few diamonds the recharge prompt; the server takes the diamonds.</summary>
    public void ReplaceConfirmed()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        // Free and bound diamonds count together, added as long so that the sum cannot wrap: 150
        // and 60 make 210, enough for a cost of 200. Without a hero the sum is 0.
        long held = (long)(hero?.DiamondCount ?? 0) + (hero?.BindDiamondCount ?? 0);
        if (held < diamondNum)
            Client.ui.shared.SharedServices.TipRechargeDiamond?.Invoke();
        else if (clientInfo != null)
            GameCenter.guildMng?.C2S_AskReplaceGarrison(clientInfo.ID);
    }

    /// <summary>
    /// Checks neither level nor room: RefContent shows this button only during the fight and on the
    /// guild's own chosen seat.
    /// </summary>
    public void OnClickFight()
    {
        if (clientInfo != null)
            GameCenter.guildMng?.C2S_AskFightGarrison(clientInfo.ID);
    }

    /// <summary>
    /// Names no seat in the request; the button appears only on the seat the guild occupies.
    /// </summary>
    public void OnClickEnd() => GameCenter.guildMng?.C2S_AskEndGarrison();

    /// <summary>The president's answer: drawn in his shown costume, or in his default gear standing idle, with his name.
    /// Only a seat's holder between wars is drawn; otherwise the box keeps its empty-state line rather than a blank frame.</summary>
    public void RefreshModel()
    {
        var guild = GameCenter.guildMng;
        var president = guild?.GuildWarState == GuildMng.GuildWarOccupy ? guild.CurAskPlayerInfo : null;
        GuildWindows.Show(noModel?.sceneObject, president == null);
        GuildWindows.Show(texture?.sceneObject, president != null);
        if (president == null)
            return;
        // The name below does not depend on the preview: without a preview manager it is still
        // written.
        if (GameCenter.previewManager is { } preview)
        {
            if (president.OtherCosShowID >= 1)
                preview.TryPreviewSinglePlayer(president, texture, president.OtherCosShowID);
            else
                preview.TryPreviewSinglePlayer(president, texture, null, Client.actors.ActorAnimFSM.EventType.Idle);
        }
        if (modelName == null)
            return;
        modelName.text = "President " + TextMarkup.Escape(president.Name);
        modelName.sceneObject.SetActive(true);
    }

    public override void OnClose()
    {
        base.OnClose();
        // The preview manager is shared, so the model is cleared only while it is still drawn on
        // this tab's texture; a figure since drawn elsewhere is left alone.
        if (GameCenter.previewManager is { } preview && texture != null && ReferenceEquals(preview.curShowLabel, texture))
            preview.ClearModel();
    }

    /// <summary>The reward cells go back to the pool with the tab.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        GuildWindows.GiveBack(itemDic);
    }
}
