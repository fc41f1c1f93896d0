namespace Game.Documents;

/// <summary>One paper a traveller carries; the kinds derive from it and add their printed fields.</summary>
public class Document
{
    public DocumentType Type;

    /// <summary>Belongs to the traveller but is not laid on the desk at the hand-over.</summary>
    public bool GivenLater;
}
