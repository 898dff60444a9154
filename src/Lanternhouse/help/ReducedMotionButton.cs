namespace Lanternhouse.Help;

/// <summary>The settings button that turns reduced motion on and off.</summary>
public sealed class ReducedMotionButton : SettingButton
{
    public ReducedMotionButton()
    {
        namesEnglish = ["Motion: full", "Motion: reduced"];
        namesGerman = ["Bewegung: voll", "Bewegung: reduziert"];
    }

    protected override int Chosen => ReducedMotion.On(Engine.Store) ? 1 : 0;

    public void toggleReducedMotion()
    {
        ReducedMotion.Toggle(Engine.Store);
        Show();
    }
}
