namespace Client.features.social;

/// <summary>The relation kind a tab toggle of the relations window stands for.</summary>
public class FriendToggleItem : Component
{
    public MyRelationType ToggleType;
}
