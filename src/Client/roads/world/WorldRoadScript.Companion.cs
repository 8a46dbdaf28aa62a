using System.Collections;
using System.Globalization;
using Client.actors;
using Client.hud;
using Client.roads.world;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the world area; null without them (the steps that need them are left out).</summary>
    private IWorldRoadControls? worldServer => server?.Controls<IWorldRoadControls>();

    /// <summary>Seconds (at the game's usual frame rate) the road gives the companion to start fighting a monster by the hero.</summary>
    public const float CompanionFightTimeout = 30f;

    /// <summary>The companion and the pet the road saw.</summary>
    public MainEntourage? companionSeen { get; private set; }
    public Pet? petSeen { get; private set; }

    private static string Units(float d) => d.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The companion steps in the field: the server fields a companion and a pet; the companion wakes,
    /// follows the hero and fights a monster beside it; the companion buttons show it in its slot; the
    /// pet walks to a drop of the hero's and picks it up.
    /// </summary>
    private IEnumerator Companions()
    {
        step = "companions";
        if (server == null || worldServer == null)
        {
            checks.Add("companions: no local server to field one");
            yield break;
        }
        var hero = GameCenter.curMainPlayer;
        var cams = GameCenter.cameraMng;
        if (!Check("companion", hero != null && cams != null, "the hero and the cameras") || hero == null || cams == null)
            yield break;
        worldServer.FieldCompanions();
        yield return Wait(() => GameCenter.curMainEntourageList.FirstOrDefault() is { isDummy: false, Info.HasAwake: true, aiFithtFSM: not null },
            "the companion built and woken by the server");
        if (failed)
            yield break;
        var companion = companionSeen = GameCenter.curMainEntourageList[0];
        if (!Check("companion", ReferenceEquals(GameCenter.curGameStage?.GetObject(ObjectType.Entourage, companion.id), companion),
                "the awake companion " + companion.ActorName + " is registered under the server's id " + companion.id))
            yield break;
        cams.FocusOn(hero.transform, 0f, false);
        yield return Wait(() => Vector3.Distance(companion.transform.position, hero.transform.position) <= companion.aiFithtFSM!.followRange + 0.5f
            && !companion.commandMng.HasCommand, "the companion to come beside the hero");
        if (failed)
            yield break;
        checks.Add("companion: follows at " + Units(Vector3.Distance(companion.transform.position, hero.transform.position)) + " from the hero (follow range "
            + Units(companion.aiFithtFSM!.followRange) + ", teleport beyond " + Units(companion.aiFithtFSM.teleportRange) + ")");
        yield return ShotApart("companion follow", "18-companion-follow");
        if (failed)
            yield break;

        yield return CompanionFight(hero, companion);
        if (failed)
            yield break;
        yield return CompanionButtons(companion);
        if (failed)
            yield break;
        yield return JointSkill(hero, companion);
        if (failed)
            yield break;
        yield return PetPickUp(hero);
    }

    /// <summary>The hero walks up to a monster; the companion's chain finds it and casts at it, answered by the server.</summary>
    private IEnumerator CompanionFight(MainPlayer hero, MainEntourage companion)
    {
        step = "companion fight";
        var until = Within(CompanionFightTimeout);
        var fsm = companion.aiFithtFSM!;
        Monster? mob = null;
        bool casting = false;
        int frame = 0;
        while (!until.over)
        {
            mob = NearestMonster(hero);
            if (mob != null && !hero.isPathMoving && Horizontal(mob.transform.position - hero.transform.position).Length() > FightReach)
            {
                var to = mob.transform.position - Vector3.Normalize(Horizontal(mob.transform.position - hero.transform.position)) * (FightReach - 1f);
                if (GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance) is { } path)
                    hero.MoveTo(path, 0f, false);
            }
            else if (mob != null && !hero.isPathMoving && frame % 30 == 0)
            {
                // the hero attacks the monster it faces, and its companion joins in
                hero.CurTarget = mob;
                Input.SimulateKeyPress(KeyCode.F);
            }
            frame++;
            if (fsm.thisTarget is Monster && fsm.lastNormalAbilityInstance is { HasServerConfirm: true })
            {
                casting = true;
                break;
            }
            yield return null;
        }
        if (!Check("companion fight", casting, "the companion fights a monster (state " + fsm.CurStateName + ", target " + fsm.thisTarget?.name + ")"))
            yield break;
        checks.Add("companion fight: " + fsm.CurStateName + " against " + fsm.thisTarget!.name + ", skill " + fsm.lastNormalAbilityID + " confirmed by the server");
        yield return ShotApart("companion fight", "19-companion-fight");
    }

    /// <summary>The companion block on the board shows the companion in its class's slot and the joint skill.</summary>
    private IEnumerator CompanionButtons(MainEntourage companion)
    {
        step = "companion buttons";
        EntourageFightUI? block = null;
        yield return Wait(() => (block = FindBlock()) != null && block.entourageFightItem.Any(i => i.GetInfo() != null), "the companion block with the companion in a slot");
        if (failed || block == null)
            yield break;
        var slot = block.entourageFightItem.First(i => i.GetInfo() != null);
        int index = Array.IndexOf(block.entourageFightItem, slot) + 1;
        if (!Check("companion buttons", slot.GetInfo()!.ConfigID == companion.ConfigId && index == slot.GetInfo()!.ClassId,
                "slot " + index + " shows " + slot.GetInfo()!.Name + " (class " + slot.GetInfo()!.ClassId + ")"))
            yield break;
        yield return ShotApart("companion buttons", "20-companion-buttons");
    }

    /// <summary>
    /// The block's joint-skill button on a monster by the hero: the server answers the cast and reports it, the
    /// banner shows the companion in battle with the skill's damage, and the charge starts on both sides; the
    /// banner closes itself.
    /// </summary>
    private IEnumerator JointSkill(MainPlayer hero, MainEntourage companion)
    {
        step = "joint skill";
        var skills = GameCenter.skillMng;
        var block = FindBlock();
        Monster? mob = null;
        yield return Wait(() => (mob = NearestMonster(hero)) != null, "a monster by the hero for the joint skill");
        if (failed || !Check("joint skill", skills?.entourageSkillRef != null && block?.skillBtn != null && !block.enterSkillCd && worldServer!.JointSkillCharge(HeroId) == 0f,
                "the joint skill charged on its button and free on the server") || skills == null || block == null)
            yield break;
        hero.CurTarget = mob;
        Click(block.skillBtn);
        EntourageSkillShowWnd? banner = null;
        yield return Wait(() => (banner = GameCenter.uIMng?.GetGUI(Client.ui.GUIType.ENTOURAGESKILLSHOWWND) as EntourageSkillShowWnd) is { sceneObject.activeSelf: true },
            "the joint skill's banner on the server's report");
        if (failed || banner == null)
            yield break;
        float charge = skills.EntourageSkillCd, client = skills.leftEntourageSkillCd - GameTime.realtimeSinceStartup, held = worldServer!.JointSkillCharge(HeroId);
        string damage = EntourageSkillShowWnd.CombineSkillDamage?.Invoke().ToString(CultureInfo.InvariantCulture) ?? "";
        Check("joint skill", banner.entourageItem.Length > 0 && banner.entourageItem[0] is { sceneObject.activeSelf: true } first && first.nameLab?.text == companion.Info?.RefData?.petname
            && banner.entourageItem.Skip(1).All(i => !i.sceneObject.activeSelf), "the banner shows " + companion.Info?.RefData?.petname + " alone");
        Check("joint skill", damage.Length > 0 && banner.totalDamageLab?.text == damage, "the banner's damage " + banner.totalDamageLab?.text + " (" + damage + ")");
        // the client counts a skill's wait a tenth longer than the server holds it
        float serverCharge = charge / Client.shell.SettingsMng.SKILL_CLIENT_CD_FIX;
        Check("joint skill", block.enterSkillCd && charge > 0f && client > charge - 5f && client <= charge && held > serverCharge - 5f && held <= serverCharge + 0.01f,
            "charging " + Units(client) + " s of " + Units(charge) + " on the client and " + Units(held) + " s of " + Units(serverCharge) + " on the server");
        yield return ShotApart("joint skill", "20-joint-skill");
        yield return Wait(() => banner.sceneObject.activeSelf == false, "the banner closed by itself");
    }

    private static EntourageFightUI? FindBlock()
    {
        var board = GameCenter.uIMng?.GetGUI(Client.ui.GUIType.MAINFIGHT) as MainFightWnd;
        var ui = board?.sceneObject.GetComponentInChildren<EntourageFightUI>(true);
        return ui != null && ui.sceneObject.activeInHierarchy && ui.transform.Find("Content")?.sceneObject is { activeSelf: true } ? ui : null;
    }

    /// <summary>The item id that stands for gold in drops.</summary>
    private const int GoldItem = 1;

    /// <summary>The server drops an item by the hero; the pet walks to it and picks it up, and what it picked up arrives.</summary>
    private IEnumerator PetPickUp(MainPlayer hero)
    {
        step = "pet pick-up";
        yield return Wait(() => GameCenter.curMainPet is { isDummy: false, destroyed: false }, "the pet built");
        if (failed)
            yield break;
        var pet = petSeen = GameCenter.curMainPet!;
        int dropsBefore = GameCenter.sceneMng?.DropItemDictionary.Count ?? 0;
        worldServer!.DropForPet();
        DropItem? target = null;
        yield return Wait(() => (target = pet.curTargetItem) != null, "the pet to go for the drop");
        if (failed || target == null)
            yield break;
        ulong dropId = target.id;
        int item = target.info?.ItemID ?? 0, num = Math.Max(1, target.info?.Num ?? 1);
        // gold goes to the purse, anything else into the bag
        int Held() => item == GoldItem ? GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount ?? 0
            : GameCenter.inventoryMng?.BackPackDictionary.Values.Where(e => e.EID == item && e.Postion <= 9999).Sum(e => Math.Max(1, e.StackCurCount)) ?? 0;
        int heldBefore = Held();
        GameCenter.cameraMng?.FocusOn(pet.transform, 0f, false);
        yield return Wait(() => target.destroyed || Vector3.Distance(pet.transform.position, target.transform.position) < 1.5f, "the pet at the drop");
        if (failed)
            yield break;
        yield return ShotApart("pet pick-up", "21-pet-pickup");
        yield return Wait(() => GameCenter.sceneMng?.DropItemDictionary[dropId] == null, "the drop picked up");
        GameCenter.cameraMng?.FocusOn(hero.transform, 0f, false);
        if (failed)
            yield break;
        if (!Check("pet pick-up", !pet.waitToPickUpList.Contains(dropId), "the pet picked up the hero's drop " + dropId))
            yield break;
        // what was picked up arrived, as the server gave it
        yield return Wait(() => Held() == heldBefore + num, "the picked-up " + num + " of item " + item + " held (" + Held() + " held, " + heldBefore + " before)");
        if (failed)
            yield break;
        checks.Add("pet pick-up: " + num + " of item " + item + " arrived (" + Held() + " held)");
    }
}
