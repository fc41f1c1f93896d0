/*
 * Holds the current screen, the one before it and a stack of back actions. It only stores the
 * stack; pushing, popping and running the actions is left to its users.
 */
namespace Game.Data;

/// <summary>Remembers which screen the back button stands on; kept for the whole process.</summary>
public sealed class AndroidBackBtnManager : PersistentBaseSingleton<AndroidBackBtnManager>
{
    public enum SectionState
    {
        FirstMenu = 10,
        Setting = 20,
        Collection = 30,
        Achivement = 40,
        MainSection_Booth = 50,
        CharacterDesign_Part1 = 60,
        CharacterDesign_part2 = 70,
        Decoration = 80,
        Calendar = 90,
        StoryMode = 100,
        Store = 110,
        MainSection_PauseMenu = 120,
    }

    private SectionState _sectionSatus = SectionState.FirstMenu;
    private SectionState _prevSectionSatus = SectionState.FirstMenu;

    public Stack<Action> BackActionStack { get; } = new();

    public SectionState PrevSectionSatus => _prevSectionSatus;

    public SectionState SectionSatus
    {
        get => _sectionSatus;
        set
        {
            // History is one step deep, and setting the same screen twice overwrites it:
            // FirstMenu, then Store, then Store leaves both values at Store.
            _prevSectionSatus = _sectionSatus;
            _sectionSatus = value;
        }
    }

    public void Quit() => Engine.Core.Application.Quit();
}
