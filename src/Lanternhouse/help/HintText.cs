namespace Lanternhouse.Help;

/// <summary>One text of a hint file in the game's two languages.</summary>
public sealed record HintText(string English, string German)
{
    public string In(bool german) => german ? German : English;
}
