using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Data;

/// <summary>
/// Finds the text ids that code and content use. In C#: literal arguments of GetLanguage; literals of a text
/// family, that is whose first word (before the first underscore) starts some id of the language sheets, unless
/// they name a sprite; and ids the code builds by adding a suffix to a parameter (GetLanguage(key + "_desc")),
/// for every literal passed as that parameter in the same file. In content JSON: the values of members that
/// name a text (nameId, descId, m_wordCode, languageID …).
/// </summary>
internal sealed partial class LanguageIdScan(IReadOnlySet<string> families, Func<string, bool> isSprite)
{
    /// <summary>The text families of a set of ids: each id's first word.</summary>
    public static HashSet<string> FamiliesOf(IEnumerable<string> ids) => ids.Select(id => id.Split('_')[0]).ToHashSet(StringComparer.Ordinal);

    public IEnumerable<(string Id, string Where)> Code(string file, string text)
    {
        foreach (Match m in GetLanguageCall().Matches(text))
        {
            yield return (m.Groups[1].Value, file);
        }
        foreach (Match m in WordedLiteral().Matches(text))
        {
            var literal = m.Groups[1].Value;
            if (families.Contains(literal.Split('_')[0]) && !isSprite(literal))
            {
                yield return (literal, file);
            }
        }
        foreach (Match built in SuffixedParameter().Matches(text))
        {
            var (parameter, suffix) = (built.Groups[1].Value, built.Groups[2].Value);
            // The method that takes the parameter first, and the literals it is called with.
            var method = Regex.Match(text, $@"(\w+)\(\s*string\s+{parameter}\b");
            if (!method.Success)
            {
                continue;
            }
            foreach (Match call in Regex.Matches(text, $@"\b{method.Groups[1].Value}\(\s*""([^""]+)"""))
            {
                yield return (call.Groups[1].Value + suffix, file);
            }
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

    [GeneratedRegex(@"""([A-Za-z][A-Za-z0-9]*_[A-Za-z0-9_]+)""")]
    private static partial Regex WordedLiteral();

    [GeneratedRegex(@"GetLanguage\(\s*(\w+)\s*\+\s*""(_\w+)""\s*\)")]
    private static partial Regex SuffixedParameter();

    [GeneratedRegex("^(nameId|descId|m_wordCode|wordCode|languageID|textId)$", RegexOptions.IgnoreCase)]
    private static partial Regex TextMember();
}
