/*
 * Runs as one coroutine that drives the skill windows as a player would and photographs them. Each
 * step sends a key, a click or a UI switch, then waits until the window's own state shows the
 * result. After each wait but the last, failed is checked, so a window that never came ends the
 * run before later steps use it.
 */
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
/// The world road's skills in the field: the fight panel filled from the server's skill list, the skill
/// window opened on its key and each of its three tabs photographed before it closes.
/// </summary>
public sealed partial class WorldRoadScript
{
    private static SkillWnd? Panel() => GameCenter.uIMng?.GetGUI(GUIType.SKILLRELEASE) as SkillWnd;
    private static SkillUpgradesWnd? SkillWindow() => GameCenter.uIMng?.GetGUI(GUIType.SKILLUPGRADE) as SkillUpgradesWnd;

    /// <summary>
    /// Looks the window up anew on each call, so a missing or closed window, or a tab whose own
    /// object is inactive, gives false and a wait on it goes on.
    /// </summary>
    private static bool TabShown<T>() where T : SubWnd =>
        SkillWindow() is { isOpen: true } w && w.subWndArray.OfType<T>().Any(t => t.sceneObject.activeSelf);

    private IEnumerator Skills()
    {
        var hero = GameCenter.curMainPlayer;
        var panel = Panel();
        if (!Check("skills", hero != null && panel is { isOpen: true }, "the fight panel is up"))
            yield break;
        // An empty button slot does not match the pattern either, so the wait also covers the time
        // before the slot is filled.
        yield return Wait(() => panel!.SkillButton[0] is { HadLearn: true }, "the first skill button to fill from the skill list");
        if (failed)
            yield break;
        checks.Add("skills: the panel shows " + panel!.SkillButton[0]!.nameLabel?.text + ", learned");
        step = "the skill window";
        Input.SimulateKeyPress(PlayerInputListener.SkillWindowKey);
        yield return Wait(() => TabShown<NewSkillSubWnd>(), "the skill window on its key");
        if (failed)
            yield break;
        // The wait ends once the tab is active; one more frame passes before the shot.
        yield return null;
        yield return Shot("20-skill-upgrade");
        GameCenter.uIMng!.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLINSCRIPT, GUIType.NONE, true);
        yield return Wait(() => TabShown<NewSkillInscriptWnd>(), "the inscription page");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("21-skill-inscriptions");
        GameCenter.uIMng.SwitchToUI(GUIType.SKILLUPGRADE, SubGUIType.SKILLRUNE, GUIType.NONE, true);
        yield return Wait(() => TabShown<SkillRuneImproveWnd>(), "the skill-point tree");
        if (failed)
            yield break;
        yield return null;
        yield return Shot("22-skill-points");
        Click(SkillWindow()!.closeBtn);
        // The pattern is also met when the window is gone altogether, not just closed.
        yield return Wait(() => SkillWindow() is not { isOpen: true }, "the skill window to close");
        if (failed)
            yield break;
        yield return Wait(() => !Client.ui.UIMng.isClosingWnd, "the window switch to pass");
    }
}
