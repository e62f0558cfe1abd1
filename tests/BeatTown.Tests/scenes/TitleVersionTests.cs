/*
 * Loads the title with a given version and checks the label that shows it: its text, size,
 * alignment and place, and that it is absent when there is nothing to show. The last test turns
 * the label into a box and compares it with every active button on the canvas. Positions are
 * canvas points measured from the centre, so the right edge is half the canvas width and the
 * bottom edge is minus half its height.
 */
using System.Numerics;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>The title names the game's version small in a corner, where no button of the title can stand on it.</summary>
public class TitleVersionTests
{
    static HeadlessHost Title(string version) =>
        GameSetup.Headless(new GameOptions { version = version }).Load("Title").Step();

    [Theory]
    [InlineData("1.0.0", "v1.0.0")]
    [InlineData("2.13.4-beta", "v2.13.4-beta")]
    public void The_title_shows_the_version_small_and_right_aligned_in_the_bottom_right_corner(string version, string shown)
    {
        var host = Title(version);

        var label = host.world.Find("VersionText");
        Assert.NotNull(label);
        Assert.Equal(shown, label!.text!.text);
        Assert.Equal(TextAlign.Right, label.text.align);
        Assert.True(label.text.size <= 24f);
        var at = host.CanvasPointOf(label);
        // The label's point must lie between 4 and 40 units in from the right edge, and the next
        // line asks the same of the bottom edge.
        Assert.InRange(at.X, Camera.CanvasWidth / 2f - 40f, Camera.CanvasWidth / 2f - 4f);
        Assert.InRange(at.Y, -Camera.CanvasHeight / 2f + 4f, -Camera.CanvasHeight / 2f + 40f);
    }

    [Fact]
    public void No_version_given_shows_no_label()
    {
        Assert.Null(Title("").world.Find("VersionText"));
    }

    [Fact]
    public void No_button_of_the_title_reaches_the_version_corner()
    {
        var host = Title("10.20.30-preview");
        var label = host.world.Find("VersionText")!;
        // The text is right-aligned, so this point is the box's right edge and the width is taken
        // off to the left of it.
        var right = host.CanvasPointOf(label);
        // Glyphs are narrower than their size; a generous box for the longest version text.
        float width = label.text!.text.Length * label.text.size * 0.7f, height = label.text.size * 1.5f;
        // The shown text is 17 characters with its leading v; at the largest size allowed, 24, the
        // box would be 285.6 wide and 36 high.
        var box = (min: new Vector2(right.X - width, right.Y - height / 2f), max: new Vector2(right.X, right.Y + height / 2f));

        var buttons = host.world.Objects.Where(o => o.button != null && o.rect != null && o.activeInHierarchy && o.onCanvas).ToList();
        // Without a button to check, the loop below would pass without having tested anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var c = host.CanvasPointOf(b);
            var half = new Vector2(b.rect!.width, b.rect.height) / 2f;
            // Two boxes overlap only if they do so on both axes; the strict comparisons let edges
            // touch.
            bool overlaps = c.X - half.X < box.max.X && c.X + half.X > box.min.X && c.Y - half.Y < box.max.Y && c.Y + half.Y > box.min.Y;
            Assert.False(overlaps, $"{b.name} stands on the version label");
        }
    }
}
