using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Lanternhouse.Desktop.Caching;

/// <summary>
/// Generated data kept on disk, one file per recipe, named by a hash of the kind, the name, the recipe's bytes and
/// the generator's version (this assembly's build: any change to the generating code is a new version). A file
/// whose header, length or checksum is wrong is ignored (and rewritten by the next store); files are written to a
/// temporary name and renamed, so a run killed mid-write leaves no half file under the real name. A cache that
/// cannot be read or written costs only time.
/// </summary>
public sealed class GeneratedCache(string folder)
{
    private static readonly byte[] Magic = "LHC1"u8.ToArray();
    private const int HeaderSize = 4 + 8 + 32;

    /// <summary>Changes with every build whose code differs, so art from older generators is never reused.</summary>
    public static readonly string GeneratorVersion = typeof(GeneratedCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public string Folder { get; } = folder;

    /// <summary>
    /// What an earlier run made from the recipe file, when the cache holds it intact; else made now and kept. Made
    /// values that are null (a broken recipe) are not kept.
    /// </summary>
    public T? GetOrMake<T>(string kind, string name, string recipePath, Func<T?> make, Func<T, byte[]> encode, Func<byte[], T?> decode) where T : class
    {
        var recipe = ReadRecipe(recipePath);
        if (recipe is not null && Read(kind, name, recipe) is { } kept && decode(kept) is { } known) return known;
        var made = make();
        if (made is not null && recipe is not null) Write(kind, name, recipe, encode(made));
        return made;
    }

    public byte[]? Read(string kind, string name, ReadOnlySpan<byte> recipe)
    {
        try
        {
            var file = File.ReadAllBytes(PathOf(kind, name, recipe));
            if (file.Length < HeaderSize || !file.AsSpan(0, 4).SequenceEqual(Magic)) return null;
            var length = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(4));
            if (length != file.Length - HeaderSize) return null;
            var payload = file.AsSpan(HeaderSize);
            return SHA256.HashData(payload).AsSpan().SequenceEqual(file.AsSpan(12, 32)) ? payload.ToArray() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(string kind, string name, ReadOnlySpan<byte> recipe, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(kind, name, recipe);
        var temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt64LittleEndian(header[4..], payload.Length);
                SHA256.HashData(payload, header[12..]);
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private static byte[]? ReadRecipe(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string PathOf(string kind, string name, ReadOnlySpan<byte> recipe)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{kind}\0{name}\0{GeneratorVersion}\0"));
        hash.AppendData(recipe);
        return Path.Combine(Folder, $"{kind}-{Convert.ToHexStringLower(hash.GetHashAndReset())[..32]}.bin");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: a stray temporary file is only space.
        }
    }
}
