using Engine;

namespace Client.assets;

/// <summary>The player at the root of an effect: plays and stops the effect as a whole.</summary>
public sealed class FXRoot : Component
{
    public bool isPlaying { get; private set; }
    /// <summary>The effect's particles start again from the beginning on the next play.</summary>
    public bool replayMarked { get; set; }
    /// <summary>Game time the effect's particles last started from the beginning.</summary>
    public float particlesStart { get; private set; }

    public void Play()
    {
        if (replayMarked)
            RestartParticles();
        isPlaying = true;
    }

    public void Stop() => isPlaying = false;

    public void RestartParticles()
    {
        replayMarked = false;
        particlesStart = GameTime.time;
    }
}
