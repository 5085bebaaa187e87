using System.Reflection;
using System.Text.Json;
using Engine.Serialization;

namespace Stowgrid;

/// <summary>
/// Reads one record strictly: the text must be a JSON object holding every field of the record (the reader alone
/// would fill a missing key with a default), with values of the field's type and no null arrays or strings; only fields marked
/// <see cref="AddedLaterAttribute"/> may be missing.
/// </summary>
public static class RecordCheck
{
    /// <summary>The record, or null with the reason in <paramref name="problem"/>.</summary>
    public static T? Read<T>(string name, string? text, out string? problem) where T : class
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = $"{name} is empty";
            return null;
        }
        try
        {
            using (var document = JsonDocument.Parse(text))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problem = $"{name} is not a saved record";
                    return null;
                }
                foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    bool present = document.RootElement.TryGetProperty(field.Name, out var value);
                    if (!present && field.IsDefined(typeof(AddedLaterAttribute))) continue;
                    if (!present || value.ValueKind == JsonValueKind.Null)
                    {
                        problem = $"{name} has no \"{field.Name}\"";
                        return null;
                    }
                }
            }
            var record = RecordJson.Read<T>(text);
            if (record is null) problem = $"{name} is not a saved record";
            return record;
        }
        catch (JsonException)
        {
            problem = $"{name} is not valid JSON";
        }
        catch (JsonFormatException)
        {
            problem = $"{name} has a value of the wrong type";
        }
        return null;
    }
}
