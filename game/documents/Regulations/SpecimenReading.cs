using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Data.Picking;

namespace Game.Documents.Regulations;

/// <summary>
/// A reference sheet's sample as a paper on the desk is: opening its tab reads it large over the whole sheet, a tap
/// puts it back small above the reference tabs so another can be picked, and a tap again reads it large.
/// </summary>
public sealed class SpecimenReading : Behaviour
{
    public Transform? Sample { get; set; }
    public Interactable? Tap { get; set; }
    public (Vector3 At, float Scale) Rest { get; set; }
    public (Vector3 At, float Scale) Large { get; set; }

    /// <summary>The order the sample sorts at while read large, over the reference tabs it then covers.</summary>
    public int LargeOrder { get; set; }

    private int _restOrder;
    private bool _rested;

    public bool IsLarge { get; private set; }

    protected override void OnEnable()
    {
        if (!_rested && Sample?.GameObject.GetComponent<SortingGroup>() is { } group) (_restOrder, _rested) = (group.SortingOrder, true);
        Place(true);
        if (Tap != null) Tap.Interacted += Toggle;
    }

    protected override void OnDisable()
    {
        if (Tap != null) Tap.Interacted -= Toggle;
    }

    public void Toggle() => Place(!IsLarge);

    private void Place(bool large)
    {
        IsLarge = large;
        if (Sample == null) return;
        var (at, scale) = large ? Large : Rest;
        Sample.LocalPosition = at;
        Sample.LocalScale = new Vector3(scale, scale, 1);
        if (Sample.GameObject.GetComponent<SortingGroup>() is { } group) group.SortingOrder = large ? LargeOrder : _restOrder;
    }
}
