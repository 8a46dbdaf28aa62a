using System.Collections;
using System.Numerics;
using Client.actors;
using Client.combat;
using Client.features.skills;
using Client.shell;
using Client.ui;
using Engine;

namespace Client.world;

/// <summary>
/// The world road's skills in the field: a fight button pressed at a monster and photographed cooling
/// down, auto-fight started and stopped, the skill window opened on its key and each of its three tabs
/// photographed before it closes.
/// </summary>
public sealed partial class WorldRoadScript
{
    private static SkillWnd? Panel() => GameCenter.uIMng?.GetGUI(GUIType.SKILLRELEASE) as SkillWnd;
    private static SkillUpgradesWnd? SkillWindow() => GameCenter.uIMng?.GetGUI(GUIType.SKILLUPGRADE) as SkillUpgradesWnd;

    private static bool TabShown<T>() where T : SubWnd =>
        SkillWindow() is { isOpen: true } w && w.subWndArray.OfType<T>().Any(t => t.sceneObject.activeSelf);

    private IEnumerator Skills()
    {
        step = "a fight button";
        var hero = GameCenter.curMainPlayer;
        var panel = Panel();
        if (!Check("skills", hero != null && panel is { isOpen: true }, "the fight panel is up") || hero == null || panel == null)
            yield break;
        yield return Wait(() => panel.SkillButton[0] is { HadLearn: true }, "the first skill button to fill from the skill list");
        if (failed)
            yield break;
        long until = GameTime.MonotonicTicks + (long)(LookTimeout * 1e7);
        Monster? mob = null;
        while ((mob = NearestMonster(hero)) == null && GameTime.MonotonicTicks < until)
            yield return null;
        if (!Check("skills", mob != null, "a monster to cast at") || mob == null)
            yield break;
        // the fight of the earlier steps ends first, so the press finds the hero free
        hero.GoNormal();
        hero.CancelCommands();
        if (Horizontal(mob.transform.position - hero.transform.position).Length() > FightReach)
        {
            var to = mob.transform.position - Vector3.Normalize(Horizontal(mob.transform.position - hero.transform.position)) * (FightReach - 1f);
            var path = GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance);
            if (path != null)
            {
                hero.MoveTo(path, 0f, false);
                yield return Wait(() => !hero.isPathMoving, "the walk up to the monster");
                if (failed)
                    yield break;
            }
        }
        var button = panel.SkillButton[0]!;
        for (int attempt = 0; attempt < ClickAttempts && !button.IsDown; attempt++)
        {
            yield return Wait(() => !hero.isRigidity && !hero.IsProtecting, "the hero to be free to cast");
            if (failed)
                yield break;
            hero.CurTarget = mob.destroyed || mob.isDead ? NearestMonster(hero) : mob;
            Click(button.sceneObject);
            for (int f = 0; f < 30 && !button.IsDown; f++)
                yield return null;
        }
        yield return Wait(() => button.IsDown, "the server to confirm the cast and the button to cool down");
        if (failed)
            yield break;
        for (int i = 0; i < 20; i++)
            yield return null;
        checks.Add("skills: " + button.nameLabel?.text + " cools down, " + button.TimeLable?.text + " s shown of " + button.CoolingTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        yield return Shot("17-skill-cooling");

        step = "auto-fight";
        panel.OnClickAutoAttBtn(null);
        var machine = hero.aiFithtFSM;
        yield return Wait(() => machine is { CurStateName: "autoFight", thisTarget: not null }, "auto-fight to pick a target");
        if (failed)
            yield break;
        for (int i = 0; i < 30; i++)
            yield return null;
        checks.Add("skills: auto-fight fights " + machine!.thisTarget?.name);
        yield return Shot("18-auto-fight");
        panel.OnClickAutoAttBtn(null);
        if (!Check("skills", hero.AttakType == MainPlayer.AttackType.NONE, "the second press stops auto-fight"))
            yield break;
        hero.CancelCommands();

        step = "the skill window";
        Input.SimulateKeyPress(PlayerInputListener.SkillWindowKey);
        yield return Wait(() => TabShown<NewSkillSubWnd>(), "the skill window on its key");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("19-skill-upgrade");
        GameCenter.uIMng!.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLINSCRIPT, GUIType.NONE, true);
        yield return Wait(() => TabShown<NewSkillInscriptWnd>(), "the inscription page");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("20-skill-inscriptions");
        GameCenter.uIMng.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLRUNE, GUIType.NONE, true);
        yield return Wait(() => TabShown<SkillRuneImproveWnd>(), "the skill-point tree");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("21-skill-points");
        Click(SkillWindow()!.closeBtn);
        yield return Wait(() => SkillWindow() is not { isOpen: true }, "the skill window to close");
        if (failed)
            yield break;
        yield return Wait(() => !Client.ui.UIMng.isClosingWnd, "the window switch to pass");
    }
}
