namespace Resource;

/// <summary>Hooks around a pool's own spawn cycle.</summary>
public interface IPool<in T>
{
    void Before(T t);
    void After(T t);
}
