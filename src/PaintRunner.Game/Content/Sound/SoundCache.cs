using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Content.Sound;

/// <summary>
/// Keeps synthesized samples in a folder (the data folder's sound cache), so the music is made once and not at
/// every start. A file is named after its clip and a key of everything that decides the samples: the engine's
/// and the game's builds (which hold the scores, instruments and synthesizer) and the sample rate. A new
/// build therefore makes the sounds afresh and replaces the old files. A missing, short or damaged file is
/// made again; a folder that cannot be written only means the sounds are made at every start, as without a cache.
/// </summary>
public sealed class SoundCache(string folder)
{
    private const string Extension = ".f32";

    /// <summary>The folder the files are kept in.</summary>
    public string Folder { get; } = folder;

    /// <summary>The samples of the named clip: read from the cache when a sound file for this build is there, else made and stored.</summary>
    public float[] GetOrMake(string name, int sampleRate, int length, Func<float[]> make)
    {
        var path = PathOf(name, sampleRate);
        var cached = TryRead(path, length);
        if (cached is not null)
        {
            return cached;
        }
        var samples = make();
        TryWrite(path, name, samples);
        return samples;
    }

    /// <summary>Where the named clip is kept for this build and sample rate.</summary>
    public string PathOf(string name, int sampleRate) => Path.Combine(Folder, $"{SafeName(name)}-{Key(sampleRate)}{Extension}");

    private static float[]? TryRead(string path, int length)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != (long)length * sizeof(float))
            {
                return null;
            }
            var samples = new float[length];
            using (var file = RegularFile.Open(path, RegularFile.Access.Read, followLinks: false))
            {
                if (file.Length != info.Length)
                {
                    return null;
                }
                file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            // A damaged file must not reach the speakers as noise or a blast.
            foreach (var s in samples)
            {
                if (!(MathF.Abs(s) <= 1f))
                {
                    return null;
                }
            }
            return samples;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWrite(string path, string name, float[] samples)
    {
        try
        {
            // A link in the cache's place would put the files elsewhere: the cache keeps a folder of its own.
            RegularFile.EnsureOwnFolder(Folder);
            AtomicFile.Write(path, file => file.Write(MemoryMarshal.AsBytes(samples.AsSpan())));
            // Files of older builds are never read again.
            foreach (var old in Directory.EnumerateFiles(Folder, SafeName(name) + "-*" + Extension))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal) && Path.GetFileName(old).Length == Path.GetFileName(path).Length)
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Key(int sampleRate)
    {
        var inputs = $"{typeof(Engine.Audio.AudioClip).Assembly.ManifestModule.ModuleVersionId}|{typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId}|{sampleRate}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(inputs)), 0, 8);
    }

    private static string SafeName(string name)
    {
        var builder = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            builder.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        }
        return builder.ToString();
    }
}
