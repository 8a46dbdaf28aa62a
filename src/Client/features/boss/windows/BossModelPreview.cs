namespace Client.features.boss;

/// <summary>
/// The 3D picture of the chosen boss in a tab: the monster asked of the preview stage, asked again on the
/// frames after while the stage is busy with another; a boss without a monster row is not asked at all.
/// Asked again after the tab closed.
/// </summary>
public class BossModelPreview : Component
{
    public TextureWidget? texture;
    /// <summary>The monster on the picture, and the one waiting for the stage (0 for none).</summary>
    public int shown, pending;

    /// <summary>The monster the picture shows or is about to show; 0 for none.</summary>
    public int Wanted => pending != 0 ? pending : shown;

    public void Show(int monster)
    {
        if (texture == null || monster == 0 || monster == shown)
            return;
        pending = monster;
        TryNow();
    }

    private void TryNow()
    {
        if (Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(pending), null) == null)
        {
            pending = 0;
            return;
        }
        if (GameCenter.previewManager is { } p && p.TryPreviewSingelMonster(pending, texture, Client.actors.MonsterInfo.PreviewConfigType.Task, fitFrame: true))
            (shown, pending) = (pending, 0);
    }

    protected override void Update()
    {
        if (pending != 0)
            TryNow();
    }

    /// <summary>The tab closed: the preview stage may picture another window's model meanwhile, so the boss is asked again when shown.</summary>
    public void Forget() => (shown, pending) = (0, 0);

    /// <summary>A picture of a size under a node of its own, framed.</summary>
    internal static BossModelPreview Build(SceneObject parent, float x, float y, int w, int h)
    {
        var o = UIBuild.Node(parent, "Preview", x, y);
        UIBuild.Sprite(o, "Frame", "panel_bg", w + 4, h + 4, 2);
        var tex = UIBuild.Node(o, "modeTexture").AddComponent<TextureWidget>();
        (tex.width, tex.height, tex.depth) = (w, h, 3);
        var p = o.AddComponent<BossModelPreview>();
        p.texture = tex;
        return p;
    }
}
