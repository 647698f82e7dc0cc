namespace StyleDuel.Platform.Audio;

/// <summary>
/// Where sound sources play. A source asks for play, stop, volume and looping; the back end keeps whatever
/// voice it needs per source and is updated once per frame.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }
    /// <summary>Starts the source's clip from its beginning (restarting it when it already plays).</summary>
    void Play(SoundSource source);
    void Stop(SoundSource source);
    bool IsPlaying(SoundSource source);
    void SetVolume(SoundSource source, float volume);
    void SetLoop(SoundSource source, bool loop);
    /// <summary>The source is gone: free its voice.</summary>
    void Release(SoundSource source);
    /// <summary>Once per frame (streams refill, finished voices are noticed).</summary>
    void Update();
}
