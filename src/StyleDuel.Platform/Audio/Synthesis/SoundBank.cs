using System.Text.Json;
using System.Text.Json.Serialization;

namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>A recipe file: any number of effect and music recipes.</summary>
public sealed record SoundBank
{
    public List<EffectRecipe> Effects { get; init; } = new();
    public List<MusicRecipe> Music { get; init; } = new();

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        // A misspelt field would otherwise be dropped silently and the sound would quietly change.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Parses a recipe file; throws <see cref="JsonException"/> or <see cref="FormatException"/> on bad input.</summary>
    public static SoundBank Parse(string json) =>
        JsonSerializer.Deserialize<SoundBank>(json, JsonOptions) ?? throw new JsonException("the file holds no recipes");
}
