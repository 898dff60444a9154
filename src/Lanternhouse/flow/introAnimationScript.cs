using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The events of a part's intro animation, and the floor that appears once the part has been started.</summary>
public sealed class introAnimationScript : Component
{
    public GameObject? introAni;
    public GameObject? floor;

    protected override void Start()
    {
        if (GameKeys.HasKey(Engine.Store, PrefKeys.started))
        {
            Panels.Show(floor);
            Panels.Hide(introAni);
        }
        else Panels.Hide(floor);
    }

    /// <summary>The end of the animation: it is not shown again for this part, and the intro panel follows.</summary>
    public void fall()
    {
        GameKeys.SetInt(Engine.Store, PrefKeys.fall, 1);
        GameManager.Instance?.showIntro();
    }

    public void crashSound() => GameManager.Instance?.playSound("crash");

    public void doorSound() => GameManager.Instance?.playSound("doorLocked");

    public void footStepsIntroSound() => GameManager.Instance?.playSound("footStepsIntro");
}
