namespace Pondquill.Game.Meta;

/// <summary>The skin type words analytics receives, also for "no item at all".</summary>
public static class ItemTypeWords
{
    public const string BEAD = "bead";
    public const string BOARDS = "boards";
    public const string VACUUM = "vacuum";
    public const string COINS = "coins";

    /// <summary>Safe on a missing item, which counts as coins like a coins prize.</summary>
    public static string Of(DataBaseItem? item) => item switch
    {
        DataBaseObject => BEAD,
        DataBaseEnviroment => BOARDS,
        DataBaseVacuum => VACUUM,
        _ => COINS,
    };
}
