using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanternhouse.Desktop.Tests.Audio;

/// <summary>
/// The tests bring their own silent audio device, as they bring their own virtual screen. On Linux, unless
/// ALSA_CONFIG_PATH is set already (.ci/run sets it), an ALSA configuration whose default device is the null device
/// is written into a temporary folder as the test assembly loads, and a desktop's sound server is bypassed: the
/// game processes the tests start inherit both, and so does a sound output a test opens in this process.
/// </summary>
public static partial class SilentAudio
{
    public const string ConfigVariable = "ALSA_CONFIG_PATH";
    public const string SoundServerVariable = "PULSE_SERVER";
    public const string NullDevice = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    /// <summary>The configuration the tests play through; null where the machine's own is used.</summary>
    public static string? ConfigPath { get; private set; }

    /// <summary>Whether a device can be opened at all: elsewhere than Linux the system's own, on Linux the ALSA library.</summary>
    public static bool Available => !OperatingSystem.IsLinux() || NativeLibrary.TryLoad("libasound.so.2", out _);

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The device must be in place before any test starts a game process or opens sound.")]
    internal static void Install()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ConfigVariable))) return;
        var folder = Directory.CreateTempSubdirectory("lanternhouse-audio-").FullName;
        ConfigPath = Path.Combine(folder, "asound.conf");
        File.WriteAllText(ConfigPath, NullDevice);
        Set(ConfigVariable, ConfigPath);
        // A sound server that cannot be reached makes the library fall back to ALSA, and so to the null device.
        Set(SoundServerVariable, "none");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    // The managed environment is what started processes get; the C library's is what ALSA reads in this process.
    private static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (SetNative(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed: {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetNative(string name, string value, int overwrite);
}
