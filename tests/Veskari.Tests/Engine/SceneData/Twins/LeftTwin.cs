using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.SceneData.Left;

/// <summary>Shares its simple name with another component type: data naming it is ambiguous.</summary>
public class TwinPart : Component { }
