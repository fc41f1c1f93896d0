namespace Game.Frontend.Menu;

/// <summary>The kinds of the main menu's full-screen panels; the menu shows seven of them.</summary>
public enum FirstMenuPanelType
{
    Main = 0,
    Setting = 1,
    Language = 2,
    Achivement = 3,
    Collection = 4,
    Loading = 5,
    LPopup = 6,
    Stories = 7,
    GDPR = 8,
    Endless = 9,
    SelectMode = 10,
    SelectCharacter = 11,
    SelectUniform = 12,
}
