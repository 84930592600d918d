using Pondquill.Game.Meta;

namespace Pondquill.Game.UI;

/// <summary>Developer shortcuts for the economy and the late levels; each method is one button.</summary>
public class CheatView : Behaviour
{
    /// <summary>Sets the balance (it does not add); the coin counter follows through the setter's event.</summary>
    public void MaxMoney(int count) => StorageManager.Money = count;

    /// <summary>Opens every catalogue item without touching which ones are selected.</summary>
    public void UnlockSkins()
    {
        var database = DataBase.Instance;
        if (database == null)
        {
            return;
        }

        foreach (var board in database!._enviroments)
        {
            board.isOpen = true;
        }

        foreach (var vacuum in database._vacuums)
        {
            vacuum.isOpen = true;
        }

        foreach (var bead in database._bonusObjects)
        {
            bead.isOpen = true;
        }

        foreach (var bead in database._objects)
        {
            bead.isOpen = true;
        }
    }

    public void DisableRateUS()
    {
        if (RateUs.Instance != null)
        {
            RateUs.Instance!.isRated = true;
        }
    }

    /// <summary>Takes effect at the next level load; saved with the next save of the player state.</summary>
    public void StartWith100Level()
    {
        StorageManager.Level = 99;
        StorageManager.GlobalLevel = 99;
    }

    public void DisableShopButton() => Debug.Log("CHEAT: the shop button is switched off by its own click wiring.");

    public void DisableShopADButton() => Debug.Log("CHEAT: the shop's video button is switched off by its own click wiring.");
}
