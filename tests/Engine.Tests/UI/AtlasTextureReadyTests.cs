using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The atlas textures a window's sprites draw with, uploaded ahead of its first drawn frame, and the grey copies its
/// grey sprites draw from made on a worker thread before their upload.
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
    public void Beginning_the_grey_copies_under_a_root_makes_the_copy_a_shown_grey_sprite_draws_ahead_and_its_upload_takes_it()
    {
        using var ui = new UiFixture();
        var grey = PixelAtlas("CopyGrey");
        var plain = PixelAtlas("CopyPlain");
        var hidden = PixelAtlas("CopyHidden");
        var window = ui.Child(ui.root.sceneObject, "window");
        Sprite(ui, window, "icon", grey.name).gray = true;
        Sprite(ui, window, "bg", plain.name);
        var off = ui.Child(window, "off");
        Sprite(ui, off, "mark", hidden.name).gray = true;
        off.SetActive(false);
        Assert.False(grey.grayCopyAhead);

        SpriteWidget.BeginGrayCopies(window);
        // only the atlas a shown grey sprite draws from: a plain sprite's and a switched-off one's are left
        Assert.Equal((true, false, false), (grey.grayCopyAhead, plain.grayCopyAhead, hidden.grayCopyAhead));

        int loaded = ui.backend.stats.texturesLoaded;
        ui.Frames(1);
        Assert.False(grey.grayCopyAhead);
        Assert.Equal(loaded + 2, ui.backend.stats.texturesLoaded);

        // the grey texture is there: beginning again starts no second copy
        SpriteWidget.BeginGrayCopies(window);
        Assert.False(grey.grayCopyAhead);
        ui.Frames(1);
        Assert.Equal(loaded + 2, ui.backend.stats.texturesLoaded);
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

    [Fact]
    public void The_common_atlas_is_as_tall_as_its_lowest_sprite_and_its_pad()
    {
        using var ui = new UiFixture();
        var atlas = Atlases.Get(SampleAtlases.CommonAtlas)!;
        int lowest = SampleAtlases.spriteNames.Max(n => atlas.GetSprite(n)!.y + atlas.GetSprite(n)!.height);
        // two pixels apart, as the sprites are packed: no rows past the last sprite's
        Assert.Equal(lowest + 2, atlas.height);
        Assert.Equal(atlas.width * atlas.height, atlas.pixels.Length);
    }
}
