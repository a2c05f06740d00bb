using System.Xml;
using System.Xml.Linq;

namespace Veskari.Engine.SceneData;

/// <summary>A file and line in scene data, for error messages.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    internal static SourceLocation Of(string file, XObject node) =>
        new(file, node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0);

    internal SceneDataException Error(string message, Exception? inner = null) => new(File, Line, message, inner);
}
