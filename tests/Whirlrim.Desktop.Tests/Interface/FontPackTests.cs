/*
 * Checks that the font pack beside the test binaries yields both needed weights by file name, with
 * a known header on each font, and that damaged bundle bytes raise an error naming their source.
 */
using Whirlrim.Desktop.Interface;

namespace Whirlrim.Desktop.Tests.Interface;

public class FontPackTests
{
    static string PackPath => Path.Combine(AppContext.BaseDirectory, FontPack.DefaultFileName);

    [Fact]
    public void Finds_the_weights_the_interface_uses()
    {
        var fonts = FontPack.ReadFonts(PackPath);

        Assert.Contains("Inter-Regular.ttf", fonts.Keys);
        Assert.Contains("Inter-Bold.ttf", fonts.Keys);
        foreach (var data in fonts.Values)
        {
            // Every TrueType or OpenType file starts with a known tag, so a wrong offset shows at once.
            uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
            Assert.True(tag is 0x00010000 or 0x4F54544F, $"bad font header {tag:x8}");
        }
    }

    [Fact]
    public void A_cut_short_index_is_reported_with_its_source()
    {
        // Only six bytes are passed, so reading the index must run out of data; the second
        // argument is the label the message has to repeat.
        var error = Assert.Throws<InvalidDataException>(() => FontPack.ReadBundle([8, 0, 0, 0, 1, 0], "broken.pack"));

        Assert.Contains("broken.pack", error.Message);
    }
}
