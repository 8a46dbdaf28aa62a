namespace Engine;

/// <summary>The navigation of the running scene.</summary>
public static class Navigation
{
    /// <summary>Every area.</summary>
    public const int AllAreas = ~0;

    public static NavService service { get; set; } = new();
}
