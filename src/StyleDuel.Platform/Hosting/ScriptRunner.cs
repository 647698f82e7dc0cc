/*
 * Runs a parsed driver script against a game host and reports the outcome as text and an exit
 * code. Run parses everything first, then hands the commands one by one to Execute, which feeds
 * input to the world's event system and steps the host through Frames. Targets are looked up by
 * caption, path or name in TryResolve at the moment a command runs. The pointer position and
 * button state persist between commands and are fed again before every frame. Expect compares the
 * current state without stepping, and StoreJson and TreeDump produce the text for the dump
 * command.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Plays a driver script against a host like a player would: clicks and drags go through the event system.
/// Exit codes: 0 every expectation held, 1 one failed (stops there), 2 the script is bad or names a missing target.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IGameHost host;
    private readonly TextWriter output;
    /// <summary>
    /// Last pointer position in world coordinates. It stays where the previous click, drag or wheel
    /// left it, so later waits keep hovering there.
    /// </summary>
    private Vector2 pointer;

    /// <summary>
    /// Switches the host to a stepped clock and scripted input; the runner does not switch either
    /// back after a run.
    /// </summary>
    public ScriptRunner(IGameHost host, TextWriter output)
    {
        this.host = host;
        this.output = output;
        host.SteppedClock = true;
        host.ScriptedInput = true;
    }

    /// <summary>
    /// Read from the host at each use and not cached, so commands follow the host if it changes its
    /// world.
    /// </summary>
    private World World => host.World;

    public int RunFile(string path)
    {
        string text;
        // An unreadable file gives the same exit code as a bad script; nothing has been run by
        // then.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"script '{path}' cannot be read: {e.Message}");
            return 2;
        }
        return Run(text);
    }

    public int Run(string text)
    {
        List<ScriptCommand> commands;
        // The whole script is parsed before the first command runs, so a typo on the last line
        // stops it before anything has changed.
        try { commands = ScriptParser.Parse(text); }
        catch (ScriptException e)
        {
            output.WriteLine($"script error, {e.Message}");
            return 2;
        }
        foreach (var c in commands)
        {
            try
            {
                // A returned text is an expectation that did not hold (exit code 1); a
                // ScriptException is a script or target problem (exit code 2). Either way the
                // remaining commands are not run.
                var failure = Execute(c);
                if (failure is not null)
                {
                    output.WriteLine($"line {c.Line}: {c.Text}: {failure}");
                    return 1;
                }
            }
            catch (ScriptException e)
            {
                output.WriteLine($"script error, {e.Message}");
                return 2;
            }
        }
        output.WriteLine($"script passed ({commands.Count} commands)");
        return 0;
    }

    /// <summary>Runs one command; returns a failure text for an expectation that did not hold.</summary>
    private string? Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait": Wait(c.Line, double.Parse(a[0], CultureInfo.InvariantCulture)); return null;
            case "frames": Frames(int.Parse(a[0], CultureInfo.InvariantCulture)); return null;
            case "click": Tap(Centre(Resolve(c.Line, a[0]))); return null;
            case "tap": Tap(new Vector2(F(a[0]), F(a[1]))); return null;
            case "drag":
                // The second and third arguments are an offset from the target's centre, not an
                // end point. The fourth is the duration in seconds.
                Drag(Centre(Resolve(c.Line, a[0])), new Vector2(F(a[1]), F(a[2])), a.Count == 4 ? F(a[3]) : 0.3f);
                return null;
            case "key":
                // Enum.TryParse also accepts numbers, so 13 would pass as a key; the digit test
                // refuses those, and IsDefined refuses values that have no name. An empty word
                // fails TryParse first, so a[0][0] is not reached.
                if (!Enum.TryParse<Key>(a[0], true, out var key) || key == Key.None || !Enum.IsDefined(key) || char.IsDigit(a[0][0]))
                    throw new ScriptException(c.Line, $"unknown key '{a[0]}'");
                World.Events.FeedKey(key);
                // The press was fed just above; without a duration, one frame lets the world
                // handle it.
                if (a.Count == 2) HoldKey(key, F(a[1]));
                else Frames(1);
                return null;
            case "wheel":
                pointer = Centre(Resolve(c.Line, a[0]));
                // The first amount is vertical and the optional second one horizontal: wheel List
                // -3 feeds (0, -3).
                World.Events.FeedWheel(new Vector2(a.Count == 3 ? F(a[2]) : 0, F(a[1])));
                Frames(1);
                return null;
            case "type": World.Events.FeedText(a[0]); Frames(1); return null;
            case "store" when a[0] == "set":
                // The quote mark decides the stored type: store set coins 5 writes an integer,
                // store set coins "5" a text.
                if (IsQuoted(a[2])) World.Store.SetString(a[1], Plain(a[2]));
                else if (int.TryParse(a[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) World.Store.SetInt(a[1], n);
                else throw new ScriptException(c.Line, "store set takes an integer or a \"text\"");
                return null;
            case "store": World.Store.DeleteKey(a[1]); return null;
            case "screenshot":
            {
                // A screenshot that could not be taken is reported in the output but does not end
                // the script.
                var err = host.Screenshot(Path.GetFullPath(Plain(a[0])));
                output.WriteLine(err is null ? $"screenshot {Plain(a[0])}" : $"screenshot {Plain(a[0])} not taken: {err}");
                return null;
            }
            case "dump" when a[0] == "store": output.WriteLine(StoreJson.Serialize(World.Store)); return null;
            // A null root makes Dump list the whole tree.
            case "dump": output.Write(TreeDump.Dump(a.Count == 2 ? Resolve(c.Line, a[1]) : null, World)); return null;
            case "expect": return Expect(c);
        }
        throw new ScriptException(c.Line, $"unknown command '{c.Verb}'");
    }

    /// <summary>
    /// Checks once, at this moment. A script that expects the result of an animation or a delay has
    /// to step there first with wait or frames.
    /// </summary>
    private string? Expect(ScriptCommand c)
    {
        var a = c.Args;
        switch (a[0])
        {
            case "screen":
                return World.Screens.ActiveScreenName == Plain(a[1]) ? null : $"expected screen {Plain(a[1])}, actual {World.Screens.ActiveScreenName}";
            case "visible":
            {
                // A missing target throws here and ends with exit code 2, unlike hidden, where a
                // missing object satisfies the expectation.
                var o = Resolve(c.Line, a[1]);
                return IsVisible(o) ? null : $"expected {a[1]} visible, actual hidden";
            }
            case "hidden":
            {
                var o = TryResolve(a[1]);
                return o is null || !IsVisible(o) ? null : $"expected {Plain(a[1])} hidden, actual visible";
            }
            case "text":
            {
                var o = Resolve(c.Line, a[1]);
                // The object's own text wins over one in its children, so naming a button checks
                // its label.
                var t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>();
                var actual = t?.Value;
                var expected = Plain(a[2]);
                return actual == expected ? null : $"expected text \"{expected}\", actual {(actual is null ? "no text" : "\"" + actual + "\"")}";
            }
            case "store":
            {
                var key = Plain(a[1]);
                var s = World.Store;
                var snapshot = s.Snapshot();
                var has = snapshot.TryGetValue(key, out var value);
                string Show() => !has ? "missing" : value is string str ? "\"" + str + "\"" : Convert.ToString(value, CultureInfo.InvariantCulture)!;
                // Only the unquoted word means absence. A quoted "missing" carries the mark, does
                // not match here and is compared as text below.
                if (a[2] == "missing") return has ? $"expected {key} missing, actual {Show()}" : null;
                if (IsQuoted(a[2])) return has && value is string v && v == Plain(a[2]) ? null : $"expected {key} = \"{Plain(a[2])}\", actual {Show()}";
                if (!int.TryParse(a[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new ScriptException(c.Line, "expect store takes an integer, a \"text\" or missing");
                // Value and type both have to match: a stored text "5" does not satisfy expect
                // store coins 5.
                return has && value is int i && i == n ? null : $"expected {key} = {n}, actual {Show()}";
            }
        }
        throw new ScriptException(c.Line, $"unknown expectation '{a[0]}'");
    }

    /// <summary>
    /// Hidden means inactive, itself or through a parent, or under a CanvasGroup that is
    /// practically transparent. Each group's alpha is tested on its own, from the object up to its
    /// root. Position and size play no part.
    /// </summary>
    private static bool IsVisible(ScreenObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g is not null && g.Alpha <= 0.001f) return false;
        }
        return true;
    }

    /// <summary>
    /// Expects text that Validate has already accepted; the invariant culture keeps 0.5 readable
    /// under any system language.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
    private static bool IsQuoted(string s) => s.Length > 0 && s[0] == ScriptParser.QuotedMark;
    private static string Plain(string s) => IsQuoted(s) ? s[1..] : s;

    /// <summary>
    /// For commands that need their target: turns a failed lookup into a script error with the
    /// reason.
    /// </summary>
    private ScreenObject Resolve(int line, string target) =>
        TryResolve(target, out var why) ?? throw new ScriptException(line, why);

    private ScreenObject? TryResolve(string target) => TryResolve(target, out _);

    /// <summary>
    /// Finds an object by text:CAPTION, by path if the target contains a slash, or by name.
    /// Whenever it returns null, why holds the reason. The caption test comes first, so text:1/2 is
    /// a caption and not a path.
    /// </summary>
    private ScreenObject? TryResolve(string target, out string why)
    {
        why = "";
        target = Plain(target);
        if (target.StartsWith("text:", StringComparison.Ordinal))
        {
            var caption = target[5..];
            ScreenObject? best = null;
            foreach (var t in World.FindComponents<Text>())
            {
                if (!t.IsActiveAndEnabled || t.Value != caption) continue;
                var clickable = ClickableAncestor(t.Owner);
                // A label inside something clickable wins at once, and the clickable object is
                // returned, not the label. With a title and a button both showing Play, click
                // text:Play reaches the button even if the title is found first.
                if (clickable is not null) return clickable;
                best ??= t.Owner;
            }
            if (best is null) why = $"no active button or text shows \"{caption}\"";
            return best;
        }
        if (target.Contains('/'))
        {
            var o = World.Find(target);
            if (o is null) why = $"no object at path '{target}'";
            return o;
        }
        ScreenObject? found = null;
        var count = 0;
        foreach (var o in World.AllObjects())
        {
            if (o.Name != target) continue;
            // Active objects take precedence and only they are counted. One active and one
            // inactive Panel resolve to the active one; two active ones are ambiguous; with none
            // active, the first inactive one is returned, so that expect hidden can examine it.
            if (o.ActiveInHierarchy) { if (found is null || !found.ActiveInHierarchy) found = o; count++; }
            else found ??= o;
        }
        if (found is null) why = $"no object named '{target}'";
        else if (count > 1) { why = $"{count} active objects are named '{target}'; use a path"; return null; }
        return found;
    }

    /// <summary>
    /// The search starts at the object itself, then climbs; disabled handlers are passed over.
    /// </summary>
    private static ScreenObject? ClickableAncestor(ScreenObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is IPointerClickHandler && c.Enabled) return t.Owner;
        return null;
    }

    /// <summary>
    /// The centre is computed in the object's own space and then transformed, so scaled or moved
    /// parents are accounted for.
    /// </summary>
    private static Vector2 Centre(ScreenObject o) => Vector2.Transform(o.Transform.LocalRect.Center, o.Transform.LocalToWorld);

    /// <summary>
    /// The runner steps the host only through here. Pointer state is fed before each frame, so a
    /// change to pointer or pointerDown takes effect in the next one.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Events.FeedPointer(pointer, pointerDown);
            host.Frame();
        }
    }

    /// <summary>
    /// False between commands, because Tap and Drag both end by releasing.
    /// </summary>
    private bool pointerDown;

    /// <summary>The most frames one command may step.</summary>
    public const int MaxFrames = 10_000_000;
    /// <summary>The longest wait a script may ask for: <see cref="MaxFrames"/> frames of 1/60 s, in whole seconds.</summary>
    public const int MaxWaitSeconds = MaxFrames / 60;

    private void Wait(int line, double seconds)
    {
        // The small margin keeps rounding in the summed frame times from costing an extra frame:
        // sixty steps of 1/60 s may add up to just under 1. A wait of 0 steps no frame.
        var end = World.Time.GameTime + seconds - 1e-7;
        var guard = 0;
        while (World.Time.GameTime < end)
        {
            // A slowed clock can make even an allowed wait outrun the frame budget: that is the script's error, not a pass.
            if (guard++ >= MaxFrames)
                throw new ScriptException(line, $"'wait {seconds.ToString(CultureInfo.InvariantCulture)}' did not end within {MaxFrames.ToString(CultureInfo.InvariantCulture)} frames");
            Frames(1);
            // With game time stopped the end would not come, so the wait is measured in frames
            // instead: wait 1 ends after 63. Even the longest allowed wait gets here (166,666 * 60
            // + 2 = 9,999,962) before the frame budget runs out.
            if (World.Time.TimeScale <= 0 && guard > seconds * 60 + 2) break;
        }
    }

    /// <summary>Holds the key down for the given game time (the press was fed already), then lets it go.</summary>
    private void HoldKey(Key key, float seconds)
    {
        World.Events.FeedKeyHeld(key, true);
        var end = World.Time.GameTime + seconds - 1e-7;
        var guard = 0;
        // Runs at least once, so holding for 0 seconds still gives one frame with the key down.
        do
        {
            World.Events.FeedKeyHeld(key, true);
            Frames(1);
        }
        while (World.Time.GameTime < end && guard++ < 10_000_000 && !(World.Time.TimeScale <= 0 && guard > seconds * 60 + 2));
        // The extra frame lets the world see the release before the next command.
        World.Events.FeedKeyHeld(key, false);
        Frames(1);
    }

    /// <summary>
    /// Three frames: arrive with the button up, press, release. The first one makes the press a
    /// fresh change at the new position, whatever the pointer did before.
    /// </summary>
    private void Tap(Vector2 at)
    {
        pointer = at;
        pointerDown = false;
        Frames(1);
        pointerDown = true;
        Frames(1);
        pointerDown = false;
        Frames(1);
    }

    private void Drag(Vector2 from, Vector2 by, float seconds)
    {
        pointer = from;
        pointerDown = false;
        Frames(1);
        pointerDown = true;
        Frames(1);
        // Spreads the movement over 60 steps a second: the default 0.3 s gives 18. At least 2
        // steps are made, however short the duration.
        var steps = Math.Max(2, (int)MathF.Round(seconds * 60));
        for (var i = 1; i <= steps; i++)
        {
            // Computed from the start each time, so errors do not add up and the last step lands
            // on from + by while the button is still down.
            pointer = from + by * (i / (float)steps);
            Frames(1);
        }
        pointerDown = false;
        Frames(1);
    }
}

/// <summary>Writes the store as one JSON object (integers as numbers, texts as strings), keys sorted.</summary>
public static class StoreJson
{
    public static string Serialize(Storage.IKeyValueStore store)
    {
        var snapshot = store.Snapshot();
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer has to be disposed before the buffer is read, since that flushes what it
        // still holds.
        using (var json = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Ordinal order makes equal stores give equal text, whatever order the snapshot comes
            // in.
            foreach (var (key, value) in snapshot.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int n: json.WriteNumber(key, n); break;
                    case long n: json.WriteNumber(key, n); break;
                    case double d: json.WriteNumber(key, d); break;
                    default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

/// <summary>An indented listing of the tree (or one subtree): name, active state, position, size and components.</summary>
public static class TreeDump
{
    public static string Dump(ScreenObject? root, World world)
    {
        var sb = new StringBuilder();
        // Without a root, lists each top-level tree except destroyed ones.
        if (root is not null) Write(root.Transform, 0);
        else foreach (var r in world.Roots) if (!r.Owner.IsDestroyed) Write(r, 0);
        return sb.ToString();

        void Write(Transform t, int depth)
        {
            var o = t.Owner;
            var p = t.Position;
            sb.Append(' ', depth * 2).Append(o.Name);
            // Reflects the object's own switch only: a child of a hidden parent is not marked
            // itself.
            if (!o.ActiveSelf) sb.Append(" (hidden)");
            // At most one decimal, with a point in any culture: 12.34 shows as 12.3 and 100 as
            // 100.
            sb.Append(CultureInfo.InvariantCulture, $" @({p.X:0.#},{p.Y:0.#}) {t.Size.X:0.#}x{t.Size.Y:0.#}");
            foreach (var c in o.Components)
            {
                sb.Append(' ').Append(c.GetType().Name);
                if (c is Text text) sb.Append("=\"").Append(text.Value).Append('"');
            }
            sb.Append('\n');
            foreach (var child in t.Children) Write(child, depth + 1);
        }
    }
}
