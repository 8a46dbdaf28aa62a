namespace Engine;

/// <summary>Routine wait: while the condition is true (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> c)
{
    public Func<bool> condition { get; } = c;
}
