/*
 * Keeps the wheel's value only in the store: a click reads it, writes the next one and redraws
 * from what was written. A per-game tester with the same puzzleName reads that same key through
 * WheelKeys, so puzzleName and numb tie wheel and lock together. The image flag decides both where
 * the value wraps and whether a picture or a digit is shown.
 */
using System.Globalization;
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// One wheel of a combination lock: a click turns it one step forward (9 goes to 0, the last picture to the first)
/// and stores the value at once under the per-game key <see cref="puzzleName"/> + "_" + <see cref="numb"/>.
/// </summary>
public class generic_flip : CursorFeedback, ISceneValidated
{
    public const int HighestDigit = 9;

    public string puzzleName = "";
    public int numb;
    public bool numbers;
    public bool image;
    public GameObject[] num = [];
    public TextMesh? numberTxt;

    private readonly OnceLog _onceLog = new();

    private string Key => WheelKeys.Wheel(puzzleName, numb);

    public void Validate(ISceneValidationContext context)
    {
        if (image && num.Length == 0) context.Error(nameof(num), "an image wheel needs at least one picture");
        for (var i = 0; i < num.Length; i++)
            if (num[i] is null) context.Error(nameof(num), $"picture {i} is not set");
        if (!image && numberTxt is null) context.Error(nameof(numberTxt), "a number wheel needs a text to show its digit");
    }

    protected override void Start()
    {
        // Only a missing key gets 0, so a wheel turned earlier keeps its stored value.
        if (!GameKeys.HasKey(Engine.Store, Key)) GameKeys.SetInt(Engine.Store, Key, 0);
        hide();
    }

    protected override void OnPointerDown()
    {
        changeMouseBack();
        GameManager.Instance?.clickSound();
        var value = GameKeys.GetInt(Engine.Store, Key);
        if (image)
        {
            Engine.Log.Line("CLick Image");
            // With three pictures, 0 goes to 1 and 2 back to 0; a stored value beyond the last
            // picture also returns to 0.
            GameKeys.SetInt(Engine.Store, Key, value < num.Length - 1 ? value + 1 : 0);
            hide();
        }
        else
        {
            GameKeys.SetInt(Engine.Store, Key, value < HighestDigit ? value + 1 : 0);
            ShowDigit();
        }
    }

    /// <summary>Redraws the wheel from the store.</summary>
    public void hide()
    {
        if (!image)
        {
            ShowDigit();
            return;
        }
        // The picture shown before is not remembered, so all are switched off before one is
        // switched on.
        foreach (var picture in num) picture?.SetActive(false);
        var value = GameKeys.GetInt(Engine.Store, Key);
        if (value >= 0 && value < num.Length) num[value]?.SetActive(true);
        else _onceLog.Line(Engine.Log, $"Wheel {GameObject.Path}: stored value {value} has no picture (the wheel holds {num.Length}); none is shown");
    }

    private void ShowDigit()
    {
        // Reads the store again, so a click must write the new value before calling this.
        if (numberTxt is not null) numberTxt.Text = GameKeys.GetInt(Engine.Store, Key).ToString(CultureInfo.InvariantCulture);
    }
}
