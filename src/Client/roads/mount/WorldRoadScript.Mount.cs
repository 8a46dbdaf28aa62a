/*
 * Plays the mount road on a running client and compares what the client shows with what the local
 * server holds. MountSteps strings three coroutine stretches after the arrival: a ride in the
 * city, the promotion popup, and the pet-and-mount window, where MountTab runs PetSteps before its
 * own part. The stretches give items or click a control, wait for the result to show, check labels
 * and counts, and take photographs. They share the hero, his bag and his mount, so the state one
 * step leaves is where the next begins, and the shared failed flag is read after waits to leave
 * early.
 */
using System.Collections;
using Client.actors;
using Client.features.mount;
using Client.hud;
using Client.roads.mount;
using Client.roads;
using Client.world;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the mount area; null without them (the steps that need them are left out).</summary>
    private IMountRoadControls? mountServer => server?.Controls<IMountRoadControls>();

    /// <summary>
    /// The order matters. The ride raises the hero to the level that opens mounts and ends with him
    /// on foot; the promotion needs that mount and closes its window at the end; the mount tab then
    /// opens the same window afresh from the main board.
    /// </summary>
    internal IEnumerable<RoadStep> MountSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("riding in the city", RideInCity),
        RoadStep.Stretch("the mount promotion", MountPromotion),
        RoadStep.Stretch("the mount tab", MountTab),
    ];

    /// <summary>The level the road gives (mounts open at 10, the guild at 12), and the feed and crystals it gives.</summary>
    private const ushort MountRoadLevel = 10;
    /// <summary>
    /// The amounts cover what the mount tab spends: five feed on a level and three on the saddle
    /// leave 22 of 30, and four crystals on the look leave 6 of 10. A dearer step needs more given
    /// here.
    /// </summary>
    private const uint MountRoadFeed = 30, MountRoadCrystals = 10, FeedItem = 20020, CrystalItem = 20023;

    /// <summary>The hero's mount as the client holds it, in the form the server control gives.</summary>
    private static string MountState(MountInfo m) => string.Join("|", m.Level, m.curExp, m.IsRiding, m.CurChangeID,
        string.Join(",", Enumerable.Range(1, 6).Select(m.GearAt)),
        string.Join(",", m.SkinChangeList.OrderBy(s => s.type).Select(s => s.type + "@" + s.lev)),
        string.Join(",", m.PassiveSkillDic.OrderBy(p => p.Key).Select(p => p.Key + "@" + p.Value.lev)));

    /// <summary>
    /// Waits until both sides give the same string, reading the current mount anew at each try,
    /// since the server's change may reach the client some frames later. Level, experience, riding,
    /// look, gear, looks and passives are compared at once, so one differing field keeps the wait
    /// open. Looks and passives are sorted by id in MountState, so the client's own order does not
    /// matter. Without a mount or the server's mount controls the condition stays false.
    /// </summary>
    private IEnumerator SameMount(string what)
    {
        yield return Wait(() => GameCenter.mountMng?.CurMountInfo is { } m && mountServer != null && MountState(m) == mountServer.Mount(HeroId),
            what + ": the client's mount equal to the server's");
    }

    /// <summary>At the mount level a long walk asks to ride: the mount is built under the hero, the name raised; a cast gets him off.</summary>
    private IEnumerator RideInCity()
    {
        step = "riding in the city";
        var hero = GameCenter.curMainPlayer;
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null || info == null || server == null)
        {
            checks.Add("mount: no hero or local server for riding");
            yield break;
        }
        server.GiveChatLevel(HeroId, MountRoadLevel, 0);
        // The level has to come back from the server before the client opens the function, so both
        // the open function and the mount's record are awaited before anything reads the mount.
        yield return Wait(() => GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.Mount) && GameCenter.mountMng?.CurMountInfo != null, "mounts open and the hero's mount");
        if (failed)
            yield break;
        // This one object is kept for the whole stretch, and the later waits read its riding flag.
        // They work because the client updates the mount's record in place; SameMount asks the
        // manager again instead.
        var mount = GameCenter.mountMng!.CurMountInfo!;
        // Level 3 comes with the prepared role, and the hero must start on foot, or the wait for
        // the ride below would be met before the walk had done anything.
        if (!Check("mount", !mount.IsRiding && mount.Level == 3, "the hero on foot with his level-3 mount"))
            yield break;
        // the city's other player has its pet from the scene's record, standing by it; it picks up nothing for the hero
        yield return Wait(() => OtherPlayersPet() is { isDummy: false, Owner: not null }, "another player's pet by its owner");
        if (failed)
            yield break;
        var pet = OtherPlayersPet()!;
        // The order of the conditions matters: the owner is tested as another player first, and
        // the distance uses the variable that test sets. Standing by the owner means no farther
        // off than the pet's own teleport range, and an empty pick-up list shows that it gathers
        // nothing.
        if (!Check("pet", pet.Owner is OtherPlayer owner && GameCenter.sceneMng?.GetOPCInfo(owner.id) != null && !pet.IsMainPlayerPet
                && System.Numerics.Vector3.Distance(pet.transform.position, owner.transform.position) <= pet.info!.TeleportRange && pet.waitToPickUpList.Count == 0,
                "the pet " + pet.id + " by its owner " + pet.info?.OwnerInstanceID))
            yield break;
        yield return Shot("67-player-pet");
        // The target lies 24 along x and 6 along z from the hero, about 24.7 units in a straight
        // line. A much shorter walk may not ask for the mount at all.
        var far = hero.transform.position + new System.Numerics.Vector3(24, 0, 6);
        if (!Check("mount", hero.TraceToScenePos(info.SceneID, far, Client.combat.ActionTypeAfterReach.None), "a long walk in the city"))
            yield break;
        // The riding flag alone can turn before the model is there. The wait also asks for a real
        // mount in place of the dummy and for the hero's animation root to hang on its saddle
        // node.
        yield return Wait(() => mount.IsRiding && hero.myMount is { isDummy: false } m && hero.animationRoot?.parent == Mount.AssPositionObj(m.sceneObject, Mount.SaddleName),
            "the hero seated on his mount");
        if (failed)
            yield break;
        yield return SameMount("riding");
        if (failed)
            yield break;
        // The result is not used to leave, so the ride goes on to its photograph and the cast even
        // when the name is too low. A missing head text compares as null, which is false, and so
        // fails the check.
        Check("mount", hero.headTextCtrl?.TextParent?.transform.localPosition.Y > hero.NameHeight, "the name raised over the rider");
        yield return Wait(() => hero.IsMoving, "the mount under way", 120);
        yield return Shot("67-mount-riding");
        // The walk is ended before the cast. Getting off is then read twice: from the riding flag,
        // and from the animation root hanging directly under the hero again rather than on the
        // saddle.
        hero.StopCurAction();
        hero.TryUseAbility(hero.abilityMng?.defaultAbilityList.FirstOrDefault()?.CurAbilityInstance, false, true);
        yield return Wait(() => !mount.IsRiding && hero.animationRoot?.parent == hero.transform, "off the mount to cast");
        if (failed)
            yield break;
        yield return SameMount("off to cast");
    }

    /// <summary>A pet of another player the stage shows, or none.</summary>
    private static Pet? OtherPlayersPet() =>
        GameStageUtility.GetPets(GameCenter.curGameStage).FirstOrDefault(p => !p.destroyed && !p.IsMainPlayerPet && p.info != null);

    /// <summary>
    /// The main board's mount promotion opens its popup: the count-down to the end of the open-server event the
    /// server told, then its button opens the mount tab on the feeding panel.
    /// </summary>
    private IEnumerator MountPromotion()
    {
        step = "the mount promotion";
        var events = GameCenter.openServiceMng;
        var main = GameCenter.mainPlayerMng;
        var mount = GameCenter.mountMng?.CurMountInfo;
        if (events == null || main == null || mount == null || server == null || mountServer == null)
        {
            checks.Add("mount promotion: no events manager, hero, mount or local server");
            yield break;
        }
        // The event's own data may be there before the server's record of it, and the end time
        // checked below is in that record, so the wait asks for serverData and not just for the
        // event.
        yield return Wait(() => events.curOpenServiceInfo is { serverData: not null }, "the open-server event's record");
        if (failed)
            yield break;
        var board = FindOpen<MainFightWnd>();
        // A missing board or button gives null, which is not equal to true, so this check fails in
        // that case too and the click below can rely on both.
        if (!Check("mount promotion", board?.mountIncreaseBtn?.sceneObject.activeInHierarchy == true, "the promotion button on the main board"))
            yield break;
        Click(board!.mountIncreaseBtn!.sceneObject);
        yield return Wait(() => FindOpen<MountIncreaseWnd>() is { timerLab: not null }, "the promotion popup");
        if (failed)
            yield break;
        var popup = FindOpen<MountIncreaseWnd>()!;
        var ev = events.curOpenServiceInfo!;
        uint end = mountServer.OpenServiceEnd(HeroId, ev.ID);
        // The end is widened to long before the subtraction, so a time past the end gives a
        // negative number instead of wrapping to a huge one, and the test for more than zero turns
        // it down.
        long left = (long)end - main.CurTime;
        int counted = popup.timerLab!.GetTargetTime() - UITimer.Now;
        string? text = popup.timerLab.timeDisplay?.text;
        // The two clocks are read apart, so the timer may differ from the server's end by one
        // second. The label may also have been drawn just before the timer was read: with 3599 s
        // counted, the text for 3599 or for 3600 passes. The end itself must match exactly.
        Check("mount promotion", ev.serverData!.end_time == end && left > 0 && Math.Abs(counted - left) <= 1 && popup.timerLab.sceneObject.activeSelf
                && (text == UITimer.Format(popup.timerLab.timeShowMode, counted) || text == UITimer.Format(popup.timerLab.timeShowMode, counted + 1)),
            "the count-down from " + left + " s to the event's end " + end + " (shows " + text + ")");
        yield return Shot("67-mount-promotion");
        Click(popup.openWndBtn);
        // Both halves are needed: the popup must be gone as well as the panel open, or the
        // photograph would show one over the other.
        yield return Wait(() => FindOpen<MountFeedWnd>() != null && FindOpen<MountIncreaseWnd>() == null, "the mount tab's feeding panel from the popup");
        if (failed)
            yield break;
        var hub = FindOpen<PetAndMountWnd>()!;
        var feed = FindOpen<MountFeedWnd>()!;
        Check("mount promotion", hub.mountToggle?.value == true && FindOpen<MountChangeWnd>() == null && FindOpen<MountEqWnd>() == null
                && feed.levelLab?.text == "[b]" + mount.Level && feed.expLab?.text == "[b]" + mount.curExp + "/" + mount.CurLevelNeedExp,
            "the feeding panel alone, level " + mount.Level + ", experience " + feed.expLab?.text);
        yield return SameMount("from the promotion");
        if (failed)
            yield break;
        yield return Shot("67-mount-promotion-feed");
        // The next stretch opens this window from the main board and expects it on the pet tab, so
        // it must not be left open on the mount tab.
        GameCenter.uIMng?.HideGUI(GUIType.PETANDMOUNTWND);
        yield return Wait(() => FindOpen<PetAndMountWnd>() == null, "the pet-and-mount window closed");
    }

    /// <summary>
    /// The main board's Pets button opens the window on the mount tab: feeding held down to a level, a look
    /// worn and raised for its crystals, the saddle upgraded for its feed, and a passive's detail.
    /// </summary>
    private IEnumerator MountTab()
    {
        step = "the mount tab";
        var inv = GameCenter.inventoryMng;
        var mount = GameCenter.mountMng?.CurMountInfo;
        if (inv == null || mount == null || server == null)
        {
            checks.Add("mount: no bag, mount or local server for the mount tab");
            yield break;
        }
        server.GiveItems(HeroId, FeedItem, MountRoadFeed);
        server.GiveItems(HeroId, CrystalItem, MountRoadCrystals);
        // The bag may already hold some of either item, so at least the given amount is asked for.
        // For the same reason the later steps compare counts before and after, not fixed totals.
        yield return Wait(() => inv.GetNumberByType((int)FeedItem) >= (int)MountRoadFeed && inv.GetNumberByType((int)CrystalItem) >= (int)MountRoadCrystals, "the feed and crystals");
        if (failed)
            yield break;
        // The manager's tip for the mount is asked for beside the button's red point, because the
        // lit button by itself does not tell which function lit it.
        yield return Wait(() => GameCenter.mainPlayerMng!.HaveRedPoint(FunctionTipTag.Mount) && FindOpen<MainFightWnd>()?.partnerBtn?.redPoint?.activeSelf == true, "the Pets button lit for the mount");
        if (failed)
            yield break;
        Click(FindOpen<MainFightWnd>()!.partnerBtn!.sceneObject);
        // Two listed pets are the least PetSteps needs, since it works on the first row and later
        // takes out the second.
        yield return Wait(() => FindOpen<PetWnd>() is { CurInfo: not null } p && p.allItems.Count >= 2, "the window on the pet tab");
        if (failed)
            yield break;
        var wnd = FindOpen<PetAndMountWnd>()!;
        yield return CloseStrayNotice();
        // The pet tab is played inside the open window and closes its own panels, so the same
        // window reference serves for the switch to the mount tab afterwards.
        yield return PetSteps(FindOpen<PetWnd>()!);
        if (failed)
            yield break;
        Click(wnd.mountToggle?.sceneObject);
        yield return Wait(() => FindOpen<MountFeedWnd>() != null, "the mount tab's feeding panel");
        if (failed)
            yield break;
        var tab = FindOpen<MountWnd>()!;
        var feed = FindOpen<MountFeedWnd>()!;
        // Level and feed are noted before the button is pressed; the wait for a level and the
        // count of feed spent are both measured from them.
        int level = mount.Level, held = inv.GetNumberByType((int)FeedItem);
        if (!Check("mount", wnd.mountRed?.activeSelf == true && tab.feedTip?.activeSelf == true && feed.levelLab?.text == "[b]" + level
                && feed.foodNum?.text == MountFeedWnd.FoodText(held, mount.FeedNum) && feed.expLab?.text == "[b]" + mount.curExp + "/" + mount.CurLevelNeedExp,
                "level " + level + ", experience " + feed.expLab?.text + ", feed " + feed.foodNum?.text + ", the tab and its feed toggle lit"))
            yield break;
        yield return Wait(() => GameCenter.previewManager?.curPreviewMount is { isDummy: false, destroyed: false } pm && pm.actorInfo?.Level == 0 && pm.actorInfo.ConfigID == 1, "the stage's first look in the preview");
        if (failed)
            yield break;
        // the preview fades in
        for (int i = 0; i < 60; i++)
            yield return null;
        yield return Shot("67-mount-feed");
        // held down, the button feeds at once and again each second, until a level comes
        int crits = 0;
        // The handler is attached before the press, so a critical during the hold cannot be
        // missed.
        mount.OnFeedCritEvent += () => crits++;
        // The press is sent straight to the button's listener and stays down until the release is
        // sent. The release comes before failed is read, so a wait that runs out does not leave
        // the button feeding. This wait has a far larger limit than the others because feeds come
        // a second apart.
        TouchListener.Get(feed.feedBtn!).onPress?.Invoke(feed.feedBtn!, true);
        yield return Wait(() => mount.Level > level, "a level from held feeding", 900);
        TouchListener.Get(feed.feedBtn!).onPress?.Invoke(feed.feedBtn!, false);
        if (failed)
            yield break;
        yield return SameMount("fed");
        if (failed)
            yield break;
        int spent = held - inv.GetNumberByType((int)FeedItem);
        // The prepared mount has to reach its next level on the fifth feed, which is also the one
        // the server makes critical. With 30 held and 25 left, spent is 5, with one critical and
        // one star. Changing the prepared experience, the feed's worth or the server's rule moves
        // these numbers together.
        if (!Check("mount", spent == (int)MountRoadCritEvery && crits == 1 && feed.StarsPlayed == 1 && feed.critObj?.activeSelf == true,
                "five feeds spent (" + spent + "), one critical, the level's star and the critical banner"))
            yield break;
        yield return Shot("67-mount-fed");
        feed.CloseCritObj();

        // the looks: the Ember Horse worn, then raised for its crystals
        Click(tab.toggles[1]?.sceneObject);
        yield return Wait(() => FindOpen<MountChangeWnd>() is { } p && p.allItems.Count >= 2, "the look panel");
        if (failed)
            yield break;
        var looks = FindOpen<MountChangeWnd>()!;
        var ember = looks.allItems[1];
        // A section folds by its vertical scale, 1 when open and 0 when folded. Asking for exactly
        // 1 also waits for the unfolding to end.
        yield return Wait(() => !MountChangeWnd.IsOpen(ember.section) && looks.allItems[0].section?.transform.localScale.Y == 1f, "the base look's section open");
        if (failed)
            yield break;
        if (!Check("mount", ember.Owned && ember.LookLevel == 3 && ember.useBtn?.activeSelf == true && looks.allItems[0].usingObj?.activeSelf == true,
                "the Ember Horse owned at level 3 with its use button, the base look in use"))
            yield break;
        yield return Shot("67-mount-looks");
        Click(ember.useBtn);
        // Three places have to agree that the look is worn: the mount's record, the in-use mark on
        // the row and the panel's selection.
        yield return Wait(() => mount.CurChangeID == 1 && ember.usingObj?.activeSelf == true && looks.SelectID == 1, "the Ember Horse worn");
        if (failed)
            yield break;
        // a touch on the Ember Horse's row unfolds its section with the raise and folds the base look's
        Click(ember.sceneObject);
        // With the base look's section folded, the second row sits one header and one gap below
        // the first, so its place shows that the rows have closed up. The exact comparison holds
        // only once the movement has ended.
        yield return Wait(() => ember.section?.transform.localScale.Y == 1f && looks.allItems[0].section?.transform.localScale.Y == 0f
            && ember.transform.localPosition.Y == -(MountChangeWnd.HeaderH + MountChangeWnd.RowGap), "the Ember Horse's section open under its row, the base look's folded");
        if (failed)
            yield break;
        if (!Check("mount", ember.upGroup?.activeSelf == true && ember.upItem?.EQInfo?.EID == (int)CrystalItem && ember.upRedPoint?.activeSelf == true,
                "the raise's crystal in its cell with the raise lit"))
            yield break;
        yield return Shot("67-mount-look-open");
        int crystals = inv.GetNumberByType((int)CrystalItem);
        Click(ember.upBtn);
        yield return Wait(() => ember.LookLevel == 4, "the Ember Horse raised");
        if (failed)
            yield break;
        yield return SameMount("look raised");
        if (failed)
            yield break;
        // Only the difference counts: from 10 crystals, 6 must be left after the raise from level
        // 3 to 4.
        if (!Check("mount", crystals - inv.GetNumberByType((int)CrystalItem) == 4 && ember.levLab?.text == "Lv.4", "four crystals spent for level 4 (" + ember.levLab?.text + ")"))
            yield break;
        yield return Shot("67-mount-look-raised");

        // the gear: the saddle upgraded for its feed
        Click(tab.toggles[2]?.sceneObject);
        yield return Wait(() => FindOpen<MountEqWnd>() is { EquipRef: not null } p && p.allItems.Count == 6, "the gear panel on the saddle");
        if (failed)
            yield break;
        var gear = FindOpen<MountEqWnd>()!;
        // Counted anew, because the held feeding has already spent some: 25 if the bag began with
        // the given 30. The cost label is checked against this number and the three the upgrade
        // takes.
        int feedHeld = inv.GetNumberByType((int)FeedItem);
        if (!Check("mount", gear.Index == MountEqPosition.SADDLE && gear.EquipRef!.id == 101 && gear.materialLab?.text == MountEqWnd.CountText(feedHeld, 3),
                "the Leather Saddle selected with its feed " + gear.materialLab?.text))
            yield break;
        // beside the rows the mount stands in the look it wears
        yield return Wait(() => GameCenter.previewManager is { curPreviewMount: { isDummy: false, destroyed: false } pm } stage && stage.curShowLabel == gear.modelTexture
            && gear.modelTexture?.hasTexture == true && pm.actorInfo?.AssetName == mount.AssetName && mount.CurChangeID == 1, "the Ember Horse in the gear panel's preview");
        // The preview stage is shared between panels, so the wait above tests whose texture it
        // draws to as well as which model stands on it; a mount still shown for the look panel
        // would not pass.
        if (failed)
            yield break;
        // The client's rows are compared with the server's gear ids turned into the same text
        // through the config table, so a row showing the wrong piece's grade is found even when
        // the ids themselves agree.
        if (!Check("mount", GearGrades(gear) == ServerGearGrades(), "the six grades shown " + GearGrades(gear) + " as the server's"))
            yield break;
        // the preview fades in
        for (int i = 0; i < 60; i++)
            yield return null;
        yield return Shot("67-mount-gear");
        Click(gear.upGradeBtn);
        // GearAt counts the pieces from 1 while the gear rows are keyed from 0, so the saddle is
        // piece 1 here. The upgrade replaces the id 101 by 102 in the same place, and the panel
        // must follow it.
        yield return Wait(() => mount.GearAt(1) == 102 && gear.EquipRef?.id == 102, "the saddle upgraded in place");
        if (failed)
            yield break;
        yield return SameMount("gear");
        if (failed)
            yield break;
        if (!Check("mount", feedHeld - inv.GetNumberByType((int)FeedItem) == 3 && gear.Index == MountEqPosition.SADDLE, "three feed spent, the saddle still selected"))
            yield break;
        if (!Check("mount", GearGrades(gear) == ServerGearGrades() && gear.allItems[MountEqPosition.SADDLE].levelLab?.text == "[b]Grade 3",
                "the grades shown after the upgrade " + GearGrades(gear) + " as the server's"))
            yield break;
        yield return Shot("67-mount-gear-upgraded");

        // the first passive's detail from its button
        Click(tab.passiveBtn[0]?.sceneObject);
        yield return Wait(() => tab.passiveTck is { } p && p.sceneObject.activeSelf && p.levelLab?.text == "Lv.2", "the first passive's detail");
        if (failed)
            yield break;
        yield return Shot("67-mount-passive");
        Click(tab.passiveTck!.closeBtn);
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<PetAndMountWnd>() == null, "the window closed");
        if (failed)
            yield break;
        // The closed panel's reference is kept on purpose: its texture must be empty and the
        // preview stage must no longer point at it, or the next user of the stage would share it
        // with a closed window.
        Check("mount", GameCenter.previewManager?.curShowLabel != gear.modelTexture && gear.modelTexture?.hasTexture == false, "the gear panel's preview let go with the window");
    }

    /// <summary>The grade each gear row shows, by position.</summary>
    private static string GearGrades(MountEqWnd gear) =>
        string.Join(",", Enumerable.Range(0, 6).Select(p => gear.allItems.TryGetValue((MountEqPosition)p, out var r) ? r.levelLab?.text : "-"));

    /// <summary>The grade of each piece the server holds for the hero, in the rows' form.</summary>
    private string ServerGearGrades() =>
        string.Join(",", mountServer!.Mount(HeroId).Split('|')[4].Split(',').Select(id => "[b]Grade " + (ConfigMng.Instance.GetMountEqRef(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture))?.quality.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?")));

    /// <summary>
    /// A notice another area's request raised while the window opened (the main board asks the guild war's
    /// state, which a hero outside a guild is refused) is closed and named, so the photographs show the window.
    /// </summary>
    private IEnumerator CloseStrayNotice()
    {
        // The answer that raises the notice comes some frames after the window opens, so thirty
        // frames are allowed for it. If none has come by then, the method ends without a trace.
        for (int i = 0; i < 30; i++)
            yield return null;
        if (FindOpen<Client.ui.PanelMessageBoxCS>() is { } box)
        {
            // The notice is noted with its text but does not fail the road, since it belongs to
            // another area.
            checks.Add("mount: closed a notice of another area: " + (box.messLab?.text ?? ""));
            // A box without a close button is closed by its confirm button instead.
            Click(box.closeBt?.sceneObject ?? box.oKBt?.sceneObject);
            yield return Wait(() => FindOpen<Client.ui.PanelMessageBoxCS>() == null, "the notice closed");
        }
    }

    /// <summary>The level-up items the road gives; the skill book it absorbs, and the stones that open the third skill cell.</summary>
    private const uint PetRoadElixirs = 10, PetRoadBook = 51101, PetRoadCellItem = 20022, PetRoadCellCost = 15, PetRoadComposed = 51103;

    /// <summary>The pet tab: the pet out with the hero first, the shared level raised for its elixirs, the second pet taken out on the server's word.</summary>
    private IEnumerator PetSteps(PetWnd tab)
    {
        var pets = GameCenter.petMng!;
        var inv = GameCenter.inventoryMng!;
        int level = pets.PetLev;
        // The space after the number is part of the test: without it, level 6 would also match a
        // label that begins with level 60.
        if (!Check("pets", tab.allItems[0].Info?.PetId == 1 && tab.allItems[0].isUsing?.activeSelf == true && tab.cancelBtn?.activeSelf == true
                && tab.levelLab?.text.StartsWith("[b]Pet level " + level + " ") == true, "the Fox Kit out first, pet level " + level))
            yield break;
        // the pets past the tier read "max", the tier's pet its stars, up to three tiers ahead locked; the level toggle on
        var listed = tab.allItems.Where(c => c.sceneObject.activeSelf).OrderBy(c => c.Info!.PetId).Select(c => c.levLab?.text).ToList();
        // The list ends three tiers past the pet level's own, or at the last pet there is. For a
        // level in the second tier that is at most five rows, sorted here by pet id because the
        // shown order puts the pet in use first.
        if (!Check("pets", listed.Count == Math.Min(pets.PetDic.Count, PetDevourWnd.Tier(level) + 3) && listed[0] == "max" && listed[1] == PetItemUI.StarsText(level)
                && tab.toggles[0]?.value == true && tab.fightShow?.text == "Power " + pets.Fighting && pets.Fighting > 0,
                "the list " + string.Join(", ", listed) + ", " + tab.fightShow?.text))
            yield break;
        yield return Shot("67-pet-tab");
        server!.GiveItems(HeroId, (uint)PetMng.LevelUpItem, PetRoadElixirs);
        Click(tab.devourBtn);
        var devour = tab.devourPanel!;
        // The count must equal the ten given, so the prepared role may not bring elixirs of its
        // own. The label is compared only by its ending, the held count against the cost of four.
        yield return Wait(() => devour.sceneObject.activeSelf && inv.GetNumberByType(PetMng.LevelUpItem) == (int)PetRoadElixirs
            && devour.diamondLab?.text.EndsWith(PetWnd.CostText((int)PetRoadElixirs, 4)) == true, "the level panel with the elixirs counted");
        if (failed)
            yield break;
        // level 60 ends the twelfth star: nine stars of the second tier, the fifth bar the level's
        if (!Check("pets", devour.starObj.Count(o => o!.activeSelf) == PetDevourWnd.TierStars(level) && devour.orderNumber?.text == "Tier " + PetDevourWnd.Tier(level),
                "the tier's stars"))
            yield break;
        Click(devour.diamondUpLevBtn);
        yield return Wait(() => pets.PetLev == level + 1 && devour.levLab?.text == "[b]Pet level " + (level + 1), "a pet level");
        if (failed)
            yield break;
        // Ten elixirs less four leave six. The stars are worked out again for the new level, as a
        // level can fill one, and the effect must have played just once.
        if (!Check("pets", inv.GetNumberByType(PetMng.LevelUpItem) == (int)PetRoadElixirs - 4 && devour.starObj.Count(o => o!.activeSelf) == PetDevourWnd.TierStars(level + 1)
                && devour.levelUpsPlayed == 1, "four elixirs spent for level " + (level + 1) + ", the tier's stars " + PetDevourWnd.TierStars(level + 1) + ", the level-up effect played once"))
            yield break;
        checks.Add("pets: level " + pets.PetLev + ", " + devour.expLab?.text + ", " + devour.orderNumber?.text);
        // the panel photographed once the notices of the elixirs and the experience have gone from over its button
        float raised = GameTime.time;
        // Measured in game time and not in frames, so the pause is as long at any frame rate.
        yield return Wait(() => GameTime.time - raised > LevelNoticeSeconds, "the notices gone");
        yield return Shot("67-pet-devour");
        Click(devour.closeBtn);

        // a book absorbed into the Fox Kit's free cell, then its third cell opened
        server.GiveItems(HeroId, PetRoadBook, 1);
        server.GiveItems(HeroId, PetRoadCellItem, PetRoadCellCost);
        // The tip needs the server's items to have arrived, and it must show in three places: the
        // manager, the skill toggle and the pet's row.
        yield return Wait(() => pets.PetSkillCanStudy && tab.redobj[1]?.activeSelf == true && tab.allItems[0].redPoint?.activeSelf == true, "the skill point for the book and the stones");
        if (failed)
            yield break;
        Click(tab.skillBtn);
        var skills = tab.skillPanel!;
        // Cells are counted from 0, so index 2 is the third one. Its held count must equal the
        // fifteen stones given, which the opening below uses up.
        yield return Wait(() => skills.sceneObject.activeSelf && skills.curSkillID == 1 && skills.curInfo?.PetId == 1 && skills.skillIcon[2]?.openBtn?.activeSelf == true
            && skills.skillIcon[2]!.itemnum == PetRoadCellCost, "the skill panel with the book picked and the third cell's cost held");
        if (failed)
            yield break;
        var fox = pets.GetPetInfoById(1)!;
        // The counter is noted before the click, because the panel may already have played
        // effects; one more than this proves that the absorbing played its own.
        int played = skills.effectsPlayed;
        Click(skills.absorbBtn);
        yield return Wait(() => fox.SkillList.Any(b => b.book == 1) && inv.GetNumberByID((int)PetRoadBook) == 0 && skills.skillIcon[0]?.skillName?.sceneObject.activeSelf == true
            && skills.effectsPlayed == played + 1, "the book absorbed into the first cell, its learn effect played");
        if (failed)
            yield break;
        yield return Shot("67-pet-learnt");
        Click(skills.skillIcon[2]!.openBtn);
        yield return Wait(() => fox.CellNum == 3 && inv.GetNumberByID((int)PetRoadCellItem) == 0 && skills.skillIcon[2]?.rateLab?.sceneObject.activeSelf == true,
            "the third cell opened for its stones");
        if (failed)
            yield break;
        if (!Check("pets", tab.petWndType == PetWndType.Skill && tab.allItems[0].skillColor[0]?.sceneObject.activeSelf == true && tab.allItems[0].levLab?.sceneObject.activeSelf == false,
                "the Fox Kit's cell shows its book's chip under the skill toggle"))
            yield break;
        yield return Shot("67-pet-skills");

        // five books composed into the better one
        server.GiveItems(HeroId, PetRoadBook, 5);
        // Exactly five can be asked for because the single book given earlier was absorbed and its
        // count seen at zero.
        yield return Wait(() => inv.GetNumberByID((int)PetRoadBook) == 5, "the five books in the bag");
        if (failed)
            yield break;
        Click(skills.compoundBtn);
        var compose = skills.skillBookCompose!;
        yield return Wait(() => compose.sceneObject.activeSelf && compose.equipmentInfoList.Count == 5, "the compose panel with the five books");
        if (failed)
            yield break;
        Click(compose.oneKeySelectBtn);
        // The full rate is needed here: with fewer books or a lower rate the composing could fail
        // by chance, and the single better book expected next would not be certain.
        yield return Wait(() => pets.skillBookComposeList.Count == 5 && compose.rateLab?.text == "Success 100.00%", "five books picked at a sure rate");
        if (failed)
            yield break;
        yield return Shot("67-pet-compose-picked");
        Click(compose.composeBtn);
        yield return Wait(() => pets.composeSkillBookId == (int)PetRoadComposed && inv.GetNumberByID((int)PetRoadComposed) == 1 && inv.GetNumberByID((int)PetRoadBook) == 0
            && compose.noneObj?.activeSelf == false, "the book made from the five");
        if (failed)
            yield break;
        checks.Add("pets: five " + new EquipmentInfo((int)PetRoadBook, EquipmentBelongTo.PREVIEW).ItemName + " composed into " + compose.composeName?.text);
        yield return Shot("67-pet-compose");
        // The compose panel opened from the skill panel, so it is closed first. Then the list
        // behind them is free for the photograph of the chips.
        Click(compose.closeObj);
        Click(skills.closeBtn);
        yield return Shot("67-pet-chips");
        // Touching a row only chooses the pet; taking it out is the separate button pressed below.
        Click(tab.allItems[1].sceneObject);
        yield return Wait(() => tab.CurInfo?.PetId == 2 && tab.activeBtn?.activeSelf == true, "the Owlet chosen");
        if (failed)
            yield break;
        // No yield may come between this click and the check after it. In the same frame the
        // server cannot have answered yet, so pet 1 must still be the one in use; a frame later
        // the answer might be there.
        Click(tab.activeBtn);
        // the mark waits for the server's list
        if (!Check("pets", tab.cancelBtn?.activeSelf == false && pets.UseId == 1, "no in-use mark before the answer"))
            yield break;
        // Once the server answers, the list is ordered anew with pet 2 first. Row numbers noted
        // before this no longer name the same pets, which is why the next pet is looked up by its
        // id.
        yield return Wait(() => pets.UseId == 2 && tab.allItems[0].Info?.PetId == 2 && tab.cancelBtn?.activeSelf == true, "the Owlet out, listed first");
        if (failed)
            yield break;
        yield return Shot("67-pet-used");
        // a pet not yet won shows in its own figure too: the storm hawk with its wings spread, not a stand-in
        var hawk = tab.allItems.FirstOrDefault(c => c.sceneObject.activeSelf && c.Info?.PetId == PetRoadLockedPet);
        if (!Check("pets", hawk != null && hawk.Info!.IsActive == false, "the Storm Hawk listed, not yet won"))
            yield break;
        Click(hawk!.sceneObject);
        int figure = hawk.Info!.RefData?.previewsMonsterId ?? 0;
        // The figure's id must match the one in the pet's own record, and the preview must have
        // finished its work, or the photograph could catch the previous pet or an empty stage.
        yield return Wait(() => tab.CurInfo?.PetId == PetRoadLockedPet && tab.notGetObj?.activeSelf == true
            && GameCenter.previewManager?.previewMob?.actorInfo?.ID == figure && GameCenter.previewManager.isDoing == false, "the Storm Hawk's own figure in the preview");
        if (failed)
            yield break;
        if (!Check("pets", ConfigMng.Instance.GetMonsterRef(figure)?.resName == "hawk", "the preview draws the hawk figure"))
            yield break;
        yield return Shot("67-pet-locked");
    }

    /// <summary>
    /// A pet id, not a row number. It must name a pet the prepared role has not won and that still
    /// falls within the three tiers the list shows ahead.
    /// </summary>
    private const int PetRoadLockedPet = 5;

    /// <summary>The server makes every fifth feed critical.</summary>
    private const int MountRoadCritEvery = 5;
}
