using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>
/// Finds the text ids that code and content use: in C#, literal arguments of GetLanguage and literals with a
/// text-id prefix; in content JSON, the values of members that name a text (nameId, descId, m_wordCode, languageID …).
/// </summary>
internal static partial class LanguageIdScan
{
    public static IEnumerable<(string Id, string Where)> Code(string file, string text)
    {
        foreach (Match m in GetLanguageCall().Matches(text))
        {
            yield return (m.Groups[1].Value, file);
        }
        foreach (Match m in PrefixedLiteral().Matches(text))
        {
            yield return (m.Groups[1].Value, file);
        }
    }

    public static IEnumerable<(string Id, string Where)> Content(string file, string json)
    {
        var root = JToken.Parse(json);
        foreach (var property in root.SelectTokens("$..*").OfType<JValue>().Select(v => v.Parent).OfType<JProperty>())
        {
            if (TextMember().IsMatch(property.Name) && property.Value.Type == JTokenType.String && property.Value.Value<string>() is { Length: > 0 } id)
            {
                yield return (id, $"{file} ({property.Path})");
            }
        }
    }

    [GeneratedRegex(@"GetLanguage\(\s*""([^""]+)""")]
    private static partial Regex GetLanguageCall();

    [GeneratedRegex(@"""((?:uiLang|management|mission|tutorial|ad_title|board)_[A-Za-z0-9_]+)""")]
    private static partial Regex PrefixedLiteral();

    [GeneratedRegex("^(nameId|descId|m_wordCode|wordCode|languageID|textId)$", RegexOptions.IgnoreCase)]
    private static partial Regex TextMember();
}
