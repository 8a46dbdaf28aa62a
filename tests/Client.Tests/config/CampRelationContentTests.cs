using Client.config;
using Client.world;

namespace Client.Tests.config;

/// <summary>
/// The sample world's camps as the target choosers read them: a player's own camp is never one to attack
/// of itself in any kind of scene the world has, so a fight never turns on a friendly player by itself.
/// </summary>
[Collection("Config")]
public sealed class CampRelationContentTests : SampleContentTest
{
    [Fact]
    public void A_players_camp_is_at_peace_with_itself_in_every_scene_kind_and_the_wilds_are_fought()
    {
        var kinds = ConfigMng.Instance.SceneRefTable.Values.OfType<SceneRef>().Select(s => (int)s.sort).Distinct().ToList();
        Assert.True(kinds.Count >= 3, "scene kinds " + string.Join(",", kinds));
        foreach (int camp in new[] { 1, 2 })
            foreach (int kind in kinds)
            {
                Assert.Equal((int)RelationType.NO_ATTAK, ConfigMng.Instance.GetRelationType(camp, camp, kind));
                if (kind != (int)SceneType.CITY)
                    Assert.Equal((int)RelationType.AUTOMATEDATTACKS, ConfigMng.Instance.GetRelationType(camp, 3, kind));
            }
    }
}
