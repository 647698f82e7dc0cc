using System.Numerics;
using System.Text;

namespace StyleDuel.Looks;

/// <summary>Fields packed low bit first into base-32 characters, the payload of a look code.</summary>
internal sealed class LookBits
{
    private BigInteger bits;
    private int used;

    public LookBits() { }

    /// <summary>The fields of <paramref name="chars"/> payload characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
    public LookBits(string text, int start, int chars)
    {
        for (var i = 0; i < chars; i++) bits |= new BigInteger(LookCode.Alphabet.IndexOf(text[start + i])) << (5 * i);
    }

    public void Put(int value, int width)
    {
        bits |= new BigInteger(value) << used;
        used += width;
    }

    public int Take(int width)
    {
        var v = (int)((bits >> used) & ((1 << width) - 1));
        used += width;
        return v;
    }

    public void AppendTo(StringBuilder text, int chars)
    {
        for (var i = 0; i < chars; i++) text.Append(LookCode.Alphabet[(int)((bits >> (5 * i)) & 31)]);
    }
}
