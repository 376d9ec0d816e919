using System.Globalization;
using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// The argument readers. Each sets its output to the default first and returns true only when the
/// argument at <c>argc</c> (0-based, after the name) exists and has the reader's form. An empty
/// argument (a pair of quotes with nothing between them) fails every reader except the string ones.
/// </summary>
public sealed partial class TagLine
{
    private const float ByteToUnit = 0.003921569f;
    private const NumberStyles DecimalNumber = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>The raw token, unchecked.</summary>
    public bool GetOrgArg(int argc, out string ret)
    {
        ret = "";
        if ((uint)argc >= (uint)m_tags.Count) return false;
        ret = m_tags[argc];
        return true;
    }

    /// <summary>The token, without the pair of double quotes a writer put around it.</summary>
    public bool GetArgString(int argc, out string ret)
    {
        if (!GetOrgArg(argc, out ret)) return false;
        if (ret.Length >= 2 && ret[0] == '"' && ret[^1] == '"') ret = ret[1..^1];
        return true;
    }

    /// <summary>A decimal integer with an optional sign.</summary>
    public bool GetArgInt(int argc, out int ret)
    {
        ret = 0;
        return Arg(argc, out var token) && int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ret);
    }

    /// <summary>A decimal integer without a sign.</summary>
    public bool GetArgDword(int argc, out uint ret)
    {
        ret = 0;
        return Arg(argc, out var token) && uint.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out ret);
    }

    /// <summary>A decimal integer with an optional sign.</summary>
    public bool GetArgInt64(int argc, out long ret)
    {
        ret = 0;
        return Arg(argc, out var token) && long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ret);
    }

    /// <summary>
    /// A decimal number with '.' as the decimal point, whatever the culture. The words the runtime
    /// reads as NaN or infinity and numbers beyond the float range fail: a hand-written value must
    /// not put a non-finite number into timers and positions.
    /// </summary>
    public bool GetArgFloat(int argc, out float ret)
    {
        ret = 0f;
        if (!Arg(argc, out var token) || !float.TryParse(token, DecimalNumber, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)) return false;
        ret = value;
        return true;
    }

    /// <summary>True for "TRUE" or "YES" in any case or a token starting with '1' or 'Y'; false for "FALSE" or "NO" in any case or a start of '0' or 'N'. The true forms are tried first.</summary>
    public bool GetArgBool(int argc, out bool ret)
    {
        ret = false;
        if (!Arg(argc, out var token)) return false;
        if (token.Equals("TRUE", StringComparison.OrdinalIgnoreCase) || token.Equals("YES", StringComparison.OrdinalIgnoreCase) || token[0] is '1' or 'Y')
        {
            ret = true;
            return true;
        }
        return token.Equals("FALSE", StringComparison.OrdinalIgnoreCase) || token.Equals("NO", StringComparison.OrdinalIgnoreCase) || token[0] is '0' or 'N';
    }

    public bool GetArgVector2(int argc, out Vector2 ret)
    {
        ret = Vector2.Zero;
        Span<float> v = stackalloc float[2];
        if (!ReadVector(argc, v, out bool closed)) return false;
        ret = new Vector2(v[0], v[1]);
        return closed;
    }

    public bool GetArgVector3(int argc, out Vector3 ret)
    {
        ret = Vector3.Zero;
        Span<float> v = stackalloc float[3];
        if (!ReadVector(argc, v, out bool closed)) return false;
        ret = new Vector3(v[0], v[1], v[2]);
        return closed;
    }

    /// <summary>
    /// Four numbers r g b a; default white. Unless <paramref name="bForceFloat"/> is set, a colour
    /// with any value above 1 is taken as bytes and all four are scaled by 1/255, so both
    /// [255 128 0 255] and [1 0.5 0 1] read as orange.
    /// </summary>
    public bool GetArgColor(int argc, out Color ret, bool bForceFloat)
    {
        ret = Color.White;
        Span<float> v = stackalloc float[4];
        if (!ReadVector(argc, v, out bool closed)) return false;
        if (!bForceFloat && (v[0] > 1f || v[1] > 1f || v[2] > 1f || v[3] > 1f))
        {
            for (int i = 0; i < v.Length; i++) v[i] *= ByteToUnit;
        }
        ret = new Color(v[0], v[1], v[2], v[3]);
        return closed;
    }

    public bool GetArgRawFloatColor(int argc, out Color ret) => GetArgColor(argc, out ret, false);

    /// <summary>
    /// Four numbers x y z w; default the identity. With <paramref name="bNormalized"/> they are
    /// divided by their length; four zeros then have no direction and fail with the identity.
    /// </summary>
    public bool GetArgQuaternion(int argc, out Quaternion ret, bool bNormalized)
    {
        ret = Quaternion.Identity;
        Span<float> v = stackalloc float[4];
        if (!ReadVector(argc, v, out bool closed)) return false;
        var q = new Quaternion(v[0], v[1], v[2], v[3]);
        if (bNormalized)
        {
            float length = q.Length();
            if (!(length > 0f) || !float.IsFinite(length)) return false;
            q *= 1f / length;
        }
        ret = q;
        return closed;
    }

    /// <summary>Integer pairs are not read from tag files; always fails.</summary>
    public bool GetArgInt2(int argc, out (int x, int y) ret)
    {
        ret = default;
        return false;
    }

    /// <summary>16-bit words are not read from tag files; always fails.</summary>
    public bool GetArgWord(int argc, out ushort ret)
    {
        ret = 0;
        return false;
    }

    private bool Arg(int argc, out string token) => GetOrgArg(argc, out token) && token.Length > 0;

    private bool ReadVector(int argc, Span<float> values, out bool closed)
    {
        closed = false;
        return Arg(argc, out var token) && TagVectorToken.Read(token, values, out closed);
    }
}
