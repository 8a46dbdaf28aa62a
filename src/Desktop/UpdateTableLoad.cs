using Client.assets.update;
using Client.shell;

namespace Desktop;

/// <summary>
/// The tables follow the update: they begin loading on a worker thread as soon as a package puts their
/// files in place, and the update hands over to configuration loading once they are in.
/// </summary>
internal sealed class UpdateTableLoad(EarlyTableLoad tables) : IUpdateObserver
{
    public void Unpacked() => _ = Task.Run(tables.BeginIfFilesInPlace);

    public bool ReadyForConfig() => tables.ReadyAfterUpdate();
}
