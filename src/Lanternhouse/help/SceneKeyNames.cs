using System.Collections;
using System.Reflection;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Help;

/// <summary>
/// Every store key that the game's components of a scene can write, as far as their data tells: the catalogue's
/// fixed keys, each configured key name (as it stands, and after the part's prefix, also with "solved"), and each
/// numbered stem with each number of the scene. Generous by design: it catches a key that nothing names at all.
/// </summary>
public static class SceneKeyNames
{
    private static readonly string[] Catalogue = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    private static readonly string[] Stems =
        [PrefKeys.slotNumber, PrefKeys.item, PrefKeys.CollectItem, PrefKeys.hintAsked, PrefKeys.Lswitch, PrefKeys.cube, PrefKeys.flipBox,
         PrefKeys.moving, PrefKeys.puzCol, PrefKeys.disk, PrefKeys.disk_, PrefKeys.item2hide, PrefKeys.c_hand_l_, PrefKeys.c_hand_b_];

    public static HashSet<string> Of(Scene scene, string part)
    {
        var names = new HashSet<string>(Catalogue, StringComparer.Ordinal);
        var numbers = new HashSet<int>();
        foreach (var component in scene.FindComponents<Component>(includeHidden: true))
        {
            if (component.GetType().Assembly != typeof(SceneKeyNames).Assembly) continue;
            foreach (var value in FieldValues(component))
                if (value is string { Length: > 0 } text) names.Add(text);
                else if (value is int number) numbers.Add(number);
        }
        foreach (var stem in Stems)
            foreach (var number in numbers)
                names.Add(stem + number);
        foreach (var name in names.ToList())
        {
            names.Add(part + name);
            names.Add(name + PrefKeys.solvedEnd);
            names.Add(part + name + PrefKeys.solvedEnd);
        }
        return names;
    }

    private static IEnumerable<object?> FieldValues(Component component)
    {
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(component);
            if (value is IEnumerable list and not string)
                foreach (var entry in list) yield return entry;
            else yield return value;
        }
    }
}
