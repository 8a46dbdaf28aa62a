/*
 * Checks the tables that turn a LayerMaskType into a list of layers and into a bit mask, and the
 * ready-made masks that LayerMng.Init sets for views and casts. Expected values are built from
 * layer names through Layers.NameToLayer, so the tests hold the groups' contents without fixing
 * layer numbers.
 */
using Client.world;

namespace Client.Tests.world;

public sealed class LayerMngTests
{
    [Theory]
    [InlineData(LayerMaskType.None, new string[0])]
    [InlineData(LayerMaskType.LogicMap, new[] { "Map" })]
    [InlineData(LayerMaskType.SCENE_ITEM, new[] { "SceneItem" })]
    [InlineData(LayerMaskType.BLOCK, new[] { "Block" })]
    [InlineData(LayerMaskType.ColorMap, new[] { "CastShadow", "Grass", "Terrain", "Default" })]
    [InlineData(LayerMaskType.Wkit, new[] { "Wkit", "Wkit3D", "UI" })]
    [InlineData(LayerMaskType.LightCast, new[] { "Terrain", "NPC", "Monster", "OtherPlayer", "Entourage", "Player", "CastShadow" })]
    [InlineData(LayerMaskType.MouseInput, new[] { "Terrain", "NPC", "Monster", "Static", "DraggView", "Wkit3D", "OtherPlayer", "DropItem", "SceneItem", "Entourage", "Block" })]
    public void GroupsListTheirLayersInOrder(LayerMaskType type, string[] names)
    {
        var list = LayerMng.GetLayerList(type);
        // The sequences are compared in order, so moving a layer within a group fails here
        // although its mask would stay the same.
        Assert.Equal(names.Select(Layers.NameToLayer), list);
        // A misspelt name would give -1 on both sides of the comparison above and pass it; this
        // line catches that.
        Assert.DoesNotContain(-1, list);
        int mask = 0;
        foreach (var n in names) mask |= 1 << Layers.NameToLayer(n);
        Assert.Equal(mask, LayerMng.GetLayerMask(type));
    }

    /// <summary>
    /// An enum cast accepts any integer, so values such as 10 and -3 can reach the lookup and must
    /// give nothing rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-3)]
    public void NoneAndValuesOutsideTheGroupsGiveAnEmptyMask(int value)
    {
        Assert.Equal(0, LayerMng.GetLayerMask((LayerMaskType)value));
        Assert.Empty(LayerMng.GetLayerList((LayerMaskType)value));
    }

    [Fact]
    public void ViewsKeepTheirOwnPlayersAndTheInterfaceApart()
    {
        // The masks are static fields, so Init runs before they are read.
        LayerMng.Init();
        Assert.NotEqual(0, LayerMng.normalViewMask & (1 << Layers.Player));
        Assert.Equal(0, LayerMng.normalViewMask & (1 << Layers.CGPlayer));
        Assert.Equal(0, LayerMng.normalViewMask & (1 << Layers.UI));
        Assert.NotEqual(0, LayerMng.sceneAnimViewMask & (1 << Layers.CGPlayer));
        Assert.Equal(0, LayerMng.sceneAnimViewMask & (1 << Layers.Player));
        Assert.Equal(1 << Layers.Terrain, LayerMng.lineCastMask);
        Assert.Equal(LayerMng.LineCastLayerMask, LayerMng.lineCastMask);
        Assert.Equal(LayerMng.GetLayerMask(LayerMaskType.LightCast), LayerMng.sceneDirLightMask);
        Assert.Equal(1 << Layers.Block, LayerMng.blockMask);
        Assert.Equal(0, LayerMng.noneMask);
    }

    [Fact]
    public void AnUnknownLayerNameFallsOnBit31()
    {
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        // -1 & 31 is 31, and 1 << 31 sets only the sign bit, which is int.MinValue.
        Assert.Equal(int.MinValue, 1 << (Layers.NameToLayer("NoSuchLayer") & 31));
    }
}
