namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>One editing tool; every step does nothing unless the tool needs it.</summary>
public interface ITool
{
    void Enter()
    {
    }

    void Update()
    {
    }

    void Exit()
    {
    }

    void OnDrawGizmos()
    {
    }
}
