namespace Client.combat;

/// <summary>What holds the hero's touch and joystick input.</summary>
public enum LockType
{
    NONE = 0,
    SCENE_ANIM_PROCESS = 1,
    SCENE_ANIM_WAIT_MATE = 2,
    CTRL_BUFF = 3,
    ABILITY_CONTINUE = 4,
}
