using System.Text.Json;
using System.Text.Json.Serialization;

namespace PaintRunner.Game.Content;

/// <summary>The app settings reader, made at build time so a start does not build the serializer's metadata by reflection.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AppSettings))]
internal sealed partial class AppSettingsJson : JsonSerializerContext;
