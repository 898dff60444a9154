/*
 * Checks the four flip boxes against the answers held here by handing the base check its key and
 * answer pairs and its solved key; starting clears the notice, hides the hotspot if solved and
 * closes the zoom panel.
 */
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>The test of the symbol puzzle: flip boxes 1 to 4 ("flipBox1" ... "flipBox4") against the answers.</summary>
public class symbolCheckScript : PatternCheck
{
    public int answer1;
    public int answer2;
    public int answer3;
    public int answer4;
    /// <summary>
    /// The menu level resets write 0 to the default key by its name and do not follow another name
    /// given here.
    /// </summary>
    public string variableName = PrefKeys.symbPuzSolved;

    protected override IEnumerable<(string Key, int Answer)> Tested =>
    [
        (PrefKeys.flipBox + "1", answer1), (PrefKeys.flipBox + "2", answer2),
        (PrefKeys.flipBox + "3", answer3), (PrefKeys.flipBox + "4", answer4),
    ];

    protected override string SolvedKey => variableName;

    protected override void Start()
    {
        ClearNotice();
        checkHit();
        zoomPanel?.SetActive(false);
    }

    protected override void OnWrong() => Engine.Log.Line("Wrong");

    public void checkHit()
    {
        if (Solved) hit2hide?.SetActive(false);
    }
}
