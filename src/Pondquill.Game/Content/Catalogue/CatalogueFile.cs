using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pondquill.Game.Content.Catalogue;

/// <summary>
/// The skin catalogue as authored in content/catalogue/catalogue.json: the three shop lists,
/// each opening with its free "Standart" item, the bonus-level beads and the bonus colours.
/// Loading checks the whole file and refuses it with every problem found, naming file and item.
/// </summary>
public sealed record CatalogueFile
{
    public const string RelativePath = "content/catalogue/catalogue.json";

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public required List<CatalogueBead> Beads { get; init; }

    public required List<CatalogueVacuum> Vacuums { get; init; }

    public required List<CatalogueBoard> Boards { get; init; }

    public required List<CatalogueBonusBead> BonusBeads { get; init; }

    /// <summary>"#RRGGBB" or "#RRGGBBAA", one material each for bonus levels.</summary>
    public required List<string> BonusColors { get; init; }

    /// <summary>Reads and checks a catalogue file; throws <see cref="CatalogueException"/> listing every problem.</summary>
    public static CatalogueFile Load(string path)
    {
        var fileName = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            throw new CatalogueException([new CatalogueProblem(fileName, "file", $"not found at '{path}'")]);
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException([new CatalogueProblem(fileName, "file", $"cannot be read: {error.Message}")]);
        }

        return Parse(text, fileName);
    }

    /// <summary>Checks catalogue text; <paramref name="fileName"/> only names it in problems.</summary>
    public static CatalogueFile Parse(string json, string fileName)
    {
        CatalogueFile? catalogue;
        try
        {
            catalogue = JsonSerializer.Deserialize<CatalogueFile>(json, ReadOptions);
        }
        catch (JsonException error)
        {
            throw new CatalogueException([new CatalogueProblem(fileName, error.Path ?? "file", error.Message)]);
        }

        if (catalogue is null)
        {
            throw new CatalogueException([new CatalogueProblem(fileName, "file", "holds null instead of a catalogue")]);
        }

        var problems = CatalogueRules.Check(catalogue, fileName);
        return problems.Count == 0 ? catalogue : throw new CatalogueException(problems);
    }
}
