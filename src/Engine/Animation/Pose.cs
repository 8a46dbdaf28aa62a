using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One value per <see cref="PoseChannel"/>; a value type so sampling allocates nothing.</summary>
[InlineArray(Count)]
public struct Pose
{
    public const int Count = 16;
    private float _element;

    public float this[PoseChannel c]
    {
        readonly get => this[(int)c];
        set => this[(int)c] = value;
    }

    /// <summary>The bone each channel moves, as a path from the root: mixing roots select by these.</summary>
    public static string BoneOf(PoseChannel c) => c switch
    {
        PoseChannel.TorsoPitch or PoseChannel.TorsoYaw => "root/upperBody",
        PoseChannel.HeadPitch => "root/upperBody/head",
        PoseChannel.ArmLPitch or PoseChannel.ArmLRoll => "root/upperBody/armL",
        PoseChannel.ArmRPitch or PoseChannel.ArmRRoll => "root/upperBody/armR",
        PoseChannel.LegLPitch => "root/legL",
        PoseChannel.LegRPitch => "root/legR",
        _ => "root",
    };

    public const int ChannelCount = (int)PoseChannel.Seat + 1;
}
