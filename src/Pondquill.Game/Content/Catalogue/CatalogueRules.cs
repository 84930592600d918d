/*
 * Collects the faults of a parsed catalogue into one list instead of stopping at the first, so an
 * author sees them together. Check makes a fresh instance for each call, and the private checks
 * append to its shared problem list through Add. CheckAll first drops null items, then flattens
 * the three shop lists into common entries for the price, name and queue rules, and afterwards
 * goes back to the typed items for meshes, models, textures and colours. CatalogueFile.Parse
 * accepts the catalogue only when the returned list is empty; otherwise it throws with the whole
 * list.
 */
namespace Pondquill.Game.Content.Catalogue;

/// <summary>
/// What a catalogue must satisfy for the game to use it: each shop list opens with its free
/// "Standart" item out of the queue; every other item has a price and one queue place, the places
/// running 1..n across the three lists with no gap; names are distinct, also across kinds, because
/// the skipped flag is shared by name; every mesh, model, texture, tint and icon is usable.
/// </summary>
internal sealed class CatalogueRules
{
    /// <summary>
    /// Compared exactly, case included, so a file must use this very spelling for the first item of
    /// each shop list.
    /// </summary>
    private const string StartingName = "Standart";
    /// <summary>
    /// The shop kinds are more than message text: CheckNamesAcrossKinds tells lists apart by them,
    /// so the three must stay different from one another.
    /// </summary>
    private const string BeadKind = "bead skin";
    private const string VacuumKind = "vacuum skin";
    private const string BoardKind = "board skin";
    private const string BonusKind = "bonus bead";

    private readonly string _fileName;
    private readonly List<CatalogueProblem> _problems = [];

    private CatalogueRules(string fileName) => _fileName = fileName;

    public static IReadOnlyList<CatalogueProblem> Check(CatalogueFile catalogue, string fileName)
    {
        var rules = new CatalogueRules(fileName);
        rules.CheckAll(catalogue);
        return rules._problems;
    }

    /// <summary>
    /// The order of the calls is the order in which problems appear in the exception's message. The
    /// lists themselves must not be null; Parse's reader options already refuse a null or missing
    /// list.
    /// </summary>
    private void CheckAll(CatalogueFile catalogue)
    {
        var beads = Present(catalogue.Beads, "beads");
        var vacuums = Present(catalogue.Vacuums, "vacuums");
        var boards = Present(catalogue.Boards, "boards");
        var bonus = Present(catalogue.BonusBeads, "bonusBeads");
        List<CatalogueShopEntry>[] lists =
        [
            [.. beads.Select((b, i) => new CatalogueShopEntry(BeadKind, i, b.Name, b.Cost, b.Queue, b.Icon))],
            [.. vacuums.Select((v, i) => new CatalogueShopEntry(VacuumKind, i, v.Name, v.Cost, v.Queue, v.Icon))],
            [.. boards.Select((b, i) => new CatalogueShopEntry(BoardKind, i, b.Name, b.Cost, b.Queue, b.Icon))],
        ];
        // Runs parallel to the array of lists above, so both must keep the same order or a problem
        // would name the wrong list.
        string[] listNames = ["beads", "vacuums", "boards"];
        for (var l = 0; l < lists.Length; l++)
        {
            CheckShopList(lists[l], listNames[l]);
        }

        CheckNamesAcrossKinds(lists.SelectMany(list => list));
        CheckQueue([.. lists.SelectMany(list => list)]);
        CheckBeads(beads);
        CheckVacuums(vacuums);
        CheckBoards(boards);
        CheckBonusBeads(bonus);
        CheckBonusColors(catalogue.BonusColors);
    }

