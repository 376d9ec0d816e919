/*
 * Pins down which argument texts the typed readers of TagLine accept and what they hand back when
 * they refuse one. Arg turns a text into a parsed line, and a test then asks for an argument by
 * its zero-based index. A reader returns true on success and still sets its out value on failure,
 * so tests check both. The numeric cases cover range limits, signs, quoting and padding, while
 * vectors, colours and quaternions are read from one bracketed argument.
 */
using System.Numerics;
using Munchora.Engine;
using Vorn;
using static Munchora.Tests.Foundation.TagFiles.TagText;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagArgumentReaderTests
{
    /// <summary>
    /// The X takes the place of the line's name, so the first token of the text becomes argument 0.
    /// A text may hold several arguments.
    /// </summary>
    private static TagLine Arg(string argument) => ReadLine("X " + argument);

    /// <summary>
    /// In these cases a leading capital Y or N, or a leading 1 or 0, settles the value whatever
    /// follows, so Yellow is true and 0.5 is false. Lower-case y and n aren't enough by themselves,
    /// though yes is read.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("Yes", true)]
    [InlineData("Y", true)]
    [InlineData("Yellow", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("10", true)]
    [InlineData("no", false)]
    [InlineData("NO", false)]
    [InlineData("N", false)]
    [InlineData("Nope", false)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("0.5", false)]
    public void GetArgBool_reads_its_true_and_false_forms(string token, bool expected)
    {
        Assert.True(Arg(token).GetArgBool(0, out bool value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("y")]
    [InlineData("n")]
    [InlineData("maybe")]
    [InlineData("2")]
    [InlineData("\"\"")]
    public void GetArgBool_fails_on_anything_else(string token)
    {
        Assert.False(Arg(token).GetArgBool(0, out bool value));
        Assert.False(value);
    }

    /// <summary>
    /// The smallest int is read, while 2147483648, one above the largest, fails instead of wrapping
    /// round. Quotes keep the blank in \" 5\", and the reader doesn't trim it. A failed read sets
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("+7", true, 7)]
    [InlineData("-2147483648", true, int.MinValue)]
    [InlineData("2147483648", false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("0x10", false, 0)]
    [InlineData("\" 5\"", false, 0)]
    [InlineData("\"\"", false, 0)]
    public void GetArgInt_reads_a_decimal_integer_with_an_optional_sign(string token, bool ok, int expected)
    {
        Assert.Equal(ok, Arg(token).GetArgInt(0, out int value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Unlike the signed readers, this one refuses even a plus sign. 4294967296 is one past the
    /// largest value.
    /// </summary>
    [Theory]
    [InlineData("4294967295", true, 4294967295u)]
    [InlineData("0", true, 0u)]
    [InlineData("-1", false, 0u)]
    [InlineData("+1", false, 0u)]
    [InlineData("4294967296", false, 0u)]
    public void GetArgDword_reads_an_unsigned_decimal_integer(string token, bool ok, uint expected)
    {
        Assert.Equal(ok, Arg(token).GetArgDword(0, out uint value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("-9223372036854775808", true, long.MinValue)]
    [InlineData("+9223372036854775807", true, long.MaxValue)]
    [InlineData("9223372036854775808", false, 0L)]
    public void GetArgInt64_reads_a_64_bit_integer(string token, bool ok, long expected)
    {
        Assert.Equal(ok, Arg(token).GetArgInt64(0, out long value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The exponent may carry a plus sign here, which a number inside a vector may not. The comma
    /// is no decimal separator, so the result can't depend on the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("-2e3", true, -2000f)]
    [InlineData("1E+07", true, 1e7f)]
    [InlineData(".25", true, 0.25f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("1.5f", false, 0f)]
    [InlineData("one", false, 0f)]
    // Words for values that are no number, a value beyond the float range and padding are no decimal number.
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("-infinity", false, 0f)]
    [InlineData("1e39", false, 0f)]
    [InlineData("\" 1.5\"", false, 0f)]
    public void GetArgFloat_reads_a_decimal_number_with_a_point(string token, bool ok, float expected)
    {
        Assert.Equal(ok, Arg(token).GetArgFloat(0, out float value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Opening and closing brackets needn't match, and repeated commas or blanks count as one gap.
    /// In [5 1E+07] the runs are 5, 1E and 07: the second is no number and gives 0, the third is
    /// one too many, so the read fails with (5, 0). Too few numbers give (0, 0) instead, even if
    /// one was read.
    /// </summary>
    [Theory]
    [InlineData("[1 2]", true, 1f, 2f)]
    [InlineData("(1, 2)", true, 1f, 2f)]
    [InlineData("[1,2)", true, 1f, 2f)]
    [InlineData("[ -1.5 ,, .5 ]", true, -1.5f, 0.5f)]
    [InlineData("[1e2 2]", true, 100f, 2f)]
    // A run of number characters that is no number reads as 0.
    [InlineData("[1-2 3f]", true, 0f, 0f)]
    [InlineData("[1e39 -1e39]", true, 0f, 0f)]
    // Three numbers as a pair: the first two are kept, the read fails.
    [InlineData("[1 2 3]", false, 1f, 2f)]
    // The '+' of an exponent ends the number.
    [InlineData("[5 1E+07]", false, 5f, 0f)]
    [InlineData("[1]", false, 0f, 0f)]
    [InlineData("[a b]", false, 0f, 0f)]
    [InlineData("[]", false, 0f, 0f)]
    [InlineData("\"1 2\"", false, 0f, 0f)]
    [InlineData("[1 2", false, 0f, 0f)]
    [InlineData("\"\"", false, 0f, 0f)]
    public void GetArgVector2_reads_a_bracketed_pair(string token, bool ok, float x, float y)
    {
        Assert.Equal(ok, Arg(token).GetArgVector2(0, out var value));
        Assert.Equal(new Vector2(x, y), value);
    }

    [Fact]
    public void GetArgVector3_reads_three_numbers_and_fails_on_two()
    {
        Assert.True(Arg("(1, -2, 3.5)").GetArgVector3(0, out var value));
        Assert.Equal(new Vector3(1f, -2f, 3.5f), value);
        // The same variable is passed again, so the zero vector proves that a failed read
        // overwrites the earlier result.
        Assert.False(Arg("[1 2]").GetArgVector3(0, out value));
        Assert.Equal(Vector3.Zero, value);
    }

    /// <summary>
    /// Byte colours are divided by 255, so 51 becomes 0.2, unless forceFloat keeps the numbers as
    /// written. Too few numbers give white; five fail but leave the first four in the result.
    /// </summary>
    [Theory]
    [InlineData("[1 0.5 0 1]", false, true, 1f, 0.5f, 0f, 1f)]
    [InlineData("[255 0 51 255]", false, true, 1f, 0f, 0.2f, 1f)]
    // One value above 1 scales all four, so a unit colour with an over-bright alpha is read as bytes.
    [InlineData("[0.5 0.5 0.5 2]", false, true, 0.5f / 255f, 0.5f / 255f, 0.5f / 255f, 2f / 255f)]
    [InlineData("[0.5 0.5 0.5 2]", true, true, 0.5f, 0.5f, 0.5f, 2f)]
    [InlineData("[1 1 1]", false, false, 1f, 1f, 1f, 1f)]
    [InlineData("[0 0 0 0 0]", false, false, 0f, 0f, 0f, 0f)]
    public void GetArgColor_reads_unit_and_byte_colours(string token, bool forceFloat, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, Arg(token).GetArgColor(0, out var value, forceFloat));
        AssertColor(new Color(r, g, b, a), value);
        // GetArgRawFloatColor takes no forceFloat and, despite its name, scales as GetArgColor
        // does without it. Forced cases therefore have nothing to compare with.
        if (forceFloat) return;
        Assert.Equal(ok, Arg(token).GetArgRawFloatColor(0, out var raw));
        AssertColor(value, raw);
    }

    [Fact]
    public void GetArgQuaternion_reads_four_numbers_and_can_normalise_them()
    {
        // The length of (0, 0, 3, 4) is 5, so normalising gives 3/5 = 0.6 and 4/5 = 0.8.
        Assert.True(Arg("[0 0 3 4]").GetArgQuaternion(0, out var raw, false));
        Assert.Equal(new Quaternion(0f, 0f, 3f, 4f), raw);
        Assert.True(Arg("[0 0 3 4]").GetArgQuaternion(0, out var unit, true));
        Assert.Equal((0f, 0f), (unit.X, unit.Y));
        Assert.Equal(0.6f, unit.Z, 6);
        Assert.Equal(0.8f, unit.W, 6);

        // A zero quaternion has no direction to normalise, so that read fails with the identity;
        // read as it stands, it is accepted.
        Assert.False(Arg("[0 0 0 0]").GetArgQuaternion(0, out var none, true));
        Assert.Equal(Quaternion.Identity, none);
        Assert.True(Arg("[0 0 0 0]").GetArgQuaternion(0, out var zero, false));
        Assert.Equal(default, zero);
        Assert.False(Arg("[0 0 1]").GetArgQuaternion(0, out var three, false));
        Assert.Equal(Quaternion.Identity, three);
    }

    [Fact]
    public void Every_reader_fails_with_its_default_past_the_last_argument()
    {
        var line = Arg("1");
        // The line has one argument, so 1 is the first index past the end, and −1 checks the lower
        // bound.
        foreach (int argc in new[] { 1, -1 })
        {
            Assert.False(line.GetOrgArg(argc, out var raw));
            Assert.Equal("", raw);
            Assert.False(line.GetArgString(argc, out var s));
            Assert.Equal("", s);
            Assert.False(line.GetArgInt(argc, out _));
            Assert.False(line.GetArgDword(argc, out _));
            Assert.False(line.GetArgInt64(argc, out _));
            Assert.False(line.GetArgFloat(argc, out _));
            Assert.False(line.GetArgBool(argc, out _));
            Assert.False(line.GetArgVector2(argc, out _));
            Assert.False(line.GetArgVector3(argc, out _));
            Assert.False(line.GetArgColor(argc, out var color, false));
            Assert.Equal(Color.White, color);
            Assert.False(line.GetArgQuaternion(argc, out var q, true));
            Assert.Equal(Quaternion.Identity, q);
        }
    }

    [Fact]
    public void An_empty_argument_is_an_empty_string_and_nothing_else()
    {
        // Both kinds of empty quotes take up an argument position, which is why 5 is found at
        // index 2.
        var line = Arg("\"\" '' 5");
        Assert.True(line.GetArgString(0, out var s));
        Assert.Equal("", s);
        Assert.True(line.GetOrgArg(1, out var raw));
        Assert.Equal("", raw);
        Assert.False(line.GetArgFloat(1, out _));
        Assert.False(line.GetArgDword(0, out _));
        Assert.True(line.GetArgInt(2, out int five));
        Assert.Equal(5, five);
    }

    [Fact]
    public void GetArgString_removes_a_pair_of_surrounding_double_quotes_only()
    {
        // AddTag stores these tokens without parsing, so a lone or unmatched quote reaches the
        // reader. A single quote character can't be both ends of a pair and is kept.
        var line = new TagLine("X");
        line.AddTag("a b", bAddQuotes: true);
        line.AddTag("\"");
        line.AddTag("\"open");
        Assert.True(line.GetOrgArg(0, out var raw));
        Assert.Equal("\"a b\"", raw);
        Assert.True(line.GetArgString(0, out var s));
        Assert.Equal("a b", s);
        Assert.True(line.GetArgString(1, out s));
        Assert.Equal("\"", s);
        Assert.True(line.GetArgString(2, out s));
        Assert.Equal("\"open", s);
    }

    [Fact]
    public void Integer_pairs_and_words_are_never_read()
    {
        // Both arguments are well formed, yet these two readers refuse them. A pair written by
        // AddTagInt2 is read with GetArgVector2, and a small number with GetArgInt.
        var line = Arg("[1 2] 7");
        Assert.False(line.GetArgInt2(0, out var pair));
        Assert.Equal((0, 0), pair);
        Assert.False(line.GetArgWord(1, out ushort word));
        Assert.Equal(0, word);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Components are compared to five decimal places because dividing by 255 leaves rounding
        // in a float.
        Assert.Equal(expected.R, actual.R, 5);
        Assert.Equal(expected.G, actual.G, 5);
        Assert.Equal(expected.B, actual.B, 5);
        Assert.Equal(expected.A, actual.A, 5);
    }
}
