namespace Stillhunt.Desktop.UI;

/// <summary>
/// Word wrapping for labels: turns spaces of a UTF-8 text into line breaks, in place, so that no line is wider
/// than a given width. A space is one byte in UTF-8 and never part of a longer letter, so the text keeps its
/// length and the drawing code only has to split at line breaks.
/// </summary>
internal static class LineBreaker
{
    /// <summary>The width of the bytes <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/> as one line.</summary>
    public delegate float MeasureLine(int start, int length);

    /// <summary>
    /// Breaks <paramref name="utf8"/> (its first <paramref name="length"/> bytes) greedily: each line takes as many
    /// words as fit in <paramref name="maxWidth"/>. A single word wider than that keeps a line of its own rather than
    /// being cut. Existing line breaks stay. Returns the number of lines.
    /// </summary>
    public static int Wrap(byte[] utf8, int length, float maxWidth, MeasureLine measure)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        ArgumentNullException.ThrowIfNull(measure);
        int lines = 1;
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i <= length; i++)
        {
            bool lineEnd = i == length || utf8[i] == (byte)'\n';
            if (!lineEnd && utf8[i] != (byte)' ') continue;
            // The words up to here overflow: the line ends at the space before the last of them.
            if (lastSpace >= 0 && measure(lineStart, i - lineStart) > maxWidth)
            {
                utf8[lastSpace] = (byte)'\n';
                lines++;
                lineStart = lastSpace + 1;
            }
            if (lineEnd)
            {
                if (i < length) lines++;
                lineStart = i + 1;
                lastSpace = -1;
            }
            else
            {
                lastSpace = i;
            }
        }
        return lines;
    }
}
