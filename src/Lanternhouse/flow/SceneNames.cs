namespace Lanternhouse.Flow;

/// <summary>The scene names that the flow components load, as they are written.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Intro = "Intro";
    public const string Menu = "menu";
    public const string LevelSelect = "LevelSelect";
    public const string levelSelect = "levelSelect";
    public const string End = "End";
}
