using System.Numerics;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;

namespace BeatTown.Content.Art;

/// <summary>The story's props and pictures: quest markers, hint spotlights, the dream tree, the endings and the credits' town.</summary>
public static class StoryArt
{
    // Painted at 128 px per unit and kept at half that, the world's own, as the figures are.
    const float PixelsPerUnit = 64f;
    static readonly ArtColor Ink = ArtColor.Hex(0x1A1030);

    /// <summary>A bouncing yellow "!" in a speech badge, pivot at its bottom point.</summary>
    public static Sprite QuestMarker(string name)
    {
        var c = new PixelCanvas(96, 128);
        c.Glow(48, 48, 46, ArtColor.Hex(0xFFE14A, 0.5f));
        var badge = Shape.Blob(new Vector2(48, 8), new Vector2(86, 28), new Vector2(82, 74), new Vector2(48, 124), new Vector2(14, 74), new Vector2(10, 28));
        c.FillOutlined(badge, Paint.Vertical(8, 120, ArtColor.Hex(0xFFF08A), ArtColor.Hex(0xFFB020)), Ink, 4);
        c.FillOutlined(Shape.Rect(40, 22, 16, 52, 7), ArtColor.Hex(0xE8323F), Ink, 2.5f);
        c.FillOutlined(Shape.Circle(48, 90, 9), ArtColor.Hex(0xE8323F), Ink, 2.5f);
        return c.ToHalfSprite(name, PixelsPerUnit, 0.5f, 0f);
    }

    /// <summary>A cone of stage light falling from above, pivot at its foot.</summary>
    public static Sprite Spotlight(string name)
    {
        const int w = 320, h = 720;
        var c = new PixelCanvas(w, h);
        var cone = Shape.Polygon(new Vector2(w / 2f - 30, 0), new Vector2(w / 2f + 30, 0), new Vector2(w - 10, h - 40), new Vector2(10, h - 40));
        c.Fill(cone, Paint.Vertical(0, h, ArtColor.Hex(0xFFF4C8, 0.05f), ArtColor.Hex(0xFFF4C8, 0.35f)));
        c.FillEllipse(w / 2f, h - 40, w / 2f - 10, 34, ArtColor.Hex(0xFFF4C8, 0.45f));
        c.Glow(w / 2f, h - 40, 120, ArtColor.Hex(0xFFFFFF, 0.3f));
        return c.ToHalfSprite(name, PixelsPerUnit, 0.5f, 40f / h);
    }

    public static Sprite Hat(string name) => CastArt.Hat().ToHalfSprite(name, PixelsPerUnit, 0.5f, 0f);

