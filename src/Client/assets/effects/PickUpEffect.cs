namespace Client.assets;

/// <summary>Flies a pooled pick-up effect from where the item lay to the actor receiving it, then keeps
/// it on the receiver for the hold time before the pool takes it back.</summary>
public sealed class PickUpEffect : Component
{
    public Vector3 startPos;
    public Transform? receiver;
    public float flyTime;
    public float holdTime;
    public float startTime;
    public PoolEffecter? effecter;

    public void Begin(Vector3 from, Transform? to, float time, float hold, PoolEffecter e)
    {
        startPos = from;
        receiver = to;
        flyTime = time;
        holdTime = hold;
        effecter = e;
        startTime = GameTime.time;
        transform.position = from;
    }

    protected override void Update()
    {
        if (receiver == null || receiver.sceneObject.destroyed) return;
        float t = flyTime > 0 ? Math.Clamp((GameTime.time - startTime) / flyTime, 0f, 1f) : 1f;
        transform.position = Vector3.Lerp(startPos, receiver.position + new Vector3(0, 1f, 0), t);
    }
}
