namespace Client.features.daily;

/// <summary>The luck wheel's two wheels.</summary>
public enum PlayCircleType
{
    BigCircle = 1,
    SmallCircle = 2,
}
