namespace Client.ui;

/// <summary>
/// A sprite for warnings over health bars. The kit finds a widget's panel afresh in each draw pass
/// and keeps no parent search of its own, so there is nothing to skip when it is created or moved.
/// </summary>
public class UISpriteHpWarning : SpriteWidget
{
}
