namespace Client.features.dungeon;

/// <summary>
/// A boss's model shown in a texture of a tab: previewed again only when the boss changes or after
/// <see cref="Reset"/>; a boss asked for while the preview stage is busy with another waits and is tried
/// again by <see cref="Retry"/> each frame. The model is sized to the texture from its bounds.
/// </summary>
public sealed class BossModelPreview
{
    /// <summary>The boss waiting for the preview stage (0 for none), and the boss shown.</summary>
    public int pending, shown;

    public void Show(TextureWidget? texture, int boss)
    {
        if (texture == null || boss == 0 || boss == shown)
            return;
        pending = boss;
        Retry(texture);
    }

    public void Retry(TextureWidget? texture)
    {
        if (pending != 0 && texture != null && GameCenter.previewManager is { } p && p.TryPreviewSingelMonster(pending, texture, Client.actors.MonsterInfo.PreviewConfigType.Task, fitFrame: true))
            (shown, pending) = (pending, 0);
    }

    public void Reset() => (pending, shown) = (0, 0);
}
