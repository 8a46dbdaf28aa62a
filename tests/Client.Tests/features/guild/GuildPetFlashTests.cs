using Client.features.guild;

namespace Client.Tests.features.guild;

/// <summary>The pet tab's feeding flash shows on each feeding and goes again when its life time is over, never left on.</summary>
public sealed class GuildPetFlashTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public GuildPetFlashTests() => UIServices.ReplayEffect = null;

    public void Dispose()
    {
        UIServices.ReplayEffect = null;
        engine.Dispose();
    }

    [Fact]
    public void The_feeding_flash_hides_itself_after_playing_and_plays_again_on_the_next_feeding()
    {
        var tab = GuildSiegeMainWnd.BuildPet(new SceneObject("pet"));
        var flash = tab.upLevelFx!.oldFx!.sceneObject;
        Assert.False(flash.activeSelf);
        engine.Frames(1);
        tab.upLevelFx!.ReShowFx(null);
        Assert.True(flash.activeSelf);
        engine.Frames((int)(GuildPetWnd.UpLevelFxSeconds * 30) + 3);
        Assert.False(flash.activeSelf);
        Assert.False(flash.destroyed);
        tab.upLevelFx.ReShowFx(null);
        Assert.True(flash.activeSelf);
    }
}
