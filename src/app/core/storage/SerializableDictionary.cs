/*
 * Writes each entry as an item element that holds a key element and a value element, each wrapped
 * around what XmlSerializer makes of its content, and reads the same shape back. ReadXml and
 * WriteXml must stay mirror images, tag names included, or stored documents no longer load. The
 * serialiser writes the outer element itself, yet ReadXml has to consume it.
 */
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Lumora.Utility;

/// <summary>A dictionary that the XML serialiser can write and read.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IXmlSerializable
    where TKey : notnull
{
    private static readonly XmlSerializer KeySerializer = new(typeof(TKey));
    private static readonly XmlSerializer ValueSerializer = new(typeof(TValue));

    protected virtual string ItemTagName => "item";
    protected virtual string KeyTagName => "key";
    protected virtual string ValueTagName => "value";

    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        // Asked before Read moves past the start tag. A self-closing element has no end tag, so
        // going on would eat into the parent's content.
        var isEmpty = reader.IsEmptyElement;
        reader.Read();
        if (isEmpty)
            return;

        // MoveToContent skips white space and comments between items, so an indented document
        // loads too.
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            reader.ReadStartElement(ItemTagName);
            // Arguments are evaluated left to right, which matches the key coming before the value
            // in the document. A repeated key makes Add throw.
            Add((TKey)Read(reader, KeyTagName, KeySerializer), (TValue)Read(reader, ValueTagName, ValueSerializer));
            reader.ReadEndElement();
        }
        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement(ItemTagName);
            Write(writer, KeyTagName, KeySerializer, key);
            Write(writer, ValueTagName, ValueSerializer, value);
            writer.WriteEndElement();
        }
    }

    private static object Read(XmlReader reader, string tag, XmlSerializer serializer)
    {
        reader.ReadStartElement(tag);
        var content = serializer.Deserialize(reader)!;
        reader.ReadEndElement();
        return content;
    }

    private static void Write(XmlWriter writer, string tag, XmlSerializer serializer, object? content)
    {
        writer.WriteStartElement(tag);
        serializer.Serialize(writer, content);
        writer.WriteEndElement();
    }
}
