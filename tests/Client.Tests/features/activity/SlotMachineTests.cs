using Client.features.activity;
using Client.Tests.ui;

namespace Client.Tests.features.activity;

/// <summary>
/// The slot machine: the number its reels are set to write, the reels stopping left to right on their
/// targets with the result told once after the last, a roll asked while rolling ignored, a symbol without a
/// sprite name refused, and a second build keeping one reel controller and every cell in its slot.
/// </summary>
[Collection("World")]
public sealed class SlotMachineTests : IDisposable
{
    private readonly UiWorld world = new();
    private readonly List<List<int>> results = new();
    private readonly Action<List<int>> onMatch;

    public SlotMachineTests()
    {
        onMatch = r => results.Add(r);
        LaohujiData.I.OnMatchEvent += onMatch;
        LaohujiData.I.random = new Random(7);
    }

    public void Dispose()
    {
        LaohujiData.I.OnMatchEvent -= onMatch;
        world.Dispose();
    }

    [Theory]
    [InlineData(850L, new[] { 0, 0, 8, 5, 0 })]
    [InlineData(7L, new[] { 0, 0, 0, 0, 7 })]
    [InlineData(0L, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(99999L, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(123456L, new[] { 9, 9, 9, 9, 9 })]          // wider than the reels: held to the largest they show
    [InlineData(4294967295L, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(-5L, new[] { 0, 0, 0, 0, 0 })]
    public void The_reels_write_the_number_in_five_digits(long number, int[] reels) =>
        Assert.Equal(reels, LaoHuji.ReelDigits(number, 5));

    private static LaoHuji Machine()
    {
        var o = new SceneObject("machine");
        var m = o.AddComponent<LaoHuji>();
        m.itemName = Enumerable.Range(0, 10).Select(k => k.ToString()).ToArray();
        m.totalSymbols = 10;
        m.cellTemplate = reel =>
        {
            var cell = new SceneObject("cell");
            cell.transform.SetParent(reel.transform, false);
            var t = cell.AddComponent<Tile>();
            t.symbolLab = cell.AddComponent<LabelWidget>();
            return t;
        };
        m.InitLaohujiData();
        m.InitLaohuji();
        return m;
    }

    private static int[] Middle(LaoHuji m) => m.lineList.Select(l => l!.items[2].GetTileType()).ToArray();

    [Fact]
    public void The_reels_stop_left_to_right_on_their_targets_and_the_result_is_told_once()
    {
        var m = Machine();
        Assert.All(m.g, t => Assert.Equal(0, t!.GetTileType()));   // built showing zeros
        m.isDisplayZore = false;
        m.FixedTypes = LaoHuji.ReelDigits(850, 5);
        m.DoSpin();
        Assert.False(m.isInput);
        world.Seconds(1.45f);
        Assert.NotNull(m.lineList[0]!.CurCompleteTile);   // reel 0 stopped first
        Assert.Null(m.lineList[4]!.CurCompleteTile);
        m.DoSpin();                                         // asked while rolling: ignored
        world.Seconds(2.0f);
        Assert.Empty(results);
        world.Seconds(0.6f);
        var told = Assert.Single(results);
        Assert.Equal(new[] { 0, 0, 8, 5, 0 }, told);
        Assert.True(m.isInput);
        Assert.Equal(told, m.lineList.Select(l => l!.CurCompleteTile!.GetTileType()));
        world.Seconds(0.5f);
        Assert.Equal(new[] { 0, 0, 8, 5, 0 }, Middle(m));
        Assert.Single(results);
    }

    [Fact]
    public void A_second_build_keeps_one_controller_per_reel_and_every_cell_in_its_slot()
    {
        var m = Machine();
        m.isDisplayZore = false;
        m.FixedTypes = [1, 2, 3, 4, 5];
        m.InitLaohuji();
        Assert.All(m.go, r => Assert.Single(r!.GetComponents<Line>()));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Middle(m));
        Assert.Equal(new[] { 100f, 50f, 0f, -50f, -100f }, m.lineList[0]!.items.Select(t => t.transform.localPosition.Y));
        Assert.Equal("Base001", m.pgo[0]!.name);
        Assert.Equal("Tile005", m.lineList[0]!.items[4].sceneObject.name);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_symbol_without_a_sprite_name_is_refused(int symbol)
    {
        var m = Machine();
        var t = m.lineList[0]!.items[0];
        t.SetTileType(3);
        t.SetTileType(symbol);
        Assert.Equal(3, t.GetTileType());
    }
}
