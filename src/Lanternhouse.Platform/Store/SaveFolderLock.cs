namespace Lanternhouse.Platform.Store;

/// <summary>
/// A running game's hold on its save folder: an exclusive lock of the operating system on a file beside the save,
/// not a process number in a file, so a second game finds the folder in use while a game that was killed leaves
/// nothing behind that blocks the next one. The file itself stays; removing it would let two games lock two files.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = SaveLocation.FileName + ".lock";

    private readonly FileStream _held;

    private SaveFolderLock(FileStream held) => _held = held;

    /// <summary>
    /// The lock of the folder; null when another game holds it (<paramref name="heldElsewhere"/>) or when no lock
    /// file can be made there, as in a read-only folder, where no save can be written either.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            return new SaveFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _held.Dispose();

    // Windows reports a sharing or lock violation; on Unix the runtime's flock answers EWOULDBLOCK (11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
