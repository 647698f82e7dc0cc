/*
 * Tests FontFinder's search for installed fonts: an unknown family gives null, and a preferred
 * family gives the bytes of a font file, which requires one to be installed on the machine.
 */
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Rendering;

public sealed class FontFinderTests
{
    [Fact]
    public void A_family_that_is_not_installed_is_not_found()
    {
        Assert.Null(FontFinder.Find(bold: false, ["No Such Family 7f3a"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_preferred_family_is_installed_as_a_font_file(bool bold)
    {
        var font = FontFinder.Find(bold);

        Assert.True(font is not null, "no preferred font family is installed; on Debian install fonts-dejavu-core");
        Assert.Contains(font.Family, FontFinder.PreferredFamilies);
        // A TrueType (00 01 00 00, "true") or OpenType ("OTTO") file, as raylib's loader needs.
        var magic = BitConverter.ToUInt32([font.Data[3], font.Data[2], font.Data[1], font.Data[0]]);
        // The bytes are reversed before a little-endian read, so a file starting with "OTTO" gives
        // 0x4F54544F.
        Assert.Contains(magic, new uint[] { 0x00010000, 0x74727565, 0x4F54544F });
    }
}
