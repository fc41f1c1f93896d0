namespace Game.Data;

/// <summary>The play mode, which is also the key of a text set: Casual is the common set; DirectText shows a given string as it stands.</summary>
public enum PlayMode
{
    DirectText = -2,
    Casual = -1,
    Absalan = 0,
    VaruneVirus = 1,
    Endless = 2,
    MainMenu = 3,
}
