using System.Collections;
using Client.actors;

namespace Client.world;

/// <summary>The road's waits for other players to stand in their bodies before a shot shows their names.</summary>
public sealed partial class WorldRoadScript
{
    /// <summary>The other players of the current stage.</summary>
    private static IEnumerable<OtherPlayer> StagePlayers() =>
        (GameCenter.curGameStage as PlayGameStage)?.opcList.Where(p => p is { destroyed: false }) ?? [];

    /// <summary>A player standing in his body: built, and shown by the display pass with his model drawn.</summary>
    private static bool PlayerShown(OtherPlayer p) => p is { isDummy: false, IsShowing: true, rendererCtrl.isShow: true };

    /// <summary>An actor's name is up over its head: written, and its panel active.</summary>
    private static bool NameUp(InteractiveObject o) => o.headTextCtrl is { nameText.Length: > 0, TextParent.activeInHierarchy: true };

    /// <summary>An actor's name drawn over its head: up, and its panel not hidden by a window over it or the screen's edge.</summary>
    private static bool NameDrawn(InteractiveObject o) => NameUp(o) && o.headTextCtrl?.view?.GetComponent<WidgetPanel>() is { alpha: > 0f };

    /// <summary>A player the display pass wants shown: chosen under the shown players' cap, and near the hero.</summary>
    private static bool PlayerChosen(OtherPlayer p) =>
        GameCenter.curGameStage is PlayGameStage stage && stage.realOpcInfoList.Contains(p.id) && stage.IsNear(p);

    /// <summary>
    /// Whether the display pass has chosen the shown players since the stage's players came: every one listed is
    /// chosen, or the cap is full. Until then a player just come (a scene's bot as the hero arrives) is chosen by
    /// no pass yet, and waiting on the chosen ones alone would wait on nobody.
    /// </summary>
    private static bool ShownPlayersChosen(List<OtherPlayer> players)
    {
        if (GameCenter.curGameStage is not PlayGameStage stage)
            return true;
        return stage.realOpcInfoList.Count >= (GameCenter.systemSettingMng?.MaxPlayer ?? 30)
            || players.TrueForAll(p => p.IsHide || stage.realOpcInfoList.Contains(p.id));
    }

    /// <summary>
    /// Waits until every player the display pass wants shown stands in his body with his name over him, the named
    /// ones among them with their names drawn in sight; all the while no player's name stands over a body not shown (his placeholder, a
    /// body still hidden after its load, or one the cap or the distance hid). Then the place's name gives way.
    /// </summary>
    private IEnumerator PlayersInTheirBodies(string screen, params string[] named)
    {
        string? overNothing = null;
        yield return Wait(() =>
        {
            overNothing ??= StagePlayers().FirstOrDefault(p => NameUp(p) && !PlayerShown(p))?.actorInfo?.Name;
            var players = StagePlayers().ToList();
            return ShownPlayersChosen(players) && players.Where(PlayerChosen).All(p => PlayerShown(p) && NameUp(p))
                && named.All(n => players.Any(p => p.actorInfo?.Name == n && PlayerShown(p) && NameDrawn(p)));
        }, "the players shown standing in their bodies, " + string.Join(" and ", named) + " among them");
        if (failed)
            yield break;
        var all = StagePlayers().ToList();
        if (!Check(screen, overNothing == null && all.Where(NameUp).All(PlayerShown),
                "no name shown before its body (" + (overNothing ?? "none") + "): "
                + string.Join(", ", all.Select(p => p.actorInfo?.Name + (PlayerShown(p) ? " shown" : p.isDummy ? " a placeholder" : " hidden") + (NameUp(p) ? " named" : "")))))
            yield break;
        yield return PlaceNameClear(screen);
    }
}
