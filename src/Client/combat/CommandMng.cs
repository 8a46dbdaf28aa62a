using Client.actors;

namespace Client.combat;

/// <summary>An actor's queue of commands: the head command runs each frame and leaves the queue when done.</summary>
public class CommandMng
{
    private readonly List<ActorCommand> commands = new();

    public CommandMng(SmartActor actor)
    {
        this.actor = actor;
    }

    public SmartActor actor { get; }

    public bool HasCommand => commands.Count > 0;

    public int Count => commands.Count;

    public void PushCommand(ActorCommand command) => commands.Add(command);

    /// <summary>Runs the head command; a finished one leaves the queue.</summary>
    public void Tick()
    {
        if (commands.Count == 0)
            return;
        var head = commands[0];
        if (head.Tick() && commands.Count > 0 && commands[0] == head)
            commands.RemoveAt(0);
    }

    /// <summary>Cancels the head command and empties the queue.</summary>
    public void CancelCommands()
    {
        if (commands.Count > 0)
            commands[0].Cancel();
        commands.Clear();
    }
}
