using Client.actors;
using Client.features.growth;
using Client.Tests.config;
using Client.ui.shared;

namespace Client.Tests.features.growth;

/// <summary>
/// The sword manager over the sword tab's tables (models change at sword levels 4 and 7, top level 9,
/// sword 9101 cultured up to 20): the new-sword preview an upgrade arms, and the two red points.
/// </summary>
[Collection("World")]
public sealed class AngelSwordRedPointTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly SwordTabWorld w;

    public AngelSwordRedPointTests(SampleTables tables) => w = new SwordTabWorld(tables.process);

    public void Dispose() => w.Dispose();

    private GetThingsPreview? Preview => w.ui.mng.IsOpen(GUIType.NEWTHINGSGET) ? w.ui.mng.GetGUI(GUIType.NEWTHINGSGET) as GetThingsPreview : null;

    /// <summary>
    /// An upgrade asked at a sixth level arms the preview: the next model change opens it on the model
    /// worn before; an answer that keeps the model opens nothing and leaves it armed; an upgrade asked at
    /// another level arms nothing even when its answer changes the model.
    /// </summary>
    [Theory]
    [InlineData(6u, 7u, 9102, 9103, true, false)]
    [InlineData(6u, 6u, 9102, 9102, false, true)]
    [InlineData(3u, 4u, 9101, 9102, false, false)]
    public void An_upgrade_at_a_sixth_level_arms_the_preview_of_the_next_model_change(uint at, uint answer, int before, int after, bool opens, bool armed)
    {
        w.Lev(at);
        Assert.Equal(before, w.sword.NewWeaponId);
        Assert.Null(Preview);
        w.sword.C2S_ReqUpAngelSword();
        w.Lev(answer);
        Assert.Equal((after, armed, opens), (w.sword.NewWeaponId, w.sword.IsGetPriview, Preview != null));
        if (opens)
            Assert.Equal(before, Preview!.itemID);
    }

    /// <summary>Below the top level the upgrade point follows the ore of the level's cost; at the top level it stays off whatever the bag holds.</summary>
    [Theory]
    [InlineData(5u, 4u, false)]
    [InlineData(5u, 5u, true)]
    [InlineData(SwordTabWorld.Top - 1, 999u, true)]
    [InlineData(SwordTabWorld.Top, 999u, false)]
    public void The_upgrade_point_follows_the_cost_below_the_top_level_only(uint lev, uint ore, bool lit)
    {
        w.Hold(SwordTabWorld.Ore, ore);
        w.Lev(lev);
        Assert.Equal((lit, lit), (w.sword.AngelSwordCanUp, w.owner.HaveRedPoint(FunctionTipTag.AngelSwordUp)));
    }

    /// <summary>
    /// The first sword's culture within reach marks its place and every later one; at the top culture
    /// level, or short of its material, no place is marked and the culture point is off.
    /// </summary>
    [Theory]
    [InlineData(13u, 3u, true)]
    [InlineData(13u, 2u, false)]
    [InlineData((uint)SwordTabWorld.CultureTop - 1, 3u, true)]
    [InlineData((uint)SwordTabWorld.CultureTop, 999u, false)]
    public void The_culture_point_marks_the_first_sword_in_reach_and_every_later_place(uint culture, uint ore, bool lit)
    {
        w.Hold(SwordTabWorld.CultureOre, ore);
        w.Lev(9, (9101, culture));
        Assert.Equal(new[] { lit, lit, lit }, w.sword.ClutureUpTipDic.OrderBy(k => k.Key).Select(k => k.Value));
        Assert.Equal((lit, lit), (w.sword.CanUpCluture, w.owner.HaveRedPoint(FunctionTipTag.AngelSwordCluture)));
    }
}
