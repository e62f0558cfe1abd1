using BeatTown.Platform;

namespace BeatTown.Content.Kit.Art;

/// <summary>
/// Paints a picture a band of rows at a time, straight into its packed form, so even the credits' town needs
/// only a couple of megabytes of scratch. The picture's paint code runs once per band; its canvas keeps only
/// the band's rows (a shape reaching outside them covers nothing there) and hands them, finished, to the
/// deflate stream. Paint code is deterministic and every canvas operation works row by row, so the bands
/// join up into the picture as it comes out painted whole.
/// </summary>
internal sealed class BandPainter
{
    /// <summary>Scratch a band may take: float pixels and two coverage masks, 24 bytes a pixel.</summary>
    public const int BandBytes = 2 << 20;
    const int BytesPerPixel = 24;

    [ThreadStatic] static BandPainter? painting;

    int width, height, rows;
    public int top, bottom;
    public float[] pixels = [];
    public CoverageMask? mask, cut;
    public readonly List<ClipLayer> clips = new();
    bool claimed, handedIn, astray;
    Sprite? sprite;
    byte[] row = [];

    /// <summary>
    /// Runs a picture's paint code band after band and returns the picture packed. Paint code that makes no
    /// canvas, or more than one size of it, is painted whole instead.
    /// </summary>
    public static Sprite Paint(Func<Sprite> paint)
    {
        var outer = painting;
        var bands = new BandPainter();
        painting = bands;
        try
        {
            while (true)
            {
                bands.claimed = false;
                bands.handedIn = false;
                var made = paint();
                if (!bands.claimed && bands.rows == 0) { made.Pack(); return made; }
                if (bands.astray || !bands.handedIn || made != bands.sprite) break;
                if (bands.bottom >= bands.height) { made.EndRows(); return made; }
                bands.top = bands.bottom;
                bands.bottom = Math.Min(bands.height, bands.top + bands.rows);
            }
        }
        finally { painting = outer; }
        painting = null;
        try
        {
            var whole = paint();
            whole.Pack();
            return whole;
        }
        finally { painting = outer; }
    }

    /// <summary>Rows in each band of a picture of this size (the last band may be shorter).</summary>
    /// <remarks>An even number, so a picture kept at half its painted size takes whole pairs of rows from each band.</remarks>
    public static int RowsPerBand(int width, int height) => Math.Clamp(BandBytes / (width * BytesPerPixel) & ~1, 2, Math.Max(2, height));

    /// <summary>
    /// The band a new canvas paints, when a picture is being painted in bands and this is its canvas; null
    /// for a canvas of its own, holding every row.
    /// </summary>
    public static BandPainter? Claim(int width, int height)
    {
        var bands = painting;
        if (bands is null || bands.claimed || bands.astray) return null;
        if (bands.rows == 0)
        {
            bands.width = width;
            bands.height = height;
            bands.rows = RowsPerBand(width, height);
            bands.top = 0;
            bands.bottom = bands.rows;
            bands.pixels = new float[width * bands.rows * 4];
            bands.mask = new CoverageMask(width, height, 0, bands.rows);
            bands.row = new byte[width * 4];
        }
        else if (width != bands.width || height != bands.height)
        {
            bands.astray = true;
            return null;
        }
        else
        {
            Array.Clear(bands.pixels);
            bands.mask!.Hold(bands.top, bands.bottom);
            bands.cut?.Hold(bands.top, bands.bottom);
        }
        bands.claimed = true;
        return bands;
    }

    /// <summary>The second mask, for shapes cut out of shapes, made the first time a band needs it.</summary>
    public CoverageMask Cut() => cut ??= new CoverageMask(width, height, top, bottom);

    /// <summary>Takes a finished band: its rows are deflated onto the picture, which is made with the first band.</summary>
    public Sprite? HandIn(PixelCanvas from, string name, float pixelsPerUnit, float pivotX, float pivotY, bool half = false)
    {
        if (handedIn) return sprite;
        handedIn = true;
        sprite ??= half ? new Sprite(name, width / 2, height / 2, [], pixelsPerUnit) { pivotX = pivotX, pivotY = pivotY }
            : new Sprite(name, width, height, [], pixelsPerUnit) { pivotX = pivotX, pivotY = pivotY };
        if (half)
        {
            var pair = row.AsSpan(0, width / 2 * 4);
            for (int y = from.Top; y + 1 < from.Bottom; y += 2)
            {
                from.RowPairToRgbaHalf(y, pair);
                sprite.PackRows(pair);
            }
            return sprite;
        }
        for (int y = from.Top; y < from.Bottom; y++)
        {
            from.RowToRgba(y, row);
            sprite.PackRows(row);
        }
        return sprite;
    }
}
