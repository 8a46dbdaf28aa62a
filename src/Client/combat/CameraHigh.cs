namespace Client.combat;

/// <summary>The camera's height presets.</summary>
public enum CameraHigh
{
    Low = 0,
    Normal = 1,
    High = 2,
    Count = 3,
}
