/*
 * Picks one of two fixed titles from the stored and system language; FrameRunner asks again each
 * frame, so a language change reaches the open window.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>The window's title, in the language the game shows.</summary>
public static class WindowTitle
{
    public const string English = "The Lantern House";
    public const string German = "Das Laternenhaus";

    public static string For(bool german) => german ? German : English;

    public static string For(Engine engine) => For(LanguageChoice.ShowsGerman(engine.Store, engine.Services.System.SystemLanguage));
}
