namespace Lanternhouse.Navigation;

/// <summary>
/// A hotspot whose hover image can be switched off (<see cref="dontChangeMouse"/>). Subclasses decide what a click
/// does to the cursor.
/// </summary>
public abstract class CursorHotspot : CursorFeedback
{
    public bool dontChangeMouse;

    public override void changeMouse()
    {
        if (!dontChangeMouse) base.changeMouse();
    }
}
