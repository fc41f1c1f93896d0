namespace Engine.Core;

/// <summary>A behaviour that is called once a frame after every update, while active and enabled.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
