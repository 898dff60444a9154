using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The digit in a disk's window: copies the digit that the disk's stored position shows into the global key the
/// disk panel's test reads ("disk" + its number), writing only on a change.
/// </summary>
public class diskWindow : Component, ISceneValidated
{
    public int num;
    public int[] digits = [];
    public string globalKey = "";

    public void Validate(ISceneValidationContext context)
    {
        if (digits.Length != rotatePuzzle.LastPosition)
            context.Error(nameof(digits), $"has {digits.Length} entries; it needs one for each of the {rotatePuzzle.LastPosition} positions");
        if (!context.FindComponents<rotatePuzzle>().Any(d => d.num == num))
            context.Error(nameof(num), $"no rotatePuzzle in the scene has the number {num}");
    }

    private string? _defaultKey;

    // Read every frame, so the default name is formed once.
    private string Key => string.IsNullOrEmpty(globalKey) ? _defaultKey ??= PrefKeys.disk + num : globalKey;

    protected override void Start() => Copy();

    protected override void Update() => Copy();

    private void Copy()
    {
        var store = Engine.Store;
        var position = GameKeys.GetInt(store, PrefKeys.disk_, num);
        if (position < rotatePuzzle.FirstPosition || position > digits.Length) return;
        var digit = digits[position - rotatePuzzle.FirstPosition];
        var key = Key;
        if (!store.HasKey(key) || store.GetInt(key) != digit) store.SetInt(key, digit);
    }
}
