using System.Globalization;
using System.Text;

namespace StyleDuel.Platform.Scene;

/// <summary>Text from outside the game (a server's reply) made fit for one log line.</summary>
public static class LogText
{
    public const int DefaultLength = 300;

    /// <summary>
    /// Every control character and line break as an escape, cut to <paramref name="maxLength"/> characters with
    /// the full length said, so a reply can neither write lines of its own nor flood the log.
    /// </summary>
    public static string Excerpt(string? text, int maxLength = DefaultLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = text.Length > maxLength;
        var shown = cut ? text[..maxLength] : text;
        // A cut through a surrogate pair would leave half a character.
        if (cut && char.IsHighSurrogate(shown[^1])) shown = shown[..^1];
        var into = new StringBuilder(shown.Length + 40);
        LogFileWriter.AppendEscaped(into, shown, continuation: null);
        if (cut) into.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return into.ToString();
    }
}
