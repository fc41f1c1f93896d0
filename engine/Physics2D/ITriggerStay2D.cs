namespace Engine.Physics2D;

/// <summary>Told every fixed step while a trigger contact lasts.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
