using System.Text.Json.Serialization;

namespace Veskari.Game.platform;

/// <summary>The desktop stand-ins' files, read and written through generated code: no reflection over their types.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<DesktopNotificationService.Entry>))]
internal sealed partial class PlatformJson : JsonSerializerContext;
