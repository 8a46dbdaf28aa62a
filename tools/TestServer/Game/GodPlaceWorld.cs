using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The god place of every role: the god challenge's and the god bless's current layer, the grade reached on it and the entries left today.</summary>
public sealed class GodPlaceWorld
{
    /// <summary>Entries a day of each challenge.</summary>
    public const int MaxTimes = 3;

    private sealed class State
    {
        public int challengeLayer = 1, challengeGrade, challengeLeft = MaxTimes;
        public int blessLayer = 1, blessGrade = 0, blessLeft = MaxTimes;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public pt_godchallenge_e209 Challenge(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_godchallenge_e209 { layer = (uint)s.challengeLayer, layer_grade = (uint)s.challengeGrade, left_times = (ushort)s.challengeLeft, max_times = MaxTimes };
        }
    }

    public pt_godbless_d2b1 Bless(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_godbless_d2b1 { layer = (uint)s.blessLayer, layer_grade = (uint)s.blessGrade, left_times = (ushort)s.blessLeft, max_times = MaxTimes };
        }
    }

    /// <summary>Sets what a hero holds of the god challenge, as a fight would leave it.</summary>
    public void SetChallenge(ulong hero, int layer, int grade, int left)
    {
        lock (gate)
        {
            var s = Of(hero);
            (s.challengeLayer, s.challengeGrade, s.challengeLeft) = (Math.Max(1, layer), Math.Clamp(grade, 0, 5), Math.Clamp(left, 0, MaxTimes));
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
