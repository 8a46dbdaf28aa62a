namespace Client.assets;

/// <summary>What the screen effects share across components: the blur's down-sample count, spread and
/// iteration count that every blur follows, and the global shader keywords that are on.</summary>
public sealed class ScreenEffectShared
{
    public int changeValue;
    public float changeValue2;
    public int changeValue3;
    public readonly HashSet<string> globalKeywords = new(StringComparer.Ordinal);
}
