namespace Engine.Physics2D;

/// <summary>A behaviour told when another collider starts touching a trigger on its object (or its object's trigger touches one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
