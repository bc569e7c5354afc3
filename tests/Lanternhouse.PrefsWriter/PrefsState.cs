using System.Globalization;
using Lanternhouse.Engine;

namespace Lanternhouse.PrefsWriter;

/// <summary>
/// Store states derived from a sequence number, so that a reader can tell a complete state from a
/// torn or mixed one. Every write changes every key, which keeps the file large.
/// </summary>
public static class PrefsState
{
    public const int KeysPerType = 800;
    public const string SequenceKey = "seq";

    public static int KeyCount => 1 + 3 * KeysPerType;

    public static void Fill(IPreferenceStore store, int seq)
    {
        for (var k = 0; k < KeysPerType; k++)
        {
            store.SetInt(IntKey(k), IntValue(seq, k));
            store.SetFloat(FloatKey(k), FloatValue(seq, k));
            store.SetString(StringKey(k), StringValue(seq, k));
        }
        store.SetInt(SequenceKey, seq);
    }

    /// <summary>The sequence number of the state the store holds, or null when its keys are not exactly that state.</summary>
    public static int? CompleteSequence(IPreferenceStore store)
    {
        var seq = store.GetInt(SequenceKey, -1);
        if (seq < 0)
        {
            return null;
        }
        for (var k = 0; k < KeysPerType; k++)
        {
            if (store.GetInt(IntKey(k), -1) != IntValue(seq, k)
                || store.GetFloat(FloatKey(k), -1f) != FloatValue(seq, k)
                || store.GetString(StringKey(k)) != StringValue(seq, k))
            {
                return null;
            }
        }
        return seq;
    }

    private static string IntKey(int k) => "i" + k.ToString(CultureInfo.InvariantCulture);

    private static string FloatKey(int k) => "f" + k.ToString(CultureInfo.InvariantCulture);

    private static string StringKey(int k) => "s" + k.ToString(CultureInfo.InvariantCulture);

    private static int IntValue(int seq, int k) => seq * 7919 + k;

    private static float FloatValue(int seq, int k) => seq % 100_000 + k / 8f;

    private static string StringValue(int seq, int k) => $"{seq}:{k}:{new string((char)('a' + (seq + k) % 26), 24)}";
}
