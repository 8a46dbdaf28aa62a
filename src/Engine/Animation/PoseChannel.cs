namespace Engine;

/// <summary>The movable parts of a procedural figure; a pose is one value per channel
/// (angles in degrees, offsets in world units).</summary>
public enum PoseChannel
{
    /// <summary>Lift of the whole body.</summary>
    RootY,
    /// <summary>Shift of the whole body along its facing (negative: backwards).</summary>
    RootZ,
    /// <summary>Lean of the whole body about its feet: positive forward, -90 lying on its back.</summary>
    RootPitch,
    RootRoll,
    RootYaw,
    TorsoPitch,
    TorsoYaw,
    HeadPitch,
    ArmLPitch,
    ArmRPitch,
    ArmLRoll,
    ArmRRoll,
    LegLPitch,
    LegRPitch,
    /// <summary>Uniform body scale change (0 = unchanged).</summary>
    Squash,
    /// <summary>How far the figure sits down: 1 lowers it by its hip height, so that its hips rest where its feet
    /// stood (a rider whose root hangs on a saddle sits on it).</summary>
    Seat,
}
