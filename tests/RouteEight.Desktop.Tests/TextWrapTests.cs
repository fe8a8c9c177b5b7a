/*
 * Checks that text breaks at spaces, and inside a word only when the word alone is too wide.
 * TextWrap.Lines receives Measure as a function, so no font is needed.
 */
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public sealed class TextWrapTests
{
    // Ten units a character, so a width of 100 holds ten characters.
    private static float Measure(string text) => text.Length * 10f;

    /// <summary>
    /// "three four" is exactly ten characters and still fits. The 22-character path is cut into 10,
    /// 10 and 2.
    /// </summary>
    [Theory]
    [InlineData("short", 100, new[] { "short" })]
    [InlineData("one two three four", 100, new[] { "one two", "three four" })]
    [InlineData("Route Eight stopped: a b", 100, new[] { "Route", "Eight", "stopped: a", "b" })]
    [InlineData("/a/very/long/path/name", 100, new[] { "/a/very/lo", "ng/path/na", "me" })]
    [InlineData("  spaces   between  ", 100, new[] { "spaces", "between" })]
    [InlineData("", 100, new string[0])]
    public void EveryLine_FitsTheWidth_AndNoCharacterIsLost(string text, float width, string[] expected)
    {
        var lines = TextWrap.Lines(text, width, Measure);

        Assert.Equal(expected, lines);
        Assert.All(lines, l => Assert.True(Measure(l) <= width, l));
        // Spaces are left out of the comparison because wrapping drops them at breaks.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
