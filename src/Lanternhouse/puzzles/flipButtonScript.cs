using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A flip box of the symbol puzzle: a press starts the box's "slide" animation, which calls
/// <see cref="changeSymbol"/> mid-slide and <see cref="stopMoving"/> at its end; a press while it slides is ignored.
/// The symbol lives in the global key "flipBox" + <see cref="boxNumber"/>.
/// </summary>
public class flipButtonScript : Component, ISceneValidated
{
    public const string SlideTrigger = "slide";

    public int boxNumber;
    public GameObject[] symbol = [];

    private readonly OnceLog _onceLog = new();

    public void Validate(ISceneValidationContext context)
    {
        if (symbol.Length == 0) context.Error(nameof(symbol), "a flip box needs at least one symbol");
        for (var i = 0; i < symbol.Length; i++)
            if (symbol[i] is null) context.Error(nameof(symbol), $"symbol {i} is not set");
        var slide = GameObject.GetComponent<Animator>()?.TriggerClip(SlideTrigger);
        if (slide is null)
        {
            context.Error(nameof(boxNumber), $"the box's object needs an animator with the trigger \"{SlideTrigger}\"");
            return;
        }
        // Without the end call the box stays 'moving' and never turns again.
        if (!slide.Events.Any(e => ReferenceEquals(e.Binding.Target, this) && e.Binding.Method.Name == nameof(stopMoving)))
            context.Error(nameof(boxNumber), $"the \"{SlideTrigger}\" animation never calls {nameof(stopMoving)} on this box");
    }

    protected override void Start()
    {
        checkBox();
        checkSymbols();
    }

    public void flipBtn()
    {
        if (Engine.Store.GetInt(MovingKey) == 1) return;
        AlertManager.Instance?.PlayLever();
        Engine.Store.SetInt(MovingKey, 1);
        GameObject.GetComponent<Animator>()?.SetTrigger(SlideTrigger);
    }

    public void changeSymbol()
    {
        var value = Engine.Store.GetInt(SymbolKey);
        Engine.Store.SetInt(SymbolKey, value < symbol.Length - 1 ? value + 1 : 0);
        checkSymbols();
    }

    public void stopMoving() => Engine.Store.SetInt(MovingKey, 0);

    public void checkSymbols()
    {
        foreach (var s in symbol) s?.SetActive(false);
        var value = Engine.Store.GetInt(SymbolKey);
        if (value >= 0 && value < symbol.Length) symbol[value]?.SetActive(true);
        else _onceLog.Line(Engine.Log, $"Flip box {GameObject.Path}: stored symbol {value} is outside its {symbol.Length} symbols; none is shown");
    }

    public void checkBox() => Engine.Store.SetInt(MovingKey, 0);

    private string SymbolKey => PrefKeys.flipBox + boxNumber;

    private string MovingKey => PrefKeys.moving + boxNumber;
}
