using Client.assets;

namespace Client.actors;

/// <summary>An effect that flies from a point to an actor's receive point over a time.</summary>
public class PickUpEffect : Component
{
    public Vector3 from;
    public Transform? to;
    public bool hasInited;
    public float startTime;
    public float wholeTime;
    public float holdTime;
    public float curRate;
    public PoolEffecter? thisPoolEffect;

    /// <summary>Starts the flight to the target's receive point; nothing without a target.</summary>
    public void Init(Vector3 _from, InteractiveObject? _target, float _time, float _holdTime, PoolEffecter? _effect)
    {
        if (_target == null || _target.destroyed)
            return;
        from = _from;
        to = _target.GetReceivePoint();
        wholeTime = _time;
        startTime = GameTime.time;
        curRate = 0f;
        holdTime = _holdTime;
        thisPoolEffect = _effect;
        hasInited = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!hasInited || to == null || to.sceneObject.destroyed)
            return;
        curRate = wholeTime > 0 ? (GameTime.time - startTime) / wholeTime : 1f;
        transform.position = Vector3.Lerp(from, to.position, Math.Clamp(curRate, 0f, 1f));
    }
}
