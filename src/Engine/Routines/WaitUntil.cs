namespace Engine;

/// <summary>Routine wait: until the condition is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> c)
{
    public Func<bool> condition { get; } = c;
}
