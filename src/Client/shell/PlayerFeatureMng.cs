using Client.actors;

namespace Client.shell;

/// <summary>
/// A feature manager made for the character being played, with <see cref="Make{T}"/>. Making it again
/// re-initialises the one the player scope holds; the first one is made, set up and kept in the player
/// scope so that a change of character unbinds it.
/// </summary>
public abstract class PlayerFeatureMng
{
    /// <summary>The character's manager that made this one; null for managers made without it.</summary>
    protected MainPlayerMng? mainPlayerMng;

    /// <summary>Binds the manager to the character: message handlers and event subscriptions.</summary>
    public virtual void Init(MainPlayerMng? owner) => mainPlayerMng = owner;

    /// <summary>Undoes what <see cref="Init"/> bound.</summary>
    public virtual void UnRegist()
    {
    }

    /// <summary>Stores a value and raises the event when it really changed.</summary>
    protected static void Change<T>(ref T field, T value, Action? raise)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        raise?.Invoke();
    }

    /// <summary>
    /// The one way a feature manager is made for the character being played: the one its player scope
    /// holds is re-initialised (its unregister step, then its set-up for the owner), or a new one is set
    /// up and held there.
    /// </summary>
    public static T Make<T>(MainPlayerMng owner) where T : PlayerFeatureMng, new()
    {
        var player = ClientContext.Current.Player;
        var held = player.Feature<T>();
        if (held != null)
        {
            held.UnRegist();
            held.Init(owner);
            return held;
        }
        var mng = new T();
        mng.Init(owner);
        player.featureMngs.Add(mng);
        player.SetFeature(mng);
        return mng;
    }
}
