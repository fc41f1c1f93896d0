namespace Engine.UI;

/// <summary>A controller that sizes its own rectangle (a fitter); it runs before the groups of the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
