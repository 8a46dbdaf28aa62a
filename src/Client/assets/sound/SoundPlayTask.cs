using System.Diagnostics.CodeAnalysis;
namespace Client.assets;

/// <summary>One step of a running skill sound sequence.</summary>
public sealed class SoundPlayTask
{
    public bool start;
    public string res;
    public float holdTime;
    public float startTime;

    public SoundPlayTask(SkillSoundPair pair, float now) => Set(pair, now);

    /// <summary>The step of a pair as a new one is: not started, the pair's sound and hold, begun now.</summary>
    [MemberNotNull(nameof(res))]
    public void Set(SkillSoundPair pair, float now)
    {
        start = false;
        res = pair.res ?? "";
        holdTime = pair.time;
        startTime = now;
    }
}
