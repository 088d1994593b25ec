/*
 * Tags a stored value; the settings file spells kinds by these member names.
 */
using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Storage;

[JsonConverter(typeof(JsonStringEnumConverter<StoredKind>))]
public enum StoredKind
{
    Int,
    Float,
    Text,
}
