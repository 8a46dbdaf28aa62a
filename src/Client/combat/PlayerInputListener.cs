using Client.ui;
using Engine;

namespace Client.combat;

/// <summary>The hero's touch and joystick input and the locks that hold it.</summary>
public class PlayerInputListener : Component
{
    /// <summary>Client message raised when a control buff holds the input.</summary>
    public const int CtrlBuffMessage = 58;

    private readonly List<LockType> locks = new();

    /// <summary>The joystick is being dragged.</summary>
    public static bool isDragingRockerItem;
    /// <summary>The player tapped a collect prompt.</summary>
    public static bool isClickSceneItem;

    public LockType CurLockType => locks.Count > 0 ? locks[0] : LockType.NONE;

    public IReadOnlyList<LockType> Locks => locks;

    public void AddLockType(LockType type)
    {
        if (type != LockType.NONE && !locks.Contains(type))
            locks.Add(type);
    }

    public void RemoveLockType(LockType type) => locks.Remove(type);

    public void CleanLock() => locks.Clear();

    /// <summary>
    /// Whether input may act: always without locks; under a continued ability the flag decides; a
    /// control buff refuses with its message; the scene-animation locks refuse.
    /// </summary>
    public bool CheckLock(bool isLock)
    {
        switch (CurLockType)
        {
            case LockType.NONE:
                return true;
            case LockType.ABILITY_CONTINUE:
                return isLock;
            case LockType.CTRL_BUFF:
                MessageInstanceMng.Current?.AddClientMsg(CtrlBuffMessage);
                return false;
            default:
                return false;
        }
    }
}
