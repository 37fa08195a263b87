using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Core;

/// <summary>Stores an integer array as one comma-joined JSON string.</summary>
public sealed class IntArrayTextConverter : JsonConverter<int[]>
{
    public override bool HandleNull => true;

    public static string GetString(int[]? array) => string.Join(',', array ?? []);

    /// <summary>A piece that is not a number is logged and reads as 0.</summary>
    public static int[] GetArray(string? arrayStr)
    {
        return string.IsNullOrEmpty(arrayStr) ? [] : Array.ConvertAll(arrayStr.Split(','), Parse);

        int Parse(string piece)
        {
            if (!Utils.TryParseInt(piece, out int value))
                Diagnostics.Report(Problem.Error, "PauseError:" + arrayStr);

            return value;
        }
    }

    /// <summary>Records saved before the text form held a plain array; those still read.</summary>
    public override int[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = JsonElement.ParseValue(ref reader);
        return value.ValueKind == JsonValueKind.Array ? value.Deserialize<int[]>(options) ?? [] : GetArray(value.ToString());
    }

    public override void Write(Utf8JsonWriter writer, int[]? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(GetString(value));
}
