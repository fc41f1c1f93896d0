namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A model shown by activating its own object.</summary>
public class StructureModel : BaseStructureModel
{
    public override void Render() => GameObject.SetActive(true);

    public override void Hide() => GameObject.SetActive(false);
}
