namespace Utilities.Scene;

/// <summary>The sections of the main scene; one is shown at a time.</summary>
public enum SectionType
{
    FirstMenuSection = 0,
    DaySelectionSection = 1,
    IntroductionSection = 2,
    NewspaperSection = 3,
    MainSection = 4,
    ResultSection = 5,
    EndOfStorySection = 6,
    WalkToWorkCasual = 7,
    SkinChooser = 8,
}
