namespace PaintRunner.Desktop.Tests.Window;

/// <summary>
/// Window and sound tests run one at a time: every window opens at the same place on the one X
/// display, so injected pointer input must not land on another test's window, and the sound sink
/// must carry one program's sound only.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopWindowCollection
{
    public const string Name = "Desktop window";
}
