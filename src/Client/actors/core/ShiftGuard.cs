namespace Client.actors;

/// <summary>
/// Checks a destination the server gave for a rush or a knock: it is pulled back to the skill's shift
/// range from where the move starts and must stand on the navigation floor; otherwise it is refused.
/// </summary>
public static class ShiftGuard
{
    /// <summary>How far from the floor a destination may lie and still count as on it.</summary>
    public const float FloorReach = 1f;

    /// <summary>The destination pulled back to at most range from the start (heights apart), on the floor; none when refused.</summary>
    public static Vector3? Clamp(Vector3 start, Vector3 destination, float range)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Z) || !float.IsFinite(range))
            return Refuse(destination, "not a finite point");
        var flat = new Vector3(destination.X - start.X, 0, destination.Z - start.Z);
        float reach = MathF.Max(0f, range);
        if (flat.LengthSquared() > reach * reach)
            destination = new Vector3(start.X, destination.Y, start.Z) + Vector3.Normalize(flat) * reach;
        if (!Navigation.service.SamplePosition(destination, out var hit, FloorReach, Navigation.AllAreas) || !hit.hit)
            return Refuse(destination, "off the floor");
        return destination;
    }

    private static Vector3? Refuse(Vector3 destination, string why)
    {
        Log.Warning("skill move to " + destination + " refused: " + why);
        return null;
    }
}
