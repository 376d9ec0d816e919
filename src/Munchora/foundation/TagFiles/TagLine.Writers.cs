using System.Globalization;
using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// The argument writers: each appends one argument in the form its reader accepts. Numbers are
/// written with the invariant culture; floats in general format with up to 7 significant digits.
/// </summary>
public sealed partial class TagLine
{
    /// <summary>Appends <paramref name="tag"/> as it stands, or in double quotes, which a string holding whitespace, '#' or "//" needs to read back.</summary>
    public void AddTag(string tag, bool bAddQuotes = false)
    {
        ArgumentNullException.ThrowIfNull(tag);
        m_tags.Add(bAddQuotes ? "\"" + tag + "\"" : tag);
    }

    public void AddTagInt(int value) => m_tags.Add(value.ToString(CultureInfo.InvariantCulture));

    public void AddTagDword(uint value) => m_tags.Add(value.ToString(CultureInfo.InvariantCulture));

    public void AddTagFloat(float value) => m_tags.Add(Number(value));

    /// <summary>Written as 1 or 0.</summary>
    public void AddTagBool(bool value) => m_tags.Add(value ? "1" : "0");

    public void AddTagVector2(Vector2 v) => m_tags.Add("[" + Number(v.X) + " " + Number(v.Y) + "]");

    public void AddTagInt2((int x, int y) v) => m_tags.Add(string.Create(CultureInfo.InvariantCulture, $"[{v.x} {v.y}]"));

    public void AddTagVector3(Vector3 v) => m_tags.Add("[" + Number(v.X) + " " + Number(v.Y) + " " + Number(v.Z) + "]");

    public void AddTagInt3((int x, int y, int z) v) => m_tags.Add(string.Create(CultureInfo.InvariantCulture, $"[{v.x} {v.y} {v.z}]"));

    /// <summary>Written as [r g b a].</summary>
    public void AddTagColor(Color c) => m_tags.Add(Four(c.R, c.G, c.B, c.A));

    /// <summary>Written as [x y z w].</summary>
    public void AddTagQuaternion(Quaternion q) => m_tags.Add(Four(q.X, q.Y, q.Z, q.W));

    private static string Four(float a, float b, float c, float d) =>
        "[" + Number(a) + " " + Number(b) + " " + Number(c) + " " + Number(d) + "]";

    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
