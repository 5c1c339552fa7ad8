using System.Globalization;

namespace Bowlful.Game.Board;

/// <summary>
/// The texts of the few numbers a label can show, written out when the scene is built, so that showing one
/// of them later makes no new string: the same value gives the same string. Any other value is written out
/// when it is asked for.
/// </summary>
internal sealed class NumberTexts
{
    private readonly float[] values;
    private readonly string[] texts;

    public NumberTexts(params ReadOnlySpan<float> values)
    {
        this.values = values.ToArray();
        texts = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            texts[i] = Write(values[i]);
        }
    }

    /// <summary>The value as <see cref="Write"/> writes it.</summary>
    public string Of(float value)
    {
        // By the bits, so that -0 is not taken for 0: the two are written differently.
        var bits = BitConverter.SingleToInt32Bits(value);
        for (var i = 0; i < values.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(values[i]) == bits)
            {
                return texts[i];
            }
        }

        return Write(value);
    }

    public static string Write(float value) => value.ToString(CultureInfo.InvariantCulture);
}
