namespace Pondquill.Game.Content.Catalogue;

/// <summary>What the checks need of any shop item, whatever its kind.</summary>
internal sealed record CatalogueShopEntry(string Kind, int Position, string Name, int Cost, int Queue, string Icon)
{
    /// <summary>How a problem names the item: by name, or by place in its list when it has none.</summary>
    public string Label => string.IsNullOrWhiteSpace(Name) ? $"{Kind} #{Position + 1}" : $"{Kind} '{Name}'";
}
