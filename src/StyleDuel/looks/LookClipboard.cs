using Raylib_cs;

namespace StyleDuel.Looks;

/// <summary>Where "Copy look code" puts a code and where a paste reads one.</summary>
public interface ILookClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>The headless stand-in: a clipboard of its own for the run.</summary>
public sealed class MemoryClipboard : ILookClipboard
{
    private string text = "";
    public string GetText() => text;
    public void SetText(string text) => this.text = text;
}

/// <summary>The system clipboard through the window; only used while the window is open (raylib needs it).</summary>
public sealed class WindowClipboard : ILookClipboard
{
    private readonly MemoryClipboard fallback = new();

    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : fallback.GetText();

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
        else fallback.SetText(text);
    }
}
