/*
 * Checks markup parsing and label layout at two levels. The parsing tests call RichText.Parse
 * directly and read colour, weight, size and code point from the returned characters, so they need
 * no host. The layout test builds a canvas and a Label under a headless host, changes one property
 * at a time and reads line count, preferred height and glyph boxes afterwards.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// In the bad-colour row the opening tag stays as text, yet its closing tag is still consumed,
    /// just as the stray closing tags are.
    /// </summary>
    public static TheoryData<string, string> VisibleText => new()
    {
        { "plain", "plain" },
        { "<color=#FF0000>red</color> rest", "red rest" },
        { "<b>bold</b> and <size=60>big</size>", "bold and big" },
        { "a <i>b</i> c", "a <i>b</i> c" },
        { "5 < 6 > 4", "5 < 6 > 4" },
        { "<color=#nothex>x</color>", "<color=#nothex>x" },
        { "one<br>two", "one\ntwo" },
        { "unclosed <b>bold", "unclosed bold" },
        { "stray </b></color></size>end", "stray end" },
        { "€ → ★", "€ → ★" },
    };

    [Theory]
    [MemberData(nameof(VisibleText))]
    public void Tags_are_read_and_anything_else_is_kept_as_written(string markup, string visible)
    {
        var chars = RichText.Parse(markup);
        // The parser yields code points rather than UTF-16 units, so a character above U+FFFF
        // would turn back into two chars here.
        Assert.Equal(visible, string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
    }

    [Fact]
    public void Styles_nest_and_close_in_order()
    {
        var chars = RichText.Parse("a<color=#00FF00>b<color=red>c</color>d</color><b>e<size=50%>f</size></b><size=80>g<size=50%>h</size></size>");
        Assert.False(chars[0].HasColor);
        Assert.Equal(new Color(0, 255, 0), chars[1].Color);
        Assert.Equal(new Color(255, 0, 0), chars[2].Color);
        Assert.Equal(new Color(0, 255, 0), chars[3].Color);
        Assert.True(chars[4].Bold && chars[5].Bold);
        Assert.Equal(20f, chars[5].ResolveSize(40f));
        Assert.Equal(80f, chars[6].ResolveSize(40f));
        // A percentage applies to the enclosing size: h is 50% of the surrounding 80, so 40, while
        // f has no outer size and takes 50% of the given 40, so 20.
        Assert.Equal(40f, chars[7].ResolveSize(40f));
        Assert.Equal(new Color(0x12, 0x34, 0x56, 0x78), RichText.Parse("<color=#12345678>x")[0].Color);
    }

    [Fact]
    public void Rich_text_off_shows_the_tags()
    {
        // Three characters for the opening tag, four for the closing one, plus x and y.
        Assert.Equal(9, RichText.Parse("<b>x</b>y", richText: false).Length);
    }

    [Fact]
    public void Labels_wrap_at_spaces_align_and_lay_out_again_only_when_something_changes()
    {
        using var host = UiScene.Host();
        var canvas = Canvas.Create("Canvas");
        var rect = UiScene.Place(canvas.RectTransform, "Text", new Rect(0, 0, 400, 600));
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 40;
        label.Text = "one two three four five six";
        Assert.Equal(1, label.LineCount);

        label.WordWrap = true;
        Assert.True(label.LineCount > 1);
        Assert.True(label.PreferredHeight > 80);
        var wrapped = label.LineCount;

        // Centred text sits symmetric in the rectangle.
        label.Alignment = Alignment.Center;
        host.Step();
        var glyphs = label.Glyphs.ToArray();
        var top = glyphs.Min(g => g.Box.Y);
        var bottom = glyphs.Max(g => g.Box.YMax);
        // The rectangle's middle is at 300, so the block has to start above it and end below it,
        // within 150 units.
        Assert.InRange(top, 150, 300);
        Assert.InRange(bottom, 300, 450);

        var layouts = glyphs.Length;
        label.Text = "one two three four five six";
        label.SetText("one two three four five six");
        Assert.Equal(layouts, label.GlyphCount);
        Assert.Equal(wrapped, label.LineCount);

        // A word longer than the line breaks inside itself instead of overflowing.
        label.Text = "Supercalifragilisticexpialidocious";
        Assert.True(label.LineCount > 1);
        // The rectangle is 400 wide; the extra half unit absorbs rounding in glyph boxes.
        Assert.True(label.Glyphs.ToArray().Max(g => g.Box.XMax) <= 400.5f);
    }
}
