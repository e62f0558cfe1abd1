/*
 * Checks three small readers by their results alone: a melody line becomes timed notes, a drum
 * line becomes a bare string of marks, and a scale degree becomes semitones. The tests share no
 * state. Malformed melody and drum text must end in a FormatException, not in a shortened or
 * padded pattern.
 */
using BeatTown.Content.Kit.Audio;
using Xunit;

namespace BeatTown.Tests.Content.Kit.Audio;

/// <summary>How the recipes' melody and drum notation and scale degrees are read.</summary>
[Collection(nameof(NotationTests))]
public class NotationTests
{
    [Fact]
    public void Phrase_reads_notes_holds_rests_and_marks()
    {
        // Each token is one step and the bar line takes none, so x after eight tokens lands on
        // step 8; its hold gives it length 2.
        var phrase = Phrase.Parse("0 - - . >4 /-2 3# 3b | x - X . . . 7 -");

        Assert.Equal(16, phrase.steps);
        Assert.Equal(
            new[]
            {
                new PhraseNote(0, 3, 0, 0, false, false),
                new PhraseNote(4, 1, 4, 0, true, false),
                new PhraseNote(5, 1, -2, 0, false, true),
                new PhraseNote(6, 1, 3, 1, false, false),
                new PhraseNote(7, 1, 3, -1, false, false),
                new PhraseNote(8, 2, 0, 0, false, false),
                new PhraseNote(10, 1, 0, 0, true, false),
                new PhraseNote(14, 2, 7, 0, false, false),
            },
            phrase.notes);
    }

    [Fact]
    public void Hold_after_a_rest_stays_silent()
    {
        var phrase = Phrase.Parse("0 . - - . . . . . . . . . . . .");

        Assert.Equal(new PhraseNote(0, 1, 0, 0, false, false), Assert.Single(phrase.notes));
    }

    /// <summary>
    /// Three steps, seventeen steps, an unknown mark, and no steps at all.
    /// </summary>
    [Theory]
    [InlineData("0 1 2")]
    [InlineData("0 - - - - - - - - - - - - - - - 1")]
    [InlineData("0 . . . . . . . . . . . . . . q")]
    [InlineData("")]
    public void Phrase_that_is_not_whole_bars_of_notes_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => Phrase.Parse(text));
    }

    /// <summary>
    /// An empty drum line passes, unlike an empty phrase.
    /// </summary>
    [Theory]
    [InlineData("X...x...|o.r.t...", "X...x...o.r.t...")]
    [InlineData("", "")]
    public void Drum_line_drops_reader_marks(string line, string expected)
    {
        Assert.Equal(expected, DrumPattern.Clean(line));
    }

    [Theory]
    [InlineData("X...x...")]
    [InlineData("X...x...o.r.t..k")]
    public void Drum_line_that_is_not_whole_bars_of_marks_is_refused(string line)
    {
        Assert.Throws<FormatException>(() => DrumPattern.Clean(line));
    }

    /// <summary>
    /// Seven degrees make an octave of 12, rounding down below zero: 9 is 12 + 3 = 15, while -1 is
    /// degree 6 an octave lower, 10 - 12 = -2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    [InlineData(6, 10)]
    [InlineData(7, 12)]
    [InlineData(9, 15)]
    [InlineData(-1, -2)]
    [InlineData(-7, -12)]
    [InlineData(-8, -14)]
    public void Minor_scale_degrees_wrap_by_octaves(int degree, int semitones)
    {
        Assert.Equal(semitones, Scale.Minor.Semitones(degree));
    }
}