    /// <summary>
    /// The reader's null checks do not reach the elements inside a list, so a null item can arrive
    /// here. It is reported by its place counted from 1, then left out, which lets the later checks
    /// read members without null tests.
    /// </summary>
    private List<T> Present<T>(IReadOnlyList<T?> list, string listName)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                Add($"{listName} #{i + 1}", "is null instead of an item");
            }
        }

        return [.. list.OfType<T>()];
    }

    private void CheckShopList(List<CatalogueShopEntry> items, string listName)
    {
        if (items.Count == 0)
        {
            Add(listName, $"is empty; it needs at least its free '{StartingName}' item");
            // Stops here because the checks below read items[0].
            return;
        }

        CheckStartingItem(items[0]);
        foreach (var item in items)
        {
            // Position, not name, makes an item the starting one: a first item called 'Gold' at
            // cost 50 is reported for its name and again for its cost.
            CheckShopItem(item, isStarting: ReferenceEquals(item, items[0]));
        }

        CheckDistinctNames(items, listName, i => i.Name);
    }

    private void CheckStartingItem(CatalogueShopEntry first)
    {
        if (first.Name != StartingName)
        {
            Add(first.Label, $"comes first in its list, where the free '{StartingName}' item belongs (it is what a new player has selected)");
        }
    }

    private void CheckShopItem(CatalogueShopEntry item, bool isStarting)
    {
        CheckName(item.Label, item.Name);
        CheckId(item.Label, "icon", item.Icon);
        // The branches exclude each other, so an item gets at most one cost problem; the queue
        // branches below work the same way.
        if (item.Cost < 0)
        {
            Add(item.Label, $"has a negative cost ({item.Cost})");
        }
        else if (isStarting && item.Cost != 0)
        {
            Add(item.Label, $"is the free starting item but costs {item.Cost}");
        }
        else if (!isStarting && item.Cost == 0)
        {
            Add(item.Label, "costs 0, which would make it free; only the starting item is free");
        }

        if (item.Queue < 0)
        {
            Add(item.Label, $"has a negative queue number ({item.Queue})");
        }
        else if (isStarting && item.Queue != 0)
        {
            Add(item.Label, $"is the free starting item and belongs out of the reward queue (queue 0), not at {item.Queue}");
        }
        else if (!isStarting && item.Queue == 0)
        {
            Add(item.Label, "has queue 0, so no reward would ever hand it out; give it a place 1..n");
        }
    }

    /// <summary>
    /// Names compare by ordinal, so 'Gold' and 'gold' count as different. A repeated name gives one
    /// problem against the list, however often it occurs.
    /// </summary>
    private void CheckDistinctNames<T>(IEnumerable<T> items, string listName, Func<T, string> name)
    {
        foreach (var group in items.GroupBy(name, StringComparer.Ordinal).Where(g => g.Count() > 1))
        {
            Add(listName, $"names '{group.Key}' {group.Count()} times; the name forms the item's saved keys, so it must be unique");
        }
    }

    private void CheckNamesAcrossKinds(IEnumerable<CatalogueShopEntry> items)
    {
        // The starting name is exempt because every shop list has to open with it. Counting kinds
        // rather than items leaves a repeat within one list to CheckDistinctNames.
        var shared = items.Where(i => i.Name != StartingName)
            .GroupBy(i => i.Name, StringComparer.Ordinal)
            .Where(g => g.Select(i => i.Kind).Distinct().Count() > 1);
        foreach (var group in shared)
        {
            Add(string.Join(" and ", group.Select(i => i.Label)), "share a name, and with it one skipped flag: passing on one would pass on the others");
        }
    }

    private void CheckQueue(List<CatalogueShopEntry> items)
    {
        // The three free items take no place, so 7 items give places 1..4. With those, queues 1,
        // 2, 2 and 6 yield four problems: 6 lies beyond the end, 2 is shared, and 3 and 4 are
        // gaps. The lower bound of 0 matters because Enumerable.Range throws on a negative count.
        var length = Math.Max(0, items.Count - 3);
        // Zero and negative queues were judged in CheckShopItem; here they only show up as the
        // gaps they leave.
        var queued = items.Where(i => i.Queue > 0).ToList();
        foreach (var item in queued.Where(i => i.Queue > length))
        {
            Add(item.Label, $"has queue {item.Queue}, beyond the reward queue's {length} place{(length == 1 ? "" : "s")}");
        }

        foreach (var group in queued.GroupBy(i => i.Queue).Where(g => g.Count() > 1))
        {
            Add(string.Join(" and ", group.Select(i => i.Label)), $"share queue {group.Key}; only the last would ever be handed out");
        }

        var taken = queued.Select(i => i.Queue).ToHashSet();
        foreach (var gap in Enumerable.Range(1, length).Where(q => !taken.Contains(q)))
        {
            Add("queue", $"place {gap} is held by no item; places must run 1..{length} without gaps");
        }
    }

    private void CheckBeads(List<CatalogueBead> beads)
    {
        foreach (var (bead, i) in beads.Select((b, i) => (b, i)))
        {
            // Built only for its Label; the zeros and the blank icon are fillers. Name, price,
            // queue and icon were already checked through the shop list.
            var label = new CatalogueShopEntry(BeadKind, i, bead.Name, 0, 0, "").Label;
            CheckMesh(label, bead.Mesh, bead.Scale);
        }
    }

    private void CheckVacuums(List<CatalogueVacuum> vacuums)
    {
        foreach (var (vacuum, i) in vacuums.Select((v, i) => (v, i)))
        {
            if (vacuum.Model < 0)
            {
                Add(new CatalogueShopEntry(VacuumKind, i, vacuum.Name, 0, 0, "").Label, $"has a negative model index ({vacuum.Model})");
            }
        }

        // CatalogueBuilder copies the model number into the skin's index, so two skins with one
        // number would look alike.
        foreach (var group in vacuums.GroupBy(v => v.Model).Where(g => g.Count() > 1))
        {
            Add(string.Join(" and ", group.Select(v => $"{VacuumKind} '{v.Name}'")), $"show the same model {group.Key}; each vacuum skin needs a model of its own");
        }
    }

    private void CheckBoards(List<CatalogueBoard> boards)
    {
        foreach (var (board, i) in boards.Select((b, i) => (b, i)))
        {
            var label = new CatalogueShopEntry(BoardKind, i, board.Name, 0, 0, "").Label;
            CheckId(label, "texture", board.Texture);
            if (!Color.TryParseHex(board.Tint, out _))
            {
                Add(label, $"has tint '{board.Tint}', which is not a colour written #RRGGBB or #RRGGBBAA");
            }
        }
    }

    private void CheckBonusBeads(List<CatalogueBonusBead> bonus)
    {
        if (bonus.Count == 0)
        {
            Add("bonusBeads", "is empty; bonus levels draw every bead's skin from it");
        }

        foreach (var (bead, i) in bonus.Select((b, i) => (b, i)))
        {
            var label = new CatalogueShopEntry(BonusKind, i, bead.Name, 0, 0, "").Label;
            CheckName(label, bead.Name);
            CheckId(label, "icon", bead.Icon);
            CheckMesh(label, bead.Mesh, bead.Scale);
        }

        CheckDistinctNames(bonus, "bonusBeads", b => b.Name);
    }

    private void CheckBonusColors(IReadOnlyList<string?> colors)
    {
        if (colors.Count == 0)
        {
            Add("bonusColors", "is empty; bonus levels take their colours from it");
        }

        for (var i = 0; i < colors.Count; i++)
        {
            // The null test comes first, so the parser receives only real text. Colours skip
            // Present, which is why nulls are handled here.
            if (colors[i] is not { } text || !Color.TryParseHex(text, out _))
            {
                Add($"bonusColors #{i + 1}", $"'{colors[i]}' is not a colour written #RRGGBB or #RRGGBBAA");
            }
        }
    }

    private void CheckMesh(string label, string mesh, float[] scale)
    {
        // Meshes must be in the known set, whereas texture and icon ids need only be non-blank; an
        // id the resolvers do not know gets a placeholder in CatalogueBuilder.
        if (!CatalogueMeshIds.Known.Contains(mesh))
        {
            Add(label, $"names unknown mesh '{mesh}'; known meshes: {string.Join(", ", CatalogueMeshIds.Known)}");
        }

        // The finite test is needed beside the sign test because NaN <= 0 is false. [1, 0, 1]
        // fails on its zero, [1, 1] on its length.
        if (scale.Length != 3 || scale.Any(s => !float.IsFinite(s) || s <= 0f))
        {
            Add(label, $"has scale [{string.Join(", ", scale)}]; it needs three positive numbers x, y, z");
        }
    }

    private void CheckName(string label, string name)
    {
        // Only outer whitespace is refused: 'Red Star' passes, 'Red Star ' does not.
        if (string.IsNullOrWhiteSpace(name) || name.Trim() != name)
        {
            Add(label, $"has name '{name}'; a name must be non-empty without spaces around it");
        }
    }

    private void CheckId(string label, string what, string id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            Add(label, $"has no {what} id");
        }
    }

    private void Add(string item, string reason) => _problems.Add(new CatalogueProblem(_fileName, item, reason));
}
