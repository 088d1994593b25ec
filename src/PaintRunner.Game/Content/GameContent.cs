using System.Runtime.ExceptionServices;
using PaintRunner.Engine.Audio;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Content;

/// <summary>
/// What the game ships and makes at start-up, read once and shared by every scene load: the level list, the
/// level files, the application settings and the synthesized sounds.
/// </summary>
public sealed class GameContent
{
    private readonly Task<GameClips>? _clips;

    private GameContent(string folder, AppSettings app, IReadOnlyList<LevelEntry> entries, IReadOnlyList<LevelContent> levels, Task<GameClips>? clips)
    {
        Folder = folder;
        App = app;
        Entries = entries;
        Levels = levels;
        _clips = clips;
    }

    /// <summary>The content folder (holding app.json and levels/).</summary>
    public string Folder { get; }

    public AppSettings App { get; }

    public IReadOnlyList<LevelEntry> Entries { get; }

    /// <summary>The content of each entry, in the same order.</summary>
    public IReadOnlyList<LevelContent> Levels { get; }

    /// <summary>The sounds; the first to ask waits until they are made, so the start goes on while they are.</summary>
    public GameClips Clips => (_clips ?? throw new InvalidOperationException("The sounds of content read by ReadFiles are made by WithSounds.")).GetAwaiter().GetResult();

    /// <summary>What the video-ad overlay shows (capture.json); empty when the content has no such file.</summary>
    public CaptureContent Capture { get; private init; } = CaptureContent.Missing;

    /// <summary>The same content with other levels in place of the shipped ones, for tools that make levels in code.</summary>
    public GameContent WithLevels(IReadOnlyList<LevelEntry> entries, IReadOnlyList<LevelContent> levels) => new(Folder, App, entries, levels, _clips) { Capture = Capture };

    /// <summary>
    /// Reads everything; a broken file stops the start with a <see cref="LevelFileException"/>. Without
    /// <paramref name="clips"/> the sounds are made while the files are read and after (see <see cref="Clips"/>), the music through
    /// <paramref name="soundCache"/> when one is given.
    /// </summary>
    public static GameContent Load(string? contentFolder = null, GameClips? clips = null, SoundCache? soundCache = null) =>
        Read(contentFolder, clips is null ? MakeSounds(soundCache) : Task.FromResult(clips));

    /// <summary>Reads the files only, as <see cref="Load"/> does; the sounds come with <see cref="WithSounds"/>.</summary>
    public static GameContent ReadFiles(string? contentFolder = null) => Read(contentFolder, null);

    /// <summary>This content with its sounds, made from here on (the music through <paramref name="soundCache"/> when one is given).</summary>
    public GameContent WithSounds(SoundCache? soundCache) => new(Folder, App, Entries, Levels, MakeSounds(soundCache)) { Capture = Capture };

    private static Task<GameClips> MakeSounds(SoundCache? soundCache) => Task.Run(() => new SoundSynthesizer().CreateGameClips(soundCache));

    private static GameContent Read(string? contentFolder, Task<GameClips>? made)
    {
        var levelsFolder = contentFolder is null ? LevelFiles.FindShippedFolder() : Path.Combine(contentFolder, "levels");
        var folder = Path.GetDirectoryName(Path.GetFullPath(levelsFolder))!;
        // The files do not depend on each other: app.json and capture.json are read beside the level files. Their
        // results are taken in the order they were always read (app.json, the list and each level, capture.json),
        // so the first problem reported is the same.
        var app = Task.Run(() => AppSettings.Read(folder));
        var capture = Task.Run(() => CaptureContent.Read(folder));
        IReadOnlyList<LevelEntry> entries = [];
        List<LevelContent> contents = [];
        ExceptionDispatchInfo? levelProblem = null;
        try
        {
            entries = LevelFiles.ReadList(levelsFolder);
            contents = entries.Select(e => LevelFiles.ReadContent(levelsFolder, e.ContentFile)).ToList();
        }
        catch (Exception ex)
        {
            levelProblem = ExceptionDispatchInfo.Capture(ex);
        }
        var settings = app.GetAwaiter().GetResult();
        levelProblem?.Throw();
        return new GameContent(folder, settings, entries, contents, made) { Capture = capture.GetAwaiter().GetResult() };
    }

    /// <summary>The shipped content with one level file as the whole level list, in the first level's surroundings: a designer's try-out.</summary>
    public static GameContent LoadLevelFile(string levelFile, GameClips? clips = null, SoundCache? soundCache = null) =>
        Load(null, clips, soundCache).WithLevelFiles([LevelFiles.ReadContentFile(levelFile)]);

    /// <summary>This content with <paramref name="levels"/> as the whole level list, each in the first level's surroundings and named after its file.</summary>
    public GameContent WithLevelFiles(IReadOnlyList<LevelContent> levels)
    {
        var look = Entries[Math.Min(1, Entries.Count - 1)];
        var entries = levels.Select(l => look with { LevelName = Path.GetFileNameWithoutExtension(l.File), ContentFile = Path.GetFileName(l.File) }).ToList();
        return WithLevels(entries, levels);
    }
}
