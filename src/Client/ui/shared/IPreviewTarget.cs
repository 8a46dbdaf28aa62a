namespace Client.ui.shared;

/// <summary>A previewed model that can be turned about its up axis.</summary>
public interface IPreviewTarget
{
    /// <summary>Current facing in degrees.</summary>
    float localYaw { get; }

    /// <summary>Turns the model to the angle at once.</summary>
    void FaceToNoLerp(float yawDegrees);
}
