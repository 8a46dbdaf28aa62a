/*
 * Plays the cross-server guild boss as a player would: it clicks the client's own buttons, then
 * waits until the client's data and the shown texts agree with what the server should have done.
 * CrossGuildBoss is a coroutine that runs from the main screen's button through the hub, the field
 * and the rift back to the city, and it ends early once failed is set. The server controls grant
 * the stage, open the boss and give diamonds at fixed points, so those calls must keep their place
 * among the waits. The small properties above it tell which scene the hero has really entered.
 */
using System.Collections;
using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.features.guild;
using Client.hud;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The cross-server guild boss's rift, the stage its button needs, its first inspire and the rival the road challenges.</summary>
    public const int CrossGuildRift = 6301, CrossGuildStage = 3, CrossGuildInspire = 20;
    /// <summary>
    /// Compared with the row's ServerInstanceID and afterwards with bechall_uid, so the duel is
    /// tested against the very rival clicked, whichever row that rival stands in.
    /// </summary>
    public const ulong CrossGuildRival = 8801202;

    /// <summary>The field whose gate leads to the rift.</summary>
    public const int CrossGuildField = 6001;

    /// <summary>
    /// Looked up anew at each use: null while the hub is closed, and the current card once it is
    /// open again.
    /// </summary>
    private static CrossServerWorldBoss? CrossGuildCard => FindOpen<CrossServerBossMainWnd>()?.guildBoss;

    /// <summary>
    /// Three sources must agree: the hero's scene, the stage's scene and the scene manager's
    /// finished entry. They can differ while scenes change, and a step trusting one alone could act
    /// on a stage that is not ready.
    /// </summary>
    private static bool Entered(int scene) =>
        GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID == scene && GameCenter.curGameStage?.SceneID == scene && GameCenter.sceneMng?.EnterSucceed == true;

    /// <summary>
    /// The field and the rift have different scene numbers, so this and InRift cannot both hold;
    /// the walk's waits use that to tell the near side of the gate from the far side.
    /// </summary>
    private static bool InCrossGuildField => Entered(CrossGuildField);

    /// <summary>
    /// Besides the number, the stage must have the guild boss's scene type, so a stage built as
    /// another type under that number does not pass.
    /// </summary>
    private static bool InRift => Entered(CrossGuildRift) && GameCenter.curGameStage?.SceneType == SceneType.CROSSGUILDDMGBOSS;

    /// <summary>
    /// The main screen's guild boss button before the opening: the hub with the boss's card open at once; the
    /// boss opens and its health shows; the entry through the field into the rift, its fight panel with the
    /// server's ranking and rivals, an inspire paid on the server, a duel; the rift left, and the card's entry
    /// shut for the minute after.
    /// </summary>
    private IEnumerator CrossGuildBoss()
    {
        step = "the cross-server guild boss";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var thunder = GameCenter.thunderBossMng;
        var boss = GuildBossMng;
        // The hero's guild is as necessary as the managers and controls, since the rift's ranking
        // is expected to list it. If one is missing, a line goes into checks and the stretch ends
        // before touching a window.
        if (hero == null || thunder == null || boss == null || server == null || guildServer == null || Guild?.MyGuildInfo == null)
        {
            checks.Add("cross-server guild boss: no guild or no local server");
            yield break;
        }
        // the guild window left open by the war stands over the corner's buttons: closed first, as a player does
        Click(FindOpen<GuildMainWnd>()?.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        // Waits for the window to be gone and also for the UI manager to finish closing, so the
        // corner's button is clicked only after the closing is over.
        yield return Wait(() => FindOpen<GuildMainWnd>() == null && !Client.ui.UIMng.isClosingWnd, "the guild main window closed");
        if (failed)
            yield break;
        // The stage comes first because the wait below includes IsOpenFun for the cross-server
        // boss, which the button depends on.
        server.GiveStage(HeroId, CrossGuildStage);
        // The button is awaited in StateOpening, before the server is told to open the boss. The
        // card is therefore first seen without a boss, and the change to StateUp is watched on the
        // open window.
        yield return Wait(() => GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.CrossServerBoss) && thunder.crossGuildWorldBossTimeData?.state == CrossServerWorldBoss.StateOpening
            && FindOpen<LittleMapWnd>()?.otherBtnUI?.crossGuildWorldBossBtn?.sceneObject.activeInHierarchy == true, "the guild boss button before the opening");
        if (failed)
            yield break;
        Click(FindOpen<LittleMapWnd>()!.otherBtnUI!.crossGuildWorldBossBtn!.sceneObject);
        yield return Wait(() => CrossGuildCard is { tckObj.activeSelf: true } c && c.allItems.Values.Count(i => i.sceneObject.activeSelf) == 3
            && c.joinAllItems.Values.Count(i => i.sceneObject.activeSelf) == 2, "the hub with the boss's detail open at once");
        if (failed)
            yield break;
        // Used until the hero leaves for the rift; after the return the card is fetched again.
        var card = CrossGuildCard!;
        // The texts are compared raw, so the [b] markup belongs to the expected value. The flag
        // that asks for the detail at once must be false again by now, or a later opening of the
        // hub would still carry it.
        if (!Check("guild boss card", card.tckBossName?.text == "[b]Storm Drake" && card.bossName?.text == "[b]Storm Drake" && !thunder.otherWndInfoCrossGuildBoss,
                "the boss's name on the card and its detail, the flag used: " + card.tckBossName?.text))
            yield break;
        // the boss's model is drawn into its view by the preview stage, the picture standing aside
        yield return Wait(() => card.model?.sceneObject.GetComponent<TextureWidget>() is { hasTexture: true } view
            && ReferenceEquals(GameCenter.previewManager?.curShowLabel, view) && GameCenter.previewManager?.previewMob?.actorInfo?.ID == card.worldBossRef?.bossId
            && card.picture?.activeSelf == false, "the boss's model in the detail view");
        if (failed)
            yield break;
        yield return Shot("60-cross-guild-boss-card");

        // The detail stays open during this call, so its health, slider and button have to follow
        // the new state without being reopened.
        guildServer.OpenCrossGuildBoss();
        yield return Wait(() => thunder.CrossGuildWorldBossState == CrossServerWorldBoss.StateUp && card.bloodLab?.text == "100%" && card.slider?.sceneObject.activeSelf == true
            && card.goBtn?.isEnabled == true, "the boss up at full health, the entry open");
        if (failed)
            yield break;
        yield return Shot("60-cross-guild-boss-open");

        Click(card.goBtn!.sceneObject);
        // the field entered, the hero on his own walk to the rift's gate (or through it already), fighting nothing
        yield return Wait(() => InRift || InCrossGuildField && GameCenter.curMainPlayer is { curFSMState: MainPlayer.EventType.PATH_FIND } walker
            && walker.AttakType == MainPlayer.AttackType.NONE && !walker.IsInAutoFight, "the field with the walk to the rift's gate");
        if (failed)
            yield break;
        // Ends on either outcome: the rift reached, or the hero attacking while still in the
        // field. The check after it tells the two apart, so a hero drawn into a fight fails there
        // with his attack type named instead of running out the wait.
        yield return Wait(() => InRift || InCrossGuildField && GameCenter.curMainPlayer?.AttakType != MainPlayer.AttackType.NONE, "the rift's gate");
        if (failed || !Check("field walk", InRift, InRift ? "the hero through the gate, having fought nothing in the field" : "the hero through the gate, not fighting in the field (" + GameCenter.curMainPlayer?.AttakType + ")"))
            yield break;
        // The panel being open is not enough: its fight data must have arrived and two rival rows
        // must be showing before their contents are read.
        yield return Wait(() => FindOpen<CrossServerWorldBossDungeonWnd>() is { fightData: not null } p && p.monsterHpGo?.activeSelf == true
            && p.enemyItems.Values.Count(r => r.sceneObject.activeSelf) == 2, "the rift's panel with two rivals");
        if (failed)
            yield break;
        var panel = FindOpen<CrossServerWorldBossDungeonWnd>()!;
        yield return Wait(() => panel.curMonsterHp < 4000000 && panel.shownLayer < GuildBossFigures.Layers, "the bar running down a layer");
        if (failed)
            yield break;
        // Places count from 1 but rankItems from 0, so index 2 is the third place, the hero's
        // guild. Only the start of its text is compared, leaving the figure after the name free,
        // and the server number comes from the login.
        if (!Check("rift panel", panel.rankItems.Values.Count(r => r.sceneObject.activeSelf) == 3 && panel.rankItems[0].text == "1. S2 Greyhaven  1.50M"
                && panel.rankItems[2].text.StartsWith("3. S" + GameCenter.loginMng?.Last_Login_ID + " Bastion  ", StringComparison.Ordinal)
                && panel.curMyGuildPlayerNum?.text == "Fighters 1" && panel.inspireLab?.text == "Inspired +0%",
                "three guilds ranked, the own under the hero's server, one fighter, no inspire yet: "
                + panel.rankItems[0].text + " / " + panel.rankItems[2].text))
            yield break;
        yield return Shot("60-cross-guild-boss-fight");

        server.ChestFunds(HeroId, GuildWarRoadDiamonds, 0, 0, 0);
        int before = hero.DiamondCount;
        yield return Wait(() => hero.DiamondCount > before, "the diamonds given");
        if (failed)
            yield break;
        // Read only after the gift has arrived, otherwise the gift would hide the cost. If 500 are
        // held here, 480 must remain after the inspire.
        int diamonds = hero.DiamondCount;
        Click(panel.inspireBtn!.sceneObject);
        yield return Wait(() => panel.inspireObj?.activeSelf == true && panel.inspireDiamond?.text == "Inspire for " + CrossGuildInspire + " diamonds?", "the inspire's cost asked");
        if (failed)
            yield break;
        yield return Shot("60-cross-guild-boss-inspire");
        Click(panel.sureBtn!.sceneObject);
        // One inspire must show in four places: the fight data counts 1, the balance falls by
        // exactly the cost, the label reads +5% and the question closes.
        yield return Wait(() => boss.guildWorldBossFightingData?.my_hearten_num == 1 && hero.DiamondCount == diamonds - CrossGuildInspire
            && panel.inspireLab?.text == "Inspired +5%" && panel.inspireObj?.activeSelf == false, "inspired: 20 diamonds taken by the server, +5%");
        if (failed)
            yield break;

        var rival = panel.enemyItems.Values.FirstOrDefault(r => r.sceneObject.activeSelf && r.info?.ServerInstanceID == CrossGuildRival);
        Click(rival?.sceneObject);
        // Challenging one rival empties the whole rival list, though two stood there, and fills
        // two rows on the friends' side.
        yield return Wait(() => boss.guildBossPKData?.bechall_uid == CrossGuildRival && panel.friendItems.Values.Count(r => r.sceneObject.activeSelf) == 2
            && panel.enemyItems.Values.All(r => !r.sceneObject.activeSelf), "the duel with Mira and Kael's answer, no rival left to challenge");
        if (failed)
            yield break;
        if (!Check("duel warning", GameCenter.uIMng?.IsOpen(GUIType.MAINPLAERBEHITWND) == true, "the warning of the attack over the screen"))
            yield break;
        yield return Shot("60-cross-guild-boss-duel");

        Click(FindOpen<DungeonMapUI>()?.quitDungeon);
        yield return Wait(() => OpenPrompt(LeaveInstanceMessage) != null, "the leave to confirm");
        if (failed)
            yield break;
        // Two frames pass so the prompt is not clicked in the frame in which it was found; it is
        // then looked up again.
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(LeaveInstanceMessage)?.oKBt?.sceneObject);
        yield return Wait(() => GameCenter.curGameStage is { SceneID: 1001 } && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<CrossServerWorldBossDungeonWnd>() == null,
            "back in the city");
        if (failed)
            yield break;

        // from the main board's cross-server button the card's entry waits out the minute after leaving
        yield return Wait(() => FindOpen<Map1>()?.kuafuThunderBossBtn?.sceneObject.activeInHierarchy == true, "the cross-server button");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.kuafuThunderBossBtn!.sceneObject);
        yield return Wait(() => CrossGuildCard?.tckBtn?.sceneObject.activeInHierarchy == true, "the hub with the boss's card");
        if (failed)
            yield break;
        // The trip to the rift lies between, so the card is taken from the hub that is open now
        // and not from the variable's old value.
        card = CrossGuildCard!;
        // The detail may already be open with the hub. Closing it first makes the click on tckBtn
        // an opening in both cases.
        if (card.tckObj?.activeSelf == true)
            Click(card.closeTwoBtn);
        yield return Wait(() => card.tckObj?.activeSelf == false, "the detail closed");
        Click(card.tckBtn!.sceneObject);
        // A disabled button alone would not say why the entry is shut, so the visible countdown
        // and a remaining time above zero are required with it.
        yield return Wait(() => card.tckObj?.activeSelf == true && card.countDown?.sceneObject.activeSelf == true && card.goBtn?.isEnabled == false
            && thunder.crossServerBossCd > 0, "the entry shut for the minute after leaving");
        if (failed)
            yield break;
        yield return Shot("60-cross-guild-boss-wait");
        Click(card.closeBtn);
        yield return Wait(() => card.tckObj?.activeSelf == false, "the detail closed by its X");
        Click(FindOpen<CrossServerBossMainWnd>()?.closeBtn);
        yield return Wait(() => FindOpen<CrossServerBossMainWnd>() == null, "the hub closed");
    }
}
