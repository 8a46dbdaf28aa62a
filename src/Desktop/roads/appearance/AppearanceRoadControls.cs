/*
 * Starts title grants and removals on the game server without making the caller wait for them.
 */
using Client.roads.appearance;
using Engine;
using TestServer.Game;

namespace Desktop.roads.appearance;

/// <summary>The appearance roads' controls on the local game server.</summary>
internal sealed class AppearanceRoadControls(GameServer game) : IAppearanceRoadControls
{
    public void GrantTitle(ulong hero, ushort title, uint seconds) => _ = Grant(hero, title, seconds);

    private async Task Grant(ulong hero, ushort title, uint seconds)
    {
        // The caller has discarded this task and gets no result, so a refused grant shows only
        // through this log line.
        if (!await game.GrantTitleAsync(hero, title, seconds).ConfigureAwait(false))
            Log.Error("road: no title " + title);
    }

    public void EndTitles(ulong hero) => _ = game.EndTitlesAsync(hero);
}
