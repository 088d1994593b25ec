using System.Buffers;
using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Writes the settings file: one object per key in ordinal key order, each with its kind and the one value that is
/// not the default, indented. Written through the JSON writer directly, in the form the serializer gives
/// <see cref="StoredValue"/>: the serializer's converters for it are generic over a value type, which nothing
/// compiles ahead, so the first save of a run spent tens of milliseconds compiling them.
/// </summary>
internal static class SettingsWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    public static byte[] Document(Dictionary<string, StoredValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(64 + (64 * keys.Length));
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            foreach (var key in keys)
            {
                var v = values[key];
                w.WriteStartObject(key);
                w.WriteString("kind", KindName(v.Kind));
                // Defaults are left out, as the serializer leaves them out (0 and -0 alike for the float).
                if (v.Int != 0)
                {
                    w.WriteNumber("int", v.Int);
                }
                if (v.Float != 0f)
                {
                    w.WriteNumber("float", v.Float);
                }
                if (v.Text is not null)
                {
                    w.WriteString("text", v.Text);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => nameof(StoredKind.Int),
        StoredKind.Float => nameof(StoredKind.Float),
        StoredKind.Text => nameof(StoredKind.Text),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
