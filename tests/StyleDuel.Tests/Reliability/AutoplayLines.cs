/*
 * Picks the JSON lines out of a run's output and sorts them by the property they carry.
 */
using System.Text.Json;

namespace StyleDuel.Tests.Reliability;

/// <summary>The match lines and the summary line of an --autoplay run.</summary>
internal static class AutoplayLines
{
    public static List<JsonElement> Matches(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.TryGetProperty("match", out _)).ToList();

    /// <summary>
    /// The cast to a nullable makes a run without a summary give null instead of an undefined
    /// element.
    /// </summary>
    public static JsonElement? Summary(IEnumerable<string> lines) =>
        Parse(lines).Where(e => e.TryGetProperty("summary", out _)).Select(e => (JsonElement?)e).LastOrDefault();

    private static IEnumerable<JsonElement> Parse(IEnumerable<string> lines)
    {
        // Clone lets the element outlive its JsonDocument.
        foreach (var line in lines)
            if (line.StartsWith('{')) yield return JsonDocument.Parse(line).RootElement.Clone();
    }
}
