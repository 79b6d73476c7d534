/*
 * Turns property-list bytes into a dictionary by walking the children of the root's dict in pairs,
 * key then value.
 */
using System.Xml;
using System.Xml.Linq;

namespace Wallwarden.ReleaseTool;

/// <summary>The top-level keys of an XML property list: strings as they stand, true and false as "true" and "false".</summary>
public static class PlistFile
{
    public static Dictionary<string, string> Read(byte[] bytes)
    {
        // An XML property list normally carries a DOCTYPE, which the reader's default setting
        // rejects with an exception.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
        var dict = XDocument.Load(reader).Root?.Element("dict") ?? throw new InvalidDataException("no <dict> in the property list");
        var keys = new Dictionary<string, string>();
        var items = dict.Elements().ToList();
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            if (items[i].Name != "key") throw new InvalidDataException($"<{items[i].Name}> where a <key> belongs");
            var value = items[i + 1];
            // An empty true or false element has only its name to give; a repeated key keeps its
            // last value.
            keys[items[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return keys;
    }
}
