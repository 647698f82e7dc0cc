/*
 * Builds the ad facade's log text and leaves the writing to the caller. Messages open with a
 * shared severity prefix whose own tags are closed, so the colour ends before the wording.
 */
namespace LumvexStudio;

/// <summary>The facade's log lines, colour tags included, built exactly as the tools reading the log expect.</summary>
internal static class AdMessages
{
    private const string Success = "<color=green><b>SUCCESS:</b></color> ";
    private const string Warning = "<color=yellow><b>WARNING:</b></color> ";
    private const string Error = "<color=red><b>ERROR:</b></color> ";

    /// <summary>
    /// Ends with the blue tag still open, so whatever is appended shows blue until a closing tag
    /// follows.
    /// </summary>
    public const string SceneNotFound = Error + "Scene/Placeholder not found! <color=blue>";

    public static string Done(string what, string type, int index) => $"{Success}{what} <color=blue>{type}</color> at scene index {index}";

    public static string NotFound(string kind, string network, int index) =>
        $"{Error}Couldn't find {kind} ad network <color=blue>{network}</color> at scene index {index}";

    /// <summary>
    /// A warning rather than an error, because the text announces a further attempt; the method
    /// itself tries nothing.
    /// </summary>
    public static string NotLoaded(string kind, string type, int index) =>
        $"{Warning}Couldn't load {kind} ad network <color=blue>{type}</color> at scene index {index}. Trying for another network";

    /// <summary>
    /// Formatting the exception calls its ToString, which normally brings the stack trace, so the
    /// result can span several lines.
    /// </summary>
    public static string Failed(string during, string type, Exception e) =>
        $"{Error}Exception Occured during {during} ad network <color=blue>{type}</color>. Exeption: {e}";

    public static string IndexOutside(int index, int count) =>
        $"{Error}Scene index {index} is outside the scene table ({count} scenes); the call is ignored.";

    public static string ConfigRejected(string reason) =>
        $"{Error}The ad configuration from the server was not applied in full: {reason}. Start-up goes on.";
}
