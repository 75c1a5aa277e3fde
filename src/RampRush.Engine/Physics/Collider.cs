namespace RampRush.Engine;

/// <summary>Base of every collider. A trigger collider makes no contacts; it reports enter, stay and exit.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
