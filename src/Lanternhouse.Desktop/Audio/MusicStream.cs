/*
 * Copies the WAV bytes to unmanaged memory, since raylib goes on reading them while it streams.
 * Playback starts in the constructor; after that Feed must be called regularly, and Dispose once
 * at the end.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Audio;

/// <summary>A looping music stream read from WAV bytes that we keep in unmanaged memory for as long as it plays.</summary>
public sealed unsafe class MusicStream : IDisposable
{
    private readonly byte* _data;
    private Music _music;

    public MusicStream(byte[] wav, float volume)
    {
        Clip = "";
        _data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        Marshal.Copy(wav, 0, (nint)_data, wav.Length);
        // The type string is passed as a C string, hence the explicit zero at its end.
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _data, wav.Length);
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(_music);
    }

    public string Clip { get; init; }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);

    public void Feed() => Raylib.UpdateMusicStream(_music);

    public void Dispose()
    {
        // The order matters: the bytes may be freed only after raylib has unloaded the stream that
        // reads them.
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
    }
}
