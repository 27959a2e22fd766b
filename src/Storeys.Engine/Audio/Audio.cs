namespace Storeys.Engine;

/// <summary>The process's audio output: the backend's device, or a silent one when there is none.</summary>
public static class Audio
{
    private static IAudioOutput _output = new SilentAudioOutput();

    public static IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? new SilentAudioOutput();
    }
}
