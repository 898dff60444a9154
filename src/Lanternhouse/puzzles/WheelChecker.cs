using System.Globalization;
using System.Text;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// What the four code testers share: a click compares wheels 1 to N with the solutions, then the "solved" key;
/// the first unmet condition gives the failure, so a second click on a solved lock fails too.
/// </summary>
public abstract class WheelChecker : CursorFeedback, ISceneValidated
{
    public const int SolvedText = 18;
    public const int WrongText = 19;

    public string puzzleName = "";

    /// <summary>The required values of wheels 1 to N, in order.</summary>
    protected abstract int[] Solutions { get; }

    /// <summary>Whether the keys carry the game prefix (the wheels' own keys) or are global.</summary>
    protected virtual bool PerGame => true;

    protected abstract void Succeed();

    protected abstract void Fail();

    protected abstract void Restore(bool solved);

    public virtual void Validate(ISceneValidationContext context) => WheelGroupCheck.Check(context, puzzleName, Solutions.Length);

    public void chagneMouseBack() => changeMouseBack();

    protected override void Start() => Restore(ReadKey(WheelKeys.Solved(puzzleName)) == 1);

    protected override void OnPointerDown() => Decide();

    protected void Decide()
    {
        chagneMouseBack();
        var solutions = Solutions;
        for (var i = 0; i < solutions.Length; i++)
            if (ReadKey(WheelKeys.Wheel(puzzleName, i + 1)) != solutions[i])
            {
                Fail();
                return;
            }
        if (ReadKey(WheelKeys.Solved(puzzleName)) == 1)
        {
            Fail();
            return;
        }
        WriteKey(WheelKeys.Solved(puzzleName), 1);
        Succeed();
    }

    protected static void UseText(int id) => AllText.Instance?.useSomething(id);

    protected static void SayText(int id) => AllText.Instance?.saySomething(id);

    /// <summary>"1=a 2=b 3=c  4=d" and on ("  5=e" ...), each value read again now.</summary>
    protected void LogWheels(int count)
    {
        var line = new StringBuilder();
        for (var i = 1; i <= count; i++)
        {
            line.Append(i switch { 1 => "", 2 or 3 => " ", _ => "  " });
            line.Append(i.ToString(CultureInfo.InvariantCulture)).Append('=');
            line.Append(ReadKey(WheelKeys.Wheel(puzzleName, i)).ToString(CultureInfo.InvariantCulture));
        }
        Engine.Log.Line(line.ToString());
    }

    private int ReadKey(string key) => PerGame ? GameKeys.GetInt(Engine.Store, key) : Engine.Store.GetInt(key);

    private void WriteKey(string key, int value)
    {
        if (PerGame) GameKeys.SetInt(Engine.Store, key, value);
        else Engine.Store.SetInt(key, value);
    }
}
