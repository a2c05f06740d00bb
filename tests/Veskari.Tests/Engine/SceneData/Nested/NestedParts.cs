using Veskari.Engine.Core;

namespace Veskari.Tests.Engine.SceneData.Nested;

/// <summary>Components declared inside other types: data names one by its own name when all around it is public.</summary>
public static class NestedParts
{
    public sealed class OpenNestedPart : Component { }

    internal static class Hidden
    {
        public sealed class HiddenNestedPart : Component { }
    }
}
