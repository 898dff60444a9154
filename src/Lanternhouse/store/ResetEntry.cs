using Lanternhouse.Platform.Store;

namespace Lanternhouse.Store;

/// <summary>One write of a reset set: an integer, or a text when <see cref="Text"/> is set.</summary>
public readonly record struct ResetEntry(string Key, int Value, string? Text = null)
{
    public void Write(PrefStore store)
    {
        if (Text is null) store.SetInt(Key, Value);
        else store.SetString(Key, Text);
    }
}
