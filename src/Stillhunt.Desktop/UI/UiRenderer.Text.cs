using System.Numerics;
using System.Text;
using Raylib_cs;
using Stillhunt.Engine.UI;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.UI;

internal sealed partial class UiRenderer
{
    private const float LineHeight = 1.15f;
    private readonly Dictionary<UIText, EncodedText> encoded = new(ReferenceEqualityComparer.Instance);
    private byte[] measuring = [];
    private float measuringSize;

    /// <summary>
    /// A label's text as raylib wants it (UTF-8, zero-terminated), with its wrapped line breaks; made again only when
    /// the string, the wrapping, the width or the letter size changes.
    /// </summary>
    private sealed class EncodedText
    {
        public string? Source;

        // Room for any one-line label and most hints from the start: a label that is empty when the scene comes in
        // and gets its text in play (a hint, a result line) then needs no bigger buffer mid-play.
        public byte[] Utf8 = new byte[256];
        public int Length;
        public bool Wrapped;
        public float WrapWidth;
        public float WrapSize;
    }

    private unsafe void DrawText(UIText label, Rectangle box, float scale, bool dimmed)
    {
        float size = label.fontSize * scale;
        if (size <= 0.5f || string.IsNullOrEmpty(label.text)) return;
        Raylib_cs.Color tint = Tint(label.color, dimmed);
        if (tint.A == 0) return;
        EncodedText text = Encode(label, box.Width, size);
        Font font = fonts.Font;
        float lineStep = size * LineHeight;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text.Utf8[i] == (byte)'\n') lines++;
        }
        float blockHeight = ((lines - 1) * lineStep) + size;
        int column = (int)label.alignment % 3;
        int row = (int)label.alignment / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) * 0.5f),
            _ => box.Y + box.Height - blockHeight,
        };

        fixed (byte* start = text.Utf8)
        {
            int lineStart = 0;
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text.Utf8[i] != (byte)'\n') continue;
                // Each line is measured and placed on its own, so centred and right-aligned blocks line up.
                byte saved = start[i];
                start[i] = 0;
                sbyte* line = (sbyte*)(start + lineStart);
                float width = MeasureTextEx(font, line, size, 0f).X;
                float x = column switch
                {
                    0 => box.X,
                    1 => box.X + ((box.Width - width) * 0.5f),
                    _ => box.X + box.Width - width,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                DrawTextEx(font, line, at, size, 0f, tint);
                Capture?.UiText(new ReadOnlySpan<byte>(start + lineStart, i - lineStart), at, size, tint);
                start[i] = saved;
                y += lineStep;
                lineStart = i + 1;
            }
        }
    }

    private EncodedText Encode(UIText label, float width, float size)
    {
        if (!encoded.TryGetValue(label, out EncodedText? text))
        {
            text = new EncodedText();
            encoded[label] = text;
        }
        bool rewrap = label.wrap != text.Wrapped || (label.wrap && (width != text.WrapWidth || size != text.WrapSize));
        string s = label.text;
        // Labels that the game sets every frame get a new string of the same letters each time: nothing to redo then.
        if (!ReferenceEquals(text.Source, s) && string.Equals(text.Source, s, StringComparison.Ordinal) && !rewrap)
        {
            text.Source = s;
            return text;
        }
        if (!ReferenceEquals(text.Source, s) || rewrap)
        {
            int needed = Encoding.UTF8.GetByteCount(s) + 1;
            if (text.Utf8.Length < needed) text.Utf8 = new byte[Math.Max(needed, text.Utf8.Length * 2)];
            text.Length = Encoding.UTF8.GetBytes(s, text.Utf8);
            text.Utf8[text.Length] = 0;
            text.Source = s;
            text.Wrapped = label.wrap;
            text.WrapWidth = width;
            text.WrapSize = size;
            if (label.wrap)
            {
                measuring = text.Utf8;
                measuringSize = size;
                LineBreaker.Wrap(text.Utf8, text.Length, width, measureLine);
                measuring = [];
            }
        }
        return text;
    }

    // The text being wrapped, measured through one delegate made once (a lambda here would be made anew each time).
    private float MeasureWrapped(int start, int length) => MeasureBytes(measuring, start, length, measuringSize);

    /// <summary>The drawn width of part of a UTF-8 buffer that has a byte to spare after it (the terminator).</summary>
    private unsafe float MeasureBytes(byte[] utf8, int start, int length, float size)
    {
        fixed (byte* buffer = utf8)
        {
            byte saved = buffer[start + length];
            buffer[start + length] = 0;
            float width = MeasureTextEx(fonts.Font, (sbyte*)(buffer + start), size, 0f).X;
            buffer[start + length] = saved;
            return width;
        }
    }

    /// <summary>Drops the encodings of labels that are gone (called now and then by the host).</summary>
    public void ForgetDestroyedLabels()
    {
        foreach (KeyValuePair<UIText, EncodedText> kv in encoded)
        {
            if (kv.Key.IsDestroyed) encoded.Remove(kv.Key);
        }
    }
}
