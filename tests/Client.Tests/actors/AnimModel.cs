using System.Globalization;
using System.Text;
using Client.actors;
using fsm;

namespace Client.Tests.actors;

/// <summary>
/// An actor's object with a model under it that plays the library's clips (and any named beside them) through one
/// animation machine of a given kind, its random numbers seeded; and a line of what it plays: the machine's active
/// states, the clips playing with their weights, times and speeds, and the pose.
/// </summary>
internal class AnimModel
{
    public readonly SceneObject root, model;
    public readonly Engine.Animation anim;
    public readonly ActorAnimFSM fsm;

    /// <summary>The object and its model; <paramref name="dress"/> gives the object what it needs before the machine is added.</summary>
    public AnimModel(Type kind, string name, IEnumerable<string>? ownClips = null, Action<SceneObject>? dress = null)
    {
        root = new SceneObject(name);
        model = new SceneObject("model");
        model.transform.SetParent(root.transform, false);
        dress?.Invoke(root);
        anim = model.AddComponent<Engine.Animation>();
        ProceduralClips.AddMissing(anim);
        foreach (var c in ownClips ?? [])
            anim.AddClip(ProceduralClips.Create("attack1")!, c);
        fsm = (ActorAnimFSM)model.AddComponent(kind);
        if (fsm is SmartActorAnimFSM smart)
            smart.random = new Random(7);
    }

    private static void Active(State s, StringBuilder b)
    {
        b.Append(s.name).Append('(');
        foreach (var c in s.currentStates) Active(c, b);
        b.Append(')');
    }

    /// <summary>What the model plays now, as one line to compare frame by frame.</summary>
    public StringBuilder Played()
    {
        var b = new StringBuilder();
        if (fsm.stateMachine is { } m) Active(m, b);
        foreach (var s in anim.states)
            if (s.enabled || s.weight > 0)
                b.Append(CultureInfo.InvariantCulture, $" {s.name}:{s.weight:F4}@{s.time:F4}x{s.speed:F2}");
        var pose = anim.pose;
        for (int c = 0; c < Pose.ChannelCount; c++)
            b.Append(CultureInfo.InvariantCulture, $" {pose[c]:F3}");
        return b;
    }
}
