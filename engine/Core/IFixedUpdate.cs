namespace Engine.Core;

/// <summary>A behaviour that is called once per fixed step while it is active and enabled.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
