/*
 * Turns a driver script into a list of checked commands, one per line. Parse cuts a line into
 * words with Split, checks their number against Arity, rewrites `type` and `pad`, then has
 * Validate check the values. Validate indexes arguments relying on that earlier count, so the
 * order matters. The first bad line throws a ScriptException, so a caller gets the whole script or
 * nothing.
 */
using System.Globalization;
using System.Text;

namespace StyleDuel.Platform.Hosting;

/// <summary>One parsed line of a driver script.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args)
{
    public string Text => Verb + (Args.Count > 0 ? " " + string.Join(' ', Args.Select(Quote)) : "");

    private static string Quote(string a) => a.Contains(' ') || a.Length == 0 ? "\"" + a + "\"" : a;
}

/// <summary>Turns script text into commands; any line it cannot read is a parse error naming the line.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Fewest and most arguments after the verb. A new verb needs an entry here, or Parse refuses
    /// it as unknown.
    /// </summary>
    private static readonly Dictionary<string, (int min, int max)> Arity = new()
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1), ["click"] = (1, 1), ["drag"] = (3, 4), ["tap"] = (2, 2),
        ["key"] = (1, 2), ["pad"] = (1, 2), ["wheel"] = (2, 3), ["type"] = (1, 1), ["expect"] = (2, 3), ["store"] = (2, 3), ["screenshot"] = (1, 1),
        ["dump"] = (1, 2),
    };

    public static List<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            // The line is not blank here, so Split returns at least one word or throws. A quoted
            // verb carries the quote mark and is refused as unknown.
            var words = Split(raw, i + 1);
            var verb = words[0];
            if (!Arity.TryGetValue(verb, out var ar)) throw new ScriptException(i + 1, $"unknown command '{verb}'");
            var args = words.Skip(1).ToList();
            // Taken from the raw line, so runs of spaces inside the text survive as one argument.
            // Split has still run, so an unclosed quote is refused here too.
            if (verb == "type") args = new List<string> { raw.Length > 5 ? Unquote(raw[5..].Trim()) : "" };
            if (args.Count < ar.min || args.Count > ar.max) throw new ScriptException(i + 1, $"'{verb}' takes {ar.min}{(ar.max > ar.min ? "–" + ar.max : "")} argument(s), got {args.Count}");
            // A pad button is a key of its own: `pad a 6` is `key PadA 6`.
            if (verb == "pad")
            {
                var button = Input.GamepadButtons.Parse(args[0]);
                if (button == Input.Key.None)
                    throw new ScriptException(i + 1, $"unknown pad button '{args[0]}' (one of {string.Join(", ", Input.GamepadButtons.Names.Select(n => n.Name))})");
                (verb, args[0]) = ("key", button.ToString());
            }
            // Runs after the `pad` rewrite, so a pad's second argument falls under the `key` rule
            // and a negative one is refused.
            Validate(i + 1, verb, args);
            list.Add(new ScriptCommand(i + 1, verb, args));
        }
        return list;
    }

    private static void Validate(int line, string verb, List<string> a)
    {
        bool Num(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d);
        switch (verb)
        {
            // The tests run left to right, so the second parse sees only text Num accepted. A
            // quoted number fails, since its mark is not part of a number.
            case "wait" when !Num(a[0]) || double.Parse(a[0], CultureInfo.InvariantCulture) < 0:
            case "frames" when !int.TryParse(a[0], out var n) || n < 0:
            case "tap" when !Num(a[0]) || !Num(a[1]):
            case "drag" when !Num(a[1]) || !Num(a[2]) || (a.Count == 4 && !Num(a[3])):
            case "key" when a.Count == 2 && (!Num(a[1]) || double.Parse(a[1], CultureInfo.InvariantCulture) < 0):
            case "wheel" when !Num(a[1]) || (a.Count == 3 && !Num(a[2])):
                throw new ScriptException(line, $"'{verb}' has a bad number");
            case "wait" when double.Parse(a[0], CultureInfo.InvariantCulture) > ScriptRunner.MaxWaitSeconds:
            case "frames" when int.Parse(a[0], CultureInfo.InvariantCulture) > ScriptRunner.MaxFrames:
                throw new ScriptException(line, $"'{verb} {a[0]}' is longer than a script can run " +
                    $"(at most {ScriptRunner.MaxFrames.ToString(CultureInfo.InvariantCulture)} frames, " +
                    $"{ScriptRunner.MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)} s)");
            case "expect" when a[0] is not ("text" or "visible" or "hidden" or "store" or "screen"):
                throw new ScriptException(line, $"unknown expectation '{a[0]}'");
            // Arity allows two or three arguments for `expect`, and the kind settles which:
            // `expect text X` is refused, `expect visible X` passes.
            case "expect" when a[0] is "text" or "store" && a.Count != 3:
            case "expect" when a[0] is "visible" or "hidden" or "screen" && a.Count != 2:
                throw new ScriptException(line, $"'expect {a[0]}' has the wrong number of arguments");
            case "store" when a[0] is not ("set" or "delete") || (a[0] == "set" && a.Count != 3) || (a[0] == "delete" && a.Count != 2):
                throw new ScriptException(line, "'store' takes 'set KEY VALUE' or 'delete KEY'");
            case "dump" when a[0] is not ("tree" or "store") || (a[0] == "store" && a.Count != 1):
                throw new ScriptException(line, "'dump' takes 'tree [TARGET]' or 'store'");
        }
    }

    /// <summary>Splits on spaces, keeping "quoted strings" (with \" and \\ escapes) and text:"…" together.</summary>
    internal static List<string> Split(string line, int lineNo)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var inQuote = false;
        // Stays set to the end of the word, so `""` still counts as a word and a partly quoted
        // word is marked.
        var hadQuote = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (inQuote)
            {
                // Only `\"` and `\\` are escapes; before another character the backslash is kept.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') { sb.Append(line[++i]); continue; }
                // A closing quote does not end the word: `text:"Buy now"` becomes the single word
                // `text:Buy now`.
                if (c == '"') { inQuote = false; continue; }
                sb.Append(c);
                continue;
            }
            if (c == '"') { inQuote = true; hadQuote = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                if (sb.Length > 0 || hadQuote) { words.Add(Mark(sb.ToString(), hadQuote)); sb.Clear(); hadQuote = false; }
                continue;
            }
            sb.Append(c);
        }
        if (inQuote) throw new ScriptException(lineNo, "unclosed quote");
        if (sb.Length > 0 || hadQuote) words.Add(Mark(sb.ToString(), hadQuote));
        return words;
    }

    // Quoted words keep a marker so `expect store K "5"` (text) differs from `expect store K 5` (integer).
    internal const char QuotedMark = '\u0001';
    /// <summary>
    /// `"5"` becomes the mark followed by 5, so code comparing arguments must allow for it. Words
    /// starting with `text:` stay plain.
    /// </summary>
    private static string Mark(string word, bool quoted) => quoted && !word.StartsWith("text:", StringComparison.Ordinal) ? QuotedMark + word : word;

    /// <summary>
    /// Serves `type`, whose text bypasses the words from Split. `say "hi"` does not start with a
    /// quote, so it comes back unchanged.
    /// </summary>
    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1].Replace("\\\"", "\"").Replace("\\\\", "\\") : s;
}

public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"line {line}: {message}") => Line = line;
    public int Line { get; }
}
