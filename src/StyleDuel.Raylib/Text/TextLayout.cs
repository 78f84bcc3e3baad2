/*
 * Breaks codepoints into lines for a box and picks a font size at which they fit, if shrinking is
 * allowed. Build copies its input, then runs the layout once or more; each run clears the results
 * and splits the source at newlines, and each paragraph is filled word by word. Lines index into
 * Codepoints, which holds only what is to be drawn: newlines and the spaces swallowed at line
 * breaks are absent, so its indices differ from those of the input. An instance can be reused, but
 * every Build replaces the previous result.
 */
using System.Text;

namespace StyleDuel.Raylib.Text;

/// <summary>
/// Lines of a text in its box, in the box's units (reference pixels): word wrap, explicit line breaks
/// and shrinking to fit (down to half the size).
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.2f;
    public const float MinShrink = 0.5f;

    public readonly struct Line
    {
        public Line(int start, int count, float width) { Start = start; Count = count; Width = width; }
        public int Start { get; }
        public int Count { get; }
        public float Width { get; }
    }

    public List<int> Codepoints { get; } = new();
    public List<Line> Lines { get; } = new();
    public float FontSize { get; private set; }
    /// <summary>
    /// The last line adds only its font size, not a full line step: three lines at size 20 give 20
    /// + 2 * 20 * 1.2 = 68.
    /// </summary>
    public float BlockHeight => Lines.Count == 0 ? 0 : FontSize + (Lines.Count - 1) * FontSize * LineSpacing;
    public float MaxWidth { get; private set; }

    private readonly List<int> _source = new();

    /// <summary>The codepoints of a string, tabs as spaces, other control characters dropped (newlines kept).</summary>
    public static void Decode(string text, List<int> into)
    {
        into.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            // Tested before the control range below, which would drop it. A carriage return does
            // fall in that range, so "\r\n" leaves a single newline.
            if (cp == '\n') { into.Add(cp); continue; }
            if (cp == '\t') cp = ' ';
            if (cp < 32 || (cp >= 0x7F && cp < 0xA0)) continue;
            into.Add(cp);
        }
    }

    /// <summary>Lays out <paramref name="codepoints"/> with advances from <paramref name="advance"/> (per pixel of size).</summary>
    public void Build(IReadOnlyList<int> codepoints, Func<int, float> advance, float fontSize,
                      float boxWidth, float boxHeight, bool wrap, bool shrinkToFit)
    {
        // Kept as a copy because shrinking lays the same text out again at other sizes.
        _source.Clear();
        _source.AddRange(codepoints);
        float size = fontSize;
        Run(advance, size, boxWidth, wrap);
        if (!shrinkToFit || Fits(boxWidth, boxHeight)) return;

        if (!wrap)
        {
            // Without wrapping the line breaks are fixed and both dimensions scale with the size,
            // so one ratio is enough: a width of 300 in a box of 200 gives f = 0.667. Below
            // MinShrink the text stays at half size and overflows.
            float f = 1f;
            if (boxWidth > 0 && MaxWidth > boxWidth) f = Math.Min(f, boxWidth / MaxWidth);
            if (boxHeight > 0 && BlockHeight > boxHeight) f = Math.Min(f, boxHeight / BlockHeight);
            Run(advance, fontSize * Math.Max(MinShrink, f), boxWidth, wrap);
            return;
        }
        // A smaller size can move the line breaks, so no single ratio works and the size drops 7%
        // at a time: 20, 18.6, 17.3 and so on down to 10. That takes at most ten extra runs; the
        // small margin ends the loop once the floor is reached.
        while (size > fontSize * MinShrink + 1e-3f && !Fits(boxWidth, boxHeight))
        {
            size = Math.Max(fontSize * MinShrink, size * 0.93f);
            Run(advance, size, boxWidth, wrap);
        }
    }

    /// <summary>
    /// A box dimension of zero or less means no limit. The half unit of tolerance keeps rounding
    /// from triggering a shrink.
    /// </summary>
    private bool Fits(float boxWidth, float boxHeight) =>
        (boxWidth <= 0 || MaxWidth <= boxWidth + 0.5f) && (boxHeight <= 0 || BlockHeight <= boxHeight + 0.5f);

    private void Run(Func<int, float> advance, float size, float boxWidth, bool wrap)
    {
        FontSize = size;
        Codepoints.Clear();
        Lines.Clear();
        MaxWidth = 0;
        int i = 0;
        // The bound includes Count so that empty text still gives one empty line, and a trailing
        // newline gives an empty last line.
        while (i <= _source.Count)
        {
            int end = _source.IndexOf('\n', i);
            if (end < 0) end = _source.Count;
            // An infinite width keeps each paragraph on one line.
            Paragraph(i, end, advance, size, wrap && boxWidth > 0 ? boxWidth : float.PositiveInfinity);
            i = end + 1;
        }
    }

    private void Paragraph(int from, int to, Func<int, float> advance, float size, float maxWidth)
    {
        int lineStart = Codepoints.Count;
        float lineWidth = 0;
        bool hasWord = false;
        float pendingSpace = 0;
        int pendingFrom = -1, pendingTo = -1;

        int k = from;
        // leading spaces of a paragraph are kept (indents); spaces where a line wraps are not
        while (k < to && _source[k] == ' ') { Codepoints.Add(' '); lineWidth += advance(' ') * size; k++; }
        while (k < to)
        {
            if (_source[k] == ' ')
            {
                // Spaces are only measured here and added once the next word is known to fit on
                // the line. Spaces at the end of a paragraph therefore reach neither Codepoints
                // nor the line's width.
                pendingFrom = k;
                pendingSpace = 0;
                while (k < to && _source[k] == ' ') { pendingSpace += advance(' ') * size; k++; }
                pendingTo = k;
                continue;
            }
            int wordStart = k;
            float wordWidth = 0;
            while (k < to && _source[k] != ' ') { wordWidth += advance(_source[k]) * size; k++; }

            // With 10 units per codepoint and a limit of 50, "ab cde" needs 20 + 10 + 30 = 60, so
            // "ab" is emitted with width 20 and "cde" starts the next line.
            if (hasWord && lineWidth + pendingSpace + wordWidth <= maxWidth)
            {
                for (int j = pendingFrom; j < pendingTo; j++) Codepoints.Add(' ');
                lineWidth += pendingSpace;
            }
            else if (hasWord)
            {
                EmitLine(lineStart, lineWidth);
                lineStart = Codepoints.Count;
                lineWidth = 0;
            }
            pendingSpace = 0;
            hasWord = true;

            if (lineWidth + wordWidth <= maxWidth)
            {
                for (int j = wordStart; j < k; j++) Codepoints.Add(_source[j]);
                lineWidth += wordWidth;
                continue;
            }
            // a word wider than the box breaks between letters
            for (int j = wordStart; j < k; j++)
            {
                float adv = advance(_source[j]) * size;
                // The second test puts at least one codepoint on each line, so a box narrower than
                // a single glyph does not produce empty lines. At 10 units each and a limit of 25,
                // "abcd" becomes "ab" and "cd".
                if (lineWidth + adv > maxWidth && Codepoints.Count > lineStart)
                {
                    EmitLine(lineStart, lineWidth);
                    lineStart = Codepoints.Count;
                    lineWidth = 0;
                }
                Codepoints.Add(_source[j]);
                lineWidth += adv;
            }
        }
        // Emitted even when nothing was added, which keeps blank lines in the text.
        EmitLine(lineStart, lineWidth);
    }

    private void EmitLine(int start, float width)
    {
        // The count comes from the current end of Codepoints, so a line must be emitted before
        // anything of the next one is added.
        Lines.Add(new Line(start, Codepoints.Count - start, width));
        MaxWidth = Math.Max(MaxWidth, width);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var l in Lines)
        {
            for (int i = l.Start; i < l.Start + l.Count; i++) sb.Append(char.ConvertFromUtf32(Codepoints[i]));
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
