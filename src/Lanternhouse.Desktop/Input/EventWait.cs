namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Waits for the window system's next event, at most for a given time (GLFW's wait with a timeout), handling what
/// arrives as raylib's own poll would. The paced loop sleeps here, so an input event ends its sleep at once.
/// </summary>
public static unsafe class EventWait
{
    private static delegate* unmanaged[Cdecl]<double, void> _wait;

    public static bool Available => _wait is not null;

    /// <summary>Finds the wait of the open window's library; false, with why, when it cannot be had.</summary>
    public static bool TryPrepare(out string problem)
    {
        problem = "";
        if (Available) return true;
        if (!GlfwExports.TryFind(GlfwExports.WaitEventsTimeout, out var address, out problem)) return false;
        _wait = (delegate* unmanaged[Cdecl]<double, void>)address;
        return true;
    }

    /// <summary>Returns when an event came, or after the time; needs <see cref="Available"/>.</summary>
    public static void For(TimeSpan time) => _wait(Math.Max(0, time.TotalSeconds));
}
