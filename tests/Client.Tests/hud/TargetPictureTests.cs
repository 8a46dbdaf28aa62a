using Client.hud;
using Client.Tests.ui;
using Engine.UI;

namespace Client.Tests.hud;

/// <summary>The target frame's portrait: the target's own picture when the atlas holds it, else a picture of its kind.</summary>
[Collection("World")]
public sealed class TargetPictureTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("icon_coin", "icon_coin")]
    [InlineData("", MonsterHeadWnd.MonsterPicture)]
    [InlineData("head_grey_wolf", MonsterHeadWnd.MonsterPicture)]
    public void A_monster_without_a_portrait_shows_the_beast_picture(string own, string shown)
    {
        var s = Client.ui.UIBuild.Sprite(w.root.sceneObject, "icon", "white", 40, 40, 1);
        MonsterHeadWnd.SetIcon(s, own, MonsterHeadWnd.MonsterPicture);
        Assert.Equal(shown, s.spriteName);
        Assert.NotNull(s.atlas!.GetSprite(s.spriteName));
    }
}