    /// <summary>The old dream tree: a knotted trunk, a wide crown and little lights hung in it like wishes.</summary>
    public static Sprite DreamTree(string name)
    {
        const int w = 560, h = 640;
        var c = new PixelCanvas(w, h);
        var bark = ArtColor.Hex(0x6A4A32);
        var trunk = Shape.Blob(new Vector2(230, 636), new Vector2(250, 420), new Vector2(220, 300), new Vector2(280, 260), new Vector2(330, 300), new Vector2(300, 430), new Vector2(340, 636));
        c.FillOutlined(trunk, Paint.Horizontal(220, 340, bark.Tint(0.2f), bark.Shade(0.6f)), Ink, 4);
        c.Fill(Shape.Line(4, PathBuilder.SmoothOpen([new Vector2(260, 600), new Vector2(275, 500), new Vector2(262, 420)], 8)), Ink.WithAlpha(0.5f));
        c.FillOutlined(Shape.Ellipse(290, 470, 14, 20), bark.Shade(0.4f), Ink, 3);
        var leaves = ArtColor.Hex(0x2F8A5A);
        foreach (var (x, y, r) in new[] { (150f, 220f, 110f), (280f, 150f, 140f), (420f, 220f, 115f), (220f, 290f, 90f), (350f, 300f, 95f) })
            c.FillOutlined(Shape.Circle(x, y, r), Paint.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.4f, leaves.Tint(0.35f), leaves.Shade(0.6f)), Ink, 4);
        // A sleepy, kind face in the bark.
        c.Fill(Shape.Line(4, PathBuilder.SmoothOpen([new Vector2(262, 360), new Vector2(272, 368), new Vector2(282, 360)], 6)), Ink);
        c.Fill(Shape.Line(4, PathBuilder.SmoothOpen([new Vector2(300, 360), new Vector2(310, 368), new Vector2(320, 360)], 6)), Ink);
        c.Fill(Shape.Line(4, PathBuilder.SmoothOpen([new Vector2(278, 392), new Vector2(292, 402), new Vector2(306, 392)], 6)), Ink);
        var wishes = new[] { 0xFFE14Au, 0xFF4FA3u, 0x3FE0FFu, 0xB8FF6Au, 0xFFB020u };
        var random = new ArtRandom(77);
        for (int i = 0; i < 14; i++)
        {
            float x = 90 + random.Next() * 380, y = 90 + random.Next() * 240;
            var col = ArtColor.Hex(wishes[i % wishes.Length]);
            c.Glow(x, y, 16, col.WithAlpha(0.6f));
            c.FillCircle(x, y, 6, col.Tint(0.5f));
        }
        return c.ToHalfSprite(name, PixelsPerUnit, 0.5f, 0f);
    }

    /// <summary>Where the player's feet stand in the bad ending's picture (pixels from its left and its top), in the lamp's light.</summary>
    public const float BadEndingFeetX = 325f, BadEndingFeetY = 600f;

    /// <summary>The bad ending: one streetlight in the rain, the square's lights far off; the player stands in its light.</summary>
    public static Sprite BadEnding(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        c.FillVerticalGradient(0, 0, w, h, ArtColor.Hex(0x0A0C1E), ArtColor.Hex(0x1C2038));
        // The far, warm square.
        for (int i = 0; i < 9; i++)
        {
            float x = 820 + i * 46, top = 300 + (i * 37 % 5) * 14;
            c.FillRect(x, top, 40, 420 - top + 60, ArtColor.Hex(0x141830));
            for (int k = 0; k < 5; k++) c.FillRect(x + 8 + (k & 1) * 16, top + 16 + k * 24, 8, 10, ArtColor.Hex(0xFFC870, 0.6f));
        }
        c.Glow(980, 420, 220, ArtColor.Hex(0xFF8A3A, 0.25f));
        c.FillRect(0, 560, w, 160, ArtColor.Hex(0x0E1020));
        // The lamp and its pool of light.
        c.FillRect(316, 200, 10, 380, ArtColor.Hex(0x3A3E58));
        c.Fill(Shape.Polygon(new Vector2(300, 210), new Vector2(350, 210), new Vector2(470, 600), new Vector2(180, 600)), ArtColor.Hex(0xFFE0A0, 0.12f));
        c.Glow(325, 210, 40, ArtColor.Hex(0xFFE0A0, 0.9f));
        c.FillEllipse(325, 600, 150, 22, ArtColor.Hex(0xFFE0A0, 0.18f));
        // The player's own figure is drawn over this, at the feet's spot.
        // Rain.
        var random = new ArtRandom(9);
        for (int i = 0; i < 260; i++)
        {
            float x = random.Next() * w, y = random.Next() * h;
            c.DrawLine(x, y, x - 6, y + 22, 1.5f, ArtColor.Hex(0x9AB0FF, 0.35f));
        }
        return c.ToSprite(name, 1f);
    }

    /// <summary>The good ending's stage: the square lit up, a crowd of heads and raised hands, spotlights crossing.</summary>
    /// <summary>The good ending's title over the stage: its words, the middle of its letters (pixels from the top of the 1280 × 720 picture) and their height.</summary>
    public const string EndingTitle = "BEAT TOWN";
    public const float EndingTitleY = 120f, EndingTitleHeight = 90f;

    public static Sprite EndingStage(string name)
    {
        const int w = 1280, h = 720;
        var c = new PixelCanvas(w, h);
        c.FillVerticalGradient(0, 0, w, h, ArtColor.Hex(0x2A1140), ArtColor.Hex(0x5A1E5A));
        foreach (var (x, tilt, col) in new[] { (180f, 0.35f, 0xFF4FA3u), (1100f, -0.35f, 0x3FE0FFu), (640f, 0f, 0xFFE14Au) })
        {
            var top = new Vector2(x, 0);
            var dir = new Vector2(MathF.Sin(tilt), MathF.Cos(tilt));
            var side = new Vector2(dir.Y, -dir.X);
            var foot = top + dir * 620;
            c.Fill(Shape.Polygon(top - side * 20, top + side * 20, foot + side * 150, foot - side * 150), ArtColor.Hex(col, 0.18f));
        }
        BlockFont.Draw(c, EndingTitle, 640, EndingTitleY, EndingTitleHeight, ArtColor.Hex(0xFFE14A), ArtColor.Hex(0xFF2E88), 5);
        c.FillRect(0, 520, w, 200, ArtColor.Hex(0x1A0E2A));
        c.FillRect(0, 510, w, 14, ArtColor.Hex(0xFFB020));
        var random = new ArtRandom(21);
        for (int i = 0; i < 70; i++)
        {
            float x = random.Next() * w, y = 600 + random.Next() * 120;
            var tone = ArtColor.Hex(0x0E0818).Tint(random.Next() * 0.15f);
            c.FillCircle(x, y, 22 + random.Next() * 8, tone);
            if (i % 3 == 0) c.DrawLine(x + 10, y - 10, x + 22, y - 70, 9, tone);
        }
        return c.ToSprite(name, 64f);
    }

    /// <summary>
    /// The credits' town, 40 × 22.5 units centred 3 units up: the street at y = −3, a row of buildings whose
    /// roofs rise to y = 3 … 6, and on the roof at x = −4.2, where the ride ends, the town's neon sign.
    /// </summary>
    /// <summary>The credits' neon sign on the last roof, in world units: its middle, half its width, its foot and its top.</summary>
    public const float CreditsSignX = -8.1f, CreditsSignHalfWidth = 2f, CreditsSignBottom = 4.3f, CreditsSignTop = 6.9f;

    public static Sprite CreditsTown(string name)
    {
        const int w = 2560, h = 1440;
        const float ppu = 64f;
        static Vector2 P(float x, float y) => new(w / 2f + x * ppu, h / 2f - (y - 3f) * ppu);
        var c = new PixelCanvas(w, h);
        c.FillVerticalGradient(0, 0, w, h, ArtColor.Hex(0x070616), ArtColor.Hex(0x2A1348));
        var random = new ArtRandom(5);
        for (int i = 0; i < 260; i++) c.FillCircle(random.Next() * w, random.Next() * 560, 1 + random.Next() * 2, ArtColor.Hex(0xFFFFFF, 0.3f + random.Next() * 0.5f));
        var moon = P(6f, 9.5f);
        c.Glow(moon.X, moon.Y, 180, ArtColor.Hex(0xFFF4D0, 0.25f));
        c.FillCircle(moon.X, moon.Y, 60, ArtColor.Hex(0xFFF4D0));
        float street = P(0, -3f).Y;
        for (int i = 0; i < 26; i++)
        {
            float x = i * 100 - 20;
            float roofY = 3f + ((i * 53) % 7) * 0.5f;
            float top = P(0, roofY).Y;
            var wall = ArtColor.Hex(0x1A1430).Tint((i % 3) * 0.06f);
            c.FillOutlined(Shape.Rect(x, top, 96, street - top + 4), wall, Ink, 3);
            for (int r = 0; r < (street - top - 80) / 56; r++)
                for (int k = 0; k < 3; k++)
                    if (((i * 7 + r * 3 + k) % 5) != 0) c.FillRect(x + 12 + k * 28, top + 28 + r * 56, 16, 24, ArtColor.Hex(0xFFC870, 0.3f + 0.12f * (k % 2)));
        }
        // The last roof: a water tank and the neon sign the ride comes to rest on, stacked at the roof's left end
        // so the closing roll rises through the dark sky beside it.
        var roof = P(-4.2f, 4.2f);
        c.FillOutlined(Shape.Rect(roof.X - 330, roof.Y, 660, street - roof.Y + 4), ArtColor.Hex(0x22183A), Ink, 4);
        c.FillOutlined(Shape.Rect(roof.X + 170, roof.Y - 150, 110, 150, 10), ArtColor.Hex(0x3A2A4A), Ink, 4);
        var sign = P(CreditsSignX, CreditsSignBottom);
        float half = CreditsSignHalfWidth * ppu, tall = (CreditsSignTop - CreditsSignBottom) * ppu;
        c.Glow(sign.X, sign.Y - tall * 0.5f, half * 1.1f, ArtColor.Hex(0x3FE0FF, 0.18f));
        BackdropArt.DrawTube(c, [new Vector2(sign.X - half + 12, sign.Y - 14), new Vector2(sign.X + half - 12, sign.Y - 14)], ArtColor.Hex(0xFF2E88), 6);
        BlockFont.Draw(c, "BEAT", sign.X, sign.Y - tall * 0.72f, 56, ArtColor.Hex(0x3FE0FF), ArtColor.Hex(0xFF2E88), 4);
        BlockFont.Draw(c, "TOWN", sign.X, sign.Y - tall * 0.34f, 56, ArtColor.Hex(0x3FE0FF), ArtColor.Hex(0xFF2E88), 4);
        c.FillRect(0, street, w, h - street, ArtColor.Hex(0x120C20));
        c.FillRect(0, street - 4, w, 8, ArtColor.Hex(0xFFB020, 0.6f));
        return c.ToSprite(name, ppu);
    }
}
