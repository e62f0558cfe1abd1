/*
 * Checks that a sprite's pixels survive packing byte for byte, whether they arrive as one array or
 * in batches of rows. Packing drops the raw array, so the tests read back through Pixels,
 * CopyPixels or the stream from OpenPixels. Short pixel data and the pictures held by ArtBook are
 * covered too.
 */
using BeatTown.Content.Art;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class SpriteTests
{
    static byte[] Pattern(int w, int h)
    {
        var px = new byte[w * h * 4];
        // Six of seven bytes are zero and the rest vary: index 7 gives 217, and index 14 gives
        // 434, which the cast wraps to 178.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i % 7 == 0 ? i * 31 : 0);
        return px;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 131)]
    public void A_packed_picture_gives_back_every_pixel_it_had(int w, int h)
    {
        var original = Pattern(w, h);
        // The sprite gets its own clone, so a change to its array could not also change the
        // expected bytes.
        var s = new Sprite("probe", w, h, (byte[])original.Clone());
        s.Pack();
        Assert.True(s.isPacked);
        Assert.Null(s.rgba);
        Assert.Equal(original, s.Pixels());
        // Into a larger reused buffer: the picture's bytes, and nothing of what the buffer held before.
        var buffer = Enumerable.Repeat((byte)0xEE, original.Length + 40).ToArray();
        s.CopyPixels(buffer);
        Assert.Equal(original, buffer[..original.Length]);
        // Packing a second time must leave the picture as it was.
        s.Pack();
        Assert.Equal(original, s.Pixels());
    }

    [Fact]
    public void A_picture_with_fewer_bytes_than_its_size_reads_as_clear_past_its_end()
    {
        var s = new Sprite("short", 2, 2, new byte[] { 1, 2, 3, 4 });
        // A 2 by 2 picture needs 16 bytes and has 4. Filling the buffer with 9 first makes it
        // visible that the other 12 are cleared and not just skipped.
        var buffer = Enumerable.Repeat((byte)9, 16).ToArray();
        s.CopyPixels(buffer);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, buffer);
        s.Pack();
        Assert.Equal(new byte[16].Select((_, i) => i < 4 ? (byte)(i + 1) : (byte)0).ToArray(), s.Pixels());
    }

    [Theory]
    [InlineData("battle_stage")]
    [InlineData("boss5_idle")]
    [InlineData("panel_store")]
    public void The_book_keeps_its_pictures_packed_in_a_small_share_of_their_size_and_unpacks_them_as_painted(string name)
    {
        var kept = ArtBook.Get(name);
        Assert.True(kept.isPacked);
        // The packed form must stay below a quarter of the full size.
        Assert.True(kept.keptBytes * 4 < kept.byteCount, $"{name} keeps {kept.keptBytes} of {kept.byteCount} bytes");
        Assert.Equal(ArtBook.PaintFresh(name)!.Pixels(), kept.Pixels());
        // Reading never brings the full pixels back into the book.
        Assert.True(kept.isPacked);
        Assert.Null(kept.rgba);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(257, 131, 7)]
    [InlineData(64, 40, 40)]
    public void Pixels_handed_over_in_rows_pack_and_read_back_a_strip_at_a_time(int w, int h, int rowsAtOnce)
    {
        var original = Pattern(w, h);
        var s = new Sprite("rows", w, h, [], 2f);
        // The last batch is cut to the rows left: 131 rows taken 7 at a time give 18 full batches
        // and one of 5.
        for (int y = 0; y < h; y += rowsAtOnce)
            s.PackRows(original.AsSpan(y * w * 4, Math.Min(rowsAtOnce, h - y) * w * 4));
        // Handing over the last row does not finish the job; the sprite counts as packed after
        // EndRows.
        Assert.False(s.isPacked);
        s.EndRows();
        Assert.True(s.isPacked);
        Assert.Null(s.rgba);
        Assert.Equal(original, s.Pixels());
        // Rows offered once it is packed change nothing.
        s.PackRows(new byte[w * 4]);
        s.EndRows();
        Assert.Equal(original, s.Pixels());

        // Read back through a buffer of one strip of rows, as the renderer uploads it.
        var read = new List<byte>();
        // Three rows at a time do not divide the height evenly: 131 rows make 43 full strips and
        // one of 2, so a short last read is covered.
        var strip = new byte[w * 4 * 3];
        // ReadAtLeast returns less than a full strip just at the end of the stream, and 0 ends the
        // loop. The range makes a new array, so reusing the strip does not alter what was
        // collected.
        using (var pixels = s.OpenPixels())
            for (int got; (got = pixels.ReadAtLeast(strip, strip.Length, throwOnEndOfStream: false)) > 0;) read.AddRange(strip[..got]);
        Assert.Equal(original, read.ToArray());
    }

    [Fact]
    public void A_picture_that_is_not_packed_reads_as_it_is_and_ends_where_its_bytes_end()
    {
        var s = new Sprite("short", 2, 2, new byte[] { 1, 2, 3, 4 });
        using var pixels = s.OpenPixels();
        var buffer = new byte[16];
        // The stream stops after the 4 bytes that exist, whereas CopyPixels pads the same picture
        // to 16.
        Assert.Equal(4, pixels.ReadAtLeast(buffer, 16, throwOnEndOfStream: false));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, buffer[..4]);
    }
}
