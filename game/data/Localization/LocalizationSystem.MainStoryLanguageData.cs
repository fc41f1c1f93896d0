using System.Text.Json.Serialization;

namespace Game.Data.Localization;

public sealed partial class LocalizationSystem
{
    /// <summary>The file of one text set in one language.</summary>
    public sealed class MainStoryLanguageData
    {
        public required LanguageType LanguageType { get; init; }

        /// <summary>The resource folder, for example "texts/Common".</summary>
        public required string Directory { get; init; }

        /// <summary>The base file name without the language suffix.</summary>
        public required string FileName { get; init; }

        /// <summary>True for the one language whose texts are in the set's dictionary.</summary>
        [JsonIgnore]
        public bool IsLoaded { get; internal set; }

        // Set when this file could not be read, so lookups do not retry (and log) on every call until the language changes.
        [JsonIgnore]
        internal bool LoadFailed { get; set; }

        /// <summary>The resource path for a language suffix: folder and file name joined with "/", then "_" and the suffix.</summary>
        public string ResourcePath(string postfix)
        {
            var file = FileName + "_" + postfix;
            if (Directory.Length == 0)
                return file;
            return Directory.EndsWith('/') ? Directory + file : Directory + "/" + file;
        }
    }
}
