namespace Client.assets;

/// <summary>Scrolls the main texture of its renderer's own copy of the material with game time.</summary>
public class Scroll_UV : Component
{
    public float scrollSpeed_X = 0.5f;
    public float scrollSpeed_Y = 0.5f;
    private bool copied;

    /// <summary>The material written: the renderer's own copy.</summary>
    protected virtual Material? Target(MeshRenderer r)
    {
        if (!copied)
        {
            r.material = new Material(r.material);
            copied = true;
        }
        return r.material;
    }

    protected override void Update()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        var m = Target(r);
        if (m == null) return;
        float t = GameTime.time;
        Write(m, new System.Numerics.Vector2(t * scrollSpeed_X, t * scrollSpeed_Y));
    }

    protected virtual void Write(Material m, System.Numerics.Vector2 offset) => m.mainTextureOffset = offset;
}
