/*
 * Turns a screen position into world X and Y through the main camera; the overload without a
 * position passes in the input controller's cursor.
 */
using System.Numerics;
using Engine.Rendering;
using Tarvosk.Velmarch.Inputs;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The pointer seen through the main camera.</summary>
public class CameraWorldPointer : IWorldPointer
{
    private readonly PCInputController _inputController;

    public CameraWorldPointer(PCInputController inputController)
    {
        _inputController = inputController;
    }

    public bool TryGetPointOnGrid(out Vector2 point) => TryGetPointOnGrid(_inputController.CursorPosition, out point);

    public bool TryGetPointOnGrid(Vector2 screenPosition, out Vector2 point)
    {
        var camera = Camera.Main;
        // The camera is looked up on each call, so its absence fails only this call; the point is
        // then zero and carries no meaning.
        if (camera == null)
        {
            point = default;
            return false;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        point = new Vector2(world.X, world.Y);
        return true;
    }
}
