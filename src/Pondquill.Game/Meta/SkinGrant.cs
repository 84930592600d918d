namespace Pondquill.Game.Meta;

/// <summary>
/// Making a skin the player's, the same way everywhere: open it, select it, let the beads, the
/// vacuum or the board re-dress through their change event, and report it once.
/// </summary>
public static class SkinGrant
{
    public const string SPECIFIC_CURRENCY = "specific_currency";
    public const string SPECIFIC_ACHIEVEMENT = "specific_achievement";
    public const string RANDOM_ACHIEVEMENT = "random_achievement";
    public const string RANDOM_ADS = "random_ads";

    /// <summary>Grants a bead, vacuum or board skin; a coins prize or no item grants nothing and returns false.</summary>
    public static bool Grant(DataBaseItem? item, string unlockType)
    {
        switch (item)
        {
            case DataBaseObject bead:
                bead.isOpen = true;
                bead.Selected();
                Actions.OnBeadsChange?.Invoke();
                break;
            case DataBaseVacuum vacuum:
                vacuum.isOpen = true;
                vacuum.Selected();
                Actions.OnVacuumChange?.Invoke();
                break;
            case DataBaseEnviroment board:
                board.isOpen = true;
                board.Selected();
                Actions.OnBoardChange?.Invoke();
                break;
            default:
                return false;
        }

        StorageManager.RequestSave(SaveMoment.Skin);
        if (AppANAL.Instance != null)
        {
            AppANAL.Instance!.SkinUnlock(item.name, unlockType, item.GetItemType());
        }

        return true;
    }
}
