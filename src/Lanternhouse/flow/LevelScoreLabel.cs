using System.Globalization;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>A menu-scene score line: when it first runs, "Score:" directly followed by the level time in seconds.</summary>
public abstract class LevelScoreLabel : Component
{
    public UiText? score;

    protected override void Start()
    {
        if (score is not null) score.Text = "Score:" + Engine.Store.GetInt(PrefKeys.LevelTime).ToString(CultureInfo.InvariantCulture);
    }
}
