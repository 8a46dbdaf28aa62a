namespace Client.ui;

/// <summary>The main player's value-change events the message service turns into messages.</summary>
public interface IMainPlayerDiffSource
{
    /// <summary>Attribute tag, change (new minus old).</summary>
    event Action<int, int>? OnPropertyDiffUpdate;
    /// <summary>Base-value tag, change, from-ability flag.</summary>
    event Action<int, int, bool>? OnBaseDiffUpdate;
}
