namespace Client.features.boss;

/// <summary>
/// A list refresh that may be asked again while it runs (a row's revival raises the update its window listens
/// to): the inner ask is kept and the fill runs once more after the current one, never inside it.
/// </summary>
public sealed class CoalescedRefresh
{
    private bool running, again;

    /// <summary>How many times the fill ran.</summary>
    public int Fills { get; private set; }

    public void Run(Action fill)
    {
        if (running)
        {
            again = true;
            return;
        }
        running = true;
        try
        {
            do
            {
                again = false;
                Fills++;
                fill();
            }
            while (again);
        }
        finally
        {
            running = false;
        }
    }
}
