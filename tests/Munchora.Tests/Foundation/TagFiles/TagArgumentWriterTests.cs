/*
 * Fixes the text that TagLine's AddTag methods produce and checks that its GetArg methods recover
 * the values from it. One test compares a whole line character by character, a table of write and
 * check pairs covers the round trip for each kind of value, and the last test shows inputs that do
 * not survive it. The helpers at the end turn the readers' success flag and out value into an
 * asserted return value.
 */
using System.Numerics;
using Munchora.Engine;
using Vorn;
using static Munchora.Tests.Foundation.TagFiles.TagText;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagArgumentWriterTests
{
    [Fact]
    public void Writers_append_arguments_in_the_text_form()
    {
        var line = new TagLine("ALL");
        line.AddTag("word");
        line.AddTag("two words", true);
        line.AddTagInt(-12);
        // This value is above int.MaxValue, so it comes out right only if it is written as
        // unsigned.
        line.AddTagDword(4000000000u);
        line.AddTagFloat(0.5f);
        // Ten million is where a float switches to an exponent, 1E+07 in the expected text; the
        // next value shows a fraction cut to seven digits.
        line.AddTagFloat(1e7f);
        line.AddTagFloat(1f / 3f);
        // Booleans are written as 1 and 0, not as words, so in the text they look the same as
        // integers.
        line.AddTagBool(true);
        line.AddTagBool(false);
        // A vector, colour or quaternion becomes one bracketed group with spaces between its
        // components, and integer groups take the same form as float ones.
        line.AddTagVector2(new Vector2(1f, -2.5f));
        line.AddTagInt2((3, -4));
        line.AddTagVector3(new Vector3(0f, 0.25f, 100f));
        line.AddTagInt3((1, 2, 3));
        line.AddTagColor(new Color(1f, 0.5f, 0f, 0.75f));
        line.AddTagQuaternion(new Quaternion(0f, 0f, 0.5f, 1f));

        line.ToString(out string text);
        Assert.Equal("ALL word \"two words\" -12 4000000000 0.5 1E+07 0.3333333 1 0 [1 -2.5] [3 -4] [0 0.25 100] [1 2 3] [1 0.5 0 0.75] [0 0 0.5 1]", text);
        // A line with neither name nor arguments gives an empty string, not null.
        new TagLine().ToString(out string empty);
        Assert.Equal("", empty);
    }

    /// <summary>Each case writes a value, and checks the argument read back from the line's text.</summary>
    public static TheoryData<string, Action<TagLine>, Action<TagLine>> RoundTrips => new()
    {
        { "int", l => l.AddTagInt(int.MinValue), l => Assert.Equal(int.MinValue, Read<int>(l.GetArgInt)) },
        { "int max", l => l.AddTagInt(int.MaxValue), l => Assert.Equal(int.MaxValue, Read<int>(l.GetArgInt)) },
        { "dword", l => l.AddTagDword(uint.MaxValue), l => Assert.Equal(uint.MaxValue, Read<uint>(l.GetArgDword)) },
        { "int as int64", l => l.AddTagInt(-5), l => Assert.Equal(-5L, Read<long>(l.GetArgInt64)) },
        { "float", l => l.AddTagFloat(-123.456f), l => Assert.Equal(-123.456f, Read<float>(l.GetArgFloat)) },
        { "small float", l => l.AddTagFloat(1.5e-6f), l => Assert.Equal(1.5e-6f, Read<float>(l.GetArgFloat)) },
        { "large float", l => l.AddTagFloat(3.5e12f), l => Assert.Equal(3.5e12f, Read<float>(l.GetArgFloat)) },
        { "seven digits", l => l.AddTagFloat(MathF.PI), l => Assert.Equal(MathF.PI, Read<float>(l.GetArgFloat), 6) },
        { "true", l => l.AddTagBool(true), l => Assert.True(Read<bool>(l.GetArgBool)) },
        { "false", l => l.AddTagBool(false), l => Assert.False(Read<bool>(l.GetArgBool)) },
        { "vector2", l => l.AddTagVector2(new Vector2(-0.5f, 1234.5f)), l => Assert.Equal(new Vector2(-0.5f, 1234.5f), Read<Vector2>(l.GetArgVector2)) },
        { "int2", l => l.AddTagInt2((-3, 9)), l => Assert.Equal(new Vector2(-3f, 9f), Read<Vector2>(l.GetArgVector2)) },
        { "vector3", l => l.AddTagVector3(new Vector3(1e-3f, -2f, 9999999f)), l => Assert.Equal(new Vector3(1e-3f, -2f, 9999999f), Read<Vector3>(l.GetArgVector3)) },
        { "int3", l => l.AddTagInt3((1, -2, 3)), l => Assert.Equal(new Vector3(1f, -2f, 3f), Read<Vector3>(l.GetArgVector3)) },
        { "colour", l => l.AddTagColor(new Color(0.25f, 0.5f, 0.75f, 1f)), l => Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), ReadColor(l, false)) },
        { "colour above one", l => l.AddTagColor(new Color(2f, 0.5f, 0f, 1f)), l => Assert.Equal(new Color(2f, 0.5f, 0f, 1f), ReadColor(l, true)) },
        { "quaternion", l => l.AddTagQuaternion(new Quaternion(0.5f, -0.5f, 0.5f, -0.5f)), l => Assert.Equal(new Quaternion(0.5f, -0.5f, 0.5f, -0.5f), ReadQuaternion(l)) },
        { "word", l => l.AddTag("plain-word_1"), l => Assert.Equal("plain-word_1", Read<string>(l.GetArgString)) },
        { "quoted text", l => l.AddTag("a # b // c", true), l => Assert.Equal("a # b // c", Read<string>(l.GetArgString)) },
        { "quoted address", l => l.AddTag("http://example.org/x", true), l => Assert.Equal("http://example.org/x", Read<string>(l.GetArgString)) },
        { "empty quoted", l => l.AddTag("", true), l => Assert.Equal("", Read<string>(l.GetArgString)) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_writer_reads_back_through_its_reader(string why, Action<TagLine> write, Action<TagLine> check)
    {
        // Writes one value to a line, turns the line into text and runs the same check on two
        // parsed copies, one from ParseFromLine and one from ReadLine, so both ways in must agree.
        var written = new TagLine("VALUE");
        write(written);
        // The 7 acts as a marker behind the value. If a quoted text or a vector were split into
        // several arguments, or swallowed what follows it, argument 1 would no longer read as 7.
        written.AddTagInt(7);
        written.ToString(out string text);

        var parsed = new TagLine();
        Assert.True(parsed.ParseFromLine(text), why);
        check(parsed);
        check(ReadLine(text));
        // The argument after it is still its own.
        Assert.Equal(7, Read<int>(parsed.GetArgInt, 1));
    }

    [Fact]
    public void What_falls_outside_the_round_trip_reads_back_as_the_format_defines()
    {
        // A vector component of ten million or more is written with an exponent sign the vector reader stops at.
        var big = new TagLine("BIG");
        // The table's vector3 case stops at 9999999, the last whole number written without an
        // exponent; one more gives 1E+07.
        big.AddTagVector2(new Vector2(1e7f, 1f));
        big.ToString(out string text);
        Assert.Equal("BIG [1E+07 1]", text);
        // The reader reports failure for the whole vector instead of returning the part before the
        // sign. A lone float has no such limit: 3.5e12 is among the round trips.
        Assert.False(ReadLine(text).GetArgVector2(0, out _));

        // An unquoted string with a comment or whitespace in it is cut.
        var cut = new TagLine("CUT");
        // Without the quote flag the # starts a comment on reading, so everything after a is lost,
        // the c included. The quoted case in the table keeps its # and // whole.
        cut.AddTag("a#b c");
        cut.ToString(out text);
        Assert.Equal(["a"], ReadLine(text).m_tags);
    }

    /// <summary>
    /// Matches the readers that take only an index and an out value, so they can be passed to Read
    /// by name.
    /// </summary>
    private delegate bool Reader<T>(int argc, out T value);

    /// <summary>
    /// Asserts that the reader succeeded before handing the value on, so a failed read shows up as
    /// such and not as a comparison with a default value. The index defaults to 0, the argument
    /// under test.
    /// </summary>
    private static T Read<T>(Reader<T> reader, int argc = 0)
    {
        Assert.True(reader(argc, out var value));
        return value;
    }

    /// <summary>
    /// The colour reader takes an extra flag and so does not fit Reader. The case with a component
    /// of 2 passes true for it, the ordinary colour false.
    /// </summary>
    private static Color ReadColor(TagLine line, bool forceFloat)
    {
        Assert.True(line.GetArgColor(0, out var value, forceFloat));
        return value;
    }

    /// <summary>
    /// Kept apart from Read for the same reason: the quaternion reader has a third parameter, which
    /// is false for every case here.
    /// </summary>
    private static Quaternion ReadQuaternion(TagLine line)
    {
        Assert.True(line.GetArgQuaternion(0, out var value, false));
        return value;
    }
}
