using BeatTown.Content.Art;
using BeatTown.Content.Kit.Art;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Story;

public class LookTests
{
    [Theory]
    [InlineData(7, "snap_idle")]
    [InlineData(8, "snap_idle")]
    [InlineData(9, "snap_idle")]
    [InlineData(10, "snap_capped_idle")]
    [InlineData(11, "snap_capped_idle")]
    [InlineData(33, "snap_capped_idle")]
    public void MC_Snap_wears_his_hat_once_it_is_back(int step, string picture)
    {
        var run = new StoryRun().Enter("Chapter1Part2", step, bossCount: 1);
        run.host.Step(3);
        Assert.Equal(picture, run.Find("MCSnapNPC").visual!.sprite!.name);
    }

    [Fact]
    public void He_puts_it_on_as_the_player_hands_it_over()
    {
        var run = new StoryRun().Enter("Chapter1Part2", 9, bossCount: 1);
        var snap = run.Find("MCSnapNPC");
        run.StandOff(snap, 1f).Click(snap);
        Assert.Equal("Flowchart2", run.Talking);
        Assert.Equal("snap_capped_idle", snap.visual!.sprite!.name);
    }

    /// <summary>Pixels of a picture painted exactly in a colour.</summary>
    static int Count(Sprite s, ArtColor c)
    {
        var px = s.Pixels();
        byte r = (byte)MathF.Round(c.R * 255), g = (byte)MathF.Round(c.G * 255), b = (byte)MathF.Round(c.B * 255);
        int n = 0;
        for (int i = 0; i < px.Length; i += 4)
            if (px[i + 3] == 255 && Math.Abs(px[i] - r) <= 1 && Math.Abs(px[i + 1] - g) <= 1 && Math.Abs(px[i + 2] - b) <= 1) n++;
        return n;
    }

    [Fact]
    public void The_bad_ending_shows_the_player_as_he_always_looks_in_the_lamps_light()
    {
        var run = new StoryRun().Enter("Ending", 33, bossCount: 6, notePage: 3);
        var bad = run.world.Objects.First(o => o.name == "BadEnding");
        Assert.True(bad.activeSelf);
        var figure = run.world.Objects.First(o => o.name == "BadEndingPlayer");
        Assert.Same(bad, figure.transform.parent!.gameObject);
        var picture = figure.image!.sprite!;
        Assert.Equal("player_down", picture.name);
        // Painted in his hoodie and his jeans, like his walk; the backdrop no longer holds a figure of its own.
        var look = PlayerArt.Look();
        // As shares of the picture: the hoodie over a hundred and twentieth of it, the jeans over a two hundred and fortieth.
        int area = picture.width * picture.height;
        Assert.True(Count(picture, look.top) > area / 120, $"{Count(picture, look.top)} of {area} in the hoodie's colour");
        Assert.True(Count(picture, look.pants) > area / 240, $"{Count(picture, look.pants)} of {area} in the jeans' colour");
        Assert.Equal(0, Count(ArtBook.Get("bad_ending"), look.top.Shade(0.55f)));
        // His feet on the lit spot under the lamp.
        var p = figure.transform.position;
        float feetY = p.Y - figure.rect!.height * 0.5f;
        Assert.Equal(StoryArt.BadEndingFeetX - Camera.CanvasWidth * 0.5f, p.X, 1f);
        Assert.Equal(Camera.CanvasHeight * 0.5f - StoryArt.BadEndingFeetY, feetY, 1f);
    }
}
