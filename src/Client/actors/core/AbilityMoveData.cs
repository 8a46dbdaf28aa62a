using System.Numerics;
using Engine;

namespace Client.actors;

/// <summary>
/// One skill-driven move of an actor: a rush of its own cast or a knock by a hit. It runs from where the
/// actor stands when it starts to its destination over the hold time.
/// </summary>
public class AbilityMoveData
{
    public AbilityMoveData(Vector3 destination, Vector3 faceToPos, float rushHoldTime, bool isForce, float startDelay = 0f)
    {
        AbilityDestPos = destination;
        this.faceToPos = faceToPos;
        this.rushHoldTime = rushHoldTime;
        this.isForce = isForce;
        startAt = GameTime.time + startDelay;
    }

    private readonly float startAt;
    private bool started;

    public Vector3 AbilityDestPos { get; }
    public readonly Vector3 faceToPos;
    /// <summary>Seconds the move takes; 0 jumps there.</summary>
    public readonly float rushHoldTime;
    /// <summary>Runs even while the actor's movement is locked.</summary>
    public readonly bool isForce;
    public float abilityStartTime { get; private set; }
    public Vector3 startPos { get; private set; }

    public bool CanStartMove => GameTime.time >= startAt;

    /// <summary>Records the start time and place, once.</summary>
    public void InitBeforeUse(Vector3 position)
    {
        if (started)
            return;
        started = true;
        abilityStartTime = GameTime.time;
        startPos = position;
    }
}
