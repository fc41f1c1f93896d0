namespace Game.Documents.Desk;

/// <summary>What a paper is made of, for the sound it makes on the desk.</summary>
public enum DraggableSoundType
{
    None = 0,
    Paper = 1,
    Metal = 2,
    Wood = 3,
}
