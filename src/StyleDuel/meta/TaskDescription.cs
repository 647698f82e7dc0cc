using System.Globalization;
using System.Text.RegularExpressions;

namespace StyleDuel.Meta;

/// <summary>
/// A task's description for its target: "{number}" becomes the target, and a choice "{one|other}" the word that fits
/// the count ("Win 1 match", "Win 3 matches"), so no template reads "1 matches".
/// </summary>
public static partial class TaskDescription
{
    public static string Fill(string template, int number) =>
        Choice().Replace(template.Replace("{number}", number.ToString(CultureInfo.InvariantCulture)),
            m => number == 1 ? m.Groups["one"].Value : m.Groups["other"].Value);

    [GeneratedRegex(@"\{(?<one>[^{}|]*)\|(?<other>[^{}|]*)\}")]
    private static partial Regex Choice();
}
