namespace kv.net.NetBase;

/// <summary>The action codes of the magic rings and their royal box, for both sides.</summary>
public static class RingActions
{
    /// <summary>All ring data; activate a ring (its value is the ring id); wear or take off (ring id, 1 wear / 2 take off); one level up; ten levels up.</summary>
    public const int Ask = 4006, Activate = 10050, Wear = 4007, UpOnce = 167, UpTen = 168;
    /// <summary>Choose a box (box id, the box's ring); claim the chosen box when its wait is over; claim it at once for diamonds.</summary>
    public const int SelectBox = 30031, ClaimBox = 30032, ClaimBoxNow = 30033;
    /// <summary>The wear flag's two values.</summary>
    public const uint PutOn = 1, TakeOff = 2;
}
