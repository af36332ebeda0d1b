/*
 * Checks how RichText.Strip takes colour tags out of a text: it returns the plain text and fills
 * the caller's list with coloured spans. Text whose tags do not parse must come back unchanged
 * with no spans.
 */
using MotoCourier.Desktop.Ui;
using Raylib_cs;

namespace MotoCourier.Desktop.Tests;

public class RichTextTests
{
    [Fact]
    public void Colour_tags_come_out_of_the_text_and_colour_their_stretch()
    {
        var spans = new List<RichText.Span>();

        var plain = RichText.Strip("<color=#0F446D>PRICE:</color> 1500", spans);

        Assert.Equal("PRICE: 1500", plain);
        // Start and end count characters of the stripped text, with the end excluded: "PRICE:" is
        // 0 to 6. Six hex digits mean full opacity.
        Assert.Equal([new RichText.Span(0, 6, new Color(0x0F, 0x44, 0x6D, 0xFF))], spans);
    }

    [Fact]
    public void Nested_tags_give_the_inner_colour_its_stretch_and_an_open_tag_colours_the_rest()
    {
        var spans = new List<RichText.Span>();

        // Closing the inner green tag returns d to the outer red, whose last two digits, 80, give
        // alpha 128. Uncoloured a and e get no span.
        var plain = RichText.Strip("a<color=#FF000080>b<COLOR=#00FF00>c</color>d</color>e<color=#0000FF>f", spans);

        Assert.Equal("abcdef", plain);
        Assert.Equal(
            [
                new RichText.Span(1, 2, new Color(255, 0, 0, 128)),
                new RichText.Span(2, 3, new Color(0, 255, 0, 255)),
                new RichText.Span(3, 4, new Color(255, 0, 0, 128)),
                new RichText.Span(5, 6, new Color(0, 0, 255, 255)),
            ],
            spans);
    }

    [Theory]
    [InlineData("plain text")]
    [InlineData("<color=#12345>five digits</color>")]
    [InlineData("<color=#GGGGGG>not hex")]
    [InlineData("<color=#123456 no end")]
    [InlineData("a </color> without an opening")]
    public void Text_without_a_tag_that_parses_is_shown_as_written(string text)
    {
        var spans = new List<RichText.Span>();

        Assert.Equal(text, RichText.Strip(text, spans));
        Assert.Empty(spans);
    }
}
