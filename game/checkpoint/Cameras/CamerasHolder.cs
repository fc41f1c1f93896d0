using Engine.Core;

namespace Game.Checkpoint;

/// <summary>Picks the booth camera controller for the platform and switches it on and off when panels cover the booth.</summary>
public sealed class CamerasHolder : Behaviour
{
    public CameraControllerBase? PcCameraController { get; set; }

    public CameraControllerBase? AndroidCameraController { get; set; }

    public bool IsMobileBuild { get; set; } = Application.IsMobilePlatform;

    public CameraControllerBase? GetCameraController() => IsMobileBuild ? AndroidCameraController : PcCameraController;

    protected override void Start()
    {
        if (AndroidCameraController != null) AndroidCameraController.Enabled = IsMobileBuild;
        if (PcCameraController != null) PcCameraController.Enabled = !IsMobileBuild;
    }

    public void SetActive(bool active)
    {
        var controller = GetCameraController();
        if (controller != null) controller.Enabled = active;
    }
}
