namespace Engine;

/// <summary>Routine wait: until the next fixed time step has been taken.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}
