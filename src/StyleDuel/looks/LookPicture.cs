namespace StyleDuel.Looks;

/// <summary>How much of the character a picture shows.</summary>
public enum LookFraming
{
    FullBody,
    ThreeQuarter,
    Portrait,
}

/// <summary>
/// The picture around a Studio look: the backdrop by name ("theme:Beach", "plain:Cream", "gradient:Sunset"), the
/// framing, and whether a frame and a caption go on it. What is framed is what is saved and exported.
/// </summary>
public sealed record LookPicture
{
    public string Backdrop { get; init; } = "";
    public LookFraming Framing { get; init; }
    public bool Frame { get; init; }
    public bool Caption { get; init; }
}
