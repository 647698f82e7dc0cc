using System.Runtime.InteropServices;
using Raylib_cs;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Audio;

/// <summary>
/// Plays through raylib's audio device. One-shot sources play aliases of the clip's sound (decoded at its first
/// one-shot from a WAV that is freed again: the sound holds its own samples); looping sources (music) play a stream
/// that raylib wraps around without a gap, decoded while it plays from a WAV of the clip kept for that.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Upload> uploads = new();
    private readonly Dictionary<SoundSource, SourceVoice> voices = new();

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>Opens the audio device; without one, says so in one log line and returns the silent back end.</summary>
    public static IAudioBackend Create(Clock clock, EngineLog log)
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            log.Warning("Audio: no audio device is available; the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio: raylib's audio cannot be loaded ({e.GetType().Name}); the game runs silent.");
        }
        return new SilentAudioBackend(clock);
    }

    public void Play(SoundSource source)
    {
        if (source.Clip is not { } clip) return;
        var voice = VoiceFor(source, clip, source.Loop);
        if (voice is null) return;
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.SetMusicVolume(voice.Music, source.EffectiveVolume);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.SetSoundVolume(voice.Sound, source.EffectiveVolume);
            Raylib.PlaySound(voice.Sound);
        }
    }

    public void Stop(SoundSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        if (v.IsMusic) Raylib.StopMusicStream(v.Music); else Raylib.StopSound(v.Sound);
    }

    public bool IsPlaying(SoundSource source) =>
        voices.TryGetValue(source, out var v) && ReferenceEquals(v.Clip, source.Clip) &&
        (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound));

    public void SetVolume(SoundSource source, float volume)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetLoop(SoundSource source, bool loop)
    {
        // A voice of the other kind is made at the next Play.
        if (voices.TryGetValue(source, out var v) && v.IsMusic)
        {
            var m = v.Music;
            m.Looping = loop;
            v.Music = m;
        }
    }

    public void Release(SoundSource source)
    {
        if (voices.Remove(source, out var v)) Unload(v);
    }

    public void Update()
    {
        foreach (var v in voices.Values)
            if (v.IsMusic && Raylib.IsMusicStreamPlaying(v.Music)) Raylib.UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        foreach (var u in uploads.Values)
        {
            if (u.HasSound) Raylib.UnloadSound(u.Sound);
            if (u.Wav != null) NativeMemory.Free(u.Wav);
        }
        uploads.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private SourceVoice? VoiceFor(SoundSource source, AudioClip clip, bool loop)
    {
        if (voices.TryGetValue(source, out var v))
        {
            if (ReferenceEquals(v.Clip, clip) && v.IsMusic == loop) return v;
            voices.Remove(source);
            Unload(v);
        }
        if (!uploads.TryGetValue(clip, out var upload)) uploads[clip] = upload = new Upload();
        v = new SourceVoice { Clip = clip, IsMusic = loop };
        if (loop)
        {
            // The stream decodes from our copy of the WAV while it plays, so that memory lives as long as the clip.
            if (upload.Wav == null) upload.Wav = EncodeWav(clip, out upload.Length);
            var music = Raylib.LoadMusicStreamFromMemory(WavType, upload.Wav, upload.Length);
            if (!Raylib.IsMusicValid(music)) return null;
            music.Looping = true;
            v.Music = music;
        }
        else
        {
            if (!upload.HasSound && !upload.SoundTried)
            {
                // Only one-shots need the decoded sound; music streams from the WAV, so a music clip never pays for it.
                upload.SoundTried = true;
                var wav = EncodeWav(clip, out var length);
                try
                {
                    var wave = Raylib.LoadWaveFromMemory(WavType, wav, length);
                    if (Raylib.IsWaveValid(wave))
                    {
                        upload.Sound = Raylib.LoadSoundFromWave(wave);
                        upload.HasSound = Raylib.IsSoundValid(upload.Sound);
                        Raylib.UnloadWave(wave);
                    }
                }
                finally
                {
                    NativeMemory.Free(wav);
                }
            }
            if (!upload.HasSound)
            {
                Log.Warning($"Audio: clip '{clip.Name}' could not be decoded; it stays silent.");
                return null;
            }
            v.Sound = Raylib.LoadSoundAlias(upload.Sound);
        }
        voices[source] = v;
        return v;
    }

    /// <summary>The clip as a WAV in native memory, which the caller frees.</summary>
    private static byte* EncodeWav(AudioClip clip, out int length)
    {
        length = WavFile.EncodedLength(clip);
        var wav = (byte*)NativeMemory.Alloc((nuint)length);
        WavFile.EncodeInto(clip, new Span<byte>(wav, length));
        // The WAV (music) or the decoded sound (one-shots) is what plays from now on.
        clip.ReleaseSamples();
        return wav;
    }

    private static void Unload(SourceVoice v)
    {
        if (v.IsMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
        else { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
    }

    /// <summary>raylib's file-type text, allocated once for the whole process.</summary>
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");

    private sealed class Upload
    {
        /// <summary>The WAV music streams decode from; made at the clip's first loop.</summary>
        public byte* Wav;
        public int Length;
        public Sound Sound;
        public bool HasSound;
        public bool SoundTried;
    }

    private sealed class SourceVoice
    {
        public AudioClip Clip = null!;
        public bool IsMusic;
        public Music Music;
        public Sound Sound;
    }
}
