namespace Client.shell;

/// <summary>A first-in first-out queue that forgets its oldest items beyond <see cref="Limmit"/>.</summary>
public class LimmitQueue<T> : Queue<T>
{
    private int limmit;

    public LimmitQueue(int count) : base(Math.Max(1, count))
    {
        limmit = Math.Max(1, count);
    }

    public int Limmit
    {
        get => limmit;
        set => limmit = Math.Max(1, value);
    }

    public new void Enqueue(T item)
    {
        while (Count >= limmit)
            Dequeue();
        base.Enqueue(item);
    }
}
