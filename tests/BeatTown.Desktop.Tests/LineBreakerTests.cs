/*
 * Checks how LineBreaker.Break cuts a text into lines and when a TextLayout may be reused. Break
 * fills the layout with the start, length and width of each line rather than with strings, and the
 * Lines helper cuts those ranges back out for comparison. A measure of one unit a character turns
 * every wrap width into a plain character count.
 */
using BeatTown.Desktop.Rendering;
using Xunit;

namespace BeatTown.Desktop.Tests;

public sealed class LineBreakerTests
{
    // Every character one unit wide, so the widths are easy to reason about.
    static float Mono(string s, int start, int length) => length;

    static string[] Lines(string text, float wrap, out TextLayout layout)
    {
        layout = new TextLayout();
        LineBreaker.Break(text, wrap, Mono, layout);
        var lines = new string[layout.lineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = text.Substring(layout.starts[i], layout.lengths[i]);
        return lines;
    }

    /// <summary>
    /// A wrap of 0 breaks at newlines alone. At 9, "one two" takes 7 and adding " three" would make
    /// 13, so the line ends there; at 13 the same words fit exactly, so the limit itself is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("짧은 말", 0f, new[] { "짧은 말" })]
    [InlineData("짧은 말", 20f, new[] { "짧은 말" })]
    [InlineData("one two three four", 9f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 13f, new[] { "one two three", "four" })]
    [InlineData("first\nsecond", 0f, new[] { "first", "second" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    [InlineData("가나다라마바사아자차", 4f, new[] { "가나다라", "마바사아", "자차" })]
    [InlineData("hi verylongword", 5f, new[] { "hi", "veryl", "ongwo", "rd" })]
    [InlineData("a   b", 2f, new[] { "a", "b" })]
    public void Breaks_at_spaces_and_newlines_and_cuts_only_overlong_words(string text, float wrap, string[] expected)
    {
        Assert.Equal(expected, Lines(text, wrap, out _));
    }

    [Fact]
    public void Lines_point_into_the_original_text_so_a_prefix_can_be_shown()
    {
        string text = "오늘 밤 비트 타운에서 최고의 래퍼가 누군지 보자";
        Lines(text, 10f, out var layout);
        int covered = 0;
        for (int i = 0; i < layout.lineCount; i++)
        {
            // A start may lie past the end of the line before, because spaces at a break belong to
            // neither line.
            Assert.True(layout.starts[i] >= covered, "lines run forward through the text");
            Assert.True(layout.widths[i] <= 10f);
            covered = layout.starts[i] + layout.lengths[i];
        }
        Assert.Equal(text.Length, covered);
        Assert.Equal(layout.widths.Take(layout.lineCount).Max(), layout.maxWidth);
    }

    [Fact]
    public void A_layout_is_reused_for_an_equal_text_and_redone_for_a_change()
    {
        var layout = new TextLayout { text = "점수 10", pixelSize = 32, bold = false, wrapPixels = 0f };
        // The copied string is a different object with the same characters, so this passes only
        // when texts are compared by content.
        Assert.True(layout.Matches(new string("점수 10".AsSpan()), 32, false, 0f));
        Assert.False(layout.Matches("점수 20", 32, false, 0f));
        Assert.False(layout.Matches("점수 10", 33, false, 0f));
        Assert.False(layout.Matches("점수 10", 32, true, 0f));
        Assert.False(layout.Matches("점수 10", 32, false, 100f));
    }
}
