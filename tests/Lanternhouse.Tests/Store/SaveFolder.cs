using System.Diagnostics;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Store;

/// <summary>A fresh temporary save folder for one test, removed afterwards (read-only or not).</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly List<string> _frozen = [];

    public SaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanternhouse-test-" + Guid.NewGuid().ToString("N"));

    public string SaveFile => SaveLocation.FileIn(Path);

    public MemoryLogSink Log { get; } = new();

    /// <param name="lockWait">How long a write waits for a lock another connection holds; the store's default when null.</param>
    public PrefStore Open(TimeSpan? lockWait = null)
    {
        var log = new DebugLog();
        log.AddSink(Log);
        return PrefStore.Open(Path, log, () => DateTime.Now, lockWait);
    }

    /// <summary>
    /// A new folder holding this save's files as they are now, as a kill of the game leaves them: the log not yet
    /// folded into the file. Without the lock and the log's index, which a kill takes with it.
    /// </summary>
    public SaveFolder CopyAsAKillLeavesIt()
    {
        var copy = new SaveFolder();
        foreach (var file in Directory.GetFiles(Path, SaveLocation.FileName + "*"))
            if (!file.EndsWith("-shm", StringComparison.Ordinal) && !file.EndsWith(".lock", StringComparison.Ordinal))
                File.Copy(file, System.IO.Path.Combine(copy.Path, System.IO.Path.GetFileName(file)));
        return copy;
    }

    /// <summary>
    /// Makes a folder unwritable, also for root (who ignores permission bits) through the immutable attribute.
    /// False when neither works on this machine.
    /// </summary>
    public bool TryFreezeFolder(string folder)
    {
        Freeze(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return !CanCreateIn(folder);
    }

    /// <summary>Makes a file unwritable; false when neither way works on this machine.</summary>
    public bool TryFreezeFile(string file)
    {
        Freeze(file, UnixFileMode.UserRead);
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private void Freeze(string path, UnixFileMode mode)
    {
        if (Environment.IsPrivilegedProcess) Run("chattr", "+i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
        _frozen.Add(path);
    }

    public void Dispose()
    {
        foreach (var path in _frozen)
        {
            if (Environment.IsPrivilegedProcess) Run("chattr", "-i", path);
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static bool CanCreateIn(string folder)
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(folder, ".probe"), "");
            File.Delete(System.IO.Path.Combine(folder, ".probe"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
