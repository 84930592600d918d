namespace Pondquill.Game.Meta;

/// <summary>
/// The catalogue of everything the player can own, the reward queue that hands locked skins out
/// in a fixed order, and the prize draw that falls back to coins. The lists are filled with the
/// scene before the component wakes; the queue is built once from them.
/// </summary>
public class DataBase : Behaviour
{
    /// <summary>One free starting item per list stays out of the queue.</summary>
    private const int STARTING_ITEMS = 3;
    private const int DEFAULT_COINS_MIN = 125;
    private const int DEFAULT_COINS_MAX = 175;

    public static DataBase? Instance;

    /// <summary>Colour materials of bonus levels, copied over the level's own colours.</summary>
    public List<Material> BonusMaterial = [];

    internal List<DataBaseItem?> _itemsQueue = [];
    internal List<DataBaseObject> _objects = [];
    internal List<DataBaseObject> _bonusObjects = [];
    internal List<DataBaseVacuum> _vacuums = [];
    internal List<DataBaseEnviroment> _enviroments = [];

    /// <summary>Coins of a silver-chest prize: x inclusive, y exclusive.</summary>
    public (int x, int y) silverChestRange;

    /// <summary>Coins of an epic-chest prize: x inclusive, y exclusive.</summary>
    public (int x, int y) epicChestRange;

    /// <summary>Published before the scene sets the fields, so anything created alongside can already find it.</summary>
    public DataBase()
    {
        silverChestRange = (DEFAULT_COINS_MIN, DEFAULT_COINS_MAX);
        epicChestRange = (DEFAULT_COINS_MIN, DEFAULT_COINS_MAX);
        Instance = this;
    }

    public IReadOnlyList<DataBaseObject> Objects => _objects;

    public IReadOnlyList<DataBaseObject> BonusObjects => _bonusObjects;

    public IReadOnlyList<DataBaseVacuum> Vacuums => _vacuums;

    public IReadOnlyList<DataBaseEnviroment> Enviroments => _enviroments;

    protected override void Awake()
    {
        ReportEmptyLists();
        BuildQueue();
    }

    /// <summary>
    /// The prize draw: with <paramref name="chance"/> percent (always at 100) the first locked item
    /// of the queue, passing over skipped ones when asked; otherwise, or when the walk finds none,
    /// coins, except that at 100 it returns no prize rather than coins.
    /// </summary>
    public DataBaseItem? GetChestItem(int chance, bool skipSkipped, bool epicChest)
    {
        var roll = Random.Range(0, 100);
        if (chance == 100 || roll < chance)
        {
            var item = FirstLockedInQueue(skipSkipped);
            if (item is not null || chance == 100)
            {
                return item;
            }
        }

        var range = epicChest ? epicChestRange : silverChestRange;
        return new DataBaseCoins { coins = Random.Range(range.x, range.y) };
    }

    /// <summary>The sections with something to buy now, in the order beads, boards, vacuums.</summary>
    public List<ItemType> GetAvailableTypes()
    {
        var types = new List<ItemType>();
        if (_objects.Any(o => o.CanBeBought()))
        {
            types.Add(ItemType.OBJECTS);
        }

        if (_enviroments.Any(e => e.CanBeBought()))
        {
            types.Add(ItemType.ENVIRONMENTS);
        }

        if (_vacuums.Any(v => v.CanBeBought()))
        {
            types.Add(ItemType.VACUUMS);
        }

        return types;
    }

    /// <summary>The bead skin in use, else the first; none only when the list is empty.</summary>
    public DataBaseObject? GetSelectedObject() => _objects.FirstOrDefault(o => o.isSelected) ?? _objects.FirstOrDefault();

    /// <summary>The vacuum skin in use, else the first; none only when the list is empty.</summary>
    public DataBaseVacuum? GetSelectedVacuum() => _vacuums.FirstOrDefault(v => v.isSelected) ?? _vacuums.FirstOrDefault();

    /// <summary>The board skin in use, else the first; none only when the list is empty.</summary>
    public DataBaseEnviroment? GetSelectedEnv() => _enviroments.FirstOrDefault(e => e.isSelected) ?? _enviroments.FirstOrDefault();

    private DataBaseItem? FirstLockedInQueue(bool skipSkipped)
    {
        for (var position = 0; position < _itemsQueue.Count; position++)
        {
            var item = _itemsQueue[position];
            if (item is null || (skipSkipped && item.isSkipped))
            {
                continue;
            }

            Debug.LogFormat("Item {0} => {1}", item.name, position);
            if (IsLockedSkin(item))
            {
                return item;
            }
        }

        return null;
    }

    private static bool IsLockedSkin(DataBaseItem item) => item switch
    {
        DataBaseObject bead => !bead.isOpen,
        DataBaseVacuum vacuum => !vacuum.isOpen,
        DataBaseEnviroment board => !board.isOpen,
        _ => false,
    };

    private void BuildQueue()
    {
        // Fewer than three items in all would give a negative length; such a queue is just empty.
        var length = Math.Max(0, _objects.Count + _vacuums.Count + _enviroments.Count - STARTING_ITEMS);
        _itemsQueue = [.. Enumerable.Repeat<DataBaseItem?>(null, length)];
        IEnumerable<DataBaseItem> authored = [.. _objects, .. _vacuums, .. _enviroments];
        foreach (var item in authored.Where(i => i.queue > 0))
        {
            if (item.queue > length)
            {
                Debug.LogError($"DataBase: item '{item.name}' has queue {item.queue}, beyond the queue's {length} places; it is never handed out.");
                continue;
            }

            _itemsQueue[item.queue - 1] = item;
        }
    }

    private void ReportEmptyLists()
    {
        foreach (var (list, count) in new[] { ("bead skins", _objects.Count), ("vacuum skins", _vacuums.Count), ("board skins", _enviroments.Count) })
        {
            if (count == 0)
            {
                Debug.LogError($"DataBase: the list of {list} is empty; nothing of that kind can be shown or selected.");
            }
        }
    }
}
