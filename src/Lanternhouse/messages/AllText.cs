using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Messages;

/// <summary>Every text of a part by number, in English and German; puts the chosen one on the message line.</summary>
public sealed class AllText : Component, ISceneValidated
{
    /// <summary>The texts of the running scene, set at their first run.</summary>
    public static AllText? Instance => SceneInstances.Get<AllText>();

    public string[] itemNameEnglish = [];
    public string[] itemNameGerman = [];
    public string[] itemCollectEnglish = [];
    public string[] itemCollectGerman = [];
    public string[] saySomethingEnglish = [];
    public string[] saySomethingGerman = [];
    public string[] useSomethingEnglish = [];
    public string[] useSomethingGerman = [];
    public string solvedEnglish = "";
    public string solvedGerman = "";
    public string wrongEnglish = "";
    public string wrongGerman = "";
    public string endTextEnglish = "";
    public string endTextGerman = "";
    public string scoreTextEnglish = "";
    public string scoreTextGerman = "";

    private readonly OnceLog _onceLog = new();

    private static bool German => LanguageChoice.TablesGerman;

    protected override void Start() => SceneInstances.Set(this);

    public void saySomething(int id) => Say(Entry(German ? saySomethingGerman : saySomethingEnglish, id, "say"));

    public void useSomething(int id) => Say(Entry(German ? useSomethingGerman : useSomethingEnglish, id, "use"));

    public void solvePuzzle() => Say(German ? solvedGerman : solvedEnglish);

    public void wrongAnswer() => Say(German ? wrongGerman : wrongEnglish);

    /// <summary>The name of an item in the current language; empty (and logged once) for a number outside the table.</summary>
    public string ItemName(int itemNumber) => Entry(German ? itemNameGerman : itemNameEnglish, itemNumber, "item name");

    /// <summary>The sentence shown when an item is collected, in the current language; empty for a number outside the table.</summary>
    public string ItemCollectSentence(int itemNumber) =>
        Entry(German ? itemCollectGerman : itemCollectEnglish, itemNumber, "collect");

    /// <summary>Both languages of every table must hold the same numbers.</summary>
    public void Validate(ISceneValidationContext context)
    {
        SameLength(context, nameof(itemNameGerman), itemNameEnglish, itemNameGerman);
        SameLength(context, nameof(itemCollectGerman), itemCollectEnglish, itemCollectGerman);
        SameLength(context, nameof(saySomethingGerman), saySomethingEnglish, saySomethingGerman);
        SameLength(context, nameof(useSomethingGerman), useSomethingEnglish, useSomethingGerman);
    }

    /// <summary>
    /// For a component's own check of a number it shows from the say or use table: the scene needs an
    /// <see cref="AllText"/> whose table holds that number in both languages.
    /// </summary>
    public static void CheckTextNumber(ISceneValidationContext context, string field, int id, bool useTable)
    {
        var texts = context.FindComponents<AllText>().FirstOrDefault();
        if (texts is null)
        {
            context.Error(field, "the scene has no AllText to take the text from");
            return;
        }
        var (english, german) = useTable ? (texts.useSomethingEnglish, texts.useSomethingGerman) : (texts.saySomethingEnglish, texts.saySomethingGerman);
        var tableName = useTable ? "the use texts" : "the say texts";
        context.CheckIndex(field, id, Math.Min(english.Length, german.Length), tableName);
    }

    private static void SameLength(ISceneValidationContext context, string field, string[] english, string[] german)
    {
        if (english.Length != german.Length)
            context.Error(field, $"holds {german.Length} texts but its English table holds {english.Length}");
    }

    private string Entry(string[] table, int index, string tableName)
    {
        if (index >= 0 && index < table.Length) return table[index];
        var language = German ? "German" : "English";
        _onceLog.Line(Engine.Log, $"AllText: no {language} {tableName} text number {index} (the table holds {table.Length}); nothing shown");
        return "";
    }

    private void Say(string text)
    {
        if (GameManager.Instance is { } manager) manager.say(text);
        else _onceLog.Line(Engine.Log, "AllText: no GameManager in this scene, so there is no message line");
    }
}
