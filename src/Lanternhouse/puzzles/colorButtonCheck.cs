using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The test of the colour puzzle: buttons 1 to 5 ("puzCol1" ... "puzCol5") against the answers; its notices show
/// the panel's alert box, which stays up once shown.
/// </summary>
public class colorButtonCheck : PatternCheck
{
    public GameObject? infoPanel;
    public int answer1;
    public int answer2;
    public int answer3;
    public int answer4;
    public int answer5;
    public string variableName = PrefKeys.cpSolved;

    protected override IEnumerable<(string Key, int Answer)> Tested =>
    [
        (PrefKeys.puzCol + "1", answer1), (PrefKeys.puzCol + "2", answer2), (PrefKeys.puzCol + "3", answer3),
        (PrefKeys.puzCol + "4", answer4), (PrefKeys.puzCol + "5", answer5),
    ];

    protected override string SolvedKey => variableName;

    protected override void Start()
    {
        ClearNotice();
        initiatIon();
    }

    /// <summary>Brings the reward and the hotspot in line with the solved key, and closes the panel.</summary>
    public void initiatIon()
    {
        item2Show?.SetActive(Solved);
        hit2hide?.SetActive(!Solved);
        zoomPanel?.SetActive(false);
    }

    protected override IEnumerator ShowNotice()
    {
        infoPanel?.SetActive(true);
        return base.ShowNotice();
    }
}
