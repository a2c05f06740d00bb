using System.Xml;
using System.Xml.Linq;

namespace Veskari.Engine.SceneData;

/// <summary>
/// What a data file (scene, prefab, scene script) may hold before it is refused: its size, how deep its
/// elements nest, and (scenes and prefabs) how deep and how many the objects it makes with every prefab
/// it includes. Building an XML tree a few hundred thousand levels deep takes minutes, so the depth is
/// checked on a streaming pass before any tree is built.
/// </summary>
public static class DataLimits
{
    public const int MaxFileBytes = 8 << 20;
    public const int MaxDepth = 100;
    public const int MaxObjects = 100_000;

    /// <exception cref="XmlException">not well formed, or nested past <see cref="MaxDepth"/> (the line of the first element too deep).</exception>
    public static XDocument Parse(string xml)
    {
        using (var scan = XmlReader.Create(new StringReader(xml)))
        {
            while (scan.Read())
            {
                if (scan.Depth < MaxDepth) continue;
                var at = (IXmlLineInfo)scan;
                throw new XmlException($"elements nest deeper than {MaxDepth} levels", null, at.LineNumber, at.LinePosition);
            }
        }
        return XDocument.Parse(xml, LoadOptions.SetLineInfo);
    }

    public static string OverSize => $"the file is over {MaxFileBytes >> 20} MiB";
}
