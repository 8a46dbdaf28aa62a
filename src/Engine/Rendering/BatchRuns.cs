namespace Engine;

/// <summary>
/// The runs an immediate-mode batch hands the driver: one for each stretch of draws of one texture and
/// one primitive kind since the batch was last emptied. A window backend notes each draw it batches and
/// each flush, and counts a submission whenever a draw starts a run.
/// </summary>
public struct BatchRuns
{
    private uint texture;
    private int kind;
    private bool open;

    /// <summary>Notes a batched draw; true when it starts a run of its own.</summary>
    public bool Add(uint texture, int kind)
    {
        if (open && this.texture == texture && this.kind == kind) return false;
        this.texture = texture;
        this.kind = kind;
        open = true;
        return true;
    }

    /// <summary>The batch was drawn and emptied: the next draw starts a run.</summary>
    public void Flushed() => open = false;
}
