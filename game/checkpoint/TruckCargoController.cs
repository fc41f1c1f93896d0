using Engine.Core;
using Engine.Rendering;
using Game.Data.Loads;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Checkpoint;

/// <summary>The cargo of a truck at the booth; a tap on it is announced with the truck's controller.</summary>
public class TruckCargoController : Behaviour
{
    /// <summary>The truck's plate text.</summary>
    public string NumberPlate = "";

    /// <summary>The driver character in the cab.</summary>
    public Entrant? Driver;

    /// <summary>A face sprite the driver shows instead of his own (a wanted poster's face), or none.</summary>
    public Sprite? DriverFaceSprite { get; private set; }

    /// <summary>Taps on the cargo are answered only while the truck stands at the booth.</summary>
    public bool CanBeInteracted { get; set; }

    /// <summary>The items the load texts name, as the definition lists them.</summary>
    public List<ItemInsideLoadPackType> ItemsInLoadTexts { get; } = new();

    /// <summary>The cargo information is on show.</summary>
    public bool IsCargoInfoShown { get; private set; }

    public void ChangeDriverFace(Sprite face) => DriverFaceSprite = face;

    public void SetItemsInLoadTexts(IEnumerable<ItemInsideLoadPackType> items)
    {
        ItemsInLoadTexts.Clear();
        ItemsInLoadTexts.AddRange(items);
    }

    public void ShowCargosInfo() => IsCargoInfoShown = CanBeInteracted;

    public void DeactiveCargosInfo()
    {
        IsCargoInfoShown = false;
        CanBeInteracted = false;
    }
}
