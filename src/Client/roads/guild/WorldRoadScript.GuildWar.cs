using System.Collections;
using Client.features.guild;
using Client.hud;
using Client.roads;
using kv.net.NetBase;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The guild the fights road founds, and the diamonds it is given for the inspire.</summary>
    public const string GuildWarRoadName = "Bastion";
    public const int GuildWarRoadDiamonds = 100;
    /// <summary>The boss hall, the boss's HP and the stone the guild's reward gives ten of.</summary>
    public const int BossHall = 6701, BossMaxHp = 40000, RewardStone = 20001, RewardStones = 10;

    /// <summary>The guild's fights road from its prepared role in the city.</summary>
    internal IEnumerable<RoadStep> GuildWarSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("a guild founded", FoundForFights),
        RoadStep.Stretch("the guild boss", GuildBoss),
        RoadStep.Stretch("the boss ladder", GuildBossLadder),
        RoadStep.Stretch("the guild war", GuildWar),
        RoadStep.Stretch("the cross-server guild boss", CrossGuildBoss),
        RoadStep.Stretch("the guild siege", GuildSiege),
        RoadStep.Stretch("the guild pet", GuildPet),
    ];

    /// <summary>The level the war and the siege open at, and the server's figures the road checks.</summary>
    public const ushort GuildWarLevel = 40;
    public const int WarScene = 6801, SiegeScene = 6901, OwnWarScore = 300;
    /// <summary>
    /// Where the hero stops by the war's statue: a little behind the line of its front and this far to its side, out of
    /// the view of it; no nearer the camera than the statue, so that under the steep look both stand above the chat strip.
    /// </summary>
    public const float StatueApproach = -1f, StatueAside = 3f;
    /// <summary>
    /// The camera's look at the statue from the front: its pitch down and its distance, far enough for the whole figure
    /// with its name and title, and steep enough that the players standing before him are drawn below his feet.
    /// </summary>
    public const float StatueViewPitch = 40f, StatueViewDistance = 16f;

    /// <summary>The stage's statue standing built and shown, if one does.</summary>
    private static Client.actors.Model? WarStatue() =>
        (GameCenter.curGameStage as PlayGameStage)?.modelList.Find(m => m is { destroyed: false, isDummy: false, IsShowing: true, rendererCtrl.isShow: true });

    /// <summary>
    /// A figure the main camera sees from in front of it, the box of its body inside the picture and clear of its
    /// edges by a tenth of the picture.
    /// </summary>
    private static bool SeenWholeFromTheFront(Client.actors.Model m)
    {
        var view = GameCenter.cameraMng?.mainCamera;
        if (view == null || !Client.actors.PreviewManager.MeshBounds(m.sceneObject, view.transform, out var min, out var max))
            return false;
        var toEye = view.transform.position - m.transform.position;
        if (Vector3.Dot(new Vector3(toEye.X, 0, toEye.Z), m.transform.forward) <= 0)
            return false;
        var toWorld = view.transform.localToWorldMatrix;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var p = view.WorldToScreenPoint(Vector3.Transform(at, toWorld));
            if (p.Z <= 0 || p.X < 0.1f * Screen.width || p.X > 0.9f * Screen.width || p.Y < 0.1f * Screen.height || p.Y > 0.9f * Screen.height)
                return false;
        }
        return true;
    }

    /// <summary>Room for the boxes of what the windows draw over the head texts, looked at while the road waits.</summary>
    private static readonly RectF[] windowBoxes = new RectF[Client.actors.HeadTextStacker.MaxCover];

    /// <summary>
    /// A body the windows leave in sight: the box of it the main camera sees inside the screen and under none of the
    /// windows and boards shown over the world.
    /// </summary>
    private static bool BodyInSight(Client.actors.InteractiveObject o)
    {
        var view = GameCenter.cameraMng?.mainCamera;
        var layer = o.headTextCtrl?.view?.transform.parent;
        if (view == null || layer == null || ScreenRoot.FindFor(layer) is not { } root
            || !Client.actors.PreviewManager.MeshBounds(o.sceneObject, view.transform, out var min, out var max)
            || !Matrix4x4.Invert(layer.localToWorldMatrix, out var toLayer))
            return false;
        var toWorld = view.transform.localToWorldMatrix;
        var rootToLayer = root.transform.localToWorldMatrix * toLayer;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var p = view.WorldToScreenPoint(Vector3.Transform(at, toWorld));
            if (p.Z <= 0)
                return false;
            var q = Vector3.Transform(root.ScreenToRoot(new Vector2(p.X, p.Y)), rootToLayer);
            low = Vector2.Min(low, new Vector2(q.X, q.Y));
            high = Vector2.Max(high, new Vector2(q.X, q.Y));
        }
        var box = new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        return Client.actors.HeadTextStacker.CollectCover(layer, windowBoxes, out int n, out var screen)
            && !Client.actors.HeadTextStacker.Cut(screen, windowBoxes.AsSpan(0, n), box);
    }

    /// <summary>A body drawn in the stone look.</summary>
    private static bool InStone(Client.actors.Model m) =>
        m.rendererCtrl?.skinnedMeshRenderer?.materials.Any(x => x != null && x.shader == Client.actors.ActorRendererCtrl.fossilShader) == true;

    /// <summary>The guild main window from the main board's guild button.</summary>
    private IEnumerator OpenGuildMain()
    {
        yield return Wait(() => FindOpen<Map1>()?.guildBtn?.sceneObject.activeInHierarchy == true, "the guild button");
        if (failed)
            yield break;
        Click(FindOpen<Map1>()!.guildBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildMainWnd>() is { } w && w.warBtn?.isEnabled == true && w.siegeBtn?.isEnabled == true,
            "the guild main window with the war and the siege");
    }

    /// <summary>The siege window from the guild main window's siege button (the main window opened first when it is not).</summary>
    private IEnumerator SiegeFromGuildMain()
    {
        if (FindOpen<GuildMainWnd>() == null)
        {
            yield return OpenGuildMain();
            if (failed)
                yield break;
        }
        Click(FindOpen<GuildMainWnd>()!.siegeBtn!.sceneObject);
    }

    /// <summary>The war tab preparing, a seat chosen, the fight with its board, the end, the seat held.</summary>
    private IEnumerator GuildWar()
    {
        step = "the guild war";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var guild = Guild;
        if (hero == null || guild == null || server == null)
        {
            checks.Add("guild war: no guild or no local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, GuildWarLevel, 0);
        yield return Wait(() => hero.Level >= GuildWarLevel && GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.GuildWar), "the war open at level 40");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        yield return OpenGuildMain();
        if (failed)
            yield break;
        Click(FindOpen<GuildMainWnd>()!.warBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWarMainWnd>()?.warTab is { } t && t.startTimeLab?.sceneObject.activeSelf == true && guild.GuildWarState == GuildMng.GuildWarReady
            && t.guildWarUI.Count(c => c.sceneObject.activeSelf) == 3, "the war preparing: three seats and the countdown");
        if (failed)
            yield break;
        var tab = FindOpen<GuildWarMainWnd>()!.warTab!;
        int left = tab.startTimeLab!.GetTargetTime() - Client.ui.UITimer.Now;
        if (!Check("war ready", left > 55 && left <= 63 && tab.guildWarUI[0].occupyName?.text == "[b]Whispering Front", "the fight in about 63 seconds: " + left))
            yield break;
        yield return Shot("60-guild-war-ready");
        // the rules over the map, closed from their corner cross
        Click(tab.openDesBtn!.sceneObject);
        yield return Wait(() => tab.desObj?.activeSelf == true && tab.closeBtn?.sceneObject.activeInHierarchy == true && tab.closeTwoBtn?.sceneObject.activeInHierarchy == true,
            "the rules with their two closes");
        if (failed)
            yield break;
        yield return Shot("60-guild-war-rules");
        Click(tab.closeBtn!.sceneObject);
        yield return Wait(() => tab.desObj?.activeSelf == false, "the rules closed from the cross");
        if (failed)
            yield break;

        Click(tab.guildWarUI[0].sceneObject);
        yield return Wait(() => tab.contentObj?.activeSelf == true && tab.chooseBtn?.sceneObject.activeSelf == true && tab.guildNum?.text == "Guilds chosen: 2/4", "seat 1's detail with its choose button");
        if (failed)
            yield break;
        Click(tab.chooseBtn!.sceneObject);
        yield return Wait(() => guild.ChoiceSeatId == 1 && tab.guildWarUI[0].beizhanObj?.activeSelf == true, "seat 1 chosen: the card marked preparing");
        if (failed)
            yield break;
        Click(tab.guildWarUI[1].sceneObject);
        yield return Wait(() => tab.contentObj?.activeSelf == true && tab.replaceBtn?.sceneObject.activeSelf == true && tab.guildNum?.text == "Guilds chosen: 4/4", "seat 2 offers the replacement");
        if (failed)
            yield break;
        // its rewards and the master's in cells, as the seat's table rows give them
        var rewards = tab.itemDic.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount).ToList();
        if (!Check("war seat", rewards.Count > 0 && rewards.SequenceEqual(tab.clientInfo!.RewardList.Select(r => r.EID + "x" + r.StackCurCount))
                && tab.masterItem?.sceneObject.activeSelf == true && tab.masterItem.EQInfo?.StackCurCount == tab.clientInfo.MasterReward![0].count
                && tab.noModel?.sceneObject.activeSelf == true && tab.texture?.sceneObject.activeSelf == false,
                "the seat's reward cells " + string.Join(",", rewards) + " and the master's " + tab.masterItem?.EQInfo?.StackCurCount + ", the president's box saying it has none to show"))
            yield break;
        yield return Shot("60-guild-war-seat");
        // the detail's second close, in its bottom corner
        Click(tab.closeTwoContent!.sceneObject);
        yield return Wait(() => tab.contentObj?.activeSelf == false, "the seat's detail closed from its Close button");
        if (failed)
            yield break;

        // the guild's fighters join for its battles: two of them stand on the war's battlefield, all on the siege's grounds
        guildServer!.GuildMuster(HeroId, GuildMates);
        yield return Wait(() => guild.GuildMemberDic.Count == GuildMates + 1, "the guild's " + GuildMates + " fighters in its member list");
        if (failed)
            yield break;
        guildServer.GuildWarPhase(HeroId, GuildWarFightPhase);
        yield return Wait(() => guild.GuildWarState == GuildMng.GuildWarFight && tab.fighting?.activeSelf == true && tab.guildWarUI[0].fightingObj?.activeSelf == true, "the war fighting");
        if (failed)
            yield break;
        Click(tab.guildWarUI[0].sceneObject);
        yield return Wait(() => tab.fightBtn?.sceneObject.activeSelf == true, "the fight button on the own seat");
        if (failed)
            yield break;
        Click(tab.fightBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == WarScene && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<GuildWarDungeonWnd>() is { } b
            && b.myGuildScore?.text == "Your guild: " + OwnWarScore && b.guildNames[0]?.text == "S12 Storm", "the battlefield with its board");
        if (failed)
            yield break;
        var board = FindOpen<GuildWarDungeonWnd>()!;
        if (!Check("war battle", board.sliders[0]!.value == 1f && Math.Abs(board.sliders[1]!.value - OwnWarScore / 900f) < 0.001f && board.sliders[2]!.value == 0f,
                "the bars 1, 1/3 and 0 of the leader's 900"))
            yield break;
        // the battle's time the server told on entry counts down on the board
        yield return Wait(() => board.countDownTime is { IsStartTimer: true } t && t.sceneObject.activeSelf && GameCenter.dungeonMng?.DungeonTime > 0, "the battle's time on the board");
        if (failed)
            yield break;
        // the war's two monsters standing on the front have their rows, in the table's order
        yield return Wait(() => Rows(board.bossItems) == "Wolf Alpha|Forest Spider", "the war's monsters on the board");
        if (failed)
            yield break;
        // the other guilds' players each a head row with his HP, a fallen one too; the guild's own two on the field are none of them
        yield return Wait(() => Rows(board.headItems) == WarEnemies && GameCenter.sceneMng!.OPCInfoDictionary.Values.OfType<Client.actors.OtherPlayerInfo>().Count(p => p.GuildName == GuildWarRoadName) == 2,
            "the enemies' head rows: " + WarEnemies);
        if (failed)
            yield break;
        var brand = Row(board.headItems, "Brand")!;
        if (!Check("war heads", brand.bloodLab?.text == "640/1000" && Math.Abs(brand.bloodStrip!.fillAmount - 0.64f) < 0.001f && Row(board.headItems, "Sable")?.bloodLab?.text == "0/1000",
                "Brand at 640 of 1000 with his strip at 0.64, the fallen Sable at 0: " + brand.bloodLab?.text))
            yield break;
        // a tap on an enemy's row walks the hero to him
        Click(brand.sceneObject);
        yield return Wait(() => GameCenter.curMainPlayer is { curFSMState: Client.actors.MainPlayer.EventType.TASK_PATH_FIND, AttakType: Client.actors.MainPlayer.AttackType.NONE }, "the walk to Brand");
        if (failed)
            yield break;
        // the players shown on the front stand in their bodies, Brand among them, no name standing over nothing
        yield return PlayersInTheirBodies("war battle", "Brand");
        if (failed)
            yield break;
        yield return Shot("60-guild-war-battle");
        // the first holders' president stands on the front as the server sent him: a stone statue, his name and the statues' title over him
        string statue = guildServer.WarStatue();
        yield return Wait(() => WarStatue() is { } m && m.actorInfo?.Name == statue, "the statue of " + statue + " built and shown");
        if (failed)
            yield break;
        var me = GameCenter.curMainPlayer!;
        me.CancelCommands();
        me.GoNormal();
        var figure = WarStatue()!.transform;
        var facing = Vector3.Normalize(new Vector3(figure.forward.X, 0, figure.forward.Z));
        var side = Vector3.Normalize(new Vector3(figure.right.X, 0, figure.right.Z));
        // the hero comes up to him from the way he faces, stopping to one side of him
        yield return WalkOn(me, figure.position + facing * StatueApproach + side * StatueAside, "the statue", true);
        if (failed)
            yield break;
        // the camera looks at him face on from far enough for the whole of him, his name and title over him
        var cams = GameCenter.cameraMng!;
        cams.FocusOn(figure, MathF.Atan2(-facing.X, -facing.Z) * 180f / MathF.PI, StatueViewPitch, StatueViewDistance, 0f);
        // his name and the statues' title stand drawn over him, his body in stone, seen whole from in front of him; the
        // hero beside him, his name drawn and his body under no window
        yield return Wait(() => WarStatue() is { } m && m.headTextCtrl is { } head && head.nameText.EndsWith(TextMarkup.Escape(statue), StringComparison.Ordinal)
            && head.titlePic.Length > 0 && head.titlePic == Client.actors.Model.TitlePicture && NameDrawn(m) && InStone(m) && SeenWholeFromTheFront(m)
            && BodyInSight(m) && NameDrawn(me) && BodyInSight(me),
            "the statue of " + statue + " in stone with his name and title over it, seen whole from in front of him, the hero beside him clear of the windows");
        if (failed)
            yield break;
        yield return Shot("60-guild-war-statue");
        cams.FocusOn(me.transform, 0f, false);

        guildServer.GuildWarBattleEnd(HeroId);
        yield return Wait(() => FindOpen<GuildWarFinishWnd>() is { countTimer: not null } && guild.OccupySeatId == 1, "the war's end, the seat held");
        if (failed)
            yield break;
        yield return Shot("60-guild-war-end");
        Click(FindOpen<GuildWarFinishWnd>()!.quitBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == (int)PreparedRole.City && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<GuildWarDungeonWnd>() == null, "back in the city");
        if (failed)
            yield break;
        yield return OpenGuildMain();
        if (failed)
            yield break;
        Click(FindOpen<GuildMainWnd>()!.warBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWarMainWnd>()?.warTab is { } t && t.nextReadyLab?.sceneObject.activeSelf == true
            && t.guildWarUI[0].zhanlingObj?.activeSelf == true && t.guildWarUI[0].guildNameServerName?.text == "S12-" + GuildWarRoadName, "the seat held by the guild between wars");
        if (failed)
            yield break;
        tab = FindOpen<GuildWarMainWnd>()!.warTab!;
        Click(tab.guildWarUI[0].sceneObject);
        yield return Wait(() => tab.endBtn?.sceneObject.activeSelf == true && tab.modelName?.sceneObject.activeSelf == true && tab.texture?.sceneObject.activeSelf == true
            && guild.CurAskPlayerInfo?.Name == hero.Name && tab.modelName.text == "President " + TextMarkup.Escape(hero.Name), "the held seat's detail with its president, the hero drawn");
        if (failed)
            yield break;
        yield return Shot("60-guild-war-held");
        Click(FindOpen<GuildWarMainWnd>()!.sceneObject.transform.Find("CloseBtn")?.sceneObject);
        yield return Wait(() => FindOpen<GuildWarMainWnd>() == null, "the war window closed");
    }

    public const byte GuildWarFightPhase = 3, SiegeFightPhase = 3;

    /// <summary>The fighters who join the guild, and the enemies on the war's battlefield as the server places them (the scene's bot first).</summary>
    public const int GuildMates = 12;
    public const string WarEnemies = "Wanderer|Orla|Brand|Sable|Rook";
    private static readonly string[] SiegeMates = { "Arden", "Briar", "Cato", "Dune", "Esk", "Fenn", "Gale", "Holt", "Ivo", "Juno", "Kell", "Lark" };

    /// <summary>The names on the shown rows, in their places.</summary>
    private static string Rows(Dictionary<int, PlayerHeaderUI> rows) =>
        string.Join("|", rows.OrderBy(r => r.Key).Select(r => r.Value).Where(r => r.sceneObject.activeSelf).Select(r => r.playerName?.text));

    /// <summary>The siege's guilds in the list's order: the declared-on first, the recovering last.</summary>
    private static readonly string[] SiegeGuilds = { "Ember", "Hail", "Vale", "Bramble", "Harbor", "Aurora", "Granite", "Willow", "Storm", "Cinder" };

    /// <summary>The wheel turned over a row of a list, a notch every ten frames, until the list shows its end (at most 30 notches).</summary>
    private static IEnumerator WheelToEnd(ScrollArea view, SceneObject row) => WheelDownUntil(row, () => view.dragAmount.Y >= 0.98f);

    /// <summary>The wheel turned down over a row of a list, a notch every ten frames, until a condition holds (at most 30 notches).</summary>
    private static IEnumerator WheelDownUntil(SceneObject row, Func<bool> done)
    {
        for (int i = 0; i < 30 && !done(); i++)
        {
            row.SendMessage("OnScroll", -1f);
            for (int f = 0; f < 10; f++)
                yield return null;
        }
    }

    /// <summary>A tab button reads in gold while its tab shows.</summary>
    private static bool TabMarked(WidgetButton? b) => b != null && UIBuild.ButtonLabel(b)?.color.Equals(UIBuild.Accent) == true;

    private static PlayerHeaderUI? Row(Dictionary<int, PlayerHeaderUI> rows, string name) =>
        rows.Values.FirstOrDefault(r => r.sceneObject.activeSelf && r.playerName?.text == name);

    /// <summary>The siege list with its declared guild first, the filter, a declaration, the battles, the siege's battle panel.</summary>
    private IEnumerator GuildSiege()
    {
        step = "the guild siege";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var guild = Guild;
        if (hero == null || guild == null || server == null || guildServer == null)
        {
            checks.Add("guild siege: no guild or no local server");
            yield break;
        }
        yield return SiegeFromGuildMain();
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<GuildSiegeMainWnd>()?.siegeTab is { } t && t.readyObj?.activeSelf == true && t.otherGuildItems.Count(c => c.sceneObject.activeSelf) == SiegeGuilds.Length,
            "the declaration list of " + SiegeGuilds.Length + " guilds");
        if (failed)
            yield break;
        var main = FindOpen<GuildSiegeMainWnd>()!;
        var tab = main.siegeTab!;
        if (!Check("siege tab", TabMarked(main.siegeBtn) && !TabMarked(main.petBtn), "the siege tab's button marked as the one shown"))
            yield break;
        if (!Check("siege list", tab.otherList.Select(i => i.guildName).SequenceEqual(SiegeGuilds) && tab.otherGuildItems[0].hasDeclareWar?.sceneObject.activeSelf == true,
                "the declared guild first, the recovering ones last: " + string.Join(",", tab.otherList.Select(i => i.guildName))))
            yield break;
        Click(tab.onlyCanBtn!.sceneObject);
        yield return Wait(() => tab.otherGuildItems.Count(c => c.sceneObject.activeSelf) == SiegeGuilds.Length - 2 && guild.onlyDisplayCanAtt, "the recovering guilds hidden");
        if (failed)
            yield break;
        // the siege's rewards in cells, the listed leaders by their heads
        var siegeRewards = string.Join(",", tab.itemDic.Where(c => c.sceneObject.activeSelf).Select(c => c.EQInfo!.EID + "x" + c.EQInfo.StackCurCount));
        if (!Check("siege list", siegeRewards == string.Join(",", guild.GuildSiegeWarRef!.reward.Select(r => r.eid + "x" + r.count)) && siegeRewards.Length > 0
                && tab.otherGuildItems.Where(c => c.sceneObject.activeSelf).All(c => c.icon?.spriteName.Length > 0), "the siege's reward cells " + siegeRewards))
            yield break;
        var hail = tab.otherGuildItems[1];
        Click(hail.canWar!);
        yield return Wait(() => guild.GuildSiegeAttState == 2 && tab.myGuild?.hasDeclareWar?.sceneObject.activeSelf == true, "war declared on Hail");
        if (failed)
            yield break;
        yield return Shot("60-guild-siege-list");
        // more guilds than the list shows: the wheel over it brings the last into view, on whole rows
        yield return WheelToEnd(tab.view!, tab.otherGuildItems[0].sceneObject);
        if (!Check("siege list", tab.view!.dragAmount.Y >= 0.98f && tab.otherGuildItems[SiegeGuilds.Length - 3].guildNameNum?.text.Contains(SiegeGuilds[^3]) == true,
                "the list scrolled to its last guild " + SiegeGuilds[^3] + ": " + tab.view.dragAmount.Y))
            yield break;
        yield return Shot("60-guild-siege-scrolled");

        guildServer.GuildSiegePhase(HeroId, SiegeFightPhase);
        yield return Wait(() => tab.startObj?.activeSelf == true && tab.attackObj?.sceneObject.activeSelf == true && tab.defenseObj?.sceneObject.activeSelf == true
            && tab.attackObj.hasDeclareWar?.text == "[b]Hail" && tab.defenseObj.guildNameNum?.text == "[b]Storm", "the attack on Hail and the defence against Storm");
        if (failed)
            yield break;
        yield return Shot("60-guild-siege-battles");
        Click(tab.attackBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == SiegeScene && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<GuildSiegeDungeonWnd>() != null && guild.isAttacking, "the siege's grounds as attacker");
        if (failed)
            yield break;
        var hud = FindOpen<GuildSiegeDungeonWnd>()!;
        // the twelve of the guild here, listed all; nine enemy rows of the twelve others, the fallen guard among them
        yield return Wait(() => Rows(hud.friendsItems) == string.Join("|", SiegeMates) && hud.enemyItems.Values.Count(r => r.sceneObject.activeSelf) == GuildBattleHeads.EnemyRows,
            "the guild's twelve and nine enemies on the siege's heads");
        if (failed)
            yield break;
        if (!Check("siege heads", Row(hud.enemyItems, "Hail guard 1")?.bloodLab?.text == "0/1000" && Row(hud.enemyItems, "Hail guard 3")?.bloodLab?.text == "950/1000"
                && hud.friendsItems.Values.All(r => r.bloodStrip == null), "the fallen guard at 0, the third at 950 of 1000, the allies by name and face"))
            yield break;
        // the players shown on the grounds stand in their bodies, Gale and Holt by the hero among them, no name standing over nothing
        yield return PlayersInTheirBodies("siege heads", "Gale", "Holt");
        if (failed)
            yield break;
        yield return Shot("60-guild-siege-heads");
        // the wheel over the allies brings the last of them into the view
        yield return WheelToEnd(hud.friendsScroll!, hud.friendsItems[0].sceneObject);
        if (!Check("siege allies", hud.friendsScroll!.dragAmount.Y >= 0.98f, "the allies' list scrolled to its end: " + hud.friendsScroll.dragAmount.Y))
            yield break;
        yield return Shot("60-guild-siege-allies");
        Click(hud.zhaohuanBtn!.sceneObject);
        yield return Wait(() => hud.isCountDownCall && hud.callLab?.text.StartsWith("Summon(") == true && hud.zhaohuanBtn.isEnabled == false, "the summon posted and locked");
        if (failed)
            yield break;
        yield return Shot("60-guild-siege-hud");
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        yield return Wait(() => hero.SceneID == (int)PreparedRole.City && GameCenter.sceneMng?.EnterSucceed == true && FindOpen<GuildSiegeDungeonWnd>() == null, "out of the siege");
    }

    /// <summary>The hero reaches the guild's level and founds a guild from the main board's guild button.</summary>
    private IEnumerator FoundForFights()
    {
        step = "a guild founded";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (Guild == null || server == null || hero == null)
        {
            checks.Add("guild fights: no guild manager or no local server");
            yield break;
        }
        server.GiveChatLevel(HeroId, GuildRoadLevel, 0);
        yield return Wait(() => hero.Level >= GuildRoadLevel && FindOpen<Map1>()?.guildBtn?.sceneObject.activeInHierarchy == true, "the guild open on the main board");
        if (failed)
            yield break;
        float given = GameTime.time;
        yield return LevelNoticesGone(given);
        Click(FindOpen<Map1>()!.guildBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWnd>() is { } w && w.createGuildBtn?.sceneObject.activeInHierarchy == true, "the guild list");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildWnd>()!;
        int diamonds = hero.DiamondCount;
        Click(wnd.createGuildBtn!.sceneObject);
        yield return Wait(() => wnd.createObj?.activeSelf == true, "the founding panel");
        wnd.createName!.isSelected = true;
        yield return Wait(() => wnd.createName.isSelected, "the name field focused");
        Input.SimulateText(GuildWarRoadName);
        yield return Wait(() => wnd.createName.value == GuildWarRoadName, "the name typed");
        Input.SimulateKeyPress(KeyCode.Return);
        yield return Wait(() => FindOpen<GuildMainWnd>() != null && Guild!.MyGuildInfo?.GuildName == GuildWarRoadName && hero.DiamondCount == diamonds - GuildWnd.FoundCost,
            "the guild founded, paid, and its main window open");
    }

    private static GuildWorldBossMng? GuildBossMng => GameCenter.guildWorldBossMng;

    /// <summary>The first boss's rewards and its reward for taking part, as its table row lists them.</summary>
    private const string BossRewards = "11009,20001", BossJoinReward = "1";
    private const int BossFirstReward = 11009;

    /// <summary>The boss window from the main window, the hall with its panel, an inspire paid on the server, the bar down to the result, the way out.</summary>
    private IEnumerator GuildBoss()
    {
        step = "the guild boss";
        var main = FindOpen<GuildMainWnd>();
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var boss = GuildBossMng;
        if (main == null || hero == null || boss == null || server == null)
        {
            checks.Add("guild boss: the main window is not open");
            yield break;
        }
        Click(main.bossBtn!.sceneObject);
        yield return Wait(() => FindOpen<GuildWorldBossMainWnd>()?.bossTab is { curChooseBoss: not null } tab && tab.intoBtn?.sceneObject.activeSelf == true, "the boss window with an open boss chosen");
        if (failed)
            yield break;
        var tab = FindOpen<GuildWorldBossMainWnd>()!.bossTab!;
        if (!Check("boss window", tab.curChooseBoss!.id == 1 && tab.guildWorldBossList.Count(r => r.sceneObject.activeSelf) == 4
                && tab.guildWorldBossList[1].deadGo?.activeSelf == true && tab.guildWorldBossList[3].cantInto?.activeSelf == true
                && tab.rankItemList.Count(r => r.sceneObject.activeSelf) == 3 && tab.bossCell?.liveObj?.activeSelf == true && tab.bossName?.text == "[b]Wolf Alpha" && tab.bossCell.bossName == null,
                "the open boss chosen, named once in its title and alive in its cell, the crypt's felled, the last out of reach, three guilds ranked"))
            yield break;
        // the chosen boss's rewards as item cells with their names, each telling of its item on a tap
        string Cells(List<ItemUI> cells) => string.Join(",", cells.Where(c => c.sceneObject.activeSelf && c.itemName?.sceneObject.activeSelf == true).Select(c => c.EQInfo?.EID));
        if (!Check("boss rewards", Cells(tab.boxRewardList) == BossRewards && Cells(tab.joinRewardList) == BossJoinReward,
                "the open boss's rewards " + BossRewards + " and for taking part " + BossJoinReward + " in named cells: " + Cells(tab.boxRewardList)))
            yield break;
        yield return Shot("60-guild-boss-window");
        Click(tab.boxRewardList[0].sceneObject);
        yield return Wait(() => FindOpen<Client.ui.tips.EquipmentTooltip>() is { EquipmentInfo.EID: BossFirstReward }, "the first reward's tooltip");
        if (failed)
            yield break;
        yield return Shot("60-guild-boss-reward-tip");
        Click(FindOpen<Client.ui.tips.EquipmentTooltip>()!.closeButton);
        yield return Wait(() => FindOpen<Client.ui.tips.EquipmentTooltip>() == null, "the tooltip closed");
        if (failed)
            yield break;

        Click(tab.intoBtn!.sceneObject);
        yield return Wait(() => hero.SceneID == BossHall && FindOpen<GuildWorldBossFighting>() is { } p && p.monsterHpGo?.activeSelf == true && p.fightData != null,
            "the boss hall with its fight panel");
        if (failed)
            yield break;
        var panel = FindOpen<GuildWorldBossFighting>()!;
        yield return Wait(() => panel.curMonsterHp < BossMaxHp && panel.shownLayer < GuildBossFigures.Layers, "the bar running down a layer");
        if (failed)
            yield break;
        if (!Check("boss fight", panel.rankList.Count(r => r.sceneObject.activeSelf) == 3 && panel.totalPeople?.text == "Fighters 1"
                && panel.encouragingDes?.text == "Inspired +0%", "three guilds ranked, one fighter, no inspire yet"))
            yield break;
        yield return Shot("60-guild-boss-fight");

        server.ChestFunds(HeroId, GuildWarRoadDiamonds, 0, 0, 0);
        int before = hero.DiamondCount;
        yield return Wait(() => hero.DiamondCount > before, "the diamonds given");
        if (failed)
            yield break;
        int diamonds = hero.DiamondCount;
        Click(panel.encouragingBtn!.sceneObject);
        yield return Wait(() => panel.tkGo?.activeSelf == true && panel.needDimondLab?.text == "Inspire for 20 diamonds?", "the inspire's cost asked");
        if (failed)
            yield break;
        yield return Shot("60-guild-boss-inspire");
        Click(panel.sureBtn!.sceneObject);
        yield return Wait(() => boss.guildWorldBossFightingData?.my_hearten_num == 1 && hero.DiamondCount == diamonds - 20 && panel.encouragingDes?.text == "Inspired +5%"
            && panel.tkGo?.activeSelf == false, "inspired: 20 diamonds taken by the server, +5%");
        if (failed)
            yield break;

        int stones = GameCenter.inventoryMng?.GetNumberByID(RewardStone) ?? 0;
        yield return WaitSeconds(() => FindOpen<GuildWorldBossFinishWnd>() is { resultData: not null }, "the boss felled and the result", 90);
        if (failed)
            yield break;
        var finish = FindOpen<GuildWorldBossFinishWnd>()!;
        yield return Wait(() => GameCenter.inventoryMng?.GetNumberByID(RewardStone) == stones + RewardStones, "the guild's reward in the bag");
        if (failed)
            yield break;
        if (!Check("boss result", finish.resultData!.type == 1 && finish.rewards.Count == 1 && finish.desLab?.sceneObject.activeSelf == false
                && finish.rankList.Count(r => r.sceneObject.activeSelf) == 3, "the guild earned its reward, three guilds ranked"))
            yield break;
        // the reward's cell stands under the window's middle
        var cell = finish.settlementItems.FirstOrDefault(c => c.sceneObject.activeSelf);
        if (!Check("boss result", cell != null && cell.EQInfo?.StackCurCount == RewardStones && Math.Abs(cell.transform.position.X - finish.transform.position.X) < 1f,
                "the reward's cell of " + RewardStones + " centred: " + (cell == null ? "none" : cell.transform.position.X - finish.transform.position.X)))
            yield break;
        yield return Shot("60-guild-boss-result");
        yield return WaitSeconds(() => hero.SceneID == (int)PreparedRole.City && FindOpen<GuildWorldBossFinishWnd>() == null && FindOpen<GuildWorldBossFighting>() == null,
            "the result left by itself after its 10 seconds, back in the city", 40);
    }

    /// <summary>Waits for a condition the server's clock brings, for at most that many seconds of the game's usual rate.</summary>
    private IEnumerator WaitSeconds(Func<bool> cond, string what, double seconds)
    {
        var until = Within(seconds);
        while (!cond())
        {
            if (until.over)
            {
                Fail("timed out waiting for " + what + " after " + until.describe);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The food and charms the pet road is given: two meals, and the first level's box with ten to spare.</summary>
    public const uint GuildPetFoods = 2, GuildPetCharms = 60;

    /// <summary>The siege window's pet toggle: the pet at level 1 fed once with food and its box opened with the charms held.</summary>
    private IEnumerator GuildPet()
    {
        step = "the guild pet";
        var guild = Guild;
        var bag = GameCenter.inventoryMng;
        if (guild == null || bag == null || server == null)
        {
            checks.Add("guild pet: no guild or no local server");
            yield break;
        }
        server.GiveItems(HeroId, GuildMng.PetFood, GuildPetFoods);
        server.GiveItems(HeroId, GuildMng.PetBoxItem, GuildPetCharms);
        yield return Wait(() => bag.GetNumberByType(GuildMng.PetFood) == GuildPetFoods && bag.GetNumberByType(GuildMng.PetBoxItem) == GuildPetCharms, "the food and charms in the bag");
        if (failed)
            yield break;
        yield return SiegeFromGuildMain();
        if (failed)
            yield break;
        yield return Wait(() => FindOpen<GuildSiegeMainWnd>()?.petBtn != null, "the siege window");
        if (failed)
            yield break;
        var wnd = FindOpen<GuildSiegeMainWnd>()!;
        if (!Check("pet red point", wnd.petRed?.activeSelf == true, "the pet's red point lit by the food in the bag"))
            yield break;
        Click(wnd.petBtn!.sceneObject);
        var pet = wnd.petTab!;
        if (!Check("pet tab", TabMarked(wnd.petBtn) && !TabMarked(wnd.siegeBtn), "the pet tab's button marked once pressed"))
            yield break;
        yield return Wait(() => pet.sceneObject.activeInHierarchy && pet.petLv?.text == "Lv.1" && pet.lifeObj?.activeSelf == true && pet.lifeValue?.text == "0/500"
            && pet.itemNum?.text == "2" && pet.feedRed?.activeSelf == true && pet.receiveRed?.activeSelf == true, "the pet at level 1: no growth, two meals, the box payable");
        if (failed)
            yield break;
        yield return Shot("60-guild-pet");
        Click(pet.feedBtn!.sceneObject);
        yield return Wait(() => guild.GuildPetGrow == 50 && pet.lifeValue?.text == "50/500" && pet.itemNum?.text == "1" && bag.GetNumberByType(GuildMng.PetFood) == 1,
            "fed: one meal spent, 50 growth");
        if (failed)
            yield break;
        Click(pet.receiveBtn!.sceneObject);
        yield return Wait(() => guild.GuildPetBoxReceiveNum == 0 && bag.GetNumberByType(GuildMng.PetBoxItem) == GuildPetCharms - 50 && pet.receiveNum?.text == "Left 0"
            && pet.receiveRed?.activeSelf == false, "the box opened for 50 charms, none left today");
        if (failed)
            yield break;
        yield return Shot("60-guild-pet-fed");
    }
}
