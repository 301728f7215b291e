/*
 * Checks the word wrapping of UTF-8 text held in a byte buffer, using a measure that depends only
 * on byte count so that expected breaks can be worked out by hand. Encode makes the buffer, Wrap
 * turns chosen spaces into newlines inside it and returns the line count, and the tests decode the
 * same buffer. A newline replaces one space byte, so the length from Encode still holds
 * afterwards.
 */
using System.Text;
using Stillhunt.Desktop.UI;

namespace Stillhunt.Desktop.Tests;

public sealed class LineBreakerTests
{
    // Every byte is ten units wide, so a width of 100 holds ten letters.
    private const float Letter = 10f;

    /// <summary>
    /// "the quick" is nine bytes, 90 units: it fits a width of 90 exactly but not 89. The ü takes
    /// two bytes, so the last line is 24 bytes and just fits 240.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, "short", 1)]
    [InlineData("the quick brown fox", 100f, "the quick\nbrown fox", 2)]
    [InlineData("the quick brown fox", 90f, "the quick\nbrown fox", 2)]
    [InlineData("the quick brown fox", 89f, "the\nquick\nbrown\nfox", 4)]
    [InlineData("a verylongwordthatneverfits b", 50f, "a\nverylongwordthatneverfits\nb", 3)]
    [InlineData("first line\nsecond and longer line", 110f, "first line\nsecond and\nlonger line", 3)]
    [InlineData("", 100f, "", 1)]
    [InlineData("Kill 3 deer before the sun sets über the hills", 240f, "Kill 3 deer before the\nsun sets über the hills", 2)]
    public void Lines_break_at_the_last_space_that_fits(string text, float width, string expected, int lines)
    {
        byte[] utf8 = Encode(text, out int length);

        int count = LineBreaker.Wrap(utf8, length, width, (start, n) => n * Letter);

        Assert.Equal(expected, Encoding.UTF8.GetString(utf8, 0, length));
        Assert.Equal(lines, count);
        Assert.Equal(0, utf8[length]);
    }

    [Fact]
    public void A_line_is_measured_as_drawn_without_its_final_space_or_an_earlier_line()
    {
        byte[] utf8 = Encode("ab cd ef\ngh ij", out int length);
        var measured = new List<string>();

        LineBreaker.Wrap(utf8, length, 50f, (start, n) =>
        {
            measured.Add(Encoding.UTF8.GetString(utf8, start, n));
            return n * Letter;
        });

        Assert.NotEmpty(measured);
        Assert.All(measured, line => Assert.False(line.EndsWith(' ') || line.Contains('\n'), $"measured \"{line}\""));
        Assert.Equal("ab cd\nef\ngh ij", Encoding.UTF8.GetString(utf8, 0, length));
    }

    private static byte[] Encode(string text, out int length)
    {
        // The extra byte stays zero and ends the text; length leaves it out.
        byte[] utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        length = Encoding.UTF8.GetBytes(text, utf8);
        return utf8;
    }
}
