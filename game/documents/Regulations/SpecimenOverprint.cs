using Engine.Core;

namespace Game.Documents.Regulations;

/// <summary>
/// Sits on a reference sheet's sample paper, under its "SPECIMEN" overprint and caption: the paper is a sample,
/// so none of its fields can be declared, whatever mode the desk is in.
/// </summary>
public sealed class SpecimenOverprint : Behaviour
{
    public const string WordKey = "UI/gameplay/folder/regulation/specimen/word";
    public const string CaptionKey = "UI/gameplay/folder/regulation/specimen/caption";

    public static bool IsOnSpecimen(Component part) => part.GetComponentInParent<SpecimenOverprint>(includeInactive: true) != null;
}
