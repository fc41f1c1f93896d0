namespace Game.Data;

/// <summary>
/// What the player is playing; the same values select the text set of a localised text
/// (<see cref="DirectText"/>: shown literally, <see cref="Casual"/>: the common texts).
/// </summary>
public enum PlayMode
{
    DirectText = -2,
    Casual = -1,
    Absalan = 0,
    VaruneVirus = 1,
    Endless = 2,
    MainMenu = 3,
}
