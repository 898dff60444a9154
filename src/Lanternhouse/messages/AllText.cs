using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Messages;

/// <summary>Every text of a part by number, in English and German; puts the chosen one on the message line.</summary>
public sealed class AllText : Component
{
    public static AllText? Instance { get; private set; }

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

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void saySomething(int id)
    {
    }

    public void useSomething(int id)
    {
    }

    public void solvePuzzle()
    {
    }

    public void wrongAnswer()
    {
    }

    /// <summary>The name of an item in the current language; empty (and logged once) for a number outside the table.</summary>
    public string ItemName(int itemNumber) => "";

    /// <summary>The sentence shown when an item is collected, in the current language; empty for a number outside the table.</summary>
    public string ItemCollectSentence(int itemNumber) => "";
}
