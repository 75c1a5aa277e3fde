namespace RampRush.Game.Race;

/// <summary>Names the parts of a car model: the body's parent and each wheel's parent.</summary>
public sealed class ChangeModels : Component
{
    public Transform? carBodyParent;
    public Transform? wheel_FL_Parent;
    public Transform? wheel_FR_Parent;
    public Transform? wheel_RL_Parent;
    public Transform? wheel_RR_Parent;
}
