using PaintRunner.Desktop.Audio;
using PaintRunner.Desktop.Cli;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Placeholder;

var parsed = CommandLineParser.Parse(args);
Console.Out.Write(parsed.Output);
Console.Error.Write(parsed.Error);
if (parsed.Options is not { } options)
{
    return parsed.ExitCode;
}

if (options.SoundCheck)
{
    return SoundCheck.Run();
}

if (options.CheckLevels)
{
    Console.Error.WriteLine("--check-levels: there are no level files to check yet");
    return 1;
}

var settings = WindowHostSettings.From(options);
IFrameHost host = options.Headless ? new HeadlessHost(settings) : new WindowHost(settings);
using var quitSignals = new QuitSignals(host);
using var audio = new RaylibAudioMixer();

// The seam for the game: an IFrameClient that runs the engine's frame loop replaces the placeholder.
IFrameClient client = new PlaceholderClient(audio);
return host.Run(client);
