namespace StyleDuel.Platform.Audio;

public enum AudioEventKind { Play, Stop }

/// <summary>One thing a source asked of the silent back end: which object, which clip, play or stop.</summary>
public readonly record struct AudioEvent(string ObjectName, string ClipName, AudioEventKind Kind)
{
    public override string ToString() => $"{Kind} {ClipName} on {ObjectName}";
}
