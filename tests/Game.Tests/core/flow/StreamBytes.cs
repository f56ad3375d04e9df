using System.Text;

namespace ZizizAdizirireraDedozoz.Tests.Core.Flow;

/// <summary>Builds binary object stream bytes by hand, independently of the game's writer.</summary>
internal sealed class StreamBytes
{
    private readonly List<byte> bytes = new();

    public StreamBytes B(params byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    public StreamBytes I(int value) => B(BitConverter.GetBytes(value));

    public StreamBytes F(float value) => B(BitConverter.GetBytes(value));

    /// <summary>A length-prefixed UTF-8 text (7 bits of length per byte).</summary>
    public StreamBytes S(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }

        bytes.Add((byte)length);
        return B(utf8);
    }

    public StreamBytes Names(params string[] names)
    {
        I(names.Length);
        foreach (var n in names)
            S(n);
        return this;
    }

    public byte[] ToArray() => bytes.ToArray();
}
