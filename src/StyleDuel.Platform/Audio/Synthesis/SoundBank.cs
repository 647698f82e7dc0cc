using System.Text.Json;
using System.Text.Json.Serialization;

namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>A recipe file: any number of effect and music recipes.</summary>
public sealed record SoundBank
{
    public List<EffectRecipe> Effects { get; set; } = new();
    public List<MusicRecipe> Music { get; set; } = new();

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        // A misspelt field would otherwise be dropped silently and the sound would quietly change.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // Generated code reads and writes the recipes: a trimmed build has no reflection-based serialization.
        TypeInfoResolver = SoundJson.Default,
    };

    /// <summary>Parses a recipe file; throws <see cref="JsonException"/> or <see cref="FormatException"/> on bad input.</summary>
    public static SoundBank Parse(string json) =>
        JsonSerializer.Deserialize(json, (System.Text.Json.Serialization.Metadata.JsonTypeInfo<SoundBank>)JsonOptions.GetTypeInfo(typeof(SoundBank))) ?? throw new JsonException("the file holds no recipes");
}

[JsonSerializable(typeof(SoundBank))]
[JsonSerializable(typeof(EffectRecipe))]
[JsonSerializable(typeof(MusicRecipe))]
internal sealed partial class SoundJson : JsonSerializerContext;
