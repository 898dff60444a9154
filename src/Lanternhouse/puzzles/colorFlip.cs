using System.Globalization;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A colour button: each press moves it to the next of its six colours (5 goes back to 0), stored in the global key
/// "puzCol" + <see cref="number"/>. A stored value outside 0 to 5 stays as it is and shows no colour.
/// </summary>
public class colorFlip : Component, ISceneValidated
{
    public const int Colours = 6;

    public int number;
    public GameObject[] color = [];

    private readonly OnceLog _onceLog = new();

    private string Key => PrefKeys.puzCol + number.ToString(CultureInfo.InvariantCulture);

    public void Validate(ISceneValidationContext context)
    {
        if (color.Length != Colours) context.Error(nameof(color), $"holds {color.Length} colours; a colour button needs exactly {Colours}");
        for (var i = 0; i < color.Length; i++)
            if (color[i] is null) context.Error(nameof(color), $"colour {i} is not set");
    }

    protected override void Start()
    {
        hideColors();
        checkColor();
    }

    public void pressButton()
    {
        AlertManager.Instance?.PlayClick1();
        var value = Engine.Store.GetInt(Key);
        Engine.Log.Line("color" + number.ToString(CultureInfo.InvariantCulture) + "=" + value.ToString(CultureInfo.InvariantCulture));
        if (value is >= 0 and < Colours) Engine.Store.SetInt(Key, (value + 1) % Colours);
        hideColors();
        checkColor();
    }

    public void hideColors()
    {
        for (var i = 0; i < Colours && i < color.Length; i++) color[i]?.SetActive(false);
    }

    public void checkColor()
    {
        var value = Engine.Store.GetInt(Key);
        if (value is >= 0 and < Colours && value < color.Length) color[value]?.SetActive(true);
        else _onceLog.Line(Engine.Log, $"Colour button {GameObject.Path}: stored colour {value} is not one of its {color.Length}; none is shown");
    }
}
