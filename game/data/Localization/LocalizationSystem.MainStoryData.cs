using System.Text.Json.Serialization;

namespace Game.Data.Localization;

public sealed partial class LocalizationSystem
{
    /// <summary>One text set: the texts of one play mode (Casual is the common set), one file per language.</summary>
    public sealed class MainStoryData
    {
        public required PlayMode MainStoryName { get; init; }

        public required List<MainStoryLanguageData> LanguagesData { get; init; }

        /// <summary>Key to text of the loaded language; filled at run time.</summary>
        [JsonIgnore]
        public Dictionary<string, string> Dictionary { get; } = new(StringComparer.Ordinal);

        // Keys already reported missing since the last load: one error per key, not one per frame.
        [JsonIgnore]
        internal HashSet<string> ReportedMissing { get; } = new(StringComparer.Ordinal);

        internal MainStoryLanguageData? EntryFor(LanguageType language)
        {
            foreach (var entry in LanguagesData)
            {
                if (entry.LanguageType == language)
                    return entry;
            }
            return null;
        }
    }
}
