using Client.actors;

namespace Client.Tests.actors;

/// <summary>A record's buff map has room made with it, so the first buffs a kept record takes make no map.</summary>
[Collection("World")]
public sealed class ActorInfoBuffMapTests
{
    [Fact]
    public void A_new_records_first_buffs_go_into_its_map_without_growing_it_and_read_back_as_given()
    {
        var buffs = Enumerable.Range(301, ActorInfo.BuffsSized).Select(t => new BuffInfo(t)).ToArray();
        // the kinds' keys are made once for every map
        var warm = new ActorInfo(new ActorData { serverInstanceID = 7 });
        foreach (var b in buffs)
            warm.Update(b, b.BuffTypeID, 7);

        var info = new ActorInfo(new ActorData { serverInstanceID = 7 });
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var b in buffs)
            info.Update(b, b.BuffTypeID, 7);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, used);
        Assert.Equal(ActorInfo.BuffsSized, info.BuffList.Count);
        Assert.All(buffs, b => Assert.Same(b, info.GetBuffInfo(b.BuffTypeID)));
        info.Update(null, buffs[0].BuffTypeID, 7);
        Assert.Null(info.GetBuffInfo(buffs[0].BuffTypeID));
    }
}
