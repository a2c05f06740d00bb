using System.Text.Json.Serialization;

namespace Veskari.Game.framework;

/// <summary>The content's settings files, read through generated code: no reflection over their types at start-up.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(server_settings))]
internal sealed partial class ConfigJson : JsonSerializerContext;
