using System.Text;
using System.Text.Json;

namespace Wallwarden.Desktop.Replay;

/// <summary>A saved text on one line of a recording: as a JSON string, so that quotes and line breaks come back whole.</summary>
internal static class ReplayText
{
    public static string Quote(string text)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms)) w.WriteStringValue(text);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static bool TryUnquote(string json, out string text)
    {
        text = null;
        try
        {
            var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
            if (!r.Read() || r.TokenType != JsonTokenType.String) return false;
            text = r.GetString();
            return !r.Read();
        }
        catch (JsonException) { return false; }
    }
}
