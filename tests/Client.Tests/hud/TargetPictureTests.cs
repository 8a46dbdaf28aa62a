/*
 * Runs MonsterHeadWnd.SetIcon on a sprite in a fresh UiWorld and compares the picture name it
 * leaves with the one expected for the target's own name and kind.
 */
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.hud;

/// <summary>The target frame's portrait: the target's own picture when the atlas holds it, else a picture of its kind.</summary>
[Collection("World")]
public sealed class TargetPictureTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData("icon_coin", MonsterHeadWnd.MonsterPicture, "icon_coin")]
    [InlineData("", MonsterHeadWnd.MonsterPicture, MonsterHeadWnd.MonsterPicture)]
    [InlineData("head_grey_wolf", MonsterHeadWnd.MonsterPicture, MonsterHeadWnd.MonsterPicture)]
    [InlineData("head_warrior", MonsterHeadWnd.PersonPicture, MonsterHeadWnd.PersonPicture)]
    public void A_target_without_a_portrait_shows_a_picture_of_its_kind(string own, string kind, string shown)
    {
        var s = Client.ui.UIBuild.Sprite(w.root.sceneObject, "icon", "white", 40, 40, 1);
        MonsterHeadWnd.SetIcon(s, own, kind);
        Assert.Equal(shown, s.spriteName);
        // Comparing names would pass for a picture the atlas lacks, so the atlas itself is asked
        // for it; the fallbacks must exist there too.
        Assert.NotNull(s.atlas!.GetSprite(s.spriteName));
    }
}
