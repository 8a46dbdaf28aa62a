namespace Engine;

/// <summary>The navigation of the running scene.</summary>
public static class Navigation
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal NavService service = new();
    }

    private static Statics S => EngineContext.current.navigation;

    /// <summary>Every area.</summary>
    public const int AllAreas = ~0;

    public static NavService service { get => S.service; set => S.service = value; }
}
