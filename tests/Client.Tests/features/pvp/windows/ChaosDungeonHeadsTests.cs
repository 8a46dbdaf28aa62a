/*
 * Checks which heads the melee panel draws from the players held in the scene, and when it draws
 * them again. Each test puts players straight into the scene's dictionary, builds a panel, shows
 * it and reads back the names on the active heads. The scene and the hero live in static
 * GameCenter fields, so the constructor sets them before a panel is built and Dispose clears them.
 */
using Client.actors;
using Client.features.pvp;
using Client.Tests.features.welfare;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.pvp.windows;

/// <summary>The melee panel's opponent heads: players of another camp, at most nine, each while alive, following the scene.</summary>
[Collection("World")]
public sealed class ChaosDungeonHeadsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly SceneMng scene;

    public ChaosDungeonHeadsTests()
    {
        // The hero is in camp 1, so players added with camp 2 count as opponents.
        MainPlayerMng.CreateNew(new MainPlayerInfo(new pt_usr_info_b102 { id = 77, name = "Ada", camp = 1 }));
        scene = GameCenter.sceneMng = SceneMng.CreateNew();
    }

    public void Dispose()
    {
        GameCenter.sceneMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Writes to the dictionary without any server message, so a shown panel is not told of the new
    /// player.
    /// </summary>
    private void Player(ulong id, byte camp, uint hp) =>
        scene.OPCInfoDictionary.Add(id, new OtherPlayerInfo(new scene_ply { pid = id, name = "P" + id, camp = camp, hp = hp, max_hp = 100 }, null, true));

    /// <summary>
    /// The query is lazy: each enumeration reads the heads as they are at that moment, in key
    /// order.
    /// </summary>
    private IEnumerable<string> Shown(ChaosDungeonWnd w) =>
        w.headItems.OrderBy(h => h.Key).Select(h => h.Value).Where(h => h.sceneObject.activeSelf).Select(h => h.playerName!.text);

    [Theory]
    // opponents of camp 2 alive, of camp 2 dead, of the hero's camp 1; the heads shown
    [InlineData(3, 0, 2, 3)]
    [InlineData(10, 0, 0, 9)]
    [InlineData(2, 2, 3, 2)]
    [InlineData(0, 0, 4, 0)]
    public void Up_to_nine_living_players_of_another_camp_get_a_head(int alive, int dead, int ownCamp, int heads)
    {
        // Ids run on from 100 in the order own camp, dead, alive. For the row 2, 2, 3 that gives
        // 100-102, 103-104 and 105-106.
        ulong id = 100;
        for (int i = 0; i < ownCamp; i++) Player(id++, 1, 50);
        for (int i = 0; i < dead; i++) Player(id++, 2, 0);
        for (int i = 0; i < alive; i++) Player(id++, 2, 50);
        var root = new SceneObject("corner");
        var o = ChaosDungeonWnd.Build(root, 0, 0);
        o.SetActive(true);
        var w = o.GetComponent<ChaosDungeonWnd>()!;
        Assert.Equal(heads, Shown(w).Count());
        // Dropping the leading P leaves the id; with three of the hero's camp, a name below P103
        // would be one of them.
        Assert.All(Shown(w), n => Assert.True(int.Parse(n[1..]) >= 100 + ownCamp));
    }

    [Fact]
    public void Shown_again_the_panel_draws_the_heads_of_the_scene_as_it_is_then()
    {
        Player(1, 2, 50);
        var root = new SceneObject("corner");
        var o = ChaosDungeonWnd.Build(root, 0, 0);
        o.SetActive(true);
        var w = o.GetComponent<ChaosDungeonWnd>()!;
        Assert.Single(Shown(w));
        o.SetActive(false);
        // Both arrive while the panel is hidden; showing it again must add only P2, as P3 shares
        // the hero's camp.
        Player(2, 2, 50);
        Player(3, 1, 50);
        o.SetActive(true);
        Assert.Equal(new[] { "P1", "P2" }, Shown(w));
    }

    [Theory]
    // what the shown panel hears of: a player revived in the scene, a player's values changed, the hero
    // stepping into another part of the scene
    [InlineData("reborn")]
    [InlineData("values")]
    [InlineData("sector")]
    public void A_revival_a_players_new_values_or_the_heros_move_redraw_the_heads(string heard)
    {
        // Both objects are in place before the panel is shown, and the same instances raise the
        // events below.
        var reborn = GameCenter.rebornMng = new Client.features.quests.RebornMng();
        var hero = GameCenter.curMainPlayer = new SceneObject("hero").AddComponent<MainPlayer>();
        try
        {
            Player(1, 2, 50);
            var o = ChaosDungeonWnd.Build(new SceneObject("corner"), 0, 0);
            o.SetActive(true);
            var w = o.GetComponent<ChaosDungeonWnd>()!;
            // a player who came in unannounced has no head until the panel hears of a change
            Player(2, 2, 50);
            Assert.Equal(new[] { "P1" }, Shown(w));
            if (heard == "reborn")
                reborn.S2C_Reborn(new pt_revive_d205 { revive_uid = 2 });
            else if (heard == "values")
                scene.S2C_OnBaseValueChange(new pt_update_base_d01d { uid = 2 });
            else
                hero.RaiseSectorChanged(new Sector { r = 1, c = 1 }, new Sector { r = 1, c = 2 });
            Assert.Equal(new[] { "P1", "P2" }, Shown(w));
            // hidden, the panel hears nothing more
            o.SetActive(false);
            // All three events are raised here, whichever one the case tested above.
            Player(3, 2, 50);
            reborn.S2C_Reborn(new pt_revive_d205 { revive_uid = 3 });
            scene.S2C_OnBaseValueChange(new pt_update_base_d01d { uid = 3 });
            hero.RaiseSectorChanged(new Sector { r = 1, c = 2 }, new Sector { r = 1, c = 3 });
            // Reads headItems without the active filter, so even an inactive head made for P3
            // would fail the test.
            Assert.Equal(new[] { "P1", "P2" }, w.headItems.OrderBy(h => h.Key).Select(h => h.Value.playerName!.text));
        }
        finally
        {
            // Dispose does not reset these two statics, so they are cleared here even when an
            // assertion throws.
            GameCenter.rebornMng = null;
            GameCenter.curMainPlayer = null;
        }
    }
}
