using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Audio;

/// <summary>Scene wiring for the music: starts a track when play begins and polls for the cross-fade to the next.</summary>
public sealed class MusicDirector : Component
{
    private AudioControl? _audio;

    protected override void OnStart()
    {
        _audio = GetComponent<AudioControl>();
        _audio?.CheckBGM();
    }

    protected override void OnUpdate() => _audio?.FadeTrack();
}
