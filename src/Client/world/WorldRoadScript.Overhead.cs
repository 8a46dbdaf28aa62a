using System.Collections;
using Client.actors;
using Client.shell;
using Engine;

namespace Client.world;

/// <summary>The world road's look at the head texts: the fought monster's HP bar and the numbers its hits fly.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>Seconds the road keeps attacking for a hit to come back.</summary>
    public const float OverheadTimeout = 8f;

    /// <summary>The flying texts made by the time of the shot, and whether the foe's HP bar showed.</summary>
    public int stateTextersSeen { get; private set; }
    public bool foeBloodShown { get; private set; }

    private IEnumerator Overhead()
    {
        step = "head texts";
        var hero = GameCenter.curMainPlayer;
        var mob = foe;
        var spawner = GameCenter.spawner;
        if (hero == null || mob == null || spawner == null)
            yield break;
        int before = spawner.stateTextersMade;
        long until = GameTime.MonotonicTicks + (long)(OverheadTimeout * 1e7);
        long nextKey = 0;
        while (GameTime.MonotonicTicks < until && !mob.destroyed && spawner.stateTextersMade == before)
        {
            if (GameTime.MonotonicTicks >= nextKey)
            {
                Input.SimulateKeyPress(KeyCode.F);
                nextKey = GameTime.MonotonicTicks + (long)(0.5 * 1e7);
            }
            yield return null;
        }
        // let the number grow on its way up before the shot
        for (int i = 0; i < 4; i++)
            yield return null;
        stateTextersSeen = spawner.stateTextersMade - before;
        foeBloodShown = !mob.destroyed && mob.GetHeadTextCtrl()?.HasShowBlood == true;
        checks.Add("head texts: " + stateTextersSeen + " combat texts flew, the monster's HP bar " + (foeBloodShown ? "shows" : "does not show")
            + ", the hero's name \"" + (hero.GetHeadTextCtrl()?.nameText ?? "") + "\"");
        yield return Shot("12-overhead");
    }
}
