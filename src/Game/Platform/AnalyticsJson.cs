/*
 * Turns an analytics event into one line of JSON and makes the payload copies kept beside it.
 * AnalyticsLog.Append passes each payload value through Copy, then hands the copied dictionary to
 * Line, so the stored record and the written text come from the same snapshot. Line frames the
 * event and leaves the payload to WriteValue, which calls itself for nested dictionaries just as
 * Copy does. No state is held between calls.
 */
using System;
using System.Buffers;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Zindragram.Platform;

/// <summary>
/// The JSON line of an analytics event, {"service": ..., "event": ..., "payload": {...}}, and the
/// copy of a payload the in-memory record keeps. Payload values are texts, integers, numbers,
/// flags, null and nested text-keyed dictionaries; anything else is written as its invariant text.
/// </summary>
internal static class AnalyticsJson
{
    public static string Line(string service, string eventName, IReadOnlyDictionary<string, object?> payload)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            writer.WritePropertyName("payload");
            WriteValue(writer, payload);
            writer.WriteEndObject();
        }
        // Read only after the writer is disposed, because disposing flushes its last bytes into
        // the buffer. The default writer options add no indentation and escape line breaks inside
        // strings, so the result is a single line; JsonLinesAppender adds the newline.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A deep copy of the nested dictionaries, so a caller that changes its payload later changes no record.</summary>
    public static object? Copy(object? value)
    {
        if (value is IEnumerable<KeyValuePair<string, object>> entries)
        {
            var copy = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var pair in entries) copy[pair.Key] = Copy(pair.Value);
            return copy;
        }
        // KeyValuePair is a struct, so variance does not apply: a Dictionary<string, int> fails
        // the test above and is caught here. Keys that give the same text, such as 1 and "1",
        // collapse into one entry, and the last wins.
        if (value is IDictionary other)
        {
            var copy = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (DictionaryEntry pair in other) copy[KeyText(pair.Key)] = Copy(pair.Value);
            return copy;
        }
        return value;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            // NaN and the infinities fail this guard and reach the IFormattable case as text,
            // because WriteNumberValue throws on them.
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case IEnumerable<KeyValuePair<string, object>> entries:
                writer.WriteStartObject();
                foreach (var pair in entries)
                {
                    writer.WritePropertyName(pair.Key);
                    WriteValue(writer, pair.Value);
                }
                writer.WriteEndObject();
                break;
            case IDictionary other:
                writer.WriteStartObject();
                foreach (DictionaryEntry pair in other)
                {
                    writer.WritePropertyName(KeyText(pair.Key));
                    WriteValue(writer, pair.Value);
                }
                writer.WriteEndObject();
                break;
            // Value types with no case above become strings: a byte 7 is written as "7" in quotes,
            // whatever the system culture.
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }

    private static string KeyText(object key) =>
        key is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : key.ToString() ?? "";
}
