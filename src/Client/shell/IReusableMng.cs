namespace Client.shell;

/// <summary>A manager that the root object keeps for the whole run and re-initialises when it is made again.</summary>
public interface IReusableMng
{
    void Init();
    void UnRegist();
}
