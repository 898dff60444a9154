using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Store;

/// <summary>
/// Seeds global keys that nothing else writes after a wipe (the "music" switch of the interface sounds, the light
/// switches): at creation, before any component first runs, each missing key gets its value; keys present stay.
/// </summary>
public class setDefaultPrefs : Component, ISceneValidated
{
    public string[] keys = [];
    public int[] values = [];

    public void Validate(ISceneValidationContext context)
    {
        if (keys.Length != values.Length) context.Error(nameof(values), $"has {values.Length} entries for {keys.Length} keys");
        foreach (var key in keys)
            if (string.IsNullOrEmpty(key)) context.Error(nameof(keys), "names an empty key");
    }

    protected override void Awake()
    {
        var store = Engine.Store;
        for (var i = 0; i < Math.Min(keys.Length, values.Length); i++)
            if (!store.HasKey(keys[i])) store.SetInt(keys[i], values[i]);
    }
}
