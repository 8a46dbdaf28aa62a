/*
 * Enters the city, runs frames until at least four NPCs are no longer dummies, then looks up two
 * by id: one for its head text and quest state, the other for its animation and behaviour state.
 */
using Client.actors;
using Client.shell;
using Client.world;

namespace EndToEnd.Tests.world;

/// <summary>The city's NPCs over loopback: each configured one is built with its model, name and quest mark; the guide leads.</summary>
[Collection("net-e2e")]
public sealed class CityNpcTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void The_city_s_NPCs_stand_built_with_their_names_and_the_quest_giver_shows_its_mark()
    {
        road.Enter();
        road.root.RunUntil(() => GameStageUtility.GetNPCs(GameCenter.curGameStage).Count(n => !n.isDummy) >= 4,
            () => "the city's NPCs built: " + string.Join(", ", GameStageUtility.GetNPCs(GameCenter.curGameStage).Select(n => n.name + (n.isDummy ? " dummy" : "") + (n.isDownloading ? " loading" : ""))));
        var stage = GameCenter.curGameStage!;
        var captain = Assert.IsType<NPC>(stage.GetObject(ObjectType.NPC, 101));
        // Only the ending is compared, so text may stand before the name; without a head text
        // control the value is null and the check fails.
        Assert.EndsWith("Sergeant Osric", captain.GetHeadTextCtrl()?.nameText);
        Assert.Equal(NPCTaskState.CanTake, captain.CurNPCTaskState);
        var guide = Assert.IsType<NPC>(stage.GetObject(ObjectType.NPC, 105));
        Assert.NotNull(guide.animFSM);
        Assert.NotNull(guide.CurBehaviourState);
    }
}
