using Lanternhouse.Messages;

namespace Lanternhouse.Help;

/// <summary>A numbered text table of <see cref="AllText"/> in its two languages, named by its fields.</summary>
public sealed record TextTable(string EnglishField, string[] English, string GermanField, string[] German);

/// <summary>The numbered texts of a scene and the language check they share.</summary>
public static class NumberedTexts
{
    /// <summary>The four tables whose texts the message line shows: item names, collect sentences, say and use texts.</summary>
    public static TextTable[] Tables(AllText texts) =>
    [
        new(nameof(AllText.itemNameEnglish), texts.itemNameEnglish, nameof(AllText.itemNameGerman), texts.itemNameGerman),
        new(nameof(AllText.itemCollectEnglish), texts.itemCollectEnglish, nameof(AllText.itemCollectGerman), texts.itemCollectGerman),
        new(nameof(AllText.saySomethingEnglish), texts.saySomethingEnglish, nameof(AllText.saySomethingGerman), texts.saySomethingGerman),
        new(nameof(AllText.useSomethingEnglish), texts.useSomethingEnglish, nameof(AllText.useSomethingGerman), texts.useSomethingGerman),
    ];

    /// <summary>
    /// Each number that has a text in one language and none in the other. A text written the same in both (a
    /// name, a sign) is language-neutral and counts as present in both.
    /// </summary>
    public static IEnumerable<string> MissingLanguages(string place, TextTable table)
    {
        for (var n = 0; n < Math.Max(table.English.Length, table.German.Length); n++)
        {
            var english = n < table.English.Length ? table.English[n] : "";
            var german = n < table.German.Length ? table.German[n] : "";
            if (english.Length > 0 && german.Length == 0) yield return $"{place}: AllText.{table.GermanField}[{n}] (German): missing; the English is \"{english}\"";
            if (german.Length > 0 && english.Length == 0) yield return $"{place}: AllText.{table.EnglishField}[{n}] (English): missing; the German is \"{german}\"";
        }
    }
}
