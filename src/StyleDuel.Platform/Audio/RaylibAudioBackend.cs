using System.Runtime.InteropServices;
using Raylib_cs;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;

namespace StyleDuel.Platform.Audio;

/// <summary>
/// Plays through raylib's audio device. Each clip is encoded once as a WAV; one-shot sources play aliases of the
/// clip's sound (decoded at its first one-shot), looping sources (music) play a stream that raylib wraps around without a gap.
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
            NativeMemory.Free(u.Wav);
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
        var upload = UploadOf(clip);
        if (upload is null) return null;
        v = new SourceVoice { Clip = clip, IsMusic = loop };
        if (loop)
        {
            // The stream decodes from our copy of the WAV while it plays, so that memory lives as long as the clip.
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
                var wave = Raylib.LoadWaveFromMemory(WavType, upload.Wav, upload.Length);
                if (Raylib.IsWaveValid(wave))
                {
                    upload.Sound = Raylib.LoadSoundFromWave(wave);
                    upload.HasSound = Raylib.IsSoundValid(upload.Sound);
                    Raylib.UnloadWave(wave);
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

    private Upload? UploadOf(AudioClip clip)
    {
        if (uploads.TryGetValue(clip, out var u)) return u;
        var bytes = WavFile.Encode(clip);
        var mem = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(mem, bytes.Length));
        u = new Upload { Wav = mem, Length = bytes.Length };
        uploads[clip] = u;
        return u;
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
