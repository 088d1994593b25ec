/*
 * Checks that SoundCache makes samples once, keeps them as files, and makes them again when a file
 * is damaged or cannot be stored. The cache tests pass Make as the maker and read _made to learn
 * how often it ran. The last two tests cover audio clips that are made only on demand, with and
 * without the cache.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only a unique path is chosen here. The folder is not created, so a test can see whether the
    /// cache creates it or put a file in its place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "paintrunner-sound-cache-" + Guid.NewGuid().ToString("N"));
    private int _made;

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private float[] Make()
    {
        _made++;
        // Four samples, to match the count of 4 that the tests pass to GetOrMake.
        return [0f, 0.5f, -0.25f, 0f];
    }

    [Fact]
    public void Samples_are_made_once_then_read_back_from_the_folder()
    {
        var cache = new SoundCache(_folder);
        var first = cache.GetOrMake("Calm Track", 44100, 4, Make);
        // A second cache object on the same folder shows that the samples come from the file and
        // not from the first object's memory.
        var second = new SoundCache(_folder).GetOrMake("Calm Track", 44100, 4, Make);

        Assert.Equal(1, _made);
        Assert.Equal(first, second);
        Assert.True(File.Exists(cache.PathOf("Calm Track", 44100)));
        // Another sample rate is another sound.
        cache.GetOrMake("Calm Track", 22050, 4, Make);
        Assert.Equal(2, _made);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("not a number")]
    [InlineData("too loud")]
    public void A_damaged_file_is_made_again_and_replaced(string damage)
    {
        var cache = new SoundCache(_folder);
        cache.GetOrMake("track", 44100, 4, Make);
        var path = cache.PathOf("track", 44100);
        var bytes = File.ReadAllBytes(path);
        var samples = new float[4];
        // The file is read as bare floats: four samples of four bytes make 16 bytes, and a longer
        // file would make this copy throw.
        Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
        // 7 lies far outside the range of -1 to 1. The "short" case ignores this value and keeps
        // the first 8 bytes, two samples of four.
        samples[1] = damage == "not a number" ? float.NaN : 7f;
        var damaged = new byte[bytes.Length];
        Buffer.BlockCopy(samples, 0, damaged, 0, damaged.Length);
        File.WriteAllBytes(path, damage == "short" ? bytes[..8] : damaged);

        Assert.Equal(Make(), cache.GetOrMake("track", 44100, 4, Make));
        // The three calls are the first store, the expected value made on the line above, and the
        // remake of the damaged file.
        Assert.Equal(3, _made);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void Files_of_other_builds_are_removed_and_other_clips_kept()
    {
        Directory.CreateDirectory(_folder);
        var stale = Path.Combine(_folder, "track-0123456789abcdef.f32");
        // This name also begins with "track-", so removing by that prefix alone would wrongly
        // delete another clip's file.
        var otherClip = Path.Combine(_folder, "track-two-0123456789abcdef.f32");
        File.WriteAllBytes(stale, new byte[16]);
        File.WriteAllBytes(otherClip, new byte[16]);

        new SoundCache(_folder).GetOrMake("track", 44100, 4, Make);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(otherClip));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_samples()
    {
        // A file where the folder should be: nothing can be stored, every start makes the sound.
        File.WriteAllText(_folder, "in the way");
        try
        {
            var cache = new SoundCache(_folder);
            Assert.Equal(Make(), cache.GetOrMake("track", 44100, 4, Make));
            cache.GetOrMake("track", 44100, 4, Make);
            // One call made the expected value and each of the two requests made its own, since
            // nothing could be stored between them.
            Assert.Equal(3, _made);
        }
        finally
        {
            File.Delete(_folder);
        }
    }

    [Fact]
    public void Music_is_made_only_when_first_played_and_through_the_cache()
    {
        var synthesizer = new SoundSynthesizer();
        var clips = synthesizer.CreateGameClips(new SoundCache(_folder));
        var track = clips.Music[0];

        // These checks must come before Samples is read, because that read makes the track and
        // writes its file. The length is known without making it.
        Assert.False(track.IsMade);
        Assert.False(Directory.Exists(_folder));
        Assert.True(track.LengthSeconds >= 20f);
        var fresh = synthesizer.MusicTracks()[0];
        Assert.Equal(fresh.Samples, track.Samples);
        Assert.Equal(fresh.FrameCount, track.FrameCount);
        // One file shows that only the track that was read has been made and stored.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public async Task A_clip_made_later_is_made_once_in_the_background_and_must_keep_its_announced_length()
    {
        var calls = 0;
        // The maker may run on another thread, hence the interlocked count.
        var clip = new AudioClip("later", 3, () => { Interlocked.Increment(ref calls); return [0.1f, 0.2f, 0.3f]; });
        Assert.Equal(3, clip.FrameCount);
        Assert.False(clip.IsMade);
        await clip.PrepareInBackground();
        Assert.True(clip.IsMade);
        Assert.Equal(0.2f, clip.Samples[1]);
        Assert.Equal(1, calls);

        var wrong = new AudioClip("wrong", 5, () => new float[4]);
        // The maker gives 4 samples where 5 were announced. The error comes when Samples is read,
        // not from the constructor.
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }
}
