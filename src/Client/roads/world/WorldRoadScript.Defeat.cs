using System.Collections;
using System.Globalization;
using Client.actors;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>Seconds (at the game's usual frame rate) the road attacks a monster before it gives up on killing it.</summary>
    public const float DefeatTimeout = 40f;

    /// <summary>Where the killed monster's corpse stood when it fell, and how deep it had sunk at the shot.</summary>
    public float corpseFallenY { get; private set; }
    public float corpseSunk { get; private set; }

    /// <summary>
    /// The hero attacks the picked monster with the attack key until the server kills it; the corpse
    /// lies, sinks into the ground (photographed half-way) and leaves the stage.
    /// </summary>
    private IEnumerator Defeat()
    {
        step = "defeat a monster";
        var hero = GameCenter.curMainPlayer;
        var view = GameCenter.cameraMng?.mainCamera;
        var mob = foe is { destroyed: false, isDead: false } ? foe : hero == null ? null : NearestMonster(hero);
        if (!Check("defeat", hero != null && view != null && mob != null, "a living monster to attack") || hero == null || view == null || mob == null)
            yield break;
        var until = Within(DefeatTimeout);
        int frame = 0;
        while (!mob.isDead && !mob.destroyed && !until.over)
        {
            if (hero.CurTarget != mob && frame % 20 == 0)
            {
                var aim = mob.triggerBox is { } box ? mob.transform.TransformPoint(box.center) : mob.transform.position + new Vector3(0, 0.5f, 0);
                var screen = view.WorldToScreenPoint(aim);
                var at = new Vector2(screen.X, screen.Y);
                // a widget over the monster takes the click (the chat strip opens the chat): the target key picks it instead
                if (screen.Z > 0 && WidgetCamera.Raycast(at) == null)
                    Input.SimulateClick(at);
                else
                    Input.SimulateKeyPress(KeyCode.Tab);
            }
            else if (hero.CurTarget == mob && frame % 20 == 10)
                Input.SimulateKeyPress(KeyCode.F);
            frame++;
            yield return null;
        }
        if (!Check("defeat", mob.isDead, "the attacks killed " + mob.name + " (HP " + (mob.info?.CurHP ?? 0) + ")"))
            yield break;
        corpseFallenY = mob.transform.position.Y;
        // a monster that goes may wait in the stage's stock for the next one: the corpse left once the object is no longer it
        ulong corpse = mob.id;
        bool Left() => mob.destroyed || mob.id != corpse;
        var sinking = Within(LookTimeout);
        while (!Left() && corpseFallenY - mob.transform.position.Y < Monster.SinkDepth * 0.4f && !sinking.over)
            yield return null;
        corpseSunk = Left() ? Monster.SinkDepth : corpseFallenY - mob.transform.position.Y;
        if (!Check("defeat", !Left() && corpseSunk > 0f, "the corpse sinks (" + corpseSunk.ToString("0.00", CultureInfo.InvariantCulture) + " under where it fell)"))
            yield break;
        yield return Shot("17-sinking");
        yield return Wait(Left, "the sunken corpse to leave the stage");
        if (failed)
            yield break;
        checks.Add("defeat: the corpse sank and left the stage");
    }
}
