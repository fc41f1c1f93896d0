namespace Engine.Core;

/// <summary>A behaviour that is called once a frame while it is active and enabled.</summary>
public interface IUpdate
{
    void Update();
}
