using Client.actors;

namespace Client.Tests.actors;

/// <summary>An actor node with a model child that holds an animation component with clips of given lengths and a combat animation machine.</summary>
public sealed class AnimRig<T> where T : SmartActorAnimFSM, new()
{
    public readonly SceneObject root = new("actor");
    public readonly SceneObject model = new("model");
    public readonly Animation anim;
    public readonly T fsm;

    public AnimRig(params (string name, float length)[] clips)
    {
        model.transform.SetParent(root.transform, false);
        anim = model.AddComponent<Animation>();
        foreach (var (name, length) in clips)
            anim.AddClip(new AnimationClip(name, length), name);
        fsm = model.AddComponent<T>();
        fsm.random = new Random(1);
    }

    public string State => fsm.CurrentState?.name ?? "";

    /// <summary>One tick of the machine outside a frame.</summary>
    public void Tick() => fsm.stateMachine!.Update();

    public void Send(int id)
    {
        fsm.stateMachine!.Send(id);
        Tick();
    }
}
