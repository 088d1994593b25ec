using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Storage;

/// <summary>The settings file's writer, made at build time so a start does not build the serializer's metadata by reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, StoredValue>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
