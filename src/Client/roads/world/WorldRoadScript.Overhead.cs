using System.Collections;
using Client.actors;

namespace Client.world;

/// <summary>The world road's look at the head texts in the field: a monster's HP bar and the numbers its hits fly.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>Seconds the road keeps attacking for a hit to come back.</summary>
    public const float OverheadTimeout = 8f;

    /// <summary>The flying texts made by the time of the shot, and whether the monster's HP bar showed.</summary>
    public int stateTextersSeen { get; private set; }
    public bool foeBloodShown { get; private set; }

    private IEnumerator Overhead()
    {
        step = "head texts";
        var hero = GameCenter.curMainPlayer;
        var spawner = GameCenter.spawner;
        var view = GameCenter.cameraMng?.mainCamera;
        var mob = hero == null ? null : NearestMonster(hero);
        if (hero == null || mob == null || spawner == null || view == null)
        {
            checks.Add("head texts: no monster in the field to fight");
            yield break;
        }
        // close in, so that the swings reach the monster where it stands now
        var gap = Horizontal(mob.transform.position - hero.transform.position);
        if (gap.Length() > 1.5f)
        {
            var to = mob.transform.position - Vector3.Normalize(gap) * 1.2f;
            var path = GameStageUtility.StartPath(hero.transform.position, to, GameStageUtility.SampleDistance);
            if (path != null)
            {
                hero.MoveTo(path, 0f, false);
                var walk = Within(4);
                while (hero.isPathMoving && !walk.over)
                    yield return null;
            }
        }
        int before = spawner.stateTextersMade;
        var until = Within(OverheadTimeout);
        var nextKey = default(Client.roads.RoadBound);
        while (!until.over && !mob.destroyed && spawner.stateTextersMade == before)
        {
            if (nextKey.over)
            {
                if (hero.CurTarget != mob)
                {
                    var screen = view.WorldToScreenPoint(mob.transform.position + new Vector3(0, 0.5f, 0));
                    if (screen.Z > 0)
                        Input.SimulateClick(new Vector2(screen.X, screen.Y));
                }
                else
                    Input.SimulateKeyPress(KeyCode.F);
                nextKey = Within(0.4);
            }
            yield return null;
        }
        // let the number grow on its way up before the shot
        for (int i = 0; i < 5; i++)
            yield return null;
        stateTextersSeen = spawner.stateTextersMade - before;
        foeBloodShown = !mob.destroyed && mob.GetHeadTextCtrl()?.HasShowBlood == true;
        checks.Add("head texts: " + stateTextersSeen + " combat texts flew, the monster's HP bar " + (foeBloodShown ? "shows" : "does not show")
            + ", the hero's name \"" + (hero.GetHeadTextCtrl()?.nameText ?? "") + "\"");
        yield return ShotApart("overhead", "15-overhead");
    }
}
