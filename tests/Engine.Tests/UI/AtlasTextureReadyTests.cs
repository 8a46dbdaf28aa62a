using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The atlas textures a window's sprites draw with, uploaded ahead of its first drawn frame, and the grey copy a
/// sprite turned grey has made on a worker thread before its upload.
/// </summary>
[Collection("World")]
public class AtlasTextureReadyTests
{
    private const int Size = 64;

    /// <summary>An atlas of its own, made from pixels and registered, with one sprite over all of it.</summary>
    private static Atlas PixelAtlas(string name)
    {
        var px = new Color32[Size * Size];
        for (int i = 0; i < px.Length; i++) px[i] = new Color32((byte)i, (byte)(i >> 3), 200, 255);
        var atlas = new Atlas(name, Size, Size, px);
        atlas.AddSprite(new AtlasSprite("all", 0, 0, Size, Size));
        Atlases.Register(atlas);
        return atlas;
    }

    private static SpriteWidget Sprite(UiFixture ui, SceneObject parent, string name, string atlas)
    {
        var go = ui.Child(parent, name);
        var s = go.AddComponent<SpriteWidget>();
        s.SetSprite(atlas, "all");
        s.width = 40;
        s.height = 40;
        return s;
    }

    [Fact]
    public void A_sprite_turned_grey_has_the_grey_copy_made_ahead_and_its_upload_takes_it()
    {
        using var ui = new UiFixture();
        var atlas = PixelAtlas("ReadyGreyAhead");
        var s = Sprite(ui, ui.root.sceneObject, "icon", atlas.name);
        Assert.False(atlas.grayCopyAhead);
        s.gray = true;
        Assert.True(atlas.grayCopyAhead);

        int loaded = ui.backend.stats.texturesLoaded;
        ui.Frames(1);
        Assert.False(atlas.grayCopyAhead);
        Assert.Equal(loaded + 1, ui.backend.stats.texturesLoaded);

        // the grey texture is there: another sprite turned grey starts no second copy
        var other = Sprite(ui, ui.root.sceneObject, "other", atlas.name);
        other.gray = true;
        Assert.False(atlas.grayCopyAhead);
        ui.Frames(1);
        Assert.Equal(loaded + 1, ui.backend.stats.texturesLoaded);
    }

    [Fact]
    public void A_sprite_grey_before_its_atlas_is_set_starts_the_copy_as_the_atlas_comes()
    {
        using var ui = new UiFixture();
        var atlas = PixelAtlas("ReadyGreyLate");
        var go = ui.Child(ui.root.sceneObject, "icon");
        var s = go.AddComponent<SpriteWidget>();
        s.gray = true;
        Assert.False(atlas.grayCopyAhead);
        s.SetSprite(atlas.name, "all");
        Assert.True(atlas.grayCopyAhead);
    }

    [Fact]
    public void Readying_a_closed_window_uploads_what_its_shown_sprites_draw_and_its_first_frame_uploads_nothing()
    {
        using var ui = new UiFixture();
        var plain = PixelAtlas("ReadyPlain");
        var grey = PixelAtlas("ReadyGrey");
        var hidden = PixelAtlas("ReadyHidden");
        var window = ui.Child(ui.root.sceneObject, "window");
        Sprite(ui, window, "bg", plain.name);
        var locked = ui.Child(window, "locked");
        Sprite(ui, locked, "icon", grey.name).gray = true;
        var off = ui.Child(window, "off");
        Sprite(ui, off, "mark", hidden.name);
        off.SetActive(false);
        window.SetActive(false);
        ui.Frames(1);

        int loaded = ui.backend.stats.texturesLoaded;
        SpriteWidget.ReadyTextures(window, ui.backend);
        // the plain atlas and the grey copy; the switched-off child's atlas is not drawn, so not uploaded
        Assert.Equal(loaded + 2, ui.backend.stats.texturesLoaded);
        Assert.False(grey.grayCopyAhead);

        window.SetActive(true);
        ui.Frames(1);
        Assert.Equal(loaded + 2, ui.backend.stats.texturesLoaded);

        // what was passed by is uploaded by the frame that first shows it
        off.SetActive(true);
        ui.Frames(1);
        Assert.Equal(loaded + 3, ui.backend.stats.texturesLoaded);
    }
}
