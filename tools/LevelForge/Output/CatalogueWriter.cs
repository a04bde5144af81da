/*
 * Lays out the catalogue's JSON frame by hand and leaves strings and array items to
 * JsonSerializer, whose unindented output keeps each item on one line; ToUtf8 encodes what ToJson
 * returns.
 */
using System.Text;
using System.Text.Json;
using LevelForge.Catalogue;

namespace LevelForge.Output;

/// <summary>Writes the catalogue JSON: fixed member order, one sub-chapter or level a line, "\n" line ends.</summary>
public static class CatalogueWriter
{
    public static string ToJson(LevelData data)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"version\": ").Append(JsonSerializer.Serialize(data.version)).Append(",\n");
        text.Append("  \"total_levels\": ").Append(data.total_levels).Append(",\n");
        text.Append("  \"all_words_amount\": ").Append(data.all_words_amount).Append(",\n");
        AppendArray(text, "parts", data.parts, last: false);
        AppendArray(text, "levels", data.levels, last: true);
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// The bytes carry no byte order mark and begin with the opening brace.
    /// </summary>
    public static byte[] ToUtf8(LevelData data) => new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(ToJson(data));

    /// <summary>
    /// Pass true for last only on the object's final member, as it drops the comma after the
    /// closing bracket.
    /// </summary>
    private static void AppendArray<T>(StringBuilder text, string name, T[] items, bool last)
    {
        text.Append("  \"").Append(name).Append("\": [\n");
        for (int i = 0; i < items.Length; i++)
        {
            text.Append("    ").Append(JsonSerializer.Serialize(items[i]));
            // JSON allows no trailing comma: three items get two commas.
            text.Append(i < items.Length - 1 ? ",\n" : "\n");
        }

        text.Append(last ? "  ]\n" : "  ],\n");
    }
}
