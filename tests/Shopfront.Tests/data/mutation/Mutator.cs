/*
 * Makes repeatable random damage for loader tests, in one form for bytes and one for text. Both
 * Damage methods copy their input, apply one to three changes to the copy and return it, so the
 * caller can reuse the original. All draws come from one seeded generator, so a case depends on
 * the draws before it: adding, removing or reordering one changes the later cases for the same
 * seed.
 */
using System.Text;

namespace Shopfront.Tests;

/// <summary>Seeded damage to bytes and texts: flips, cuts, inserts, repeats and the values a hostile edit would put in a number.</summary>
internal sealed class Mutator(int seed)
{
    /// <summary>
    /// These are pasted in as raw JSON, so the list mixes limits of number types with values of the
    /// wrong type; the inner quotes make some of them strings.
    /// </summary>
    private static readonly string[] NastyNumbers =
    [
        "-1", "0", "999", "2147483647", "-2147483648", "9223372036854775807", "1e308", "-1e308", "NaN",
        "\"Infinity\"", "\"NaN\"", "0.5", "null", "[]", "{}", "\"x\"", "true", "4611686018427387903",
    ];

    private readonly Random _random = new(seed);

    /// <summary>
    /// Draws from the same generator as Damage, so a call here shifts the damage that follows.
    /// </summary>
    public int Next(int max) => _random.Next(max);

    /// <summary>One to three random changes of <paramref name="bytes"/>.</summary>
    public byte[] Damage(byte[] bytes)
    {
        var result = new List<byte>(bytes);
        for (var n = 1 + _random.Next(3); n > 0; n--)
        {
            // The position is that of an existing byte, or 0 when an earlier change has emptied
            // the list.
            var at = result.Count == 0 ? 0 : _random.Next(result.Count);
            switch (_random.Next(5))
            {
                // On an empty list the guard fails and the default case runs instead; it then
                // copies zero bytes and changes nothing.
                case 0 when result.Count > 0:
                    // Flips exactly one of the eight bits, so the byte is sure to change.
                    result[at] ^= (byte)(1 << _random.Next(8));
                    break;
                case 1 when result.Count > 0:
                    result[at] = (byte)_random.Next(256);
                    break;
                case 2:
                    // Drops everything from the position on; at 0 nothing is left.
                    result.RemoveRange(at, result.Count - at);
                    break;
                case 3:
                    result.InsertRange(at, Enumerable.Range(0, 1 + _random.Next(6)).Select(_ => (byte)_random.Next(256)));
                    break;
                default:
                    // Repeats a run of up to 40 bytes, capped at the end of the data. With "abcd",
                    // position 1 and length 2, the result is "abcbcd".
                    var length = Math.Min(result.Count - at, 1 + _random.Next(40));
                    result.InsertRange(at, result.GetRange(at, length));
                    break;
            }
        }

        return result.ToArray();
    }

    /// <summary>One to three changes of a text: a number swapped for a nasty value, a character cut or added, a cut, a repeat.</summary>
    public string Damage(string text, string alphabet)
    {
        var builder = new StringBuilder(text);
        for (var n = 1 + _random.Next(3); n > 0; n--)
        {
            var at = builder.Length == 0 ? 0 : _random.Next(builder.Length);
            switch (_random.Next(5))
            {
                case 0:
                    ReplaceNumber(builder, at);
                    break;
                case 1 when builder.Length > 0:
                    builder.Remove(at, 1);
                    break;
                case 2:
                    builder.Insert(at, alphabet[_random.Next(alphabet.Length)]);
                    break;
                // Only one draw in four of this case cuts the text; the others fall to the default
                // and repeat a run.
                case 3 when _random.Next(4) == 0:
                    builder.Length = at;
                    break;
                default:
                    var length = Math.Min(builder.Length - at, 1 + _random.Next(60));
                    builder.Insert(at, builder.ToString(at, length));
                    break;
            }
        }

        return builder.ToString();
    }

    private void ReplaceNumber(StringBuilder text, int from)
    {
        var s = text.ToString();
        // The search may start inside a number, in which case its first digits stay, or find a
        // digit in a key such as "Currency1" and damage the key.
        var start = s.IndexOfAny("-0123456789".ToCharArray(), from);
        // With no digit or minus sign from here to the end, this change does nothing, so damaged
        // text can equal its input.
        if (start < 0)
            return;
        var end = start + 1;
        // Takes the whole run of number characters without checking that it is a valid number.
        while (end < s.Length && "0123456789.eE+-".Contains(s[end], StringComparison.Ordinal))
            end++;
        text.Remove(start, end - start).Insert(start, NastyNumbers[_random.Next(NastyNumbers.Length)]);
    }
}
