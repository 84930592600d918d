using System.Globalization;
using System.Text.Json;

namespace Pondquill.Engine.Clients;

/// <summary>Writes a parameter value as JSON keeping its kind: numbers, booleans and texts.</summary>
internal static class JsonValueWriter
{
    public static void WriteParameters(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        writer.WriteStartObject();

        // The game's one parameter dictionary is walked by its own enumerator: no boxed one per event.
        if (parameters is OrderedDictionary<string, object> ordered)
        {
            foreach (var (name, value) in ordered)
            {
                WriteParameter(writer, name, value);
            }
        }
        else
        {
            foreach (var (name, value) in parameters)
            {
                WriteParameter(writer, name, value);
            }
        }

        writer.WriteEndObject();
    }

    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            default:
                // JSON has no NaN or infinity, and other kinds have no JSON form: keep them readable.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteParameter(Utf8JsonWriter writer, string name, object? value)
    {
        writer.WritePropertyName(name);
        WriteValue(writer, value);
    }
}
