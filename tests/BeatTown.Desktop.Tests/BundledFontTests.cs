/*
 * Checks what BundledFont.Fault says about the two font files found beside the test program: null
 * for a whole font, otherwise words naming the fault. The damaged fonts are made in memory from
 * the real bytes.
 */
using BeatTown.Desktop.Hosting;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class BundledFontTests
{
    static byte[] Font(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name));

    [Theory]
    [InlineData("NanumSquareRoundR.ttf")]
    [InlineData("NanumSquareRoundB.ttf")]
    public void The_bundled_fonts_are_whole(string name) => Assert.Null(BundledFont.Fault(Font(name)));

    [Theory]
    [InlineData(0, "it is empty")]
    [InlineData(11, "too short")]
    [InlineData(40, "table of contents is cut off")]
    [InlineData(-1, "table is cut off")]
    public void A_cut_off_font_is_named_as_such(int keep, string fault)
    {
        var data = Font("NanumSquareRoundR.ttf");
        // A keep of -1 drops just the last 1000 bytes, so the start of the file survives and the
        // cut falls in table data.
        int length = keep >= 0 ? keep : data.Length - 1000;
        Assert.Contains(fault, BundledFont.Fault(data.AsSpan(0, length)));
    }

    [Fact]
    public void A_byte_changed_anywhere_in_a_table_fails_its_checksum_and_another_file_is_no_font()
    {
        var data = Font("NanumSquareRoundB.ttf");
        foreach (int at in new[] { 600, data.Length / 3, data.Length - 100 })
        {
            var copy = (byte[])data.Clone();
            // Flipping one bit leaves the length as it was, so the checksum has to catch it.
            copy[at] ^= 0x01;
            Assert.Contains("does not match its checksum", BundledFont.Fault(copy));
        }
        Assert.Equal("it is not a TrueType font", BundledFont.Fault("PK\u0003\u0004 this is a zip, not a font"u8));
    }
}
