namespace Client.ui;

/// <summary>Puts every material of its object's renderer on a fixed render queue, once.</summary>
public sealed class RenderQueue : Component
{
    public int rq = 3100;
    private bool applied;

    protected override void OnEnable()
    {
        if (applied) return;
        applied = true;
        var r = GetComponent<UIEffectRenderer>();
        if (r?.material != null) r.material.renderQueue = rq;
    }
}
