namespace Engine.Physics2D;

/// <summary>Told when a trigger contact ends, including when one side is disabled or destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
