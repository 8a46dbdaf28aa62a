namespace Client.assets;

/// <summary>Flies its object along a quadratic curve from a start to an end through a control point
/// picked from candidates, then reports the end once.</summary>
public sealed class BezierMoveEffect : Component
{
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3[] randomPos = Array.Empty<Vector3>();
    public float moveTime = 2f;
    public Action? OnFinishMoveEvent;
    public float startTime;
    public float curFlyRate;
    public bool canFly;
    public Vector3 tempRandomPos;

    /// <summary>Picks the source of the control point's index; tests pin it.</summary>
    public Func<int, int> pick = n => Random.Shared.Next(n);

    /// <summary>Starts a flight; at least one candidate control point must be set.</summary>
    public void FlyEfeect()
    {
        if (randomPos.Length == 0)
        {
            Log.Error("BezierMoveEffect has no control point");
            return;
        }
        tempRandomPos = randomPos[Math.Clamp(pick(randomPos.Length), 0, randomPos.Length - 1)];
        canFly = true;
        startTime = GameTime.time;
    }

    protected override void Update()
    {
        if (!canFly) return;
        float elapsed = GameTime.time - startTime;
        curFlyRate = moveTime > 0 ? elapsed / moveTime : 1f;
        transform.localPosition = Bezier.BezierCurve(startPos, tempRandomPos, endPos, curFlyRate);
        if (elapsed > moveTime)
        {
            canFly = false;
            OnFinishMoveEvent?.Invoke();
        }
    }
}
