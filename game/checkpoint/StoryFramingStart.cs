using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Game.Frontend;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>
/// Enters the day selection when the section manager entered nothing (it does so only for the first
/// scene of a run): every opening of the main scene routes, also a replay and a new endless run.
/// </summary>
public sealed class StoryFramingStart : Behaviour
{
    public SectionManager? Sections { get; set; }

    protected override void Awake()
    {
        if (Sections == null || Sections.CurrentSection != null) return;
        var section = Sections.SectionList.FirstOrDefault(s => s.SectionType == SectionType.DaySelectionSection);
        if (section?.SectionObj == null) return;
        Sections.CurrentSection = section;
        Log.Entered("section", section.SectionType.ToString());
        section.SectionObj.SetActive(true);
    }
}
