using PaintRunner.Desktop.App;
using PaintRunner.Desktop.Audio;
using PaintRunner.Desktop.Cli;

// The game's files do not depend on the command line: they are read while it is parsed. Commands other than
// the game never look at the result.
var files = DesktopGame.ReadFilesAhead();
var parsed = CommandLineParser.Parse(args);
Console.Out.Write(parsed.Output);
Console.Error.Write(parsed.Error);
if (parsed.Options is not { } options)
{
    return parsed.ExitCode;
}

// Every command ends the same way on an error nothing handled: a crash file in the data folder, one line, exit 70.
return CrashReport.Guard(DataFolder.Resolve(options.DataDirectory), Console.Error, () =>
{
    if (options.SoundCheck)
    {
        return SoundCheck.Run();
    }

    if (options.CheckLevels)
    {
        return DesktopGame.CheckLevels(Console.Out, Console.Error, options.CheckFiles);
    }

    if (options.Playtest)
    {
        return DesktopGame.Playtest(Console.Out, Console.Error, options);
    }

    if (options.GenerateLevelPath is not null)
    {
        return LevelGeneration.Run(options, Console.Out, Console.Error);
    }

    return DesktopGame.Run(options, files);
});
