using Client.actors;
using Client.config;
using Client.features.mount;
using Client.Tests.features.items;
using Resource;

namespace Client.Tests.features.mount;

/// <summary>The suit view answers every question from its id's row, read again after each change of id.</summary>
[Collection("shell")]
public sealed class MSuitInfoTests : IDisposable
{
    private readonly ItemWorld w = new();
    private readonly DressSuitRefTable suits = new();

    public MSuitInfoTests()
    {
        suits.infoList.Add(new DressSuitRef { id = 11001, dressName = "Festival Outing", prof = 1, dressId = 1, mountid = 3, petId = 2, gs = 150, prop = { new TitlesProp { tag = (ActorPropertyTag)101, value = 30 } } });
        suits.infoList.Add(new DressSuitRef { id = 12001, dressName = "Moonlit Stroll", prof = 2, dressId = 2, mountid = 4, petId = 5, gs = 210 });
        Config.root["dressSuit"] = suits;
    }

    public void Dispose() => w.Dispose();

    private static string Read(MSuitInfo s) => s.SuitName + "/" + s.SuitProf + "/" + s.DressID + "/" + s.MountID + "/" + s.PetID + "/" + s.Gs + "/" + s.SuitProp.Count;

    [Theory]
    [InlineData(11001, 12001, "Festival Outing/1/1/3/2/150/1", "Moonlit Stroll/2/2/4/5/210/0")]
    // an id without a row answers empty values, and a later id with one answers from it
    [InlineData(99, 11001, "/0/0/0/0/0/0", "Festival Outing/1/1/3/2/150/1")]
    public void After_an_update_every_member_answers_from_the_new_row(int first, int second, string before, string after)
    {
        var suit = new MSuitInfo(first);
        Assert.Equal(before, Read(suit));
        suit.Update(second);
        Assert.Equal(after, Read(suit));
        // nothing is cached: a change of the row itself shows at the next read
        int gs = suit.Gs;
        suits.infoList.Find(r => r.id == second)!.gs += 5;
        Assert.Equal(gs + 5, suit.Gs);
    }

    [Fact]
    public void The_bonuses_are_the_rows_own_list()
    {
        var suit = new MSuitInfo(11001);
        Assert.Same(suits.infoList[0].prop, suit.SuitProp);
    }
}
