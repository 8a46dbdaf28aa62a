using System.Text;

namespace Client.features.guild;

/// <summary>
/// What a guild name must keep before it is sent: no white space, control or markup bracket, and 4 to 14
/// bytes counted over whole characters (a broken character is refused, never counted in halves).
/// </summary>
public static class GuildNameRule
{
    public const int MinBytes = 4, MaxBytes = 14;
    /// <summary>Client messages: a name outside the rules, a listed word.</summary>
    public const int BadNameMessage = 47, BadWordMessage = 268;

    /// <summary>0 when the name may be sent, else the message to show.</summary>
    public static int Check(string? name)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrWhiteSpace(name))
            return BadNameMessage;
        int bytes = 0;
        for (int i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var r, out int used) != System.Buffers.OperationStatus.Done)
                return BadNameMessage;
            if (Rune.IsWhiteSpace(r) || Rune.IsControl(r) || r.Value is '[' or ']')
                return BadNameMessage;
            bytes += r.Utf8SequenceLength;
            i += used;
        }
        if (bytes is < MinBytes or > MaxBytes)
            return BadNameMessage;
        return BadWordChecker.checkBadWord(name) != null ? BadWordMessage : 0;
    }
}
