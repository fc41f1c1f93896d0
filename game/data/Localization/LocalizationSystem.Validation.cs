/*
 * Checks the language list first, then the initial language, then each text set, because the later
 * checks compare against the languages gathered by the first loop. The first problem throws with
 * the file and the path of the field, so nothing after it is examined. Only the tables are read
 * here; no text file is opened.
 */
namespace Game.Data.Localization;

public sealed partial class LocalizationSystem
{
    /// <summary>
    /// Checks the language and text-set tables against each other: every language once, the initial one
    /// offered, every set once with a file per offered language at most once, and a common set.
    /// </summary>
    public void Validate(string filePath)
    {
        var languages = new HashSet<LanguageType>();
        for (var i = 0; i < _languageList.Count; i++)
        {
            var language = _languageList[i].LanguageType;
            // An enum variable can hold a number that matches no member, so IsDefined is tested as
            // well as None.
            if (language == LanguageType.None || !Enum.IsDefined(language))
                throw ContentFiles.Fail(filePath, $"data.LanguageList[{i}].LanguageType", $"{(int)language} is not a language");
            // Add returns false for a value already present. FindLanguage stops at the first
            // match, so a second entry would never be used.
            if (!languages.Add(language))
                throw ContentFiles.Fail(filePath, $"data.LanguageList[{i}].LanguageType", $"{language} is listed twice");
        }
        if (!languages.Contains(_initialLanguageType))
            throw ContentFiles.Fail(filePath, "data.InitialLanguageType", $"{_initialLanguageType} is not in the language list");

        var sets = new HashSet<PlayMode>();
        for (var i = 0; i < _mainStoryDataList.Count; i++)
        {
            var set = _mainStoryDataList[i];
            var field = $"data.MainStoryDataList[{i}]";
            if (set.MainStoryName == PlayMode.DirectText || !Enum.IsDefined(set.MainStoryName))
                throw ContentFiles.Fail(filePath, field + ".MainStoryName", $"{set.MainStoryName} cannot name a text set");
            if (!sets.Add(set.MainStoryName))
                throw ContentFiles.Fail(filePath, field + ".MainStoryName", $"{set.MainStoryName} is listed twice");
            // Starts empty for each set: a language may recur across sets but not within one,
            // where EntryFor would only find the first file.
            var files = new HashSet<LanguageType>();
            for (var j = 0; j < set.LanguagesData.Count; j++)
            {
                var entry = set.LanguagesData[j];
                if (!languages.Contains(entry.LanguageType))
                    throw ContentFiles.Fail(filePath, $"{field}.LanguagesData[{j}].LanguageType", $"{entry.LanguageType} is not in the language list");
                if (!files.Add(entry.LanguageType))
                    throw ContentFiles.Fail(filePath, $"{field}.LanguagesData[{j}].LanguageType", $"a second file for {entry.LanguageType}");
                if (string.IsNullOrWhiteSpace(entry.FileName))
                    throw ContentFiles.Fail(filePath, $"{field}.LanguagesData[{j}].FileName", "empty");
            }
            // Each file's language is already known to be offered, so this fails only when one is
            // missing, such as two languages offered and a file for one. Other sets may leave
            // languages out.
            if (set.MainStoryName == PlayMode.Casual && !languages.SetEquals(files))
                throw ContentFiles.Fail(filePath, field + ".LanguagesData", "the common set needs a file for every language");
        }
        // SetCurrentLanguage and look-ups that name no set use Casual.
        if (!sets.Contains(PlayMode.Casual))
            throw ContentFiles.Fail(filePath, "data.MainStoryDataList", "there is no common (Casual) text set");
    }
}
